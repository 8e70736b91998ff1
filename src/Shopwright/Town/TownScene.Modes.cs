using Shopwright.Engine;

namespace Shopwright.Town;

// The fever bar and button, the mode banner, the attract reminder and the bonus customer.
public sealed partial class TownScene
{
    private static readonly Color Gold = new(1, 0.84f, 0.2f);

    /// <summary>Builds the mode parts over the street; gives the fever button and the attract reminder.</summary>
    private static (Node BtnFever, Node Bell) ModeParts(Node canvas, Func<TownController> shop)
    {
        // The gauge: its bar is stretched over the back picture by the gauge's share.
        Node feverBar = new Node("FeverBar", canvas).Place(0, 452, 560, 22);
        Node back = new Node("BackImage", feverBar).Stretch();
        back.Add<Image>(i => { i.Sprite = "Other/bar_back"; i.RaycastTarget = false; });
        new Node("BarImage", back).Stretch(0, 0, 0, 1).Add<Image>(i => { i.Sprite = "Other/bar05"; i.RaycastTarget = false; });

        // The fever button; its hourglass says the gauge is not full yet and the fever can be had early.
        Node btnFever = Picture(canvas, "BtnFever", "Other/btn_fever", -252, 375, 160, 84);
        btnFever.Add<Button>().OnClick(() => shop().BtnFeverConf());
        // One line in every language, left of the hourglass that hangs on the button's corner.
        Text feverLabel = Label(btnFever, "Text", 28);
        feverLabel.BestFit = true;
        feverLabel.Wrap = false;
        feverLabel.Node.Stretch(0.07f, 0.1f, 0.83f, 0.8f);
        Node early = Picture(btnFever, "Image", "Other/icon_hourglass", 72, 34, 34, 34);
        early.Need<Image>().RaycastTarget = false;

        // The running mode's name and seconds left, over the gauge (which stands still while a mode runs), clear
        // of the shop's sign below it.
        Node banner = new Node("ModeBanner", canvas).Place(0, 458, 560, 36);
        Text modeText = Label(banner, "ModeText", 32);
        modeText.Wrap = false;
        modeText.BestFit = true;
        banner.Add<ModeBanner>(b => { b.ModeText = modeText; b.FeverLabel = feverLabel; });

        // Inside the shop's right side, clear of the back shelf's goods.
        Node bell = Picture(canvas, "AttractBell", "Other/attract_bell", 150, 296, 60, 60);
        bell.Need<Image>().RaycastTarget = false;
        return (btnFever, bell);
    }

    /// <summary>
    /// The bonus customer: a figure on a golden ring with a spinning star over its head, and a bubble to tap.
    /// </summary>
    public static Node BonusCustomerTemplate()
    {
        var n = new Node("AdCustomNode").Place(0, 0, FigureSize, FigureSize);
        n.Add<Animator>();
        Node ring = Picture(n, "Ring", "Other/bonus_ring", 0, -FigureSize / 2 + 4, 84, 20);
        ring.Need<Image>().Color = Gold.WithAlpha(0.75f);
        ring.Need<Image>().RaycastTarget = false;
        Node star = Picture(n, "Star", "Other/bonus_star", 0, FigureSize * 0.62f, 34, 34);
        star.Need<Image>().Color = Gold;
        star.Need<Image>().RaycastTarget = false;

        Node btn = Picture(n, "BtnAd", "Other/btn_bonus", 65, -20, 90, 60);
        btn.Add<Button>();
        Text tap = Label(btn, "Text", 22);
        tap.Color = new Color(0.35f, 0.2f, 0);
        tap.Outline = null;
        tap.BestFit = true;
        n.Add<AdCustomerController>();
        return n;
    }
}

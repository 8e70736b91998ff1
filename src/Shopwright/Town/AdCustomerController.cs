using System.Collections;
using System.Globalization;
using System.Numerics;
using Shopwright.Engine;
using Shopwright.Shell;

namespace Shopwright.Town;

/// <summary>
/// The bonus customer that crosses the street now and then, slower than the others, with a bubble to tap:
/// the tap starts crowd, king or gangster mode by who it is. It never stops at the shop.
/// </summary>
public sealed class AdCustomerController : Behaviour
{
    /// <summary>Where the bonus customer enters, and past which it leaves.</summary>
    public const float EnterX = 500, LeaveX = 510;

    public TownController TowCon = null!;
    public Animator anim = null!;
    /// <summary>901 to 904.</summary>
    public int charaNo;
    /// <summary>1: entered at the left and walks right; 0: entered at the right and walks left.</summary>
    public int dire;
    /// <summary>Its tap bubble "BtnAd" is still there.</summary>
    public bool BtnFlg;

    private Node? _star;
    private float _x;

    protected override void OnStart()
    {
        Stage stage = Stage ?? throw new InvalidOperationException("A bonus customer needs a stage.");
        TowCon = stage.Require(TownController.ObjectName).Need<TownController>();
        IRandom rnd = stage.Device.Random;

        charaNo = KindFor(TowCon.Town_No, rnd);

        string number = charaNo.ToString("000", CultureInfo.InvariantCulture);
        Node.Name = "Ct_Ad";
        Node.Scale = Vector2.One;
        anim = Node.Need<Animator>();
        anim.Controller = "Animations/Controller/Customer" + number;

        dire = rnd.Range(0, 100) % 2;
        Node btn = Node.Require("BtnAd");
        // The bubble trails behind, so that it is not under the finger of someone tapping ahead of the walker.
        btn.LocalPosition = new Vector2(dire == 1 ? -65 : 65, -20);
        if (btn.Find("Text")?.Get<Text>() is { } label) label.Value = Lang.Pick(TowCon.DataSto.language, "Tap!", "タップ!", "点我!");
        btn.Need<Button>().OnClick(BtnAdsConf);
        anim.SetInteger("direction", dire == 1 ? 3 : 1);
        _x = dire == 1 ? -EnterX : EnterX;
        Node.LocalPosition = new Vector2(_x, 0);
        _star = Node.Find("Star");

        BtnFlg = true;
        StartRoutine(MoveStart());
    }

    /// <summary>Who comes: in town 7 always 904; where royals live 902 (15 %), 903 (35 %) or 901; elsewhere 903 (30 %) or 901.</summary>
    public static int KindFor(int town, IRandom rnd)
    {
        if (town == 7) return TownController.BonusCrowdTown7;
        int r = rnd.Range(0, 100);
        if (town is 4 or 6 or 8 or 9)
            return r < 15 ? TownController.BonusKing : r < 50 ? TownController.BonusGangster : TownController.BonusCrowd;
        return r >= 30 ? TownController.BonusCrowd : TownController.BonusGangster;
    }

    protected override void OnFrame(float dt)
    {
        // Once a crowd, king or gangster mode runs, nothing more is to be had from it.
        if (BtnFlg && TowCon.FeverFlg > 1)
        {
            Node.Find("BtnAd")?.Destroy();
            _star?.Destroy();
            _star = null;
            BtnFlg = false;
        }
        // During the fever the bubble stays but a tap does nothing, so it looks as a button that cannot be pressed.
        if (BtnFlg && Node.Find("BtnAd")?.Get<Button>() is { } bubble) bubble.Interactable = TowCon.FeverFlg == 0;
        if (_star != null) _star.Rotation = (_star.Rotation + 90 * dt) % 360;
    }

    /// <summary>Walks at a quarter of the street's pace, and leaves past the far edge.</summary>
    private IEnumerator MoveStart()
    {
        int step = dire == 1 ? 1 : -1;
        while (step > 0 ? _x <= LeaveX : _x >= -LeaveX)
        {
            _x += step * Math.Max(TowCon.speed, 0) / 4;
            Node.LocalPosition = new Vector2(_x, 0);
            yield return Wait.Seconds(0.01f);
        }
        Node.Destroy();
    }

    /// <summary>The tap on its bubble.</summary>
    public void BtnAdsConf() => TowCon.BtnAdsCustomConf(charaNo);
}

using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.Town;

namespace Shopwright.Alchemy;

/// <summary>
/// The bag view's scene: the room backdrop, the bag panel with the capacity line, the order drop-down and the
/// scrolling list, the row template the shop's lists use too, and the info panel.
/// </summary>
internal sealed class MyBagScene : ISceneContent
{
    public const string SceneName = "MyBagForm";

    public string Name => SceneName;

    public void Build(Scene scene, GameServices services)
    {
        Node host = scene.AddRoot("MyBagController").Stretch();
        host.Add<Image>(i => { i.Sprite = "Form/form_bag"; i.RaycastTarget = false; });
        host.Add<AudioSource>(a => { a.Clip = ItemBookScene.MenuMusic; a.Loop = true; });
        Node canvas = ShellParts.AddCanvas(scene);

        Node bag = new Node("BagPanel", canvas).Stretch();
        Node window = ItemBookScene.ListWindow(bag);
        ItemBookScene.Label(window, "TitleText", 28, TextAlign.MiddleLeft).Node.Place(-170, 434, 340, 56);
        Node sortNode = new Node("Dropdown", window).Place(196, 434, 270, 60);
        sortNode.Add<Image>(i => i.Color = Color.FromBytes(255, 252, 244));
        Dropdown sort = sortNode.Add<Dropdown>(d => { d.FontSize = 26; d.TextColor = ItemBookScene.Ink; d.RowHeight = 58; });
        for (int k = 0; k < 10; k++) sort.Options.Add(new Dropdown.Option(""));
        (Node content, _) = ItemBookScene.ScrollingList(window, spacing: 8, padding: 8);
        SceneKit.EmptyNote(window, content, 0, 330, 600, 60, "The bag is empty.", "もちものがありません。", "包里什么都没有。");

        Node info = ItemBookScene.InfoPanel(canvas, 640, 480, 100, out Node infoWindow);
        new Node("Text", infoWindow.Require("Icon")).Place(28, -56, 110, 36).Add<Text>(t =>
        {
            t.FontSize = 28; t.Wrap = false; t.Align = TextAlign.MiddleRight; t.Color = Color.White; t.Outline = Color.Black;
        });
        Text price = infoWindow.Require("Price").Need<Text>();
        price.Outline = null;

        ShellParts.AddStandard(scene, canvas, services);

        Node row = TownScene.ItemRowTemplate();
        // The row's frame thin at any height, clear of the name above and the kind below.
        row.Need<Image>().Type = ImageType.Sliced;
        row.Require("Icon/Text").AnchoredPosition = new(0, -26);
        // A coin before the price, as on the guild's lists.
        new Node("PriceCoin", row).Place(128, -22, 30, 30).Add<Image>(i => { i.Sprite = "Other/coin"; i.PreserveAspect = true; i.RaycastTarget = false; });
        MyBagController controller = host.Add<MyBagController>(c =>
        {
            c.ItemInfoPanel = info;
            c.ItemInfoNode = row;
        });
        sort.OnChanged(_ => controller.SortChange(sort));
        info.Require("window/BtnClose").Need<Button>().OnClick(controller.BtnSelectItemClose);
        info.SetActive(false);
    }
}

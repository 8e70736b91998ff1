using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Alchemy;

/// <summary>
/// What the item book and the bag view do alike on the list window and the info panel both scenes build
/// (see <see cref="ItemBookScene"/>): the opening, the list back at its top, and the head of the info panel.
/// </summary>
internal static class ListScreen
{
    /// <summary>
    /// The opening: the music on <paramref name="host"/> at the record's volume, the list window anchored, the
    /// place on the status panel, and the info panel closed with its close button named. Returns the sources.
    /// </summary>
    public static AudioSource[] Open(Stage stage, Node host, DataStorage d, string windowPath, Node infoPanel, string place)
    {
        AudioSource[] sounds = ShellParts.StartMusic(host, d.SoundVolume);

        stage.Require(windowPath).Stretch(0, 0.1f, 1, 0.85f);
        StatePanel.Of(stage).Fill(place);
        infoPanel.SetActive(false);
        if (infoPanel.Find("window/BtnClose/Text")?.Get<Text>() is { } close) close.Value = Lang.Pick(d.language, "Close", "閉じる", "关闭");
        return sounds;
    }

    /// <summary>The list and its bar back at the top.</summary>
    public static void ScrollToTop(Stage stage, string windowPath)
    {
        Node scroll = stage.Require(windowPath + "/Scroll View");
        if (scroll.Get<ScrollView>() is { } list) list.VerticalValue = 1;
        if (scroll.Find("Scrollbar Vertical")?.Get<Slider>() is { } bar) bar.Value = 1;
    }

    public static string TypeLabel(string language) => Lang.Pick(language, "Type: ", "種別：", "类别：");

    public static string DemandLabel(string language) => Lang.Pick(language, "Demand:", "需要：", "需求：");

    /// <summary>The info panel's title, and the item's name, type and the demand's caption.</summary>
    public static void ShowInfoHead(Node window, DataStorage d, int itemNo, string language)
    {
        Set(window, "Name", d.GetItemName(itemNo));
        Set(window, "TitleText", Lang.Pick(language, "- Item info -", "- アイテム情報 -", "- 物品信息 -"));
        Set(window, "Type", TypeLabel(language) + d.GetItemType(itemNo));
        Set(window, "Text", DemandLabel(language));
    }

    private static void Set(Node parent, string path, string value) => parent.Require(path).Need<Text>().Value = value;
}

using System.Globalization;
using Shopwright.Alchemy;
using Shopwright.Engine;
using Shopwright.State;
using Shopwright.Tests.Shell;

namespace Shopwright.Tests.Alchemy;

/// <summary>The item book opened on a booted record, with paths into its grid and detail page.</summary>
internal sealed class ItemBookWorld
{
    public const string Window = "Main Camera/Canvas/BookPanel/window/";
    public const string Grid = Window + "Scroll View/Viewport/Content/";
    public const string Info = "Main Camera/Canvas/ItemInfoPanel/";
    public const string Page = Info + "window/";
    public const string Recipe = Info + "Recipe/";

    public ItemBookWorld(Action<DataStorage>? setup = null, string language = "English")
    {
        World = new ShellWorld(language);
        DataStorage d = World.Record;
        d.language = language;
        d.ItemBookFlg = true;
        setup?.Invoke(d);
        WritesBefore = World.Save.Writes;
        World.Stage.LoadSceneNow(ItemBookScene.SceneName);
        World.Stage.Run(0.5f);
    }

    public ShellWorld World { get; }
    public int WritesBefore { get; }
    public Stage Stage => World.Stage;
    public DataStorage Record => World.Record;
    public ItemBookController Book => Stage.Require("ItemBookController").Need<ItemBookController>();

    public static string Cell(int position)
    {
        int k = position - 1;
        return Grid + "ItemSet" + (k / 6).ToString(CultureInfo.InvariantCulture) + "/Item" + (k % 6).ToString(CultureInfo.InvariantCulture);
    }

    public string TextAt(string path) => World.TextAt(path);
    public Text TextNode(string path) => World.Node(path).Need<Text>();
    public Image ImageAt(string path) => World.Node(path).Need<Image>();
    public bool Shown(string path) => World.Shown(path);

    /// <summary>Picks a category the way a player does: opens the drop-down and clicks the option.</summary>
    public void Choose(int category) => OnScreen.Choose(Stage, Window + "Dropdown", category);

    /// <summary>Clicks the cell at a 1-based position of the page, scrolled into view first.</summary>
    public bool ClickCell(int position)
    {
        ScrollView list = World.Node(Window + "Scroll View").Need<ScrollView>();
        // Brings the cell's row to the top of the view, as far as the list goes.
        Node rowNode = World.Node(Cell(position)).Parent!;
        float range = list.ContentHeight - list.Viewport.Size.Y;
        float offset = list.Padding + rowNode.SiblingIndex * (rowNode.Size.Y + list.Spacing);
        list.VerticalValue = range <= 0 ? 1 : 1 - Math.Min(offset, range) / range;
        bool clicked = Stage.Click(Cell(position));
        Stage.Step();
        return clicked;
    }
}

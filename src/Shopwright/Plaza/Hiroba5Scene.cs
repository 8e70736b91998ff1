using System.Globalization;
using Shopwright.Engine;
using Shopwright.Shell;

namespace Shopwright.Plaza;

/// <summary>The plaza of town 5: a patch of the dry desert laid out in cells where cacti grow.</summary>
internal sealed class Hiroba5Scene : ISceneContent
{
    public const string SceneName = "HirobaForm5";

    /// <summary>The centre of the grid; the player stands on the cell just below it.</summary>
    public const float GridX = 0, GridY = -40;

    public string Name => SceneName;

    public void Build(Scene scene, GameServices services)
    {
        // Sound entries: 0 music, 1 button, 2 each cactus gathered.
        Node host = PlazaScene.AddControllerObject(scene, "Hiroba5Controller", "Hiroba/hiroba05",
            "Sounds/BGM/hiroba05", "Sounds/SE/button", "Sounds/SE/get");
        Node canvas = ShellParts.AddCanvas(scene);

        // The sand cells, five across and nine deep.
        Node sand = new Node("SandGrid", canvas).Place(GridX, GridY, 5 * Hiroba5Controller.Cell, 9 * Hiroba5Controller.Cell);
        for (int y = 4; y >= -4; y--)
            for (int x = -2; x <= 2; x++)
            {
                Node cell = new Node("Cell", sand).Place(Hiroba5Controller.Cell * x, Hiroba5Controller.Cell * y, 66, 66);
                cell.Add<Image>(i => { i.Sprite = "Hiroba/hiroba5_2"; i.RaycastTarget = false; i.Color = new Color(1, 1, 1, 0.6f); });
            }

        // One object per row, the farthest first, so that nearer cacti are drawn over farther ones.
        Node panel = new Node("SaboPanel", canvas).Place(GridX, GridY, 5 * Hiroba5Controller.Cell, 9 * Hiroba5Controller.Cell);
        for (int row = 1; row <= 9; row++)
            new Node(row.ToString("00", CultureInfo.InvariantCulture), panel).Stretch();

        // The player on the one cell where nothing grows.
        Node figure = PlazaScene.AddMainChara(canvas, GridX, GridY - Hiroba5Controller.Cell + 17);
        figure.SizeDelta = new(84, 105);

        ShellParts.AddStandard(scene, canvas, services);
        host.Add<Hiroba5Controller>();
    }
}

/// <summary>A cactus to tap, filling its cell.</summary>
internal sealed class Hiroba5SabotenTemplate : ITemplateContent
{
    public const string TemplatePath = "Prefabs/BtnSaboten";

    public string Path => TemplatePath;

    public void Build(Node root)
    {
        root.Place(0, 0, 70, 70);
        root.Add<Image>(i => { i.Sprite = "Hiroba/hiroba5_1"; i.PreserveAspect = true; });
        root.Add<Button>();
    }
}

using Shopwright.Engine;
using Shopwright.Shell;

namespace Shopwright.Plaza;

/// <summary>The plaza of town 2: the floor of a damp mine where mushrooms come up.</summary>
internal sealed class Hiroba2Scene : ISceneContent
{
    public const string SceneName = "HirobaForm2";

    public string Name => SceneName;

    public void Build(Scene scene, GameServices services)
    {
        // Sound entries: 0 music, 1 button, 2 each mushroom gathered.
        Node host = PlazaScene.AddControllerObject(scene, "Hiroba2Controller", "Hiroba/hiroba02",
            "Sounds/BGM/hiroba02", "Sounds/SE/button", "Sounds/SE/get");
        Node canvas = ShellParts.AddCanvas(scene);

        // Mushrooms come up anywhere on the floor between the mine's mouth and the player.
        new Node("KinokoPanel", canvas).Place(0, -110, 520, 200);

        PlazaScene.AddMainChara(canvas, 0, -330);

        ShellParts.AddStandard(scene, canvas, services);
        host.Add<Hiroba2Controller>();
    }
}

/// <summary>A mushroom to tap, standing on the spot it is placed at.</summary>
internal sealed class Hiroba2KinokoTemplate : ITemplateContent
{
    public const string TemplatePath = "Prefabs/BtnKinoko";

    public string Path => TemplatePath;

    public void Build(Node root)
    {
        root.Place(0, 0, 110, 110);
        root.Pivot = new(0.5f, 0);
        root.Add<Image>(i => { i.Sprite = "Hiroba/hiroba2_1"; i.PreserveAspect = true; });
        root.Add<Button>();
    }
}

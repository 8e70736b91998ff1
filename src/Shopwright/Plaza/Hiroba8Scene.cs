using System.Globalization;
using Shopwright.Engine;
using Shopwright.Shell;

namespace Shopwright.Plaza;

/// <summary>The plaza of town 8: a park round a fountain, with six flower beds in its lawns.</summary>
internal sealed class Hiroba8Scene : ISceneContent
{
    public const string SceneName = "HirobaForm8";

    /// <summary>The beds, three on either side of the walk.</summary>
    public static readonly (float X, float Y)[] Spots =
    [
        (-210, 360), (200, 330), (-220, 20), (210, -20), (-200, -280), (220, -300),
    ];

    public string Name => SceneName;

    public void Build(Scene scene, GameServices services)
    {
        // Sound entries: 0 music, 1 each flower picked.
        Node host = PlazaScene.AddControllerObject(scene, "Hiroba8Controller", "Hiroba/hiroba08",
            "Sounds/BGM/hiroba08", "Sounds/SE/get");
        Node canvas = ShellParts.AddCanvas(scene);

        Node panel = new Node("FlowerPanel", canvas).Stretch();
        var flowers = new Node[Spots.Length];
        for (int s = 0; s < Spots.Length; s++)
        {
            (float x, float y) = Spots[s];
            string no = s.ToString(CultureInfo.InvariantCulture);
            // The bed stays when its flower is picked, with a sprout to show that it grows again.
            new Node("Bed" + no, panel).Place(x, y - 44, 64, 40)
                .Add<Image>(i => { i.Sprite = "Hiroba/hiroba8_1"; i.PreserveAspect = true; i.RaycastTarget = false; });
            Node flower = new Node("BtnFlower" + no, panel).Place(x, y, 110, 110);
            flower.Add<Image>(i => { i.Sprite = "Hiroba/hiroba8_3"; i.PreserveAspect = true; });
            flower.Add<Button>();
            flowers[s] = flower;
        }

        PlazaScene.AddMainChara(canvas, 0, -330);

        ShellParts.AddStandard(scene, canvas, services);
        Hiroba8Controller c = host.Add<Hiroba8Controller>(h => h.FlowerList = flowers);
        for (int s = 0; s < flowers.Length; s++)
        {
            int spot = s;
            flowers[s].Need<Button>().OnClick(() => c.BtnFlower(spot));
        }
    }
}

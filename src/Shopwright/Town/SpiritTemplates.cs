using System.Globalization;
using Shopwright.Engine;
using Shopwright.Shell;

namespace Shopwright.Town;

/// <summary>
/// The figure of an awakened town spirit, which the shop puts beside the street: most float in their place
/// around the shop, the spirits of towns 4 and 9 walk a round among the others.
/// </summary>
public abstract class SpiritTemplate(int town) : ITemplateContent
{
    // Where each town's spirit stands, about the canvas centre.
    private static readonly (float X, float Y)[] Places =
    [
        (-330, 275), (-250, 275), (250, 280), (-330, 170), (330, 260), (240, 170), (200, 380), (330, 170), (150, 170),
    ];

    public string Path => "Prefabs/Seirei" + town.ToString(CultureInfo.InvariantCulture);

    public void Build(Node root)
    {
        (float x, float y) = Places[town - 1];
        root.Place(x, y, 60, 60);
        root.Add<Animator>(a => a.Controller = "Animations/Controller/Seirei" + town.ToString(CultureInfo.InvariantCulture));
        if (town is 4 or 9) root.Add<Seirei4>(w => w.start_move = town == 9 ? 45 : 0);
        else root.Add<Seirei1>();
    }
}

internal sealed class Spirit1Template() : SpiritTemplate(1);
internal sealed class Spirit2Template() : SpiritTemplate(2);
internal sealed class Spirit3Template() : SpiritTemplate(3);
internal sealed class Spirit4Template() : SpiritTemplate(4);
internal sealed class Spirit5Template() : SpiritTemplate(5);
internal sealed class Spirit6Template() : SpiritTemplate(6);
internal sealed class Spirit7Template() : SpiritTemplate(7);
internal sealed class Spirit8Template() : SpiritTemplate(8);
internal sealed class Spirit9Template() : SpiritTemplate(9);

using System.Collections;
using System.Numerics;
using Shopwright.Engine;

namespace Shopwright.Plaza;

/// <summary>A gathered item's picture that lifts off what was harvested, rests a moment and goes.</summary>
public sealed class HirobaGetItem : Behaviour
{
    /// <summary>The template every plaza copies for its item icons.</summary>
    public const string TemplatePath = "Prefabs/HirobaGetItem";

    public float posX;
    public float posY;
    public int i;

    protected override void OnStart() => StartRoutine(GetItem());

    private IEnumerator GetItem()
    {
        Vector2 start = Node.LocalPosition;
        posX = start.X;
        posY = start.Y;
        i = 0;
        do
        {
            posY += 3;
            Node.LocalPosition = new Vector2(posX, posY);
            yield return Wait.Seconds(0.01f);
            i++;
        }
        while (i <= 15);
        yield return Wait.Seconds(1f);
        Node.Destroy();
    }
}

internal sealed class HirobaGetItemTemplate : ITemplateContent
{
    public string Path => HirobaGetItem.TemplatePath;

    public void Build(Node root)
    {
        // Just above the middle of what it is attached to.
        root.Place(0, 40, 72, 72);
        root.Add<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; });
        root.Add<HirobaGetItem>();
    }
}

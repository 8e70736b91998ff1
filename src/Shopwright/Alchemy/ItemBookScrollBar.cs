using Shopwright.Engine;

namespace Shopwright.Alchemy;

/// <summary>
/// The thin bar beside a long list that shows how far it is scrolled and how much of it is in view.
/// Setting the bar's value moves the list; scrolling the list moves the bar.
/// </summary>
internal sealed class ItemBookScrollBar : Behaviour
{
    public ScrollView List = null!;
    public Node Handle = null!;

    /// <summary>Builds the bar "Scrollbar Vertical" along the right edge of <paramref name="scroll"/>.</summary>
    public static Node AddTo(Node scroll, ScrollView list)
    {
        Node bar = new Node("Scrollbar Vertical", scroll);
        bar.AnchorMin = new(1, 0);
        bar.AnchorMax = new(1, 1);
        bar.Pivot = new(0, 0.5f);
        bar.SizeDelta = new(14, 0);
        bar.AnchoredPosition = new(4, 0);
        bar.Add<Image>(i => { i.Color = new Color(0, 0, 0, 0.18f); i.RaycastTarget = false; });
        Slider slider = bar.Add<Slider>(s => { s.Min = 0; s.Max = 1; s.Interactable = false; });
        slider.SetWithoutNotify(1);
        Node handle = new Node("Handle", bar).Stretch();
        handle.Add<Image>(i => { i.Color = new Color(0.45f, 0.32f, 0.2f, 0.9f); i.RaycastTarget = false; });
        slider.OnChanged(v => list.VerticalValue = v);
        bar.Add<ItemBookScrollBar>(b => { b.List = list; b.Handle = handle; });
        return bar;
    }

    protected override void OnFrame(float dt)
    {
        Slider slider = Node.Need<Slider>();
        slider.SetWithoutNotify(List.VerticalValue);
        float view = List.Viewport.Size.Y;
        float content = List.ContentHeight;
        bool scrolls = content > view + 0.5f;
        Handle.SetActive(scrolls);
        if (!scrolls) return;
        float share = Math.Clamp(view / content, 0.08f, 1);
        float top = 1 - (1 - List.VerticalValue) * (1 - share);
        Handle.AnchorMin = new(0, top - share);
        Handle.AnchorMax = new(1, top);
    }
}

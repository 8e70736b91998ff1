using Shopwright.Engine;

namespace Shopwright.Shell;

/// <summary>
/// Says in its own line that a list holds nothing, while no row of the list's content is shown: an empty
/// box alone reads as a screen that failed to load.
/// </summary>
public sealed class EmptyListNote : Behaviour
{
    public Node? Content;
    public string English = "", Japanese = "", Chinese = "";

    protected override void OnFrame(float dt)
    {
        if (Content == null || Node.Get<Text>() is not { } text) return;
        bool empty = !Content.Children.Any(c => c.ActiveSelf);
        text.Value = empty ? Lang.Pick(Stage?.Device.Language ?? "English", English, Japanese, Chinese) : "";
    }
}

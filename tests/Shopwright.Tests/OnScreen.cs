using System.Globalization;
using Shopwright.Engine;
using Shopwright.Shell;

namespace Shopwright.Tests;

/// <summary>
/// What the screen rigs read off the stage alike (the toasts on the canvas, the amounts floating out of the money),
/// and a drop-down chosen as a player does.
/// </summary>
internal static class OnScreen
{
    public const string MoneyText = StatePanel.Path + "/MoneyText/Text";

    /// <summary>The toasts on the canvas now, oldest first.</summary>
    public static IEnumerable<ToastController> Toasts(Stage stage) =>
        stage.Require(ShellParts.CanvasPath).Children.Select(n => n.Get<ToastController>()).OfType<ToastController>();

    /// <summary>The messages of the toasts on the canvas now, oldest first.</summary>
    public static List<string> ToastTexts(Stage stage) => [.. Toasts(stage).Select(t => t.msg)];

    /// <summary>The amounts floating out of the money text now.</summary>
    public static List<string> MoneyPops(Stage stage) =>
        [.. stage.Require(MoneyText).Children.Select(n => n.Get<AddTextController>()).OfType<AddTextController>().Select(a => a.AddPoint)];

    /// <summary>
    /// Runs frames for <paramref name="seconds"/> and notes each new toast with the stage time it appeared at;
    /// with <paramref name="sceneOnly"/> the watch ends when the screen changes.
    /// </summary>
    public static List<(string Msg, double At)> WatchToasts(Stage stage, float seconds, bool sceneOnly = false)
    {
        var seen = new HashSet<ToastController>();
        var log = new List<(string, double)>();
        string scene = stage.Scene!.Name;
        int frames = (int)MathF.Ceiling(seconds / Stage.FrameTime);
        for (int f = 0; f <= frames && (!sceneOnly || stage.Scene!.Name == scene); f++)
        {
            foreach (ToastController t in Toasts(stage))
                if (seen.Add(t)) log.Add((t.msg, stage.Time));
            if (f < frames) stage.Step();
        }
        return log;
    }

    /// <summary>Scrolls the list a row is in, as the player would, until the row's middle is in sight.</summary>
    public static void ScrollTo(Stage stage, string path)
    {
        Node? target = stage.Find(path);
        ScrollView? list = null;
        for (Node? n = target?.Parent; n != null && list == null; n = n.Parent) list = n.Get<ScrollView>();
        if (target == null || list == null || !target.ActiveInHierarchy) return;
        for (int step = 0; step <= 40; step++)
        {
            list.VerticalValue = 1 - step / 40f;
            list.Layout();
            if (list.Viewport.ContainsPoint(target.WorldCenter)) return;
        }
    }

    /// <summary>Picks an option of a drop-down the way a player does: opens it, clicks the option, lets a frame pass.</summary>
    public static void Choose(Stage stage, string dropdown, int option)
    {
        Assert.True(stage.Click(dropdown));
        Assert.True(stage.Click(dropdown + "/List/Item " + option.ToString(CultureInfo.InvariantCulture)));
        stage.Step();
    }
}

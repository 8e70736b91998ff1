using Shopwright.Engine;
using Shopwright.Shell;

namespace Shopwright.Tests;

/// <summary>What the screen rigs read off the stage alike: the toasts on the canvas and the amounts floating out of the money.</summary>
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
}

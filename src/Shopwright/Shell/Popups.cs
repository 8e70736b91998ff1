using System.Collections;
using System.Numerics;
using Shopwright.Engine;

namespace Shopwright.Shell;

/// <summary>
/// A one-line message that rises from the lower part of the screen, rests a second and goes away.
/// The screen copies the template under its canvas and sets <see cref="msg"/> in the same frame.
/// </summary>
public sealed class ToastController : Behaviour
{
    public string msg = "";

    /// <summary>Nearly opaque, so that what lies under the message does not read through it.</summary>
    internal static readonly Color Plate = new(0.1f, 0.08f, 0.07f, 0.95f);

    protected override void OnStart()
    {
        // Read once: a message set after the first frame is not seen. With nothing to tell, the toast
        // stays inert and shows nothing: its plate stands only behind a message.
        if (msg.Length == 0) return;
        Node.Require("MsgText").Need<Text>().Value = msg;
        Node.AnchorMin = new Vector2(0.04f, 0.12f);
        Node.AnchorMax = new Vector2(0.96f, 0.12f);
        StartRoutine(GetEffect());
    }

    /// <summary>
    /// Toasts placed together run on top of each other; one covered by a newer one keeps out of sight
    /// meanwhile, so that the player reads one message and not two run into each other.
    /// </summary>
    protected override void OnFrame(float dt)
    {
        if (msg.Length == 0 || Node.Child("MsgText")?.Get<Text>() is not { } text) return;
        bool covered = false;
        if (Node.Parent is { } canvas)
        {
            float y = Node.WorldCenter.Y, h = Node.Size.Y;
            for (int i = Node.SiblingIndex + 1; i < canvas.Children.Count && !covered; i++)
            {
                Node other = canvas.Children[i];
                covered = other.ActiveSelf && !other.IsDestroyed && other.Get<ToastController>() is { msg.Length: > 0 }
                          && MathF.Abs(other.WorldCenter.Y - y) < h;
            }
        }
        text.Color = text.Color with { A = covered ? 0 : 1 };
    }

    private IEnumerator GetEffect()
    {
        Vector2 p = Node.LocalPosition;
        float step = 3.7f;
        for (int i = 0; i < 52; i++)
        {
            p.Y += step;
            Node.LocalPosition = p;
            // Slows to a stop over the second half of the rise.
            if (i >= 21) step -= 0.13f;
            yield return Wait.Seconds(0.01f);
        }
        yield return Wait.Seconds(1f);
        Node.Destroy();
    }
}

/// <summary>
/// An amount that springs out of the value it changed: red and sinking for a payment ("-500"),
/// yellow ("y") or green ("g") for other gains, blue and rising with a "+" for an income.
/// </summary>
public sealed class AddTextController : Behaviour
{
    public string AddPoint = "";

    public static readonly Color Payment = new(1, 0, 0, 1);
    public static readonly Color Yellow = new(1, 1, 0, 1);
    public static readonly Color Green = new(0, 1, 0, 1);
    public static readonly Color Income = new(0, 0, 1, 1);

    protected override void OnStart()
    {
        if (AddPoint.Length == 0) return;
        Text text = Node.Need<Text>();
        bool sink = false;
        switch (AddPoint[0])
        {
            case '-':
                text.Value = AddPoint;
                text.Color = Payment;
                sink = true;
                break;
            case 'y':
                text.Value = AddPoint[1..];
                text.Color = Yellow;
                break;
            case 'g':
                text.Value = AddPoint[1..];
                text.Color = Green;
                break;
            default:
                text.Value = "+" + AddPoint;
                text.Color = Income;
                break;
        }
        ClearOfFigure(sink);
        StartRoutine(sink ? GetEffect2() : GetEffect());
    }

    // How far the amount travels: 20 steps from 2.5 units down by 0.1 each.
    private const float Travel = 31;

    /// <summary>
    /// Under a big figure (the status panel's money and level) the amount starts below the figure's end and
    /// never runs into its digits: a rising one stops just under them, a sinking one starts there.
    /// </summary>
    private void ClearOfFigure(bool sink)
    {
        if (Node.Parent?.Get<Text>() is not { FontSize: >= 30 } figure) return;
        float x = figure.Align switch
        {
            TextAlign.UpperLeft or TextAlign.MiddleLeft or TextAlign.LowerLeft => 0,
            TextAlign.UpperRight or TextAlign.MiddleRight or TextAlign.LowerRight => 1,
            _ => 0.5f,
        };
        Node.AnchorMin = Node.AnchorMax = new Vector2(x, 0.5f);
        Node.Pivot = new Vector2(x, 0.5f);
        Text text = Node.Need<Text>();
        text.Align = x == 0 ? TextAlign.MiddleLeft : x == 1 ? TextAlign.MiddleRight : TextAlign.MiddleCenter;
        float under = -(figure.FontSize * 0.35f + Node.Size.Y / 2 + 2);
        // Over the bars that the panel draws after its figures.
        Node.DrawOnTop = true;
        Node.AnchoredPosition = new Vector2(0, sink ? under : under - Travel);
    }

    private IEnumerator GetEffect() => Float(1);
    private IEnumerator GetEffect2() => Float(-1);

    private IEnumerator Float(int direction)
    {
        Vector2 p = Node.LocalPosition;
        float step = 2.5f;
        for (int i = 0; i < 20; i++)
        {
            p.Y += direction * step;
            Node.LocalPosition = p;
            step -= 0.1f;
            yield return Wait.Seconds(0.01f);
        }
        yield return Wait.Seconds(1f);
        Node.Destroy();
    }
}

/// <summary>The two pop-up templates and the one way screens place them.</summary>
public static class Popups
{
    public const string ToastText = "Prefabs/ToastText";
    public const string PopAddText = "Prefabs/PopAddText";
    public const string CanvasPath = "Main Camera/Canvas";

    /// <summary>Places a toast on the current screen's canvas.</summary>
    public static ToastController Toast(Stage stage, string msg)
    {
        Node canvas = stage.Require(CanvasPath);
        ToastController toast = stage.Instantiate(ToastText, canvas).Need<ToastController>();
        toast.msg = msg;
        return toast;
    }

    /// <summary>Places a floating amount under the text whose value changed.</summary>
    public static AddTextController AddText(Stage stage, Node changedText, string addPoint)
    {
        AddTextController pop = stage.Instantiate(PopAddText, changedText).Need<AddTextController>();
        pop.AddPoint = addPoint;
        return pop;
    }
}

internal sealed class ToastTemplate : ITemplateContent
{
    public string Path => Popups.ToastText;

    public void Build(Node root)
    {
        root.AnchorMin = new Vector2(0.04f, 0.12f);
        root.AnchorMax = new Vector2(0.96f, 0.12f);
        root.SizeDelta = new Vector2(0, 72);
        // Only the message has a plate, so the buttons beside it stay as they are; a toast catches no tap.
        new Node("MsgText", root).Stretch(0.02f, 0, 0.98f, 1).Add<Text>(t =>
        {
            t.FontSize = 28;
            t.Color = Color.White;
            t.Align = TextAlign.MiddleCenter;
            t.Backing = ToastController.Plate;
        });
        root.Add<ToastController>();
    }
}

internal sealed class AddTextTemplate : ITemplateContent
{
    public string Path => Popups.PopAddText;

    public void Build(Node root)
    {
        root.Place(0, -34, 240, 40);
        root.Add<Text>(t =>
        {
            t.FontSize = 30;
            t.Align = TextAlign.MiddleCenter;
            t.Wrap = false;
            t.Outline = Color.White;
        });
        root.Add<AddTextController>();
    }
}

/*
 * Checks the two short-lived messages of the screens: the toast that rises over the canvas, and
 * the amount that floats off a node such as the money display. Screen builds a bare scene, Popups
 * creates the message, and the tests then advance the stage by hand, mostly 0.01 s at a time,
 * because the motion is counted in steps of that length. Nothing moves or is written until the
 * first step starts a popup's controller. The later tests cover toasts that lie on top of one
 * another, where only the newer may be read.
 */
using System.Numerics;
using Shopwright.Engine;
using Shopwright.Engine.Stores;
using Shopwright.Shell;

namespace Shopwright.Tests.Shell;

public class PopupTests
{
    /// <summary>
    /// Builds the least a popup needs: a camera root, a canvas under it, and a Money node for
    /// amounts to hang on. The canvas is assigned inside the scene builder and read straight after
    /// LoadScene, so the builder has to run before that call returns.
    /// </summary>
    private static (Stage Stage, Node Canvas) Screen()
    {
        var stage = new Stage(new Device());
        Game.Install(stage, new GameServices(new MemorySaveFile(), new MemoryPreferences()));
        Node canvas = null!;
        stage.LoadScene("PopupTest", scene =>
        {
            Node cam = scene.AddRoot("Main Camera").Stretch();
            canvas = new Node("Canvas", cam).Stretch();
            new Node("Money", canvas).Place(0, 500, 300, 50).Add<Text>();
        });
        return (stage, canvas);
    }

    [Fact]
    public void ToastRisesRestsAndIsDestroyedAtItsTimings()
    {
        (Stage stage, Node canvas) = Screen();
        ToastController toast = Popups.Toast(stage, "Belongings is full.");
        Node node = toast.Node;
        Assert.Same(canvas, node.Parent);

        stage.Step(0.01f); // started: text, anchors, first step of the rise
        Assert.Equal("Belongings is full.", node.Require("MsgText").Need<Text>().Value);
        Assert.Equal(new Vector2(0.04f, 0.12f), node.AnchorMin);
        Assert.Equal(new Vector2(0.96f, 0.12f), node.AnchorMax);
        // The first step has already lifted the toast by 3.7, so that is taken off to get its
        // starting height: 12% up a 1280-unit canvas centred on zero, -640 + 153.6 = -486.4.
        float startY = node.LocalPosition.Y - 3.7f;
        Assert.Equal(-640 + 0.12f * 1280, startY, 2);

        var ys = new List<float> { node.LocalPosition.Y };
        for (int i = 1; i < 52; i++)
        {
            stage.Step(0.01f);
            ys.Add(node.LocalPosition.Y);
        }
        // Turns the 52 heights into 52 moves, the first measured from startY. After 22 moves of
        // 3.7 the checked values fit a loss of 0.13 a step: 3.57 at index 22, 0.06 at 49, then
        // -0.07 and -0.2, so the toast sinks a little at the end.
        float[] moves = ys.Select((y, i) => y - (i == 0 ? startY : ys[i - 1])).ToArray();
        Assert.All(moves.Take(22), m => Assert.Equal(3.7f, m, 3));
        Assert.Equal(3.57f, moves[22], 3);
        Assert.Equal(0.06f, moves[49], 3);
        Assert.Equal(-0.07f, moves[50], 3);
        Assert.Equal(-0.2f, moves[51], 3);
        // 22 moves of 3.7 give 81.4 and the thirty slowing ones about 50.55, 131.95 together; with
        // precision 0 both sides round to 132.
        Assert.Equal(132.3f, ys[^1] - startY, 0);

        stage.Step(0.01f); // the last wait of the rise
        // The two runs bracket the end of the rest between 0.95 s and 1.05 s, which leaves room
        // for rounding in the summed 0.01 s steps.
        stage.Run(0.95f, 0.01f);
        Assert.False(node.IsDestroyed); // still resting
        stage.Run(0.1f, 0.01f);
        Assert.True(node.IsDestroyed);
        Assert.Null(canvas.Child("ToastText"));
    }

    [Fact]
    public void ToastAndAmountWithoutTextStayInert()
    {
        (Stage stage, Node canvas) = Screen();
        Node toast = Popups.Toast(stage, "").Node;
        Node pop = Popups.AddText(stage, canvas.Require("Money"), "").Node;
        Vector2 toastAt = toast.LocalPosition, popAt = pop.LocalPosition;
        // Five seconds is far beyond the life of a popup with text, so an empty one neither moves
        // nor removes itself.
        stage.Run(5);
        Assert.False(toast.IsDestroyed);
        Assert.False(pop.IsDestroyed);
        Assert.Equal(toastAt, toast.LocalPosition);
        Assert.Equal(popAt, pop.LocalPosition);
        Assert.Equal("", toast.Require("MsgText").Need<Text>().Value);
        // Nothing of it shows: no picture of it is drawn, and its message plate stands only behind a message.
        Assert.DoesNotContain(toast.SelfAndDescendants().SelectMany(n => n.GetAll<Image>()), i => i.Enabled && i.Color.A > 0);
    }

    [Fact]
    public void TheMessageIsReadOnceWhenTheToastStarts()
    {
        (Stage stage, _) = Screen();
        ToastController toast = Popups.Toast(stage, "first");
        stage.Step();
        // The first step has copied msg into the text node, so a later change to the field has no
        // effect on what is shown.
        toast.msg = "second";
        stage.Step();
        Assert.Equal("first", toast.Node.Require("MsgText").Need<Text>().Value);
    }

    /// <summary>
    /// Columns are the input, the text shown, red, green, blue, and 1 for up or -1 for down. A bare
    /// number gains a plus and is blue, a leading minus gives red and a downward path, and a
    /// leading y or g picks yellow or green and is dropped from the text, with no plus added: "y3"
    /// shows "3".
    /// </summary>
    public static TheoryData<string, string, float, float, float, int> Amounts => new()
    {
        { "500", "+500", 0, 0, 1, 1 },
        { "-500", "-500", 1, 0, 0, -1 },
        { "y+2", "+2", 1, 1, 0, 1 },
        { "y3", "3", 1, 1, 0, 1 },
        { "g10", "10", 0, 1, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Amounts))]
    public void FloatingAmountTakesColourAndDirectionFromItsPrefix(string addPoint, string shown, float r, float g, float b, int direction)
    {
        (Stage stage, Node canvas) = Screen();
        Node money = canvas.Require("Money");
        AddTextController pop = Popups.AddText(stage, money, addPoint);
        Node node = pop.Node;
        Assert.Same(money, node.Parent);
        float y0 = node.LocalPosition.Y;

        stage.Run(0.2f, 0.01f); // 20 steps of the movement
        Text text = node.Need<Text>();
        Assert.Equal(shown, text.Value);
        Assert.Equal(new Color(r, g, b, 1), text.Color);
        Assert.Equal(31f * direction, node.LocalPosition.Y - y0, 2);

        // This brings the age to 1.1 s with the amount still there, and the next run to 1.3 s, by
        // which time it must be gone.
        stage.Run(0.9f, 0.01f);
        Assert.False(node.IsDestroyed);
        Assert.Equal(31f * direction, node.LocalPosition.Y - y0, 2); // rests where it stopped
        stage.Run(0.2f, 0.01f);
        Assert.True(node.IsDestroyed);
    }

    [Fact]
    public void TwoToastsOfOneFrameRunOnTopOfEachOther()
    {
        (Stage stage, _) = Screen();
        Node a = Popups.Toast(stage, "a").Node;
        Node b = Popups.Toast(stage, "b").Node;
        stage.Run(0.3f, 0.01f);
        Assert.Equal(a.LocalPosition, b.LocalPosition);
    }

    /// <summary>
    /// The alpha of the message's text colour: 0 when the toast is hidden by a newer one, 1 when it
    /// can be read.
    /// </summary>
    private static float Shown(Node toast) => toast.Require("MsgText").Need<Text>().Color.A;

    [Fact]
    public void Of_two_toasts_on_top_of_each_other_only_the_newer_message_shows()
    {
        (Stage stage, _) = Screen();
        Node a = Popups.Toast(stage, "Belongings is full.").Node;
        Node b = Popups.Toast(stage, "Money is in short supply.").Node;
        stage.Run(0.3f, 0.01f);
        Assert.Equal(0, Shown(a));
        Assert.Equal(1, Shown(b));
        Assert.NotNull(b.Require("MsgText").Need<Text>().Backing);
    }

    [Fact]
    public void Toasts_apart_both_show()
    {
        (Stage stage, _) = Screen();
        Node a = Popups.Toast(stage, "Belongings is full.").Node;
        // Forty steps of head start put the first toast more than 100 units above the second, so
        // neither covers the other.
        stage.Run(0.4f, 0.01f);
        Node b = Popups.Toast(stage, "Money is in short supply.").Node;
        stage.Run(0.05f, 0.01f);
        Assert.Equal(1, Shown(a));
        Assert.Equal(1, Shown(b));
    }
}

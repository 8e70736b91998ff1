/*
 * Checks how a button's state alters the colour and picture it is drawn with. Screen builds a
 * stage with one tinted button, the tests change its state by pressing it or setting its
 * properties, and Drawn computes the resulting colour. Nothing is rendered, so no window is
 * needed.
 */
using Shopwright.Desktop.Art;
using Shopwright.Desktop.Rendering;
using Shopwright.Engine;

namespace Shopwright.Desktop.Tests;

public class ButtonLookTests
{
    private static readonly Color Face = new(0.6f, 0.8f, 1f);

    private static (Stage Stage, Button Button) Screen()
    {
        var stage = new Stage(new Device("English"));
        Button button = null!;
        stage.LoadScene("Buttons", s =>
        {
            Node canvas = s.AddRoot("Canvas");
            var node = new Node("BtnPlus", canvas).Place(0, 0, 120, 90);
            node.Add<Image>(i => { i.Sprite = "Other/button3"; i.Color = Face; });
            button = node.Add<Button>();
        });
        stage.Step();
        return (stage, button);
    }

    /// <summary>
    /// Takes the look from the button's present state on each call, so a test can compare the
    /// colour before and after a change.
    /// </summary>
    private static Color Drawn(Button b) => ButtonLook.Tint(b.Node.Get<Image>()!.Color, ButtonLook.Of(b));

    [Fact]
    public void A_held_button_draws_darker_until_it_is_let_go()
    {
        var (stage, button) = Screen();
        Assert.Equal(Face, Drawn(button));

        Assert.True(stage.Press("Canvas/BtnPlus"));
        Color held = Drawn(button);
        Assert.True(held.R < Face.R && held.G < Face.G && held.B < Face.B);
        Assert.Equal(1f, held.A);

        stage.Release();
        Assert.Equal(Face, Drawn(button));
    }

    [Fact]
    public void A_button_that_cannot_be_pressed_draws_greyer_and_half_see_through()
    {
        var (_, button) = Screen();
        button.Interactable = false;
        Color off = Drawn(button);
        Assert.Equal(0.5f, off.A, 3);
        Assert.True(Spread(off) < Spread(Face));

        // The one-pixel picture carries a border so that the last assertion can show that greying
        // keeps it.
        var blue = new Pixmap(1, 1) { Border = new SliceBorder(1, 1, 1, 1) };
        blue.Pixels[0] = Pixmap.Pack(40, 90, 230);
        Pixmap grey = ButtonLook.Greyed(blue);
        uint g = grey.Pixels[0];
        // The casts to int matter: uint subtraction would wrap when the second channel is larger.
        // The source gap is 230 - 40 = 190, and greying must narrow it.
        Assert.True(Math.Abs((int)(g & 0xFF) - (int)((g >> 16) & 0xFF)) < 230 - 40);
        Assert.Equal(0xFFu, g >> 24);
        Assert.Equal(blue.Border, grey.Border);
    }

    [Fact]
    public void A_tappable_thing_of_the_scenery_keeps_its_look_whatever_its_state()
    {
        var (stage, button) = Screen();
        button.Transition = ButtonTransition.None;
        Assert.True(stage.Press("Canvas/BtnPlus"));
        Assert.Equal(Face, Drawn(button));
        stage.Release();
        button.Interactable = false;
        Assert.Equal(Face, Drawn(button));
    }

    [Fact]
    public void Only_a_button_changes_its_picture() =>
        Assert.Equal(Face, ButtonLook.Tint(Face, ButtonLook.Of(null)));

    /// <summary>
    /// Largest channel minus smallest, a measure of how colourful a colour is: Face gives 1 - 0.6 =
    /// 0.4, a pure grey gives 0.
    /// </summary>
    private static float Spread(Color c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B));
}

/*
 * Checks how presses, drags, the wheel and typed text find their way to the controls. Each test
 * builds a screen on a canvas, then drives the stage either by a point, with PointerDown,
 * PointerMove and PointerUp, or by a node path, with Click, Press and Type. A click by path still
 * goes through the hit test, so it fails when something covers the node or the node cannot take
 * it. Listeners write to local counters and lists, which the tests compare with the expected order
 * and number of events.
 */
using System.Numerics;

namespace Shopwright.Engine.Tests;

public class PointerTests
{
    private const string Canvas = "Main Camera/Canvas";

    private static Stage Screen(Action<Node> build) => TestScene.Make(s => build(TestScene.Canvas(s)));

    [Fact]
    public void A_shown_panel_swallows_clicks_meant_for_what_lies_beneath()
    {
        int clicks = 0;
        Node? fade = null;
        Stage stage = Screen(c =>
        {
            TestScene.Btn(c, "BtnInn", 0, 0).Button.OnClick(() => clicks++);
            fade = new Node("Fade", c).Stretch();
            // An alpha of 0.1 barely shows, yet the image still blocks: being enabled and on top
            // counts, not how opaque it is.
            fade.Add<Image>().Color = new Color(0.12f, 0.12f, 0.12f, 0.1f);
        });
        Assert.Same(fade, stage.HitTest(Vector2.Zero));
        Assert.False(stage.Click(Canvas + "/BtnInn"));
        Assert.Equal(0, clicks);

        fade!.SetActive(false);
        Assert.True(stage.Click(Canvas + "/BtnInn"));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_panel_drawn_before_the_button_does_not_cover_it()
    {
        int clicks = 0;
        Stage stage = Screen(c =>
        {
            // Drawing order follows the order of creation, so a full-screen image made first lies
            // under the button.
            new Node("Back", c).Stretch().Add<Image>();
            TestScene.Btn(c, "Btn", 0, 0).Button.OnClick(() => clicks++);
        });
        Assert.True(stage.Click(Canvas + "/Btn"));
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Each value names one state that should stop a click, apart from None, which is the case
    /// where it goes through.
    /// </summary>
    public enum Obstacle { None, Hidden, ParentHidden, NotInteractable, Covered, Destroyed, PictureOff }

    [Theory]
    [InlineData(Obstacle.None, true)]
    [InlineData(Obstacle.Hidden, false)]
    [InlineData(Obstacle.ParentHidden, false)]
    [InlineData(Obstacle.NotInteractable, false)]
    [InlineData(Obstacle.Covered, false)]
    [InlineData(Obstacle.Destroyed, false)]
    [InlineData(Obstacle.PictureOff, false)]
    public void Click_by_path_goes_through_the_hit_test(Obstacle obstacle, bool clicked)
    {
        int clicks = 0;
        Node? btn = null, panel = null;
        Stage stage = Screen(c =>
        {
            panel = new Node("BtnPanel", c).Stretch();
            (btn, Button b) = TestScene.Btn(panel, "BtnInn", 100, -500);
            b.OnClick(() => clicks++);
            // The label fills the button and has no listener of its own, so a click aimed at it
            // has to reach the button above it.
            new Node("Text", btn).Stretch().Add<Text>().Value = "Inn";
        });
        switch (obstacle)
        {
            case Obstacle.Hidden: btn!.SetActive(false); break;
            case Obstacle.ParentHidden: panel!.SetActive(false); break;
            case Obstacle.NotInteractable: btn!.Need<Button>().Interactable = false; break;
            // The box spans 360 to each side and 640 up and down, so it covers the button at (100,
            // -500), and as the newest child it is drawn last.
            case Obstacle.Covered: TestScene.Box(stage.Require(Canvas), "Modal", 0, 0, 720, 1280); break;
            case Obstacle.Destroyed: btn!.Destroy(); break;
            // With the image off, the label does not take the press in its place, so both clicks
            // below fail.
            case Obstacle.PictureOff: btn!.Need<Image>().Enabled = false; break;
        }
        // A path that no longer leads to a node, as after Destroy, gives false here and not an
        // exception.
        Assert.Equal(clicked, stage.Click(Canvas + "/BtnPanel/BtnInn"));
        Assert.Equal(clicked, stage.Click(Canvas + "/BtnPanel/BtnInn/Text"));
        // Two clicks when nothing is in the way: one by the button's path and one by its label's.
        Assert.Equal(clicked ? 2 : 0, clicks);
    }

    [Fact]
    public void A_press_goes_to_the_topmost_of_overlapping_buttons()
    {
        var log = new List<string>();
        Stage stage = Screen(c =>
        {
            // Under spans x from -100 to 100 and Over from -50 to 150. A press at 0 lies on both
            // and goes to Over, while -90 lies on Under alone.
            TestScene.Btn(c, "Under", 0, 0, 200, 200).Button.OnClick(() => log.Add("under"));
            TestScene.Btn(c, "Over", 50, 0, 200, 200).Button.OnClick(() => log.Add("over"));
        });
        stage.PointerDown(new Vector2(0, 0));
        stage.PointerUp(new Vector2(0, 0));
        stage.PointerDown(new Vector2(-90, 0));
        stage.PointerUp(new Vector2(-90, 0));
        Assert.Equal(["over", "under"], log);
        Assert.False(stage.Click(Canvas + "/Under")); // its centre lies under the other
    }

    [Fact]
    public void Releasing_away_from_the_button_is_no_click()
    {
        var log = new List<string>();
        Stage stage = Screen(c =>
        {
            TestScene.Btn(c, "Btn", 0, 0).Button.OnPress(() => log.Add("down")).OnRelease(() => log.Add("up")).OnClick(() => log.Add("click"));
        });
        stage.PointerDown(Vector2.Zero);
        stage.PointerMove(new Vector2(300, 300));
        stage.PointerUp(new Vector2(300, 300));
        // The button that was pressed hears the release wherever the pointer is by then, but a
        // click needs the release to land on it.
        Assert.Equal(["down", "up"], log);
    }

    [Fact]
    public void Press_and_hold_reports_press_then_release_then_click()
    {
        var log = new List<string>();
        Button? button = null;
        Stage stage = Screen(c =>
        {
            button = TestScene.Btn(c, "BtnPlus", 0, 0).Button;
            button.OnPress(() => log.Add("down")).OnRelease(() => log.Add("up")).OnClick(() => log.Add("click"));
        });
        Assert.True(stage.Press(Canvas + "/BtnPlus"));
        Assert.True(button!.IsHeld);
        stage.Run(1);
        // Holding for a second adds no further press events and no early click.
        Assert.Equal(["down"], log);
        stage.Release();
        Assert.False(button.IsHeld);
        Assert.Equal(["down", "up", "click"], log);
    }

    [Fact]
    public void A_held_button_that_is_hidden_still_hears_the_release()
    {
        var log = new List<string>();
        Node? btn = null;
        Stage stage = Screen(c =>
        {
            (btn, Button b) = TestScene.Btn(c, "BtnPlus", 0, 0);
            b.OnRelease(() => log.Add("up")).OnClick(() => log.Add("click"));
        });
        stage.Press(Canvas + "/BtnPlus");
        // Hidden between press and release. The release must still arrive, or code that repeats
        // while a button is held would not learn to stop, but no click follows.
        btn!.SetActive(false);
        stage.Release();
        Assert.Equal(["up"], log);
    }

    [Theory]
    [InlineData(-150f, 0f)]
    [InlineData(-200f, 0f)]
    [InlineData(0f, 0.5f)]
    [InlineData(75f, 0.75f)]
    [InlineData(400f, 1f)]
    public void A_slider_takes_its_value_from_where_it_is_pressed(float x, float value)
    {
        Slider? slider = null;
        Stage stage = Screen(c =>
        {
            Node n = TestScene.Box(c, "Volume", 0, 0, 300, 40);
            slider = n.Add<Slider>();
        });
        // The press is clamped so that it lands on the slider, which spans -150 to 150. The move
        // then goes to the real x, which may lie outside, and the value holds at the end it
        // passed.
        stage.PointerDown(new Vector2(Math.Clamp(x, -150, 150), 0));
        stage.PointerMove(new Vector2(x, 0));
        stage.PointerUp(new Vector2(x, 0));
        // The value is (x + 150) / 300, held to 0 and 1: 75 gives 225 / 300 = 0.75.
        Assert.Equal(value, slider!.Value, 4);
    }

    [Fact]
    public void A_slider_raises_its_change_only_on_a_change_and_keeps_its_range()
    {
        var s = new Node("S").Add<Slider>();
        var seen = new List<float>();
        s.OnChanged(seen.Add);
        s.Value = 0.25f;
        s.Value = 0.25f;
        // Clamped to the default maximum, so listeners hear 1 and not 5.
        s.Value = 5;
        s.SetWithoutNotify(0.5f);
        // Narrowing the range pulls the value from 0.5 to 0.4, and that counts as a change. The
        // silent 0.5 before it is not in the list.
        s.Max = 0.4f;
        // Adds no entry by itself: the next value heard after 0.4 is the 2 that comes from the new
        // minimum.
        s.WholeNumbers = true;
        s.Min = 2; // a range the wrong way round holds at its lower end
        Assert.Equal([0.25f, 1f, 0.4f, 2f], seen);
        Assert.Equal(2f, s.Value);
    }

    [Fact]
    public void A_dropdown_raises_its_change_only_when_the_value_changes_and_shows_option_0_when_out_of_range()
    {
        var d = new Node("Dropdown").Add<Dropdown>();
        d.Options.AddRange([new("First"), new("Second"), new("Third")]);
        var seen = new List<int>();
        d.OnChanged(seen.Add);
        // The value starts at 0, so setting 0 is no change and raises nothing.
        d.Value = 0;
        d.Value = 2;
        d.Value = 2;
        Assert.Equal("Third", d.CaptionText);
        // An index out of range is stored and reported as 7; only what is shown falls back to
        // option 0.
        d.Value = 7;
        Assert.Equal((0, "First"), (d.ShownIndex, d.CaptionText));
        d.SetWithoutNotify(1);
        Assert.Equal([2, 7], seen);
        Assert.Equal("Second", d.CaptionText);
    }

    [Fact]
    public void A_dropdown_list_opens_over_later_siblings_and_a_row_picks_the_value()
    {
        Dropdown? d = null;
        int under = 0;
        Stage stage = Screen(c =>
        {
            Node window = new Node("window", c).Stretch();
            Node dn = TestScene.Box(window, "Dropdown", 0, 300, 300, 56);
            d = dn.Add<Dropdown>();
            d.Options.AddRange([new("Get"), new("Kind", "Item/101"), new("Price")]);
            // A list drawn after the drop-down, right where its options open.
            TestScene.Btn(window, "List", 0, 0, 600, 400).Button.OnClick(() => under++);
        });
        var changes = new List<int>();
        d!.OnChanged(changes.Add);

        Assert.True(stage.Click(Canvas + "/window/Dropdown"));
        Assert.True(d.IsOpen);
        // Rows count from 0, so Item 1 is the "Kind" option, the one given a second argument, and
        // its row has an Image child.
        Assert.NotNull(stage.Find(Canvas + "/window/Dropdown/List/Item 1/Image"));
        Assert.True(stage.Click(Canvas + "/window/Dropdown/List/Item 2"));
        Assert.Equal([2], changes);
        Assert.False(d.IsOpen);
        // Picking a row closes the list and takes its nodes out of the tree.
        Assert.Null(stage.Find(Canvas + "/window/Dropdown/List"));
        // The button was drawn later than the drop-down and lies where the list opens, yet the row
        // got the click.
        Assert.Equal(0, under);
    }

    [Fact]
    public void A_press_beside_an_open_dropdown_list_only_closes_it()
    {
        Dropdown? d = null;
        int clicks = 0;
        Stage stage = Screen(c =>
        {
            d = TestScene.Box(c, "Dropdown", 0, 300, 300, 56).Add<Dropdown>();
            d.Options.AddRange([new("A"), new("B")]);
            TestScene.Btn(c, "Other", 0, -400).Button.OnClick(() => clicks++);
        });
        stage.Click(Canvas + "/Dropdown");
        // The open list keeps the click from Other and stays open. Had this call closed it, the
        // press at the same point below would have counted a click.
        Assert.False(stage.Click(Canvas + "/Other"));
        stage.PointerDown(new Vector2(0, -400));
        stage.PointerUp(new Vector2(0, -400));
        Assert.False(d!.IsOpen);
        Assert.Equal(0, clicks);
        Assert.Equal(0, d.Value);
        // With the list gone, the same button can be clicked again.
        Assert.True(stage.Click(Canvas + "/Other"));
    }

    [Fact]
    public void An_input_field_takes_typed_text_and_reports_the_end_of_the_edit()
    {
        InputField? field = null;
        Stage stage = Screen(c =>
        {
            field = TestScene.Box(c, "InputField", 0, 0, 300, 60).Add<InputField>();
            field.DigitsOnly = true;
            field.CharacterLimit = 4;
        });
        var ends = new List<string>();
        field!.OnEndEdit(ends.Add);

        // Typing by path covers the whole edit: it enters the text, reports the end once and
        // leaves the field without focus.
        stage.Type(Canvas + "/InputField", "25");
        Assert.Equal(["25"], ends);
        Assert.False(field.Focused);

        Assert.True(stage.Click(Canvas + "/InputField"));
        Assert.Same(field, stage.FocusedInput);
        foreach (char ch in "-1a2345") field.TypeChar(ch);
        // Typed characters go after the text already there, so the 25 stays in front.
        Assert.Equal("25", field.Text[..2]);
        field.Text = "";
        foreach (char ch in "-1a2345") field.TypeChar(ch);
        // The minus is accepted at the start and counts towards the limit of 4. The letter is
        // dropped, and after -123 the field is full, so 4 and 5 are dropped too.
        Assert.Equal("-123", field.Text);
        field.Backspace();
        Assert.Equal("-12", field.Text);

        field.Interactable = false;
        // Typing into a field that is switched off throws, so a script does not go on as if the
        // text had been entered.
        Assert.Throws<InvalidOperationException>(() => stage.Type(Canvas + "/InputField", "9"));
    }

    /// <summary>
    /// Builds a 400 x 500 scroll view with the given number of rows, all placed at the same spot so
    /// that the view's own layout has to spread them out. The clicked list collects row numbers in
    /// the order of the clicks.
    /// </summary>
    private static Stage List(int rows, out ScrollView view, out List<int> clicked)
    {
        ScrollView? v = null;
        var seen = new List<int>();
        Stage stage = Screen(c =>
        {
            Node sv = TestScene.Box(c, "Scroll View", 0, 0, 400, 500);
            v = sv.Add<ScrollView>();
            Node viewport = new Node("Viewport", sv).Stretch();
            viewport.Add<Mask>();
            Node content = new("Content", viewport);
            for (int i = 0; i < rows; i++)
            {
                // A copy for each pass: the loop variable is shared by the closures, which would
                // otherwise all report the final count.
                int n = i;
                Node row = TestScene.Box(content, "Row" + i, 0, 0, 100, 100);
                row.Add<Button>().OnClick(() => seen.Add(n));
            }
        });
        view = v!;
        clicked = seen;
        return stage;
    }

    [Fact]
    public void A_scroll_view_lays_out_its_rows_from_the_top_and_value_0_shows_the_bottom()
    {
        Stage stage = List(10, out ScrollView view, out List<int> clicked);
        // The layout runs with the frame, so the positions read below need this step first.
        stage.Step();
        Node content = view.Content!;
        // Padding 8, rows of 100 with spacing 8: 8 + 10 * 100 + 9 * 8 + 8.
        Assert.Equal(1088, view.ContentHeight, 3);
        TestScene.AssertNear(new Vector2(0, 250 - 8 - 50), content.Require("Row0").WorldCenter);
        // The view sets the width to 400 less 8 of padding on each side, whatever the row had, and
        // keeps the row's height.
        TestScene.AssertNear(new Vector2(384, 100), content.Require("Row0").Size);
        Assert.True(stage.Click("Main Camera/Canvas/Scroll View/Viewport/Content/Row0"));
        Assert.False(stage.Click("Main Camera/Canvas/Scroll View/Viewport/Content/Row9")); // outside the viewport

        // 1 is the top and 0 the bottom, so the last row now sits 8 above the lower edge.
        view.VerticalValue = 0;
        TestScene.AssertNear(new Vector2(0, -250 + 8 + 50), content.Require("Row9").WorldCenter);
        Assert.True(stage.Click("Main Camera/Canvas/Scroll View/Viewport/Content/Row9"));
        Assert.False(stage.Click("Main Camera/Canvas/Scroll View/Viewport/Content/Row0"));
        Assert.Equal([0, 9], clicked);
    }

    [Fact]
    public void Rows_added_after_the_first_frame_are_laid_out_before_they_are_hit()
    {
        Stage stage = List(2, out ScrollView view, out List<int> clicked);
        stage.Step();
        Node extra = TestScene.Box(view.Content!, "Row2", 0, 0, 100, 100);
        extra.Add<Button>().OnClick(() => clicked.Add(2));
        // No step comes between adding the row and clicking it. The click has to bring the layout
        // up to date itself, or Row2 would still lie where it was made.
        Assert.True(stage.Click("Main Camera/Canvas/Scroll View/Viewport/Content/Row2"));
        Assert.Equal([2], clicked);
    }

    [Fact]
    public void Dragging_a_row_scrolls_the_list_and_clicks_nothing()
    {
        Stage stage = List(10, out ScrollView view, out List<int> clicked);
        stage.Step();
        Vector2 start = view.Content!.Require("Row1").WorldCenter;
        stage.PointerDown(start);
        // 5 units are too few to count as a drag, so the list must not move yet.
        stage.PointerMove(start + new Vector2(0, 5));
        Assert.Equal(1, view.VerticalValue);
        // The content is 1088 high in a view of 500, which leaves 588 to scroll. 294 is half of
        // that, measured from where the press began, so the value goes from 1 to 0.5.
        stage.PointerMove(start + new Vector2(0, 294));
        stage.PointerUp(start + new Vector2(0, 294));
        Assert.Equal(0.5f, view.VerticalValue, 4);
        Assert.Empty(clicked);

        // A press that stays put is still a click.
        Vector2 row5 = view.Content.Require("Row5").WorldCenter;
        stage.PointerDown(row5);
        // A move of (3, -4) is 5 units long and still counts as staying put.
        stage.PointerMove(row5 + new Vector2(3, -4));
        stage.PointerUp(row5 + new Vector2(3, -4));
        Assert.Equal([5], clicked);
    }

    [Fact]
    public void The_wheel_scrolls_and_the_value_stays_in_0_to_1()
    {
        Stage stage = List(10, out ScrollView view, out _);
        stage.Step();
        stage.Scroll(Vector2.Zero, -1);
        // One notch moves the content by 80 units out of the 588 it can scroll.
        Assert.Equal(1 - 80 / 588f, view.VerticalValue, 4);
        stage.Scroll(Vector2.Zero, -100);
        Assert.Equal(0, view.VerticalValue);
        stage.Scroll(Vector2.Zero, 100);
        Assert.Equal(1, view.VerticalValue);

        Stage shortList = List(2, out ScrollView fits, out _);
        // Two rows take 8 + 200 + 8 + 8 = 224 of the 500 available, so there is nothing to scroll
        // and the value stays at 1.
        shortList.Scroll(Vector2.Zero, -3);
        Assert.Equal(1, fits.VerticalValue);
    }

    [Theory]
    [InlineData(45, true)]
    [InlineData(51, false)]
    public void A_margin_widens_a_small_button_and_goes_with_its_picture(float offset, bool hit)
    {
        int clicks = 0;
        Node? egg = null;
        Stage stage = Screen(c =>
        {
            egg = TestScene.Box(c, "Egg", 100, 0, 40, 40);
            egg.Add<Button>(b => b.HitMargin = 30).OnClick(() => clicks++);
        });
        stage.Step();
        // Half the size plus the margin is 20 + 30 = 50, so 45 hits and 51 misses. Going
        // diagonally shows that the widened area is a rectangle: (45, 45) is about 64 from the
        // centre and still hits.
        var at = new Vector2(100 + offset, -offset);
        stage.PointerDown(at);
        stage.PointerUp(at);
        Assert.Equal(hit ? 1 : 0, clicks);

        // A picture put away takes no presses, margin or not.
        egg!.Need<Image>().Enabled = false;
        stage.PointerDown(new Vector2(100, 0));
        stage.PointerUp(new Vector2(100, 0));
        // The count is unchanged although the press was at the very centre of the button.
        Assert.Equal(hit ? 1 : 0, clicks);
    }

    [Fact]
    public void The_wheel_over_no_list_is_told_to_whoever_pans_by_it()
    {
        Stage stage = List(10, out ScrollView view, out _);
        stage.Step();
        var heard = new List<(Vector2, float)>();
        stage.Wheel += (at, notches) => heard.Add((at, notches));
        stage.Scroll(Vector2.Zero, -1);
        // The list under the pointer used the wheel itself, so the event is not raised as well.
        Assert.Empty(heard);
        // The view reaches only to y = 250, so a point at 620 is over no list.
        stage.Scroll(new Vector2(0, 620), 2);
        Assert.Equal([(new Vector2(0, 620), 2f)], heard);
        // Still the single notch from the first scroll: the second one went to the listener and
        // did not move the list.
        Assert.Equal(1 - 80 / 588f, view.VerticalValue, 4);
    }
}

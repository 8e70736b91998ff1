/*
 * Checks how far a TextScroll lets a report move inside its box. Report builds a box of 400 by 300
 * holding the text and its scroll, and each test calls Follow with a text and its overflow before
 * it reads or moves anything. That overflow is the limit the offset is then held to.
 */
using System.Numerics;

namespace Shopwright.Engine.Tests;

public class TextScrollTests
{
    private static (Stage Stage, TextScroll Scroll, Text Text) Report()
    {
        TextScroll scroll = null!;
        Text text = null!;
        Stage stage = TestScene.Make(s =>
        {
            Node box = new Node("Text", TestScene.Canvas(s)).Place(0, 0, 400, 300);
            text = box.Add<Text>(t => t.Value = "a long report");
            scroll = box.Add<TextScroll>();
        });
        return (stage, scroll, text);
    }

    [Fact]
    public void A_text_that_fits_does_not_take_the_pointer()
    {
        var (stage, scroll, text) = Report();
        // A negative overflow means room to spare, so the range stops at 0 instead of becoming
        // -20.
        scroll.Follow(text.Value, -20);
        Assert.Equal(0, scroll.Range);
        Assert.Null(stage.HitTest(Vector2.Zero));
    }

    [Fact]
    public void Dragging_up_or_wheeling_down_reads_on_within_the_overflow()
    {
        var (stage, scroll, text) = Report();
        scroll.Follow(text.Value, 200);
        stage.PointerDown(new Vector2(0, 0));
        stage.PointerMove(new Vector2(0, 50));
        Assert.Equal(50, scroll.Offset);
        stage.PointerMove(new Vector2(0, 900));
        Assert.Equal(200, scroll.Offset);
        stage.PointerUp(new Vector2(0, 900));

        // One wheel step is worth 80, so 200 becomes 120; ten more would reach -680 and stop at 0.
        stage.Scroll(Vector2.Zero, 1);
        Assert.Equal(120, scroll.Offset);
        stage.Scroll(Vector2.Zero, 10);
        Assert.Equal(0, scroll.Offset);
    }

    [Fact]
    public void A_new_text_starts_at_its_top_and_a_shorter_one_keeps_in_range()
    {
        var (stage, scroll, text) = Report();
        scroll.Follow(text.Value, 200);
        stage.Scroll(Vector2.Zero, -2);
        Assert.Equal(160, scroll.Offset);
        // The same text keeps its place, cut from 160 to the new limit of 100; only a different
        // text goes back to 0.
        scroll.Follow(text.Value, 100);
        Assert.Equal(100, scroll.Offset);
        scroll.Follow("the next report", 100);
        Assert.Equal(0, scroll.Offset);
    }
}

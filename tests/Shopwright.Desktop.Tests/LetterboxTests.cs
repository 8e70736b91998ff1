/*
 * Checks the mapping between a window and the 720 by 1280 canvas drawn centred inside it. Canvas
 * points have their origin in the middle and y pointing up, while window points start at the top
 * left with y pointing down. The tests cover the scale and viewport, then the mapping to the
 * window, the way back, and the cases of a press on a bar and an empty window.
 */
using System.Numerics;
using Shopwright.Desktop.Rendering;

namespace Shopwright.Desktop.Tests;

public class LetterboxTests
{
    /// <summary>
    /// The scale is the smaller of width / 720 and height / 1280. For 1280 by 720 that is 0.5625,
    /// so the canvas is 405 wide and the left bar is (1280 - 405) / 2 = 437.5, expected as 437.
    /// </summary>
    [Theory]
    // window, expected scale, expected viewport (x, y, w, h)
    [InlineData(720, 1280, 1.0, 0, 0, 720, 1280)]
    [InlineData(540, 960, 0.75, 0, 0, 540, 960)]
    [InlineData(1280, 720, 0.5625, 437, 0, 405, 720)]    // landscape: bars left and right
    [InlineData(720, 1600, 1.0, 0, 160, 720, 1280)]      // tall: bars top and bottom
    [InlineData(1000, 1280, 1.0, 140, 0, 720, 1280)]
    public void The_canvas_fills_the_window_as_far_as_its_proportions_allow(int w, int h, double scale, int x, int y, int vw, int vh)
    {
        var box = new Letterbox(w, h);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal((x, y, vw, vh), box.Viewport);
    }

    /// <summary>
    /// The viewport is in whole pixels, as the 437 above shows, so the corners may differ from it
    /// by up to one pixel.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(733, 1111)]
    public void Canvas_corners_land_on_the_viewport_corners_with_y_up(int w, int h)
    {
        var box = new Letterbox(w, h);
        var (x, y, vw, vh) = box.Viewport;
        AssertNear(new Vector2(x, y), box.ToWindow(new Vector2(-360, 640)), 1f);           // top left
        AssertNear(new Vector2(x + vw, y + vh), box.ToWindow(new Vector2(360, -640)), 1f); // bottom right
        AssertNear(new Vector2(x + vw / 2f, y + vh / 2f), box.ToWindow(Vector2.Zero), 1f);
    }

    [Theory]
    [InlineData(540, 960, 0, 0)]
    [InlineData(1280, 720, 100, -200)]
    [InlineData(733, 1111, -359, 639)]
    public void A_pointer_maps_back_to_the_canvas_point_it_shows(int w, int h, float cx, float cy)
    {
        var box = new Letterbox(w, h);
        Vector2 window = box.ToWindow(new Vector2(cx, cy));
        AssertNear(new Vector2(cx, cy), box.ToCanvas(window), 0.01f);
        // The same through the affine map the renderer composes with each node's own.
        AssertNear(window, box.Transform.Apply(new Vector2(cx, cy)), 0.01f);
    }

    [Fact]
    public void A_press_on_a_bar_lies_outside_the_canvas()
    {
        var box = new Letterbox(1280, 720);
        // The window's centre is x = 640, so x = 10 lies at (10 - 640) / 0.5625 = -1120 on the
        // canvas, well past its left edge at -360.
        Vector2 onLeftBar = box.ToCanvas(new Vector2(10, 360));
        Assert.True(onLeftBar.X < -360, $"{onLeftBar}");
    }

    [Fact]
    public void A_window_with_no_area_has_no_scale()
    {
        // Mapping back divides by the scale, so a zero scale needs its own answer: the origin
        // rather than an infinite or undefined point.
        var box = new Letterbox(0, 0);
        Assert.Equal(0, box.Scale);
        Assert.Equal(Vector2.Zero, box.ToCanvas(new Vector2(5, 5)));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}

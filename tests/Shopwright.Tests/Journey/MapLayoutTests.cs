/*
 * Checks where the map panel and its town buttons lie on a screen spanning -360 to 360 across, and
 * how dragging and the wheel move the map. The layout theory runs over towns and languages, with
 * AllShown opening a record in which the ten places and their marks are visible. The other tests
 * open a plain rig and compare the panel's position or its arrows before and after input. The map
 * pans sideways between -130.25 and 130.25, and an open town panel stops it.
 */
using System.Numerics;
using Shopwright.Engine;
using Shopwright.Journey;
using Shopwright.Tests.Town;

namespace Shopwright.Tests.Journey;

public class MapLayoutTests
{
    public static readonly TheoryData<int, string> TownsAndLanguages = Table();

    private static TheoryData<int, string> Table()
    {
        // Three languages by nine start towns make 27 cases: the town decides where the map
        // starts, the language how wide the names are.
        var t = new TheoryData<int, string>();
        foreach (string language in new[] { "English", "Japanese", "ChineseSimplified" })
            for (int town = 1; town <= 9; town++) t.Add(town, language);
        return t;
    }

    /// <summary>Every place shown, with a "New!!" on each, in a record that has seen them all.</summary>
    private static JourneyRig AllShown(int town, string language)
    {
        var r = new JourneyRig(language);
        // TownMapState is read here as two digits per place, 01 to 10. The rank replaces the 6
        // that Open sets, since the setup runs after it.
        r.Open(d => { d.RankLevel = 7; d.BasyaLevel = 5; d.TownMapState = "01020304050607080910"; }, town);
        Assert.True(r.Click(JourneyRig.Canvas + "ConfPanel/window/BtnClose"));
        // Closing the notice clears the marks of the next start only: they are still shown now.
        return r;
    }

    [Theory]
    [MemberData(nameof(TownsAndLanguages))]
    public void At_the_first_position_every_name_and_mark_is_wholly_in_sight_or_wholly_beyond_the_edge(int town, string language)
    {
        JourneyRig r = AllShown(town, language);
        for (int t = 1; t <= 10; t++)
        {
            Node b = r.Node(JourneyRig.Map + LeaveController.TownButtonName(t));
            Assert.True(b.ActiveInHierarchy);
            foreach (Node part in new[] { b, b.Require("Name"), b.Require("NewText") })
            {
                var (min, max) = Looks.Bounds(part);
                // A part cut by the edge fails both tests: a span of 350..400 is not in sight (400
                // > 360) and not beyond (350 < 360).
                bool inSight = min.X >= -360 && max.X <= 360;
                bool beyond = max.X <= -360 || min.X >= 360;
                Assert.True(inSight || beyond, $"{part.Path} spans {min.X:0}..{max.X:0} with the map at {r.Node("Main Camera/Canvas/MapPanel").LocalPosition.X:0}");
                // Height is checked for parts beyond the side edges too, because panning can bring
                // them into sight without changing their height.
                Assert.True(min.Y >= Looks.FreeBottom && max.Y <= Looks.FreeTop, $"{part.Path} spans {min.Y:0}..{max.Y:0}");
            }
            Text name = b.Require("Name").Need<Text>();
            Assert.True(Looks.FittedSize(name) >= 20, $"{name.Value} fits only at {Looks.FittedSize(name)}");
        }
    }

    [Theory]
    [InlineData(-130.25f)]
    [InlineData(130.25f)]
    public void The_map_fills_the_screen_between_the_status_panel_and_the_bar_at_either_limit(float x)
    {
        var r = new JourneyRig();
        r.Open();
        Node map = r.Node("Main Camera/Canvas/MapPanel");
        // The limit is set directly and measured without a frame in between, so the map's own
        // movement has no part in the result.
        map.LocalPosition = new Vector2(x, MapMoveController.PosY);
        var (min, max) = Looks.Bounds(map);
        Assert.True(min.X <= -360 && max.X >= 360, $"{min.X}..{max.X}");
        Assert.True(min.Y <= Looks.FreeBottom && max.Y >= Looks.FreeTop, $"{min.Y}..{max.Y}");
    }

    [Fact]
    public void Arrows_show_where_more_map_lies_and_hide_while_a_panel_holds_the_map()
    {
        var r = new JourneyRig();
        r.Open(d => d.RankLevel = 6, town: 1);
        const string Arrows = "Main Camera/Canvas/MapArrows/";
        // Town 1 lies far west: the map starts at its west limit, so only the east has more.
        Assert.False(r.Shown(Arrows + "ArrowLeft"));
        Assert.True(r.Shown(Arrows + "ArrowRight"));

        // The 600 units dragged exceed the full travel of 260.5, so the map ends at its east limit
        // wherever it started. The step after each pointer event lets a frame see it.
        r.Stage.PointerDown(new Vector2(300, 0));
        r.Stage.Step();
        r.Stage.PointerMove(new Vector2(-300, 0));
        r.Stage.Step();
        r.Stage.PointerUp(new Vector2(-300, 0));
        r.Stage.Step();
        Assert.True(r.Shown(Arrows + "ArrowLeft"));
        Assert.False(r.Shown(Arrows + "ArrowRight"));

        Assert.True(r.Click(JourneyRig.Map + "BtnTown06"));
        r.Stage.Step();
        // The map still lies at its east limit, where the left arrow was showing a moment ago, so
        // the open panel is what hides it.
        Assert.False(r.Shown(Arrows + "ArrowLeft"));
        Assert.False(r.Shown(Arrows + "ArrowRight"));
    }

    [Fact]
    public void The_wheel_pans_the_map_within_its_limits_while_it_can_be_dragged()
    {
        var r = new JourneyRig();
        r.Open(d => d.RankLevel = 6, town: 6);
        Node map = r.Node("Main Camera/Canvas/MapPanel");
        float x0 = map.LocalPosition.X;

        // Up brings the west into sight, down the east, as a drag would.
        r.Stage.Scroll(new Vector2(0, 0), 1);
        // Expecting one whole step also requires that town 6 starts at least that far from the
        // 130.25 limit.
        Assert.Equal(x0 + MapMoveController.WheelStep, map.LocalPosition.X, 2);
        Assert.Equal(MapMoveController.PosY, map.LocalPosition.Y, 2);
        r.Stage.Scroll(new Vector2(0, 0), -20);
        Assert.Equal(-130.25f, map.LocalPosition.X, 2);

        Assert.True(r.Click(JourneyRig.Map + "BtnTown06"));
        // Scrolling up would lead away from the limit, so an unchanged position means the wheel
        // was ignored and not merely clamped.
        r.Stage.Scroll(new Vector2(0, 0), 3);
        Assert.Equal(-130.25f, map.LocalPosition.X, 2);
    }
}

/*
 * Measures the windows, buttons and panels of the screens as they are laid out, without comparing
 * pictures. Screens supplies the scene names to three theories, each of which loads a scene, runs
 * it for half a second and walks its nodes named "window" that carry an Image; a scene without
 * such a node passes. The last two tests open the facility list from the bar and compare where its
 * rows and edges lie. Below and Path serve the walks: one gathers descendants, the other names the
 * failing node in the message.
 */
using System.Numerics;
using Shopwright.Engine;
using Shopwright.Shell;

namespace Shopwright.Tests.Shell;

/// <summary>Every dialog of the game in the one window look, and the facility list and the menu fitting their rows.</summary>
public class DialogLookTests
{
    public static TheoryData<string> Screens()
    {
        var data = new TheoryData<string>();
        // The names come from the stage, so a newly registered scene is tested without a change
        // here. Ordinal order keeps the cases in the same sequence under any culture.
        foreach (string name in new ShellWorld().Stage.SceneNames.Order(StringComparer.Ordinal)) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_window_of_a_screen_is_the_framed_window_and_its_buttons_are_pictures(string screen)
    {
        var w = new ShellWorld();
        w.Record.EventFlg = "";
        w.Stage.LoadSceneNow(screen);
        w.Stage.Run(0.5f);

        var windows = w.Stage.AllNodes().Where(n => n.Name == "window" && n.Get<Image>() != null).ToList();
        foreach (Node window in windows)
        {
            Image look = window.Need<Image>();
            Assert.True(look.Sprite == SceneKit.WindowSprite && look.Type == ImageType.Sliced,
                $"{Path(window)} is drawn as {look.Sprite ?? "a flat colour"}, not the framed window");
            // Searches at every depth, so buttons inside rows or nested panels are held to the
            // same rule.
            foreach (Node b in Below(window).Where(n => n.Get<Button>() != null && n.Name.StartsWith("Btn", StringComparison.Ordinal)))
            {
                Image? picture = b.Get<Image>();
                // Fails both for a button without an Image and for an Image without a sprite.
                Assert.True(picture?.Sprite != null, $"{Path(b)} is a flat block of colour, not a button picture");
                // Only this family of sprites must be sliced, which keeps the rim's width when the
                // button is resized. Other pictures may use another image type.
                if (picture!.Sprite!.StartsWith("Other/button", StringComparison.Ordinal))
                    Assert.True(picture.Type == ImageType.Sliced, $"{Path(b)} stretches its button picture's rim");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_window_stays_between_the_status_panel_and_the_bar_or_covers_the_bar_whole(string screen)
    {
        var w = new ShellWorld();
        w.Record.EventFlg = "";
        w.Stage.LoadSceneNow(screen);
        w.Stage.Run(0.5f);
        // A screen without the bar has nothing to measure against and passes.
        if (w.Stage.Find(ShellWorld.Bar.TrimEnd('/')) is not { } bar) return;
        // Positions are centres and Y grows upwards, so half the height is added for the top edge
        // and taken away for the bottom.
        float barTop = bar.WorldCenter.Y + bar.Size.Y / 2, barBottom = bar.WorldCenter.Y - bar.Size.Y / 2;

        // A journey's sheets hide the bar on purpose and cover it whole; a frame across it is the fault.
        foreach (Node window in w.Stage.AllNodes().Where(n => n.Name == "window" && n.Get<Image>() != null))
        {
            float bottom = window.WorldCenter.Y - window.Size.Y / 2;
            // Allows two places and nothing between. For a bar from 0 to 100, a window ending at
            // 100 or higher stays above it, and one ending at 8 or lower covers it; one ending at
            // 50 fails. The 8 units are tolerance.
            Assert.True(bottom >= barTop || bottom <= barBottom + 8, $"{Path(window)} lies {barTop - bottom} units over the bar");
            if (w.Stage.Find("Main Camera/Canvas/StatePanel") is { } state)
            {
                float top = window.WorldCenter.Y + window.Size.Y / 2, stateBottom = state.WorldCenter.Y - state.Size.Y / 2;
                Assert.True(top <= stateBottom, $"{Path(window)} lies {top - stateBottom} units over the status panel");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_buttons_of_a_window_stand_inside_its_rim(string screen)
    {
        var w = new ShellWorld();
        w.Record.EventFlg = "";
        w.Stage.LoadSceneNow(screen);
        w.Stage.Run(0.5f);

        const float rim = 12;
        foreach (Node window in w.Stage.AllNodes().Where(n => n.Name == "window" && n.Get<Image>() != null))
        {
            Vector2 c = window.WorldCenter, half = window.Size / 2;
            // The round close button sits on the corner on purpose.
            foreach (Node b in window.Children.Where(n => n.Get<Button>() != null && n.Get<Image>()?.Sprite != "Other/btn_close"))
            {
                Vector2 bc = b.WorldCenter, bh = b.Size / 2;
                // The half unit forgives rounding in the layout. In a window 400 wide centred on
                // 0, the left edge is at -200, so a button may start no further left than -188.5.
                bool inside = bc.X - bh.X >= c.X - half.X + rim - 0.5f && bc.X + bh.X <= c.X + half.X - rim + 0.5f
                    && bc.Y - bh.Y >= c.Y - half.Y + rim - 0.5f && bc.Y + bh.Y <= c.Y + half.Y - rim + 0.5f;
                Assert.True(inside, $"{Path(b)} reaches over the rim of its window");
            }
        }
    }

    [Fact]
    public void The_facility_list_stands_in_one_place_on_the_shop_and_on_other_screens()
    {
        var w = new ShellWorld();
        w.Record.EventFlg = "";
        var seen = new List<Dictionary<string, Vector2>>();
        foreach (string screen in new[] { "TownForm", "InnForm", "TempleForm" })
        {
            w.Stage.LoadSceneNow(screen);
            w.Stage.Run(0.5f);
            Assert.True(w.Stage.Click(ShellWorld.Bar + "BtnTownList"));
            w.Stage.Step();
            // Keeps each visible button's centre by name, so a row that moves, appears or vanishes
            // on another screen makes the dictionaries differ.
            seen.Add(w.Stage.Require(ShellWorld.List.TrimEnd('/')).Children
                .Where(c => c.ActiveSelf && c.Get<Button>() != null)
                .ToDictionary(c => c.Name, c => c.WorldCenter));
        }
        // Without this, three empty lists would be equal and the test would pass with nothing to
        // compare.
        Assert.Contains("BtnInn", seen[0].Keys);
        foreach (Dictionary<string, Vector2> other in seen.Skip(1))
            Assert.Equal(seen[0], other);
    }

    [Theory]
    [InlineData(1, 0, 4)]  // the inn, the guilds and the temple; no alchemy yet
    [InlineData(9, 0, 1)]  // the ruined town before it is cleared: its adventurers' guild alone
    public void The_facility_list_ends_under_its_last_shown_row(int town, int clear, int rows)
    {
        var w = new ShellWorld();
        w.Record.EventFlg = "";
        w.Record.TownNo = town;
        w.Record.ClearFlg = clear;
        w.Open("InnForm");
        Assert.True(w.Stage.Click(ShellWorld.Bar + "BtnTownList"));
        w.Stage.Step();

        Node window = w.Node(ShellWorld.List.TrimEnd('/'));
        // The close button is left out because it is no facility row; its own position is measured
        // below.
        List<Node> shown = [.. window.Children.Where(c => c.ActiveSelf && c.Get<Button>() != null && c.Name != "BtnClose")];
        Assert.Equal(rows, shown.Count);
        float bottomRow = shown.Min(r => r.WorldCenter.Y - r.Size.Y / 2);
        Node close = window.Require("BtnClose");
        float windowBottom = window.WorldCenter.Y - window.Size.Y / 2;
        // Directly under the last row: the close button, then the rim; no empty rows' worth of window.
        Assert.InRange(bottomRow - (close.WorldCenter.Y + close.Size.Y / 2), 0, 60);
        // The lower bound of 0 also catches a close button that hangs out under the window.
        Assert.InRange(close.WorldCenter.Y - close.Size.Y / 2 - windowBottom, 0, 60);
        float windowTop = window.WorldCenter.Y + window.Size.Y / 2;
        float topRow = shown.Max(r => r.WorldCenter.Y + r.Size.Y / 2);
        // The top is checked too, so a window that shrinks must stay around its rows and not leave
        // the gap above them.
        Assert.InRange(windowTop - topRow, 0, 60);
    }

    /// <summary>
    /// Yields each child before its own descendants and leaves out the starting node.
    /// </summary>
    private static IEnumerable<Node> Below(Node n) => n.Children.SelectMany(c => Below(c).Prepend(c));

    /// <summary>
    /// Climbs to the root through the parents, giving the full path from the top node down.
    /// </summary>
    private static string Path(Node n) => n.Parent == null ? n.Name : Path(n.Parent) + "/" + n.Name;
}

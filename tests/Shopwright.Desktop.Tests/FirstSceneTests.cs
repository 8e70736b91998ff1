/*
 * Checks two decisions made at start-up: which scene the window opens on, and whether it may open
 * at all. Both are called directly with a bare stage or a made-up environment, so no window
 * appears.
 */
using Shopwright.Desktop.Scenes;
using Shopwright.Engine;

namespace Shopwright.Desktop.Tests;

public class FirstSceneTests
{
    [Fact]
    public void The_game_opens_on_its_own_first_scene()
    {
        var stage = new Stage(new Device());
        // An empty builder is enough, since only the scene's registration matters to the choice.
        stage.RegisterScene(Shopwright.Game.FirstScene, _ => { });
        Assert.Equal(Shopwright.Game.FirstScene, WindowHost.FirstScene(stage, new HostOptions()));
    }

    [Fact]
    public void Without_a_first_scene_the_window_opens_on_the_games_name()
    {
        var stage = new Stage(new Device());
        Assert.Equal(BuiltInScenes.Opening, WindowHost.FirstScene(stage, new HostOptions()));
        // Builds the fallback scene as well, to show that its text node holds the game's name.
        stage.LoadScene(BuiltInScenes.Opening, BuiltInScenes.BuildOpening);
        Assert.Equal(Shopwright.Game.Name, stage.Require("Main Camera/Canvas/Name").Need<Text>().Value);
    }

    [Fact]
    public void The_test_scene_option_wins()
    {
        var stage = new Stage(new Device());
        // The game's own scene is registered too, so the option has something to win against.
        stage.RegisterScene(Shopwright.Game.FirstScene, _ => { });
        Assert.Equal(BuiltInScenes.WindowTest, WindowHost.FirstScene(stage, new HostOptions { TestScene = true }));
    }
}

public class DisplayCheckTests
{
    [Theory]
    [InlineData(":0", null, null, true)]
    [InlineData(null, "wayland-0", null, true)]
    [InlineData(null, null, "offscreen", true)]
    [InlineData(null, null, null, false)]
    [InlineData("", "", "", false)]
    public void The_window_opens_only_where_it_can_be_seen_or_was_asked_to_draw_offscreen(string? display, string? wayland, string? driver, bool opens)
    {
        // The lookup is passed in as a function, so the process's real environment stays
        // untouched. The last row shows that empty values count as unset.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland, ["SDL_VIDEODRIVER"] = driver };
        Assert.Equal(opens, Program.HasDisplay(k => env.GetValueOrDefault(k)));
    }
}

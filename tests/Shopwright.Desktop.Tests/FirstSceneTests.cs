using Shopwright.Desktop.Scenes;
using Shopwright.Engine;

namespace Shopwright.Desktop.Tests;

public class FirstSceneTests
{
    [Fact]
    public void The_game_opens_on_its_own_first_scene()
    {
        var stage = new Stage(new Device());
        stage.RegisterScene(Shopwright.Game.FirstScene, _ => { });
        Assert.Equal(Shopwright.Game.FirstScene, WindowHost.FirstScene(stage, new HostOptions()));
    }

    [Fact]
    public void Without_a_first_scene_the_window_opens_on_the_games_name()
    {
        var stage = new Stage(new Device());
        Assert.Equal(BuiltInScenes.Opening, WindowHost.FirstScene(stage, new HostOptions()));
        stage.LoadScene(BuiltInScenes.Opening, BuiltInScenes.BuildOpening);
        Assert.Equal(Shopwright.Game.Name, stage.Require("Main Camera/Canvas/Name").Need<Text>().Value);
    }

    [Fact]
    public void The_test_scene_option_wins()
    {
        var stage = new Stage(new Device());
        stage.RegisterScene(Shopwright.Game.FirstScene, _ => { });
        Assert.Equal(BuiltInScenes.WindowTest, WindowHost.FirstScene(stage, new HostOptions { TestScene = true }));
    }
}

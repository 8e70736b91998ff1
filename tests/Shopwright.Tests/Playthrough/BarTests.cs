using Shopwright.Engine;
using Shopwright.Engine.Stores;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Tests.Playthrough;

public class BarTests
{
    /// <summary>
    /// A build of the game that has only some of its screens (one still being made): a button that leads to a
    /// missing screen must not darken the screen for good.
    /// </summary>
    [Fact]
    public void ADoorToAScreenTheGameLacksLeavesTheScreenAsItWas()
    {
        var services = new GameServices(new MemorySaveFile(), new MemoryPreferences());
        var stage = new Stage(new Device("English", new ManualClock(new DateTime(2025, 7, 1, 8, 0, 0, DateTimeKind.Utc))));
        DataStorage record = null!;
        stage.LoadScene("Boot", s => record = DataStorage.Create(s, services));
        Assert.True(stage.RunUntil(() => record.dataRead, 5));
        stage.RegisterScene("TownForm", scene =>
        {
            Node canvas = ShellParts.AddCanvas(scene);
            ShellParts.AddStandard(scene, canvas, services, _ => "Town");
        });
        stage.LoadSceneNow("TownForm");
        stage.Run(0.5f);
        Assert.False(stage.Require(ShellParts.FadePath).ActiveSelf);

        Assert.True(stage.Click(Player.Bar + "BtnOutskirts"));
        stage.Run(1);
        Assert.Equal("TownForm", stage.Scene!.Name);
        Assert.False(stage.Require(ShellParts.FadePath).ActiveSelf);
        // The bar still takes taps.
        Assert.True(stage.Click(Player.Bar + "BtnMenu"));
        Assert.True(stage.Require(Player.Canvas + "BtnMenuPanel").ActiveSelf);
    }
}

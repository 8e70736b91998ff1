using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.Tests.Town;

namespace Shopwright.Tests.Shell;

public class SettingsLayoutTests
{
    private static ShellWorld Open(float volume)
    {
        var w = new ShellWorld();
        w.Record.SoundVolume = volume;
        w.Stage.LoadSceneNow("SettingsForm");
        w.Stage.Run(0.5f);
        return w;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void The_volume_stands_beside_the_speaker_clear_of_it_and_of_the_slider(float volume)
    {
        ShellWorld w = Open(volume);
        Node panel = w.Node(SettingsController.Frame + "SoundPanel");
        Node speaker = panel.Require("Image"), number = speaker.Require("Text"), slider = panel.Require("Slider");
        Assert.False(Looks.Overlap(number, speaker));
        Assert.False(Looks.Overlap(number, slider));
        Assert.True(Looks.Inside(number, panel));
        Assert.True(Looks.FittedSize(number.Need<Text>()) >= 28);
    }

    [Fact]
    public void The_townspeople_list_ends_above_its_close_button()
    {
        ShellWorld w = Open(1);
        Assert.True(w.Stage.Click(SettingsController.Frame + "BtnPeople"));
        w.Stage.Step();
        Node window = w.Node("Main Camera/Canvas/PeopleListPanel/window");
        Node list = window.Require("Scroll View"), close = window.Require("BtnClose");
        Assert.False(Looks.Overlap(list, close));
        Assert.False(Looks.Overlap(list, window.Require("TitleText")));
        Assert.True(Looks.Inside(list, window) && Looks.Inside(close, window));
    }
}

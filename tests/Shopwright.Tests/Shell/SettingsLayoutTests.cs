/*
 * Checks that the parts of the settings screen do not cover one another or leave their windows.
 * Open brings the screen up in a headless run, and the tests then measure the laid-out boxes
 * through Looks. They cover the volume panel, the list of townspeople and the window of figures
 * behind it. Only geometry is judged here, not which people are listed.
 */
using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.Tests.Town;

namespace Shopwright.Tests.Shell;

public class SettingsLayoutTests
{
    /// <summary>
    /// The volume goes into the record before the scene loads, because the screen takes its slider,
    /// number and speaker picture from it on opening. The half second lets the screen settle before
    /// anything is measured.
    /// </summary>
    private static ShellWorld Open(float volume)
    {
        var w = new ShellWorld();
        w.Record.SoundVolume = volume;
        w.Stage.LoadSceneNow("SettingsForm");
        w.Stage.Run(0.5f);
        return w;
    }

    /// <summary>
    /// The two ends of the range differ in both number and speaker picture: "0" with the sound-off
    /// one and "5" with the sound-on one.
    /// </summary>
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
        // A number could also stay clear of its neighbours by shrinking, so the size it fits at
        // must be at least 28.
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

    [Fact]
    public void A_kind_s_figures_fill_their_window_down_to_its_close_button()
    {
        ShellWorld w = Open(1);
        SettingsController settings = w.Stage.Require("SettingsController").Need<SettingsController>();
        Node window = w.Node("Main Camera/Canvas/PeoplePanel/window");
        // The same window is refilled for all twelve kinds in turn, so a figure left over from the
        // kind before would be measured too. The method is called directly because a town's list
        // need not offer every kind.
        for (int kind = 0; kind < 12; kind++)
        {
            settings.BtnPeople(kind);
            w.Stage.Step();
            Node close = window.Require("BtnClose"), title = window.Require("TitleText");
            // Only active nodes count; an inactive slot keeps its place in the window but shows
            // nothing.
            List<Node> shown = [.. window.Children.Where(n => n.Name.StartsWith("Chara", StringComparison.Ordinal) && n.ActiveSelf)];
            Assert.NotEmpty(shown);
            foreach (Node figure in shown)
            {
                Assert.True(Looks.Inside(figure, window), $"kind {kind}: {figure.Name} leaves its window");
                Assert.False(Looks.Overlap(figure, close) || Looks.Overlap(figure, title), $"kind {kind}: {figure.Name} is covered");
            }
            Assert.True(Looks.Inside(close, window) && Looks.Inside(title, window));
            // Less than a row of room left between the lowest figure and the close button.
            float lowest = shown.Min(f => Looks.Bounds(f).Min.Y);
            // Y grows upward, so this is the gap from the lowest figure's foot to the button's
            // top. At one row pitch or more, another row would have fitted and the window is too
            // tall for its kind.
            Assert.True(lowest - Looks.Bounds(close).Max.Y < SettingsController.FigureRowPitch, $"kind {kind}: an empty row under the figures");
        }
    }
}

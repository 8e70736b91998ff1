/*
 * Sets the volume once with the pointer on the settings screen, then follows it through the
 * record, the save and the audio sources of one screen after another. Sources gathers the audio
 * sources under a scene's root object, and each stop compares them with the same 0.4. The final
 * launch shows that the value is read back from the save.
 */
using System.Numerics;
using Shopwright.Engine;

namespace Shopwright.Tests.Playthrough;

public class SettingsTests
{
    private static List<AudioSource> Sources(Player p, string root)
    {
        List<AudioSource> sources = [.. p.Stage.Require(root).GetAll<AudioSource>()];
        // Assert.All passes on an empty list, so a root without sources would otherwise look like
        // a success.
        Assert.NotEmpty(sources);
        return sources;
    }

    [Fact]
    public void TheVolumeSetOnTheSettingsScreenIsHeardOnEveryScreenAndAfterARestart()
    {
        var p = new Player();
        p.Prepare(d => d.EventFlg = "");
        p.LaunchAndStart("TownForm");
        p.MenuTo("BtnSettings", "SettingsForm");

        // Drag the slider's knob to the second of its five steps.
        Node slider = p.Stage.Require(Player.Canvas + "FramePanel/window/SoundPanel/Slider");
        // The centre of the slider stands for 0.5, and a tenth of its width to the left gives 0.5
        // - 0.1 = 0.4.
        Vector2 at = slider.WorldCenter + new Vector2(-0.1f * slider.Size.X, 0);
        p.Stage.PointerDown(at);
        p.Stage.PointerUp(at);
        p.Step();
        Assert.Equal(0.4f, p.Record.SoundVolume, 3);
        Assert.Equal(0.4f, p.Save.LoadFloat("SoundVolume"), 3);
        Assert.All(Sources(p, "SettingsController"), s => Assert.Equal(0.4f, s.Volume, 3));

        foreach ((string button, string scene, string root) in new[]
                 { ("BtnMyStore", "TownForm", "TownController"), ("BtnLeave", "LeaveForm", "LeaveController"), ("BtnOutskirts", "HirobaForm1", "Hiroba1Controller") })
        {
            p.BarTo(button, scene);
            Assert.All(Sources(p, root), s => Assert.Equal(0.4f, s.Volume, 3));
            // The ButtonController's sources are checked on each of these screens as well as the
            // screen's own controller.
            Assert.All(Sources(p, "ButtonController"), s => Assert.Equal(0.4f, s.Volume, 3));
        }
        p.BarTo("BtnMyStore", "TownForm");
        p.FacilityTo("BtnMerchant", "MerchantForm");
        Assert.All(Sources(p, "MerchantController"), s => Assert.Equal(0.4f, s.Volume, 3));

        p.Launch();
        Assert.All(Sources(p, "MainTitle"), s => Assert.Equal(0.4f, s.Volume, 3));
        Assert.Equal(0.4f, p.Record.SoundVolume, 3);
    }
}

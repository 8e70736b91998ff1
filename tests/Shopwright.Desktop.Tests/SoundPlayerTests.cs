/*
 * Plays a stage's audio sources through the real SoundPlayer on a device that makes no sound, and
 * reads the outcome back with VoiceOf. xUnit builds a new instance for each test case, so the
 * constructor sets up a fresh player, stage and music source, and Dispose releases the player.
 * Play, Pause and Stop are checked straight after the call, while changes to volume, visibility or
 * existence are checked after Update.
 */
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;
using Shopwright.Desktop.Art;
using Shopwright.Desktop.Platform;
using Shopwright.Engine;

namespace Shopwright.Desktop.Tests;

/// <summary>The audio sources of a stage played on a real (silent) sound device.</summary>
public sealed class SoundPlayerTests : IDisposable
{
    /// <summary>
    /// Calls the C library because on Unix .NET's own SetEnvironmentVariable changes only the
    /// managed copy, which native code such as OpenAL doesn't see.
    /// </summary>
    [DllImport("libc", EntryPoint = "setenv", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int SetEnv(string name, string value, int overwrite);

    private sealed class Art : IArtSource
    {
        public Pixmap? Picture(string path, string? subSprite = null) => null;
        public Pixmap? FigureFrame(string controller, int direction, string? trigger, bool walking, double time) => null;

        /// <summary>
        /// Any path under "Sounds/" gives the same generated sine tone, so no sound files are
        /// needed. Other paths give null, which is how the unknown clip test gets its missing
        /// sound.
        /// </summary>
        public SoundClip? Sound(string path) => path.StartsWith("Sounds/", StringComparison.Ordinal)
            ? new SoundClip(22050, Enumerable.Range(0, 22050).Select(i => (short)(Math.Sin(i * 0.05) * 8000)).ToArray())
            : null;
    }

    private readonly SoundPlayer _player;
    private readonly Stage _stage;
    private readonly Node _node;
    private readonly AudioSource _music;

    public SoundPlayerTests()
    {
        // OpenAL's null back end: a working device that makes no sound (it reads the variable when it opens).
        _ = SetEnv("ALSOFT_DRIVERS", "null", 1);
        // Must come after the variable is set. A missing device throws here, so the tests fail
        // instead of passing without a player.
        _player = SoundPlayer.TryCreate(new Art(), TextWriter.Null)
                  ?? throw new InvalidOperationException("no sound device even with OpenAL's null back end");
        _stage = new Stage(new Device(audio: _player));
        Node root = null!;
        // The callback hands the scene's root out through the local, which has to be set before
        // the music node is created under it.
        _stage.LoadScene("Sound", s => root = s.AddRoot("Main Camera"));
        _node = new Node("Music", root);
        _music = _node.Add<AudioSource>(a => { a.Clip = "Sounds/BGM/town01"; a.Loop = true; a.Volume = 0.5f; });
    }

    [Fact]
    public void Music_loops_at_its_sources_volume_and_follows_it()
    {
        _music.Play();
        // The tuple holds state, volume and looping. VoiceOf gives null for a source without a
        // voice, which the other tests use as the sign of silence.
        Assert.Equal((SoundState.Playing, 0.5f, true), _player.VoiceOf(_music));
        _music.Volume = 0.2f;
        _player.Update();
        Assert.Equal(0.2f, _player.VoiceOf(_music)!.Value.Volume, 3);
    }

    [Fact]
    public void Pause_resumes_where_it_was_and_stop_ends_the_voice()
    {
        _music.Play();
        _music.Pause();
        Assert.Equal(SoundState.Paused, _player.VoiceOf(_music)!.Value.State);
        _music.UnPause();
        Assert.Equal(SoundState.Playing, _player.VoiceOf(_music)!.Value.State);
        _music.Stop();
        Assert.Null(_player.VoiceOf(_music));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_source_that_is_hidden_or_destroyed_falls_silent(bool destroy)
    {
        _music.Play();
        // Neither branch calls Stop: the player has to notice in Update that the source's node is
        // gone or inactive.
        if (destroy) _node.Destroy(); else _node.SetActive(false);
        _player.Update();
        Assert.Null(_player.VoiceOf(_music));
    }

    [Fact]
    public void The_window_in_the_background_pauses_every_voice_but_does_not_resume_one_the_game_paused()
    {
        var effect = new Node("Effect", _node.Parent).Add<AudioSource>(a => a.Clip = "Sounds/SE/coin");
        _music.Play();
        effect.Play();
        // Paused by the game before the window goes to the background, so the two reasons for a
        // pause must be kept apart: only the music may resume.
        effect.Pause();
        _player.SetPaused(true);
        Assert.Equal(SoundState.Paused, _player.VoiceOf(_music)!.Value.State);
        _player.SetPaused(false);
        Assert.Equal(SoundState.Playing, _player.VoiceOf(_music)!.Value.State);
        Assert.Equal(SoundState.Paused, _player.VoiceOf(effect)!.Value.State);
    }

    [Fact]
    public void An_unknown_clip_plays_nothing_and_breaks_nothing()
    {
        _music.Clip = "Nowhere/none";
        _music.Play();
        Assert.Null(_player.VoiceOf(_music));
        // One-shots have no assertion; the test fails if the missing clip, the playable one or the
        // Update after them throws.
        _music.PlayOneShot("Nowhere/none");
        _music.PlayOneShot("Sounds/SE/coin", 0.5f);
        _player.Update();
    }

    public void Dispose() => _player.Dispose();
}

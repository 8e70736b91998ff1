using Microsoft.Xna.Framework.Audio;
using Shopwright.Desktop.Art;
using Shopwright.Engine;

namespace Shopwright.Desktop.Platform;

/// <summary>
/// Plays the stage's audio sources through the sound device: one voice per source (music loops when the
/// source says so), fire-and-forget one-shots, volumes followed every frame.
/// </summary>
internal sealed class SoundPlayer : IAudioSink, IDisposable
{
    private readonly IArtSource _art;
    private readonly Dictionary<string, SoundEffect?> _effects = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);

    private sealed record Voice(string Clip, int PlayCount, SoundEffectInstance Instance);

    private SoundPlayer(IArtSource art) => _art = art;

    /// <summary>A player on the sound device, or null when there is none (the game then runs silently).</summary>
    public static SoundPlayer? TryCreate(IArtSource art, TextWriter log)
    {
        try
        {
            SoundEffect.Initialize();
            return new SoundPlayer(art);
        }
        catch (NoAudioHardwareException e)
        {
            log.WriteLine("No sound device (" + e.Message + "): running silently.");
        }
        catch (DllNotFoundException e)
        {
            log.WriteLine("No sound library (" + e.Message + "): running silently.");
        }
        catch (TypeInitializationException e)
        {
            log.WriteLine("Sound could not start (" + e.InnerException?.Message + "): running silently.");
        }
        return null;
    }

    private SoundEffect? Effect(string clip)
    {
        if (_effects.TryGetValue(clip, out SoundEffect? e)) return e;
        SoundClip? sound = _art.Sound(clip);
        if (sound != null && sound.Samples.Length > 0)
        {
            var bytes = new byte[sound.Samples.Length * 2];
            Buffer.BlockCopy(sound.Samples, 0, bytes, 0, bytes.Length);
            e = new SoundEffect(bytes, sound.SampleRate, AudioChannels.Mono);
        }
        _effects[clip] = e;
        return e;
    }

    /// <summary>
    /// Makes the given clips in the background, so that a screen's music is ready before it first plays:
    /// a long loop made on the frame that starts it would stall that frame.
    /// </summary>
    public void Warm(IReadOnlyCollection<string> clips)
    {
        if (clips.Count == 0) return;
        _ = Task.Run(() =>
        {
            foreach (string clip in clips) _art.Sound(clip);
        });
    }

    /// <summary>The state of a source's voice, for tests; null when it has none.</summary>
    internal (SoundState State, float Volume, bool Looped)? VoiceOf(AudioSource source) =>
        _voices.TryGetValue(source, out Voice? v) ? (v.Instance.State, v.Instance.Volume, v.Instance.IsLooped) : null;

    public void Started(AudioSource source)
    {
        if (source.Clip is not { } clip) return;
        if (_voices.TryGetValue(source, out Voice? v))
        {
            // Un-pausing the same play resumes it; a new play or another clip starts afresh.
            if (v.Clip == clip && v.PlayCount == source.PlayCount && v.Instance.State == SoundState.Paused)
            {
                v.Instance.Resume();
                return;
            }
            v.Instance.Dispose();
            _voices.Remove(source);
        }
        SoundEffect? effect = Effect(clip);
        if (effect == null) return;
        SoundEffectInstance instance = effect.CreateInstance();
        instance.IsLooped = source.Loop;
        instance.Volume = Math.Clamp(source.Volume, 0, 1);
        instance.Play();
        _voices[source] = new Voice(clip, source.PlayCount, instance);
    }

    public void Stopped(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out Voice? v)) return;
        if (source.IsPaused) { v.Instance.Pause(); return; }
        v.Instance.Dispose();
        _voices.Remove(source);
    }

    public void OneShot(string clip, float volume)
    {
        if (volume <= 0) return;
        Effect(clip)?.Play(Math.Clamp(volume, 0, 1), 0, 0);
    }

    /// <summary>Once a frame: volumes follow their sources; a source that is gone or hidden falls silent.</summary>
    public void Update()
    {
        if (_voices.Count == 0) return;
        List<AudioSource>? gone = null;
        foreach (var (source, voice) in _voices)
        {
            bool alive = source.Enabled && source.Stage != null && source.Node.ActiveInHierarchy && !source.Node.IsDestroyed;
            if (!alive || (voice.Instance.State == SoundState.Stopped && !source.Loop))
            {
                (gone ??= []).Add(source);
                continue;
            }
            voice.Instance.Volume = Math.Clamp(source.Volume, 0, 1);
        }
        if (gone == null) return;
        foreach (AudioSource s in gone)
        {
            _voices[s].Instance.Dispose();
            _voices.Remove(s);
        }
    }

    /// <summary>Pauses every voice while the window is in the background.</summary>
    public void SetPaused(bool paused)
    {
        foreach (var (source, v) in _voices)
        {
            if (paused && v.Instance.State == SoundState.Playing) v.Instance.Pause();
            else if (!paused && v.Instance.State == SoundState.Paused && !source.IsPaused) v.Instance.Resume();
        }
    }

    public void Dispose()
    {
        foreach (Voice v in _voices.Values) v.Instance.Dispose();
        _voices.Clear();
        foreach (SoundEffect? e in _effects.Values) e?.Dispose();
        _effects.Clear();
    }
}

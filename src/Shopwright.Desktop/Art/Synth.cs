namespace Shopwright.Desktop.Art;

internal enum Wave { Square, Pulse, Triangle, Saw, Sine, Noise, Organ }

/// <summary>A tiny chiptune synthesiser: mono float buffers at 22050 Hz, notes with envelopes and slides.</summary>
internal sealed class Synth
{
    public const int Rate = 22050;
    public readonly float[] Buf;
    private uint _noise = 0x12345678;

    public Synth(double seconds) => Buf = new float[Math.Max(1, (int)(seconds * Rate))];

    public static double Hz(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    private float Noise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return (_noise & 0xFFFF) / 32768f - 1f;
    }

    private const int SineSize = 4096;
    private static readonly float[] SineTable = Enumerable.Range(0, SineSize).Select(i => (float)Math.Sin(i * 2 * Math.PI / SineSize)).ToArray();

    private static float Sin(double p) => SineTable[(int)(p * SineSize) & (SineSize - 1)];

    private static float Osc(Wave w, double phase, float noise)
    {
        double p = phase - (int)phase;
        return w switch
        {
            Wave.Square => p < 0.5 ? 0.6f : -0.6f,
            Wave.Pulse => p < 0.18 ? 0.6f : -0.6f,
            Wave.Triangle => (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p),
            Wave.Saw => (float)(2 * p - 1) * 0.6f,
            Wave.Sine => Sin(p),
            Wave.Organ => Sin(p) * 0.6f + Sin(p * 2) * 0.3f + Sin(p * 4) * 0.15f,
            _ => noise,
        };
    }

    /// <summary>
    /// Adds a note: from <paramref name="start"/> seconds for <paramref name="length"/>, gliding from one
    /// frequency to another, with a short attack, a decay to the sustain level and a release after the length.
    /// When <paramref name="wrap"/> is set, sound running past the end continues at the start (seamless loops).
    /// </summary>
    public void Note(double start, double length, double hz, float volume, Wave wave, double toHz = 0, double attack = 0.005,
        double decay = 0.08, float sustain = 0.6f, double release = 0.06, double vibrato = 0, bool wrap = false)
    {
        if (toHz <= 0) toHz = hz;
        int s0 = (int)(start * Rate);
        int n = (int)((length + release) * Rate);
        double phase = 0;
        float held = 0;
        // the glide is a constant ratio per sample over the note's length
        int glideSamples = Math.Max(1, (int)(length * Rate));
        double glide = toHz == hz ? 1 : Math.Pow(toHz / hz, 1.0 / glideSamples);
        double f = hz;
        bool noise = wave == Wave.Noise;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Rate;
            double env;
            if (t < attack) env = t / attack;
            else if (t < attack + decay) env = 1 - (1 - sustain) * (t - attack) / decay;
            else env = sustain;
            if (t < length) held = (float)env;
            else env = held * Math.Max(0, 1 - (t - length) / release);
            if (i < glideSamples) f *= glide;
            double fv = vibrato > 0 && t > 0.12 ? f * (1 + vibrato * Sin(t * 5.5)) : f;
            phase += fv / Rate;
            int at = s0 + i;
            if (at >= Buf.Length)
            {
                if (!wrap) break;
                at %= Buf.Length;
            }
            Buf[at] += Osc(wave, phase, noise ? Noise() : 0) * (float)env * volume;
        }
    }

    /// <summary>A drum hit: kick (0), snare (1), hat (2), or a soft wooden knock (3).</summary>
    public void Drum(double start, int kind, float volume, bool wrap = true)
    {
        switch (kind)
        {
            case 0: Note(start, 0.09, 140, volume, Wave.Sine, 45, 0.001, 0.05, 0.5f, 0.05, wrap: wrap); break;
            case 1:
                Note(start, 0.05, 1, volume * 0.7f, Wave.Noise, 0, 0.001, 0.04, 0.4f, 0.08, wrap: wrap);
                Note(start, 0.04, 220, volume * 0.4f, Wave.Triangle, 160, 0.001, 0.03, 0.3f, 0.03, wrap: wrap);
                break;
            case 2: Note(start, 0.015, 1, volume * 0.35f, Wave.Noise, 0, 0.001, 0.01, 0.3f, 0.02, wrap: wrap); break;
            default: Note(start, 0.03, 800, volume * 0.5f, Wave.Triangle, 500, 0.001, 0.02, 0.3f, 0.03, wrap: wrap); break;
        }
    }

    /// <summary>A simple echo: each sample repeats later, softer.</summary>
    public void Echo(double delay, float feedback, bool wrap)
    {
        int d = (int)(delay * Rate);
        for (int i = 0; i < Buf.Length; i++)
        {
            int j = i + d;
            if (j >= Buf.Length) { if (!wrap) break; j %= Buf.Length; }
            Buf[j] += Buf[i] * feedback;
        }
    }

    /// <summary>The 16-bit clip, normalised to a comfortable peak, with the very ends smoothed against clicks.</summary>
    public SoundClip ToClip(float peak = 0.7f, bool loop = false)
    {
        float max = 1e-6f;
        foreach (float v in Buf) max = Math.Max(max, Math.Abs(v));
        float gain = peak / max;
        var data = new short[Buf.Length];
        int fade = loop ? 0 : Math.Min(200, Buf.Length / 4);
        for (int i = 0; i < Buf.Length; i++)
        {
            float v = Buf[i] * gain;
            if (fade > 0 && i >= Buf.Length - fade) v *= (Buf.Length - i) / (float)fade;
            data[i] = (short)Math.Clamp(v * 32767f, -32767f, 32767f);
        }
        return new SoundClip(Rate, data);
    }
}

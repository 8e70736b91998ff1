/*
 * Turns a track name into a finished, loopable sound clip. The name picks a recipe from a table
 * that the field initializers fill and the static constructor completes with nine more entries.
 * Make sizes a synth buffer from tempo and bar count, lays the melody over it phrase by phrase,
 * then adds bass, chords and drums bar by bar, with an optional echo last. The seeds are fixed, so
 * a name yields the same notes on each call.
 */
namespace Shopwright.Desktop.Art;

/// <summary>
/// The music loops: each track is composed from its own recipe (tempo, key, mode, chords, instruments, drums)
/// by a seeded composer that writes a melody in phrases (A A' B A), a bass line, an accompaniment and drums,
/// and wraps the tails of the last notes onto the start so that the loop joins without a seam.
/// </summary>
internal static class Music
{
    /// <summary>
    /// Semitone steps above the root for the seven degrees of each scale. Note indexes them modulo
    /// 7, so each needs seven entries. They must stay above Tracks: static fields are initialised
    /// in textual order, and the recipes would otherwise hold null scales.
    /// </summary>
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11], Minor = [0, 2, 3, 5, 7, 8, 10], Dorian = [0, 2, 3, 5, 7, 9, 10],
        Mixo = [0, 2, 4, 5, 7, 9, 10], Phrygian = [0, 1, 4, 5, 7, 8, 10];

    /// <summary>
    /// Chords holds one scale degree per bar, counted from 0. Phrases span two bars, so an odd
    /// count would leave the last bar without melody. Busy is the chance that a melody note lasts
    /// half a beat, LeadOctave is in semitones, and Echo is a fraction of two beats.
    /// </summary>
    private sealed record Recipe(int Bpm, int Root, int[] Scale, int[] Chords, Wave Lead, Wave Bass, int BassStyle, int Drums,
        int Seed, bool Arp = false, float Swing = 0, double Echo = 0, int LeadOctave = 12, double Vibrato = 0, Wave Pad = Wave.Triangle, float Busy = 0.5f);

    private static readonly Dictionary<string, Recipe> Tracks = new(StringComparer.Ordinal)
    {
        ["bgm_title"] = new(84, 62, Major, [0, 5, 3, 4, 0, 5, 3, 4], Wave.Sine, Wave.Triangle, 3, 0, 11, Arp: true, Echo: 0.28, Vibrato: 0.006, Busy: 0.3f),
        ["bgm_map"] = new(112, 60, Major, [0, 3, 4, 0, 5, 3, 1, 4], Wave.Pulse, Wave.Triangle, 0, 1, 21, Busy: 0.55f),
        ["bgm_battle"] = new(150, 57, Minor, [0, 5, 6, 4, 0, 5, 3, 4], Wave.Square, Wave.Saw, 1, 4, 31, Busy: 0.75f),
        ["bgm_fever"] = new(156, 65, Major, [0, 4, 5, 3, 0, 4, 3, 4], Wave.Pulse, Wave.Triangle, 1, 4, 41, Arp: true, Busy: 0.85f),
        ["bgm_crowd1"] = new(140, 67, Major, [0, 3, 4, 0, 0, 3, 4, 4], Wave.Square, Wave.Triangle, 0, 2, 51, Busy: 0.7f),
        ["bgm_crowd2"] = new(118, 60, Major, [0, 4, 3, 4, 0, 5, 3, 4], Wave.Saw, Wave.Triangle, 0, 3, 61, Arp: true, Busy: 0.55f),
        ["bgm_crowd3"] = new(132, 57, Dorian, [0, 3, 0, 4, 0, 3, 6, 4], Wave.Square, Wave.Saw, 2, 2, 71, Swing: 0.33f, Busy: 0.65f),
        ["Town/bgm_town1"] = new(100, 67, Major, [0, 4, 5, 3, 0, 4, 3, 4], Wave.Triangle, Wave.Triangle, 0, 1, 101, Busy: 0.5f),
        ["Town/bgm_town2"] = new(92, 62, Dorian, [0, 6, 3, 0, 0, 6, 3, 4], Wave.Pulse, Wave.Triangle, 3, 5, 102, Echo: 0.2, Busy: 0.45f),
        ["Town/bgm_town3"] = new(112, 65, Major, [0, 3, 4, 0, 5, 1, 4, 0], Wave.Saw, Wave.Triangle, 0, 1, 103, Swing: 0.3f, Vibrato: 0.008, Busy: 0.55f),
        ["Town/bgm_town4"] = new(122, 69, Mixo, [0, 6, 3, 0, 0, 6, 3, 4], Wave.Square, Wave.Triangle, 1, 2, 104, Arp: true, Busy: 0.65f),
        ["Town/bgm_town5"] = new(96, 64, Phrygian, [0, 1, 0, 6, 0, 1, 5, 4], Wave.Sine, Wave.Triangle, 3, 5, 105, Vibrato: 0.012, Echo: 0.22, Busy: 0.5f),
        ["Town/bgm_town6"] = new(108, 60, Major, [0, 3, 4, 0, 3, 0, 1, 4], Wave.Saw, Wave.Triangle, 0, 3, 106, Arp: true, Busy: 0.5f),
        ["Town/bgm_town7"] = new(84, 64, Minor, [0, 5, 3, 6, 0, 5, 3, 4], Wave.Sine, Wave.Triangle, 3, 0, 107, Arp: true, Echo: 0.3, LeadOctave: 24, Busy: 0.35f),
        ["Town/bgm_town8"] = new(126, 62, Minor, [0, 6, 5, 6, 0, 6, 5, 4], Wave.Square, Wave.Saw, 1, 2, 108, Busy: 0.6f),
        ["Town/bgm_town9"] = new(72, 59, Minor, [0, 5, 0, 4, 3, 5, 0, 4], Wave.Sine, Wave.Triangle, 3, 0, 109, Echo: 0.35, Vibrato: 0.01, Busy: 0.25f),
        ["Town/bgm_town9_2"] = new(104, 62, Major, [0, 4, 5, 3, 0, 4, 3, 4], Wave.Pulse, Wave.Triangle, 0, 1, 110, Arp: true, Busy: 0.55f),
        ["bgm_inn"] = new(88, 65, Major, [0, 3, 4, 0, 5, 3, 4, 0], Wave.Triangle, Wave.Triangle, 3, 0, 201, Arp: true, Echo: 0.25, Busy: 0.35f),
        ["bgm_temple"] = new(70, 60, Major, [0, 3, 0, 4, 5, 3, 4, 0], Wave.Organ, Wave.Organ, 3, 0, 202, Echo: 0.35, Pad: Wave.Organ, Busy: 0.25f),
        ["bgm_merchant"] = new(118, 64, Major, [0, 5, 3, 4, 0, 5, 1, 4], Wave.Pulse, Wave.Triangle, 2, 2, 203, Busy: 0.6f),
        ["bgm_adventure"] = new(124, 62, Dorian, [0, 6, 3, 4, 0, 6, 3, 4], Wave.Square, Wave.Saw, 1, 3, 204, Busy: 0.6f),
        ["bgm_alchemy"] = new(96, 57, Dorian, [0, 3, 6, 4, 0, 3, 6, 4], Wave.Sine, Wave.Triangle, 3, 5, 205, Arp: true, Echo: 0.3, Vibrato: 0.01, Busy: 0.4f),
        ["bgm_menu"] = new(100, 67, Major, [0, 5, 3, 4, 0, 5, 3, 4], Wave.Triangle, Wave.Triangle, 0, 1, 206, Busy: 0.45f),
        ["bgm_hiroba"] = new(104, 69, Major, [0, 3, 0, 4, 0, 3, 4, 0], Wave.Triangle, Wave.Triangle, 0, 5, 207, Swing: 0.25f, Busy: 0.5f),
        ["bgm_ending"] = new(76, 62, Major, [0, 5, 3, 4, 0, 5, 3, 0], Wave.Sine, Wave.Triangle, 3, 0, 208, Arp: true, Echo: 0.3, Vibrato: 0.008, Busy: 0.3f),
    };

    /// <summary>
    /// Runs after the field initializers, so Tracks and the scales already exist. The four arrays
    /// are read at t - 1 and need nine entries each. For t = 7 that gives Minor, root 64, tempo 86
    /// and a sine lead, with bass style 0, no drums, seed 307 and echo 0.3.
    /// </summary>
    static Music()
    {
        // each plaza has its own pastoral tune: the same band in another key, mode and tempo
        int[][] scales = [Major, Dorian, Major, Mixo, Phrygian, Major, Minor, Major, Minor];
        int[] roots = [69, 62, 65, 67, 64, 60, 64, 71, 59];
        int[] tempi = [104, 90, 112, 108, 96, 116, 86, 120, 76];
        Wave[] leads = [Wave.Triangle, Wave.Pulse, Wave.Saw, Wave.Square, Wave.Sine, Wave.Pulse, Wave.Sine, Wave.Triangle, Wave.Sine];
        for (int t = 1; t <= 9; t++)
            Tracks["bgm_hiroba" + t] = new(tempi[t - 1], roots[t - 1], scales[t - 1], [0, 3, 0, 4, 5, 3, 4, 0], leads[t - 1], Wave.Triangle,
                t % 2 == 0 ? 3 : 0, t is 5 or 2 ? 5 : t is 9 or 7 ? 0 : 1, 300 + t, Arp: t % 3 == 0, Swing: t == 3 ? 0.3f : 0, Echo: t is 7 or 9 ? 0.3 : 0, Busy: 0.45f);
    }

    public static bool Has(string name) => Tracks.ContainsKey(name);

    /// <summary>
    /// Composes and synthesises anew on every call and keeps no result; an unknown name gives null.
    /// </summary>
    public static SoundClip? Make(string name)
    {
        if (!Tracks.TryGetValue(name, out Recipe? r)) return null;
        double beat = 60.0 / r.Bpm;
        int bars = r.Chords.Length;
        // Length in seconds at four beats a bar: bgm_battle has a beat of 60 / 150 = 0.4, so its 8
        // bars last 12.8 seconds.
        var s = new Synth(bars * 4 * beat);
        var rng = new Random(r.Seed);
        // Converts a scale degree to a semitone number; degrees may be negative or above 6. C#
        // keeps the sign in %, hence the second modulo, and Floor moves the octave down. With root
        // 60, Major and octave 0, degree -1 gives index 6 and one octave less: 60 + 11 - 12 = 59.
        int Note(int degree, int octave) =>
            r.Root + octave + r.Scale[((degree % 7) + 7) % 7] + 12 * (int)Math.Floor(degree / 7.0);
        // Delays only positions halfway between beats: with swing 0.33, 0.5 becomes 0.665.
        double Swung(double b) => (b % 1.0) >= 0.49 && (b % 1.0) <= 0.51 ? b + r.Swing * 0.5 : b;

        // the melody's rhythm: a two-bar motif of onsets and lengths in beats, reused by the phrases
        var motif = new List<(double At, double Len)>();
        for (double b = 0; b < 8;)
        {
            // With Busy at 0.5 this yields half a beat 50% of the time, one beat 30% and two beats
            // 20%. The order of the random draws matters: adding or removing one changes the
            // tunes.
            double len = rng.NextDouble() < r.Busy ? 0.5 : rng.NextDouble() < 0.6 ? 1 : 2;
            // Cuts the last note at the end of the motif, so the loop ends exactly on 8.
            if (b + len > 8) len = 8 - b;
            // A rest is not allowed at the start, so the motif is never empty.
            bool rest = rng.NextDouble() < 0.15 && b > 0;
            if (!rest) motif.Add((b, len));
            b += len;
        }
        int[] phraseShift = [0, 2, -1, 0];
        int cur = 2;
        for (int phrase = 0; phrase < bars / 2; phrase++)
        {
            // Phrase 3 takes the seed of phrase 0 and so repeats its steps, though the starting
            // pitch may differ.
            var prng = new Random(r.Seed * 31 + (phrase == 3 ? 0 : phrase));
            int pc = cur + phraseShift[phrase % 4];
            for (int i = 0; i < motif.Count; i++)
            {
                var (at, len) = motif[i];
                int bar = phrase * 2 + (int)(at / 4);
                int chord = r.Chords[bar];
                bool strong = at % 1.0 == 0;
                // The upper bound is exclusive: steps run from -2 to 2.
                int step = prng.Next(-2, 3);
                pc += step;
                if (strong)
                {
                    // land on a chord tone on the beat
                    int[] tones = [chord, chord + 2, chord + 4, chord + 7];
                    // OrderBy is stable, so the lower tone wins a tie: chord 4 has tones 4, 6, 8
                    // and 11, and pc 5 becomes 4.
                    pc = tones.OrderBy(t => Math.Abs(t - pc)).First();
                }
                pc = Math.Clamp(pc, -2, 11);
                bool last = phrase == bars / 2 - 1 && i == motif.Count - 1;
                // The tune closes on degree 7, the root one octave up, wherever the walk has
                // arrived.
                int deg = last ? 7 : pc;
                double t = (phrase * 8 + Swung(at)) * beat;
                s.Note(t, len * beat * 0.85, Synth.Hz(Note(deg, r.LeadOctave)), 0.32f, r.Lead, 0, 0.006, 0.08, 0.65f, 0.08,
                    r.Vibrato, wrap: true);
            }
            cur = pc;
        }

        // bass and accompaniment per bar
        for (int bar = 0; bar < bars; bar++)
        {
            int c = r.Chords[bar];
            double t0 = bar * 4 * beat;
            int root = Note(c, -12), fifth = Note(c + 4, -12), third = Note(c + 2, -12);
            switch (r.BassStyle)
            {
                case 0:
                    for (int b = 0; b < 4; b++) s.Note(t0 + b * beat, beat * 0.6, Synth.Hz(b % 2 == 0 ? root : fifth), 0.32f, r.Bass, wrap: true);
                    break;
                case 1:
                    for (int e = 0; e < 8; e++) s.Note(t0 + e * beat / 2, beat * 0.35, Synth.Hz(e == 6 ? fifth : root), 0.3f, r.Bass, wrap: true);
                    break;
                case 2:
                    int[] walk = [root, third, fifth, Note(c + 5, -12)];
                    for (int b = 0; b < 4; b++) s.Note(t0 + Swung(b) * beat, beat * 0.7, Synth.Hz(walk[b]), 0.32f, r.Bass, wrap: true);
                    break;
                default:
                    s.Note(t0, beat * 3.6, Synth.Hz(root), 0.3f, r.Bass, 0, 0.02, 0.3, 0.7f, 0.2, wrap: true);
                    break;
            }
            int[] chordNotes = [Note(c, 0), Note(c + 2, 0), Note(c + 4, 0)];
            // The arpeggio cycles three tones over eight half beats and goes up an octave from the
            // fifth one on. Held chords sound all three tones at once, at 0.06 each instead of
            // 0.1.
            if (r.Arp)
                for (int k = 0; k < 8; k++) s.Note(t0 + k * beat / 2, beat * 0.4, Synth.Hz(chordNotes[k % 3] + (k >= 4 ? 12 : 0)), 0.1f, r.Pad, 0, 0.003, 0.1, 0.4f, 0.1, wrap: true);
            else
                foreach (int n in chordNotes) s.Note(t0, beat * 3.5, Synth.Hz(n), 0.06f, r.Pad, 0, 0.05, 0.5, 0.6f, 0.2, wrap: true);

            // drums
            for (int e = 0; e < 8; e++)
            {
                double t = t0 + Swung(e / 2.0) * beat;
                // Here e counts half beats, so 4 is the third beat of the bar. Drums 0 matches no
                // case and leaves the track without drums.
                switch (r.Drums)
                {
                    case 1:
                        if (e == 0 || e == 4) s.Drum(t, 0, 0.35f);
                        if (e % 2 == 1) s.Drum(t, 2, 0.25f);
                        break;
                    case 2:
                        if (e == 0 || e == 4 || e == 5) s.Drum(t, 0, 0.45f);
                        if (e == 2 || e == 6) s.Drum(t, 1, 0.35f);
                        s.Drum(t, 2, 0.2f);
                        break;
                    case 3:
                        if (e % 4 == 0) s.Drum(t, 0, 0.4f);
                        // The extra hit on the last half beat falls in every second bar only.
                        if (e == 2 || e == 6 || (bar % 2 == 1 && e == 7)) s.Drum(t, 1, 0.3f);
                        if (e == 3) s.Drum(t + beat / 4, 1, 0.15f);
                        break;
                    case 4:
                        if (e % 2 == 0) s.Drum(t, 0, 0.45f);
                        if (e == 2 || e == 6) s.Drum(t, 1, 0.4f);
                        s.Drum(t, 2, 0.22f);
                        s.Drum(t + beat / 4, 2, 0.15f);
                        break;
                    case 5:
                        if (e % 2 == 0) s.Drum(t, 3, e == 0 ? 0.35f : 0.2f);
                        break;
                }
            }
        }
        // Comes after all the notes so that it covers them. The delay scales with tempo: bgm_title
        // gets 0.28 x 0.714 x 2, about 0.4 seconds.
        if (r.Echo > 0) s.Echo(r.Echo * beat * 2, 0.3f, true);
        return s.ToClip(0.6f, loop: true);
    }
}

/*
 * Times the making of generated pictures, figure frames and sounds, and adds up the memory they
 * fill. Run works through three separate libraries in order: one to warm the code, one for the
 * totals, and one whose art is still unmade, to show what a first use costs. MakeEverything does
 * the bulk work on the first two, while Once and Report.Time measure the third. The cached lookups
 * come last because they rely on art that the first-use figures have just made.
 */
using System.Diagnostics;
using Shopwright.Desktop.Art;

namespace Shopwright.Bench;

/// <summary>How long the generated art takes to make, and how much texture memory it fills.</summary>
public sealed class ArtFigures : IFigures
{
    public string Title => "Generated art";

    public void Run(Report report)
    {
        // warm the code paths once so that the figures measure drawing, not the JIT
        MakeEverything(ArtLibrary.Create(), out _, out _, out _);

        var sw = Stopwatch.StartNew();
        var art = ArtLibrary.Create();
        // Sounds are left out here because the loop below makes and times them one by one on this
        // same library.
        MakeEverything(art, out long pictureBytes, out long frameBytes, out int frames, sounds: false);
        double picturesMs = sw.Elapsed.TotalMilliseconds;
        sw.Restart();
        long soundBytes = 0;
        // Compares by reference, so a clip that several paths share adds its samples to the total
        // once.
        var clips = new HashSet<SoundClip>(ReferenceEqualityComparer.Instance);
        double worstSoundMs = 0;
        string worstSound = "";
        foreach (string path in ResourcePaths.SoundPaths)
        {
            var one = Stopwatch.StartNew();
            SoundClip clip = art.Sound(path)!;
            if (one.Elapsed.TotalMilliseconds > worstSoundMs) { worstSoundMs = one.Elapsed.TotalMilliseconds; worstSound = path; }
            if (clips.Add(clip)) soundBytes += clip.Samples.Length * 2L;
        }
        double soundsMs = sw.Elapsed.TotalMilliseconds;

        report.Line("every picture and figure frame, drawn at once", $"{picturesMs:0} ms ({ResourcePaths.Pictures.Count} pictures, {frames} frames)");
        report.Line("every sound, synthesised at once", $"{soundsMs:0} ms ({clips.Count} clips under {ResourcePaths.SoundPaths.Count} paths)");
        report.Line("start-up if all were made up front", $"{picturesMs + soundsMs:0} ms (made lazily on first use instead)");
        report.Line("pixel memory of all pictures and frames", $"{(pictureBytes + frameBytes) / 1048576.0:0.0} MB (pictures {pictureBytes / 1048576.0:0.0}, frames {frameBytes / 1048576.0:0.0}) of 150 MB");
        report.Line("sample memory of all sounds", $"{soundBytes / 1048576.0:0.0} MB");

        // first uses the player can meet inside a frame: a screen's backdrop, a new customer, a music loop
        var fresh = ArtLibrary.Create();
        report.Frame("first use: the town street picture", Once(() => fresh.Picture("Town/town04")));
        report.Frame("first use: a customer's 20 walk frames", Once(() =>
        {
            // Four directions times five poses give the 20 frames: k = 0 asks for the pose without
            // walking, k = 1 to 4 for walking at 0.15, 0.3, 0.45 and 0.6 s.
            for (int d = 0; d < 4; d++)
                for (int k = 0; k < 5; k++) fresh.FigureFrame("Animations/Controller/Customer105", d, null, k > 0, k * 0.15);
        }));
        report.Frame("first use: the 386 item icons", Once(() => { foreach (int n in ItemArt.Numbers) fresh.Picture("Item/" + n.ToString("000")); }));
        report.Frame("first use: a town's music loop", Once(() => fresh.Sound("Sounds/BGM/Town/bgm_town6")));
        report.Line("slowest sound to make", $"{worstSoundMs:0.0} ms ({worstSound})");
        report.Micro("cached picture lookup", Report.Time(2000, () => fresh.Picture("Town/town04")));
        report.Micro("cached figure frame lookup", Report.Time(2000, () => fresh.FigureFrame("Animations/Controller/Customer105", 1, null, true, 0.31)));
    }

    /// <summary>
    /// Runs the action a single time with no warm-up, unlike Report.Time, because a second call
    /// would find the art already made.
    /// </summary>
    private static double Once(Action a)
    {
        var sw = Stopwatch.StartNew();
        a();
        return sw.Elapsed.TotalMilliseconds;
    }

    /// <summary>
    /// Pictures are summed for each path and sub-sprite requested, but frames only for each
    /// distinct pixmap, so the two byte totals are counted differently.
    /// </summary>
    private static void MakeEverything(IArtSource art, out long pictureBytes, out long frameBytes, out int frames, bool sounds = true)
    {
        pictureBytes = 0;
        frameBytes = 0;
        frames = 0;
        foreach (string path in ResourcePaths.Pictures)
        {
            Pixmap p = art.Picture(path)!;
            pictureBytes += p.Pixels.Length * 4L;
        }
        foreach (var (sheet, subs) in ResourcePaths.SubSprites)
            foreach (string sub in subs) pictureBytes += art.Picture(sheet, sub)!.Pixels.Length * 4L;
        // Different times can give the same pixmap object; the set keeps one of each, so
        // oversampling below does not inflate the figures.
        var seen = new HashSet<Pixmap>(ReferenceEqualityComparer.Instance);
        foreach (string c in ResourcePaths.FigureControllers)
        {
            string[] triggers = [.. ResourcePaths.Triggers.Where(t => t.Controller == c).Select(t => t.Trigger)];
            for (int d = 0; d < 4; d++)
            {
                // For k = 1 to 4 the times are 0.01, 0.16, 0.31 and 0.46 s, each just past a
                // multiple of 0.15 rather than on it.
                for (int k = 0; k < 5; k++) Count(art.FigureFrame(c, d, null, k > 0, (k - 1) * 0.15 + 0.01)!);
                for (double t = 0; t < 1.0; t += 0.25) Count(art.FigureFrame(c, d, null, false, t)!);
                // Each trigger is sampled every 0.05 s up to its length, and one longer than 2 s
                // only within its first 2 s.
                foreach (string tr in triggers)
                    for (double t = 0; t < Math.Min(2, art.TriggerLength(c, tr)); t += 0.05) Count(art.FigureFrame(c, d, tr, false, t)!);
            }
        }
        if (sounds) foreach (string s in ResourcePaths.SoundPaths) art.Sound(s);
        frames = seen.Count;
        long bytes = 0;
        foreach (Pixmap p in seen) bytes += p.Pixels.Length * 4L;
        frameBytes = bytes;

        void Count(Pixmap p) => seen.Add(p);
    }
}

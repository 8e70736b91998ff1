/*
 * Measures two costs of the engine: reading and writing keys in a SQLite save file, and stepping
 * and hit-testing a scene of 2,000 nodes. The two halves share no state. SaveOneKey works in its
 * own temporary folder, while StepBusyScene has BuildScene fill a stage and then times that stage
 * after a long warm-up. Walker keeps some of the nodes moving, so a step has routines and frame
 * callbacks to run.
 */
using System.Collections;
using Shopwright.Engine;
using Shopwright.Engine.Stores;

namespace Shopwright.Bench;

/// <summary>The stage's own costs: one key saved, and one frame of a busy screen.</summary>
public sealed class EngineFigures : IFigures
{
    public string Title => "Engine (stage and stores)";

    public void Run(Report report)
    {
        SaveOneKey(report);
        StepBusyScene(report);
    }

    private static void SaveOneKey(Report report)
    {
        string dir = Path.Combine(Path.GetTempPath(), "shopwright-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var save = new SqliteSaveFile(Path.Combine(dir, SqliteSaveFile.DefaultFileName));
            // A save as big as a late game's, so the key lands among its neighbours.
            for (int i = 0; i < 600; i++) save.SaveInt("ItemBook_Sale" + i.ToString("000", System.Globalization.CultureInfo.InvariantCulture), i);
            // Goes up before each save so that no save repeats the stored value; the load figure
            // below reads the key these saves leave behind.
            int money = 0;
            report.Micro("one key saved (SaveInt, 2000 saves)", Report.Time(2000, () => save.SaveInt("Money", ++money), warmup: 50));
            int[] shelf = Enumerable.Range(0, 72).ToArray();
            report.Micro("one list saved (SaveIntArray of 72, 2000 saves)", Report.Time(2000, () => { shelf[0]++; save.SaveIntArray("MujinShelfList_No", shelf); }, warmup: 50));
            report.Micro("one key loaded (LoadInt, 2000 loads)", Report.Time(2000, () => save.LoadInt("Money"), warmup: 50));
        }
        finally
        {
            // The store is already disposed here, as its using scope ends with the try block. An
            // IOException only leaves the temporary folder behind and does not spoil the figures.
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    private static void StepBusyScene(Report report)
    {
        var stage = new Stage(new Device(random: new SeededRandom(7)));
        stage.LoadScene("Bench", BuildScene);
        // The scene is built during this step, so the nodes can be counted only after it.
        stage.Step();
        int nodes = stage.AllNodes().Count();
        var times = Report.Time(600, () => stage.Step(), warmup: 600);
        // Sorted so that an index is a percentile: of 600 times, 300 is the median and 594 the
        // p99. Report.Time gives microseconds, hence the division by 1000.
        times.Sort();
        report.Frame($"stage step of a {nodes}-node scene (median of 600)", times[times.Count / 2] / 1000);
        report.Frame("  the same, p99", times[(int)(times.Count * 0.99)] / 1000);
        var hits = Report.Time(600, () => stage.HitTest(new System.Numerics.Vector2(13, -217)), warmup: 600);
        hits.Sort();
        report.Frame($"hit test over the {nodes}-node scene (median)", hits[hits.Count / 2] / 1000);
    }

    // 2,000 nodes: a canvas of panels holding rows of pictures and texts, a tenth of them with a
    // behaviour that walks a routine and counts frames, like customers on a street.
    private static void BuildScene(Scene scene)
    {
        Node canvas = new Node("Canvas", scene.AddRoot("Main Camera")).Stretch();
        // Counts the camera and the canvas, which exist already.
        int made = 2;
        int panel = 0;
        // A full panel makes 101 nodes: itself, 20 rows and 80 cells. Nineteen panels bring the
        // count to 1,921 and a twentieth is cut short; the inner loops test the limit too, so the
        // total stops at exactly 2,000.
        while (made < 2000)
        {
            Node p = new Node("Panel" + panel++, canvas).Stretch(0, 0, 1, 1);
            made++;
            for (int row = 0; row < 20 && made < 2000; row++)
            {
                Node r = new Node("Row" + row, p).Place(0, 600 - row * 60, 680, 56);
                r.Add<Image>().Sprite = "Other/Frame";
                made++;
                for (int cell = 0; cell < 4 && made < 2000; cell++, made++)
                {
                    Node n = new Node("Cell" + cell, r).Place(-240 + cell * 160, 0, 150, 50);
                    if (cell % 2 == 0) n.Add<Image>().Sprite = "Item/" + (101 + cell);
                    else n.Add<Text>().Value = "<color=lime>D</color> 1,234";
                    // Picks every tenth cell of a panel, so 8 of a full panel's 80 cells get a
                    // walker.
                    if ((row * 4 + cell) % 10 == 0) n.Add<Walker>();
                }
            }
        }
    }

    private sealed class Walker : Behaviour
    {
        private int _frames;

        protected override void OnStart() => StartRoutine(Walk());

        protected override void OnFrame(float dt) => _frames++;

        private IEnumerator Walk()
        {
            while (true)
            {
                Node.AnchoredPosition += new System.Numerics.Vector2(0.5f, 0);
                // Sends the node back to zero at multiples of 60 frames, which keeps it from
                // drifting ever further right.
                if (_frames % 60 == 0) Node.AnchoredPosition = System.Numerics.Vector2.Zero;
                yield return Wait.Seconds(0.01f);
            }
        }
    }
}

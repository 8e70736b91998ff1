/*
 * Checks what plazas share through PlazaController: place name, player, music, gain toast,
 * swinging signboard and growth by the clock. Three tests open plaza 1, and one works on
 * GrowthPlan directly. The last puts a small controller of its own into a plaza 2 scene, which
 * shows that growth comes from the base class, with the plan choosing the keys. Credit is the time
 * between a saved date text and the world's clock, up to the plan's cap.
 */
using Shopwright.Engine;
using Shopwright.Plaza;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Tests.Plaza;

public class PlazaFrameTests
{
    [Theory]
    [InlineData("English", 0, "Grace forest")]
    [InlineData("Japanese", 2, "恵みの森")]
    [InlineData("ChineseSimplified", 3, "恩典森林")]
    public void ThePlazaSetsUpTheSharedParts(string language, int sex, string place)
    {
        var w = new PlazaWorld(language);
        Hiroba1Controller c = w.OpenPlaza1(d =>
        {
            PlazaWorld.Played(d);
            d.Sex = sex;
            d.SoundVolume = 0.4f;
        });
        Assert.Same(w.Record, c.DataSto);
        Assert.Equal(place, w.TextAt(PlazaWorld.Canvas + "StatePanel/PlaceText"));
        Assert.Equal("Animations/Controller/MainChara" + (sex + 1),
            w.Stage.Require(PlazaController.MainCharaPath).Need<Animator>().Controller);
        Assert.Equal(4, c.SoundBGM.Count);
        Assert.All(c.SoundBGM, s => Assert.Equal(0.4f, s.Volume));
        Assert.True(c.SoundBGM[0].IsPlaying);
        Assert.False(c.SoundBGM[2].IsPlaying);
    }

    [Theory]
    [InlineData("English", "You got 2 [{0}]. ")]
    [InlineData("Japanese", "[{0}]を 2 個入手しました。")]
    [InlineData("ChineseTraditional", "你得到了 2 [{0}]。")]
    public void TheGainToastNamesTheCountAndTheItemInThePlayersLanguage(string language, string form)
    {
        var w = new PlazaWorld(language);
        w.OpenPlaza1(d =>
        {
            // Has to run first, so that the fruit times set after it stand. Only the second tree
            // is given any growth.
            PlazaWorld.Played(d);
            (d.FruitTime1, d.FruitTime2, d.FruitTime3) = (0, 420, 0);
        });
        w.Stage.Run(0.5f);
        Assert.True(w.Stage.Click(PlazaWorld.Trees + "2"));
        string name = w.Record.GetItemName(102);
        // An empty name would let a toast with empty brackets pass the comparison below.
        Assert.NotEqual("", name);
        Assert.Equal([string.Format(System.Globalization.CultureInfo.InvariantCulture, form, name)],
            w.WatchToasts(1).Select(t => t.Msg));
    }

    [Fact]
    public void TheSignboardSwingsEitherSideOfItsPlaceUntilItIsHidden()
    {
        var w = new PlazaWorld();
        w.OpenPlaza1(PlazaWorld.Played);
        Node sign = w.Stage.Require(PlazaWorld.Canvas + "Signboard");
        Node present = w.Stage.Require(PlazaWorld.Canvas + "FirstIcon");
        var angles = new List<float>();
        // At 1.5 degrees a frame the 45 degrees from end to end take 30 frames, so 200 frames
        // cover several swings.
        for (int f = 0; f < 200; f++)
        {
            w.Stage.Step();
            angles.Add(MathF.Round(sign.Rotation, 3));
        }
        Assert.Equal(22.5f, angles.Max());
        Assert.Equal(-22.5f, angles.Min());
        // Compares each angle with the next one; the extra 0.0001 allows for the rounding above.
        Assert.All(angles.Zip(angles.Skip(1)), p => Assert.InRange(MathF.Abs(p.Second - p.First), 0f, 1.5001f));
        Assert.Equal(0f, present.Rotation); // hidden from the start: it never began

        // One frame spent hidden ends the swing for good: shown again, the sign keeps the angle it
        // had.
        sign.SetActive(false);
        w.Stage.Step();
        sign.SetActive(true);
        float still = sign.Rotation;
        w.Stage.Run(1);
        Assert.Equal(still, sign.Rotation);
    }

    /// <summary>The least a plaza growing mushrooms by the clock needs of the frame.</summary>
    private sealed class MushroomProbe : PlazaController
    {
        public int Reloads;
        public bool Held;
        protected override GrowthPlan Growth => GrowthPlan.Kinoko;
        /// <summary>
        /// Growth begins only because the plaza asks for it in its start hook.
        /// </summary>
        protected override void OnPlazaStart() => StartGrowth();
        protected override void GrowthReload() => Reloads++;
        protected override bool CanReload => !Held;
        /// <summary>
        /// This is the value that pausing stores under KinokoTime.
        /// </summary>
        public float Live => Timer(0);
    }

    /// <summary>
    /// Caps are 3 hours for Fruit, 6 for Kinoko and 2 for Sabo, doubled when ClearFlg is 1. Below
    /// the cap the full time counts, so one hour gives 3600. A date half an hour ahead gives -1800,
    /// as the credit is not held at zero.
    /// </summary>
    [Theory]
    [InlineData("Fruit", 0, 24.0, 10800)]
    [InlineData("Fruit", 1, 24.0, 21600)]
    [InlineData("Kinoko", 0, 24.0, 21600)]
    [InlineData("Kinoko", 1, 24.0, 43200)]
    [InlineData("Kinoko", 0, 1.0, 3600)]
    [InlineData("Sabo", 0, 24.0, 7200)]
    [InlineData("Sabo", 1, 24.0, 14400)]
    [InlineData("Sabo", 1, -0.5, -1800)]
    public void EachPlanCreditsUpToItsOwnCap(string plan, int clearFlg, double hoursAgo, int credit)
    {
        var w = new PlazaWorld();
        DataStorage d = w.Record;
        d.ClearFlg = clearFlg;
        GrowthPlan p = plan switch { "Fruit" => GrowthPlan.Fruit, "Kinoko" => GrowthPlan.Kinoko, _ => GrowthPlan.Sabo };
        p.SetDate(d, DataStorage.ToDateText(w.Clock.UtcNow.AddHours(-hoursAgo)));
        Assert.Equal(credit, p.Credit(d));
    }

    [Fact]
    public void AnotherPlazaGetsTheSameGrowthFromTheFrameUnderItsOwnKeys()
    {
        var w = new PlazaWorld();
        w.Record.TownNo = 2;
        w.Record.KinokoTime = 100;
        w.Record.KinokoDate = DataStorage.ToDateText(w.Clock.UtcNow.AddHours(-1));
        // Filled in by the scene callback, so it may be used only after the step that follows the
        // load.
        MushroomProbe probe = null!;
        w.Stage.LoadScene("HirobaForm2", scene =>
        {
            Node host = PlazaScene.AddControllerObject(scene, "Hiroba2Controller", "Hiroba/hiroba02", "Sounds/BGM/hiroba02");
            Node canvas = ShellParts.AddCanvas(scene);
            ShellParts.AddStandard(scene, canvas, new GameServices(w.Save, w.Preferences));
            probe = host.Add<MushroomProbe>();
        });
        w.Stage.Step();
        // 100 saved seconds plus 3600 for the hour away, plus the one frame just stepped.
        Assert.Equal(3700f + Stage.FrameTime, probe.Live, 2);
        // The first reload belongs to the start; the 61 s that follow add two more.
        Assert.Equal(1, probe.Reloads);
        Assert.Equal("Damp cave", w.TextAt(PlazaWorld.Canvas + "StatePanel/PlaceText"));

        w.Stage.Run(61);
        Assert.Equal(3, probe.Reloads); // every 30 s
        probe.Held = true;
        // Long enough for another reload to fall due, which CanReload now holds back.
        w.Stage.Run(30);
        Assert.Equal(3, probe.Reloads);

        w.Save.WrittenKeys.Clear();
        w.Stage.SetPaused(true);
        // Pausing writes the date together with the time, since the next opening adds the time
        // passed since that date to the stored value.
        Assert.Equal(["KinokoDate", "KinokoTime"], w.Save.WrittenKeys);
        Assert.Equal(probe.Live, w.SavedFloat("KinokoTime"));
        Assert.Equal(DataStorage.ToDateText(w.Clock.UtcNow), w.Save.LoadString("KinokoDate"));
    }
}

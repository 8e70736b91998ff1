/*
 * Drives the fishing game of plaza 3 through a simulated scene: a cast, a random wait, a stick
 * sweeping along a bar, and a tap that wins or loses the fish. Open builds a world for each test,
 * Bite queues the rolls and clicks through to the bite, and StopAt taps once the stick reaches a
 * given position. The tests then read the emotes, toasts, sounds, bag and save. Rolls come from
 * one queue in the order the game asks for them, so they must be queued in that order and before
 * the click or frame that draws them.
 */
using Shopwright.Engine;
using Shopwright.Plaza;
using Shopwright.State;

namespace Shopwright.Tests.Plaza;

public class Hiroba3FishingTests
{
    private const string Canvas = "Main Camera/Canvas/";
    private const string Bar = Canvas + "BtnTuriBar";
    private const string Cast = Canvas + "BtnTuriStart";
    private const string Emotes = Canvas + "MainChara/emo1/";
    /// <summary>
    /// The position in this array is the number Emote returns, so reordering the names changes what
    /// the tests' 0 to 3 mean.
    /// </summary>
    private static readonly string[] EmoteNames = ["EmoReady", "EmoWait", "EmoCatch", "EmoMiss"];

    private static (PlazaWorld World, Hiroba3Controller Plaza) Open(Action<DataStorage>? more = null, string language = "English")
    {
        var w = new PlazaWorld(language);
        w.Record.TownNo = 3;
        PlazaWorld.Played(w.Record);
        // The test's own changes go in after the played record is set up and before the scene
        // loads, so the controller starts from them.
        more?.Invoke(w.Record);
        w.Stage.LoadSceneNow("HirobaForm3");
        w.Stage.Step();
        w.Stage.Run(0.5f); // the bar's fade-in
        return (w, w.Stage.Require("Hiroba3Controller").Need<Hiroba3Controller>());
    }

    /// <summary>The emote shown now (0 ready, 1 waiting, 2 catch, 3 miss), or -1 for none.</summary>
    private static int Emote(PlazaWorld w)
    {
        int[] shown = [.. Enumerable.Range(0, 4).Where(e => w.Shown(Emotes + EmoteNames[e]))];
        Assert.True(shown.Length <= 1, "more than one emote at once");
        return shown.Length == 0 ? -1 : shown[0];
    }

    /// <summary>Casts and waits for the bite, with the rolls given: the delay, the stick's start, the bite kind and the window.</summary>
    private static void Bite(PlazaWorld w, double stick, double kind, double window, double delay = 3)
    {
        // The delay is queued first although it is the last parameter: the cast draws it at once,
        // and the other three are drawn when the fish bites.
        w.Random.Then(delay, stick, kind, window);
        Assert.True(w.Stage.Click(Cast));
        // The limit of 16 seconds outlasts the longest wait the game can roll, 15 seconds.
        Assert.True(w.Stage.RunUntil(() => w.Shown(Bar), 16));
    }

    private static float StickX(PlazaWorld w) => w.Stage.Require(Bar + "/HitStick").LocalPosition.X;

    /// <summary>Lets the stick sweep until it stands at <paramref name="x"/>, then taps the bar.</summary>
    private static void StopAt(PlazaWorld w, float x)
    {
        // The stick moves in fixed steps, 12.5 for a common bite and 20 for a rare one, so x must
        // be a point it lands on. From 0 a common stick reaches 25 but jumps over 30, and the wait
        // would then time out.
        Assert.True(w.Stage.RunUntil(() => MathF.Abs(StickX(w) - x) < 1e-3f, 3), "the stick never reached " + x);
        Assert.True(w.Stage.Click(Bar));
    }

    // kind: the bite roll (below 100 a rare fish); window: its centre; stop: where the stick is stopped.
    [Theory]
    [InlineData(0, 500, 0, 50f, true)]
    [InlineData(0, 500, -0.5, 50f, false)]
    [InlineData(0, 500, 100, 50f, true)]
    [InlineData(0, 500, 100, 37.5f, false)]
    [InlineData(0, 500, -37.5, 12.5f, true)]
    [InlineData(0, 999, 0, -50f, true)]
    [InlineData(0, 100, 0, -62.5f, false)]
    [InlineData(200, 99, 220, 250f, true)]
    [InlineData(200, 99, 220, 240f, true)]
    [InlineData(200, 0, 220, 190f, true)]
    [InlineData(200, 0, 220, 170f, false)]
    [InlineData(-160, 50, -100, -120f, true)]
    [InlineData(-160, 50, -100, -140f, false)]
    public void TheStopIsACatchOnlyInsideTheWindow(double stick, double kind, double window, float stop, bool catches)
    {
        (PlazaWorld w, Hiroba3Controller c) = Open();
        // A stop counts when it lies within half the window's width of its centre, edges included.
        // A common window is 100 wide: centre 0 and stop 50 is a catch, while centre -0.5 makes
        // the distance 50.5 and a miss. A rare window is 60 wide: centre 220 catches at 190 and at
        // 250, both 30 away.
        Bite(w, stick, kind, window);
        // Mode 1 is the rare bite, and the boundary is strict: a roll of 99 is rare, 100 is
        // common.
        Assert.Equal(kind < 100 ? 1 : 0, c.TuriMode);
        Assert.Equal((float)window, c.HitRange);
        Node range = w.Stage.Require(Bar + "/HitRange");
        Assert.Equal((float)window, range.LocalPosition.X);
        Assert.Equal(kind < 100 ? new System.Numerics.Vector2(60, 40) : new System.Numerics.Vector2(100, 40), range.SizeDelta);

        w.Random.Then(50); // a plain fish, should the roll be asked
        StopAt(w, stop);

        // Item 110 is the rare catch and 109 the common one. The queued 50 gives the plain fish,
        // since a common catch rolls once more for its item.
        int item = kind < 100 ? 110 : 109;
        Assert.Equal(catches ? 1 : 0, w.Amount(item));
        Assert.Equal(catches ? 2 : 3, Emote(w));
    }

    /// <summary>
    /// The stick is held at the ends of the bar, 250 and -250, before it turns. The first sample is
    /// already 212.5, one step past the rolled start of 200.
    /// </summary>
    [Fact]
    public void TheStickRunsToTheRightEndFirstAndTurnsAtBothEnds()
    {
        (PlazaWorld w, _) = Open();
        Bite(w, 200, 500, -200);
        var xs = new List<float> { StickX(w) };
        // Seventy frames cover the 3 steps from 212.5 up to 250 and the 40 steps down to -250,
        // with frames left over to see it turn again.
        for (int f = 0; f < 70; f++)
        {
            w.Stage.Step();
            xs.Add(StickX(w));
        }
        // The first step came with the bite itself.
        Assert.Equal([212.5f, 225f, 237.5f, 250f, 237.5f, 225f], xs.Take(6));
        Assert.Equal(-250f, xs.Min());
        int bottom = xs.IndexOf(-250f);
        Assert.Equal(-237.5f, xs[bottom + 1]);
        Assert.Contains(-200f, xs.Take(bottom));

        // On its way back down it passes the window at -200.
        w.Random.Then(50);
        // The band sits well inside the window of -250 to -150, so whichever step lands in it is a
        // catch.
        Assert.True(w.Stage.RunUntil(() => StickX(w) is >= -240f and <= -160f, 2));
        Assert.True(w.Stage.Click(Bar));
        Assert.Equal(1, w.Amount(109));
    }

    [Fact]
    public void ARareBiteSweepsFasterThanACommonOne()
    {
        (PlazaWorld w, _) = Open();
        Bite(w, 0, 0, 0);
        float first = StickX(w);
        w.Stage.Step();
        // Two frames from a start of 0 give 20 and 40, against 12.5 a frame for a common bite.
        Assert.Equal((20f, 40f), (first, StickX(w)));
    }

    [Fact]
    public void ACastWaitsThreeToFifteenSecondsForTheBite()
    {
        (PlazaWorld w, Hiroba3Controller c) = Open();
        Assert.Equal(0, Emote(w));
        Assert.False(w.Shown(Bar));
        Assert.False(w.Shown(Canvas + "Float"));
        // Clearing both logs here leaves just what the cast itself plays and rolls, so the exact
        // lists below hold.
        w.Audio.Log.Clear();
        w.Random.Asked.Clear();
        w.Random.Then(7.5, 0, 500, 0);

        Assert.True(w.Stage.Click(Cast));
        Assert.Equal([(3.0, 15.0)], w.Random.Asked);
        Assert.Equal(["shot Sounds/SE/se_cast"], w.Audio.Log);
        Assert.Equal(1, Emote(w));
        Assert.True(w.Shown(Canvas + "Float"));
        Assert.False(c.Ready);

        // No second line while one is out.
        w.Stage.Click(Cast);
        // The click's own result is left open; what matters is that no second delay was rolled.
        Assert.Single(w.Random.Asked);

        // The wait is bracketed by frames: two frames short of 7.5 seconds the bar is still
        // hidden, one frame past it the bar is up.
        w.Stage.Run(7.5f - Stage.FrameTime * 2);
        Assert.False(w.Shown(Bar));
        w.Stage.Run(Stage.FrameTime * 3);
        Assert.True(w.Shown(Bar));
        Assert.True(c.StickMove);
        Assert.Equal(1, Emote(w));
        Assert.Contains("play Sounds/SE/se_text", w.Audio.Log);
        // The full order of draws: the delay at the cast, then the stick's start, the kind and the
        // window's centre at the bite. Bite relies on this order.
        Assert.Equal([(3.0, 15.0), (-200.0, 200.0), (0.0, 1000.0), (-200.0, 200.0)], w.Random.Asked);
    }

    /// <summary>
    /// The item roll runs from 0 to 100 and gives the pot below 15: 14 is the pot, 15 already the
    /// fish.
    /// </summary>
    [Theory]
    [InlineData("English", 50, 109, "You got [Fish]. ")]
    [InlineData("English", 14, 708, "You got [Ragged pot]. ")]
    [InlineData("Japanese", 15, 109, "[魚]を入手しました。")]
    [InlineData("ChineseSimplified", 0, 708, "你得到了 [破锅]。")]
    public void ACommonCatchIsAFishOrNowAndThenARaggedPot(string language, double roll, int item, string toast)
    {
        (PlazaWorld w, _) = Open(language: language);
        Bite(w, 0, 500, 0);
        w.Audio.Log.Clear();
        w.Random.Asked.Clear();
        w.Random.Then(roll);
        StopAt(w, 25);

        Assert.Equal([(0.0, 100.0)], w.Random.Asked);
        Assert.Equal(1, w.Amount(item));
        // These lists are read back from the save, which shows that the catch is stored at once
        // and not merely held in the record.
        Assert.Equal([item], w.Save.LoadIntList("ItemList_No", []));
        Assert.Equal([1], w.Save.LoadIntList("ItemList_Amo", []));
        Assert.Equal(0, w.Record.GetItemBookSale(item));
        Assert.Contains("stop Sounds/SE/se_text", w.Audio.Log);
        Assert.Contains("shot Sounds/SE/se_fish", w.Audio.Log);
        // The rising icon is added as a child of the emotes' parent; the path constant ends in a
        // slash, which has to go before the lookup.
        Node icon = Assert.Single(w.Stage.Require(Emotes.TrimEnd('/')).Children, n => n.Get<HirobaGetItem>() != null);
        Assert.Equal(PlazaTexts.ItemSprite(item), icon.Need<Image>().Sprite);
        Assert.Equal([toast], w.WatchToasts(1).Select(t => t.Msg));
    }

    [Fact]
    public void ARareCatchIsALuxuryFishWithoutAnItemRoll()
    {
        (PlazaWorld w, _) = Open();
        Bite(w, 0, 99, 0);
        w.Random.Asked.Clear();
        StopAt(w, 20);
        // A rare catch asks for no item roll, so nothing needs to be queued before the stop.
        Assert.Empty(w.Random.Asked);
        Assert.Equal(1, w.Amount(110));
        Assert.Equal(["You got [Luxury fish]. "], w.WatchToasts(1).Select(t => t.Msg));
    }

    /// <summary>
    /// Measured from the tap, the bar goes at 1.5 seconds, the happy face at 3, and the ready face
    /// returns at 4. In the last second no emote shows and Ready is still false.
    /// </summary>
    [Fact]
    public void AfterACatchTheHappyFaceShowsThreeSecondsAndTheLineIsReadyASecondLater()
    {
        (PlazaWorld w, Hiroba3Controller c) = Open();
        Bite(w, 0, 500, 0);
        w.Random.Then(50);
        StopAt(w, 0);
        double stopped = w.Stage.Time;
        Assert.False(c.StickMove);
        Assert.Equal(2, Emote(w));
        Assert.False(w.Shown(Canvas + "Float"));

        Assert.True(w.Stage.RunUntil(() => !w.Shown(Bar), 3));
        Assert.Equal(1.5, w.Stage.Time - stopped, 1);
        Assert.True(w.Stage.RunUntil(() => Emote(w) != 2, 3));
        Assert.Equal(3.0, w.Stage.Time - stopped, 1);
        Assert.Equal(-1, Emote(w));
        Assert.False(c.Ready);
        Assert.True(w.Stage.RunUntil(() => Emote(w) == 0, 3));
        Assert.Equal(4.0, w.Stage.Time - stopped, 1);
        Assert.True(c.Ready);

        // And the next cast goes out.
        Bite(w, 0, 500, 0);
        Assert.Equal(1, Emote(w));
    }

    [Fact]
    public void AMissShowsTheCrossFaceWithoutSoundOrToast()
    {
        (PlazaWorld w, Hiroba3Controller c) = Open();
        // The window's centre is 150 away from the stop at 0, far beyond the half width of 50.
        Bite(w, 0, 500, 150);
        w.Audio.Log.Clear();
        w.Save.WrittenKeys.Clear();
        StopAt(w, 0);
        Assert.Equal(3, Emote(w));
        Assert.DoesNotContain("shot Sounds/SE/se_fish", w.Audio.Log);
        // Watching for 4.1 seconds also runs the stage past the 4 second mark, where the ready
        // face is back.
        Assert.Empty(w.WatchToasts(4.1f));
        Assert.Empty(w.Save.WrittenKeys);
        Assert.Equal(0, Emote(w));
        Assert.True(c.Ready);
    }

    [Fact]
    public void ASecondTapOnTheBarAfterTheStopIsIgnored()
    {
        (PlazaWorld w, _) = Open();
        Bite(w, 0, 500, 0);
        // Two rolls are queued but the first tap uses one. The bar stays up for a while after the
        // stop, so the second click does land on it, and the roll left over proves that it was
        // ignored.
        w.Random.Then(50, 50);
        StopAt(w, 0);
        w.Stage.Step();
        Assert.True(w.Stage.Click(Bar));
        Assert.Equal(1, w.Amount(109));
        Assert.Equal(1, w.Random.Pending);
    }

    [Fact]
    public void ACatchOfANewKindIntoAFullBagIsLost()
    {
        (PlazaWorld w, _) = Open(d =>
        {
            // Six kinds fill the bag and 109 is not among them, so the fish would need a slot of
            // its own.
            d.ItemList_No = [1, 2, 3, 4, 5, 6];
            d.ItemList_Amo = [1, 1, 1, 1, 1, 1];
        });
        Bite(w, 0, 500, 0);
        w.Random.Then(50);
        w.Save.WrittenKeys.Clear();
        w.Audio.Log.Clear();
        StopAt(w, 0);

        Assert.Contains("shot Sounds/SE/se_fish", w.Audio.Log);
        Assert.Equal([1, 2, 3, 4, 5, 6], w.Record.ItemList_No);
        Assert.Empty(w.Save.WrittenKeys);
        // Neither the catch nor the miss face shows, though the catch sound has played.
        Assert.Equal(-1, Emote(w));
        Assert.DoesNotContain(w.Stage.Require(Emotes.TrimEnd('/')).Children, n => n.Get<HirobaGetItem>() != null);
        Assert.Equal(["Belongings is full."], w.WatchToasts(1).Select(t => t.Msg));

        // Once the bar has gone the line can be cast again.
        Assert.True(w.Stage.RunUntil(() => !w.Shown(Bar), 2));
        // The ready face is back as soon as the bar goes, without the longer wait that follows a
        // stored catch.
        Assert.Equal(0, Emote(w));
        Bite(w, 0, 500, 0);
    }

    [Fact]
    public void AFishAlreadyAtTheCapIsStillToldAsACatch()
    {
        (PlazaWorld w, _) = Open(d =>
        {
            // All six slots are taken, but 109 already has one, so the catch is accepted. Its
            // amount stays at 9999 and the player is told of a catch all the same.
            d.ItemList_No = [1, 2, 3, 4, 5, 109];
            d.ItemList_Amo = [1, 1, 1, 1, 1, 9999];
            d.ItemMax = 6;
        });
        Bite(w, 0, 500, 0);
        w.Random.Then(50);
        StopAt(w, 0);
        Assert.Equal(9999, w.Amount(109));
        Assert.Equal(2, Emote(w));
        Assert.Single(w.Stage.Require(Emotes.TrimEnd('/')).Children, n => n.Get<HirobaGetItem>() != null);
        Assert.Equal(["You got [Fish]. "], w.WatchToasts(1).Select(t => t.Msg));
    }

    [Fact]
    public void LeavingWhileWaitingForABiteEndsTheLineAndSavesNothing()
    {
        (PlazaWorld w, _) = Open();
        w.Random.Then(10, 0, 500, 0);
        Assert.True(w.Stage.Click(Cast));
        w.Save.WrittenKeys.Clear();
        w.MoveBy("BtnMyStore", "TownForm");
        // Fifteen seconds in the other scene outlast the queued delay of 10, so a wait that
        // survived the move would have drawn its rolls by now.
        w.Stage.Run(15);
        Assert.Equal("TownForm", w.Scene);
        Assert.Null(w.Stage.Find(Bar));
        Assert.Equal(3, w.Random.Pending); // the bite was never rolled
        Assert.DoesNotContain(w.Save.WrittenKeys, k => k.StartsWith("Item", StringComparison.Ordinal));

        // Coming back finds the player ready.
        w.MoveBy("BtnOutskirts", "HirobaForm3");
        Assert.Equal(0, Emote(w));
        Assert.False(w.Shown(Bar));
    }

    [Theory]
    [InlineData("English", "Cast")]
    [InlineData("Japanese", "竿をふる")]
    [InlineData("ChineseSimplified", "抛竿")]
    public void TheControlsSpeakThePlayersLanguage(string language, string cast)
    {
        (PlazaWorld w, _) = Open(language: language);
        Assert.Equal(cast, w.TextAt(Cast + "/Text"));
        Assert.NotEqual("", w.TextAt(Bar + "/Text"));
        // The place names stand in the order English, Japanese, Chinese, and the switch turns the
        // language into an index; any other language would fall to the Chinese entry.
        Assert.Equal(new[] { "Seagull coast", "ウミネコ海岸", "海鸥海岸" }[language switch { "English" => 0, "Japanese" => 1, _ => 2 }],
            w.TextAt(Canvas + "StatePanel/PlaceText"));
    }
}

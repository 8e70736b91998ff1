/*
 * Plays the ending of plaza 9 on a simulated stage, from "Yes" at the gate to the request to quit.
 * AtTheGate builds a world with the gate open, and GoThrough answers the gate window and returns
 * the stage time from which the tests measure. The sequence runs by itself up to the end panel,
 * which then needs one tap per spoken line. The tests keep two states apart: the record in memory,
 * which the ending leaves alone, and the save file, which it rewrites for the second playthrough.
 * A later launch has to read that file before the new values show up in the record.
 */
using System.Globalization;
using System.Numerics;
using Shopwright.Engine;
using Shopwright.Plaza;
using Shopwright.State;
using static Shopwright.Tests.Plaza.Hiroba9Rig;

namespace Shopwright.Tests.Plaza;

public class EndingTests
{
    /// <summary>
    /// The text lies inside the end panel, so it can be read only under the panel's own path; taps
    /// go to the panel, not to this node.
    /// </summary>
    private const string EndText = End + "/MsgText";

    /// <summary>The seconds from "go through the gate" to the end panel, wait by wait.</summary>
    private static readonly double ToEndPanel = Seconds(
        (33, 0.1f), (1, 1.0f), (41, 0.05f), (1, 2.0f), (30, 0.05f), (1, 1.5f), (56, 0.1f), (1, 2.0f), (1, 1.75f), (20, 0.3f), (1, 3.0f));

    /// <summary>Plaza 9 with the gate open, late in the first playthrough.</summary>
    private static PlazaWorld AtTheGate(int money = 123_456, string language = "English")
    {
        var w = new PlazaWorld(language);
        // The values are chosen to differ from those the ending saves: Level 40 becomes 1, ItemMax
        // 14 becomes 10, and the two kinds in the bag become none. A reset that was left out would
        // therefore show up in the save file.
        w.Open9(d =>
        {
            Treasures(d, 3);
            d.GateFlg = true;
            d.Money = money;
            d.Level = 40;
            d.ItemMax = 14;
            d.SoundVolume = 0.5f;
            d.Field_List1 = [3, 1, 0, 0, 0, 0, 0, 0, 0];
            d.Seirei_KagoLv = [10, 10, 10, 10, 10, 10, 10, 10, 9];
            Bag(d, (101, 5), (188, 2));
            // These keys go into the save file as well as into the record, because later tests
            // read some of them back: Money must still be the starting sum during the count, and
            // GateFlg must outlive the ending.
            d.Save(nameof(d.GateFlg), nameof(d.Money), nameof(d.Level), nameof(d.Seirei_KagoLv), nameof(d.ItemList_No), nameof(d.ItemList_Amo));
        });
        return w;
    }

    private static double GoThrough(PlazaWorld w)
    {
        // Opens the gate window. The logs are cleared after this tap and before "Yes", so whatever
        // they hold later was written or played by the ending itself. A test that checks
        // WrittenKeys or the audio log depends on this order.
        w.Tap(Gate);
        w.Save.WrittenKeys.Clear();
        w.Audio.Log.Clear();
        w.Tap(GateWindow + "BtnYes");
        return w.Stage.Time;
    }

    [Fact]
    public void ThePlayerHandsEverythingToTheGorillaAndIsCarriedThroughTheGate()
    {
        PlazaWorld w = AtTheGate();
        Hiroba9Controller c = w.Plaza9();
        Node player = w.Stage.Require(Player);
        Node gorilla = w.Stage.Require(Gorilla);
        // The start positions are kept because the later checks are offsets from them: the
        // player's height rises from p0.Y, and the gorilla must keep its height g0 while it moves
        // sideways.
        Vector2 p0 = player.LocalPosition;
        float g0 = gorilla.LocalPosition.Y;
        double start = GoThrough(w);

        // The window closes and the fade image covers the screen at once. A click on the monument
        // or on the bar returns false because the cover lies over both.
        Assert.False(w.Shown(Canvas + "BtnGatePanel"));
        Assert.True(w.Shown(Fade));
        Assert.False(w.Stage.Click(Monument));
        Assert.False(w.Stage.Click(PlazaWorld.Bar + "BtnMyStore"));

        // Up to the gorilla, 33 steps of 3 units, walking.
        Assert.True(player.Need<Animator>().Walking);
        // A loop's first step comes at once, so its last comes one wait before the loop ends.
        Assert.Equal(Seconds((32, 0.1f)), w.Until(() => player.LocalPosition.Y >= p0.Y + 99, start), 3);
        // 33 steps of 3 units make 99. X is 0 at the end, so the player stands in the middle, in
        // line with the gate.
        Assert.Equal(new Vector2(0, p0.Y + 99), player.LocalPosition);

        // Money and belongings go over; the toast says so.
        Assert.Equal(Seconds((33, 0.1f), (1, 1.0f)), w.Until(() => w.Shown(Gorilla + "/money"), start), 3);
        Assert.True(w.Shown(Gorilla + "/bag"));
        Assert.Equal(Hiroba9Controller.SaleClip, c.SoundBGM[1].Clip);
        // The counter reaches "0" when all 41 waits have passed, not one wait earlier as with the
        // walking loops: after the 41st step a remainder can still stand, and the zero is written
        // after the loop.
        Assert.Equal(Seconds((33, 0.1f), (1, 1.0f), (41, 0.05f)), w.Until(() => w.TextAt(Money) == "0", start), 3);
        Assert.Equal(["shot " + Hiroba9Controller.SaleClip], w.Audio.Log);
        Assert.Contains("I gave all the money and items\nto the gorilla.", w.Toasts.Select(t => t.msg));

        // The gorilla steps aside, 30 steps of 4 units to the right.
        double aside = Seconds((33, 0.1f), (1, 1.0f), (41, 0.05f), (1, 2.0f), (30, 0.05f));
        // 30 steps of 4 units give 120. The last step comes after 29 waits, hence one wait of 0.05
        // less than the whole loop.
        Assert.Equal(aside - Seconds((1, 0.05f)), w.Until(() => gorilla.LocalPosition.X >= 120, start), 3);
        Assert.Equal(new Vector2(120, g0), gorilla.LocalPosition);

        // On through the gate, 56 steps of 5 units; then the column of light and the player is gone.
        Assert.Equal(aside + Seconds((1, 1.5f), (55, 0.1f)), w.Until(() => player.LocalPosition.Y >= p0.Y + 379, start), 3);
        Assert.Equal(new Vector2(0, p0.Y + 379), player.LocalPosition);
        Animator trans = w.Stage.Require(Canvas + "BeforePanel/TransImage").Need<Animator>();
        Assert.Equal(aside + Seconds((1, 1.5f), (56, 0.1f), (1, 2.0f)), w.Until(() => trans.Trigger == "Transfer", start), 3);
        // The trigger lasts as long as the wait that follows it, 1.75 seconds, so the player
        // disappears just as the light ends. If one of the two changes, the other has to follow.
        Assert.Equal(1.75f, trans.TriggerSeconds);
        double gone = aside + Seconds((1, 1.5f), (56, 0.1f), (1, 2.0f), (1, 1.75f));
        Assert.Equal(gone, w.Until(() => !player.ActiveSelf, start), 3);
        Assert.Contains("shot Sounds/SE/se_transfer", w.Audio.Log);

        // The screen fades to dark grey while the music fades out; then the title's music.
        Image fade = w.Stage.Require(Fade).Need<Image>();
        // Full cover is reached on the 20th step, after 19 waits; the music is changed only once
        // the 20th wait is over, as the check below shows.
        Assert.Equal(gone + Seconds((19, 0.3f)), w.Until(() => fade.Color.A >= 1, start), 3);
        Assert.Equal(Color.FromBytes(20, 20, 20, 255), fade.Color);
        AudioSource music = c.SoundBGM[0];
        Assert.Equal(gone + Seconds((20, 0.3f)), w.Until(() => music.Clip == Hiroba9Controller.TitleMusic, start), 3);
        // The title's clip is loaded but silent at first, with its volume back at the player's
        // setting of 0.5 after the fade-out. It is playing by the time the end panel shows.
        Assert.False(music.IsPlaying);
        Assert.Equal(0.5f, music.Volume);

        // Nothing is saved until the end panel; the money in memory was never touched.
        Assert.Empty(w.Save.WrittenKeys);
        Assert.Equal(123_456, w.Record.Money);
        Assert.Equal(ToEndPanel, w.Until(() => w.Shown(End), start), 3);
        Assert.True(music.IsPlaying);
        Assert.Equal(Hiroba9Controller.TypingClip, c.SoundBGM[2].Clip);
        // Now the file holds the cleared state while the record still has ClearFlg 0, the full
        // money and the bag. The record takes over the new values at the next launch.
        Assert.Contains("ClearFlg", w.Save.WrittenKeys);
        Assert.Equal(123_456, w.Record.Money);
        Assert.Equal(0, w.Record.ClearFlg);
        Assert.Equal([(101, 5), (188, 2)], w.BagNow());
        Assert.Equal("", w.TextAt(EndText));
    }

    [Theory]
    [InlineData(40)]
    [InlineData(100)]
    [InlineData(1_000_000)]
    [InlineData(0)]
    [InlineData(1_999_999_999)]
    public void TheMoneyCountsDownInFortyOneStepsToZero(int money)
    {
        PlazaWorld w = AtTheGate(money);
        Assert.Equal(money.ToString("N0", CultureInfo.InvariantCulture), w.TextAt(Money));
        GoThrough(w);
        // Stops at the moment the money appears beside the gorilla, so that the loop below sees
        // the count from its first step on.
        w.Stage.RunUntil(() => w.Shown(Gorilla + "/money"), 10);

        var shown = new List<string>();
        while (shown.Count == 0 || shown[^1] != "0")
        {
            w.Stage.Step();
            string now = w.TextAt(Money);
            // A value stays on screen for several frames, so it is noted only when it differs from
            // the one before.
            if (shown.Count == 0 || shown[^1] != now) shown.Add(now);
        }

        // Each step takes off money / 41, rounded down. For 100 that is 2 a step, 98, 96 and so on
        // to 18, and the remainder 18 then drops to 0. For 40 the step is 0, so 40 stands through
        // the whole count and then becomes 0; Distinct folds those equal steps into one.
        int c = money / 41;
        List<string> expected = [.. Enumerable.Range(1, 41).Select(k => (money - c * k).ToString("N0", CultureInfo.InvariantCulture)).Distinct()];
        if (expected[^1] != "0") expected.Add("0");
        Assert.Equal(expected, shown);
        // The last amount before zero is the remainder of the division. With 0, or a multiple of
        // 41, the steps reach zero by themselves and there is no remainder to show.
        if (money > 0 && money % 41 != 0) Assert.Equal((money % 41).ToString("N0", CultureInfo.InvariantCulture), shown[^2]);
        // The count is only a display: record and save file still hold the full sum when it reads
        // 0.
        Assert.Equal(money, w.Record.Money);
        Assert.Equal(money, w.Save.LoadInt("Money"));
    }

    [Fact]
    public void TheEndingWritesTheSecondPlaythroughIntoTheSaveFile()
    {
        PlazaWorld w = AtTheGate();
        double start = GoThrough(w);
        w.Until(() => w.Shown(End), start);

        // Reads the file directly, since the record in memory still holds the first playthrough at
        // this point.
        SavedView s = new(w.Save);
        Assert.Equal("GameClear", s.String("EventFlg"));
        Assert.Equal(1, s.Int("ClearFlg"));
        Assert.Equal(30, s.Int("LeftHP"));
        Assert.Equal([30, 0, 0, 0, 0, 0], w.Save.LoadIntArray("RankQuest", []));
        Assert.Equal(10, s.Int("ItemMax"));
        Assert.Equal(0, s.Int("Money"));
        Assert.Equal(1, s.Int("Level"));
        Assert.Equal(1, s.Int("TownNo"));
        // The fallback [1] is deliberately not empty: a missing key would return it and fail, so
        // an empty list proves that one was saved. The fallbacks [] and -1 below serve the same
        // end.
        Assert.Empty(w.Save.LoadIntList("ItemList_No", [1]));
        Assert.Empty(w.Save.LoadIntList("ItemList_Amo", [1]));
        Assert.Equal(new int[9], w.Save.LoadIntArray("Field_List1", []));
        Assert.Equal(new int[9], w.Save.LoadIntArray("Field_List2", []));
        Assert.Equal(0, s.Int("RiceCnt", -1));
        Assert.Equal(new int[72], w.Save.LoadIntArray("MujinShelfList_No", []));
        // Kept as saved: the gate, the blessings and the treasures.
        Assert.DoesNotContain("GateFlg", w.Save.WrittenKeys);
        Assert.DoesNotContain("Seirei_KagoLv", w.Save.WrittenKeys);
        Assert.True(w.Save.LoadBool("GateFlg", false));
        Assert.Equal(0, s.Int("ItemBook_Sale818", -1));
    }

    private sealed class SavedView(Shopwright.Engine.Stores.MemorySaveFile save)
    {
        public int Int(string key, int missing = int.MinValue) => save.LoadInt(key, missing);
        public string String(string key) => save.LoadString(key, "<none>");
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Japanese")]
    [InlineData("ChineseSimplified")]
    public void TheSpiritSpeaksEightLinesOneCharacterAtATimeAndATapAfterTheLastQuits(string language)
    {
        PlazaWorld w = AtTheGate(language: language);
        Hiroba9Controller c = w.Plaza9();
        double start = GoThrough(w);
        w.Until(() => w.Shown(End), start);

        // Taps before the first line, and while a line is typed, do nothing.
        w.Tap(End);
        Assert.Equal(0, c.EndEventNo);
        double panel = w.Stage.Time;
        w.Audio.Log.Clear();
        // The first character comes 3 seconds after the panel and a further half second later;
        // EndEventNo goes from 0 to 1 as the line starts.
        Assert.Equal(Seconds((1, 3.0f), (1, 0.5f)), w.Until(() => w.TextAt(EndText).Length > 0, panel), 3);
        Assert.Equal(1, c.EndEventNo);

        for (int line = 1; line <= 8; line++)
        {
            string msg = Hiroba9Texts.EndingLine(language, line);
            Assert.NotEqual("", msg);
            var seen = new List<string>();
            Assert.True(w.Stage.RunUntil(() =>
            {
                string now = w.TextAt(EndText);
                // Collects each new text once, frame by frame. EndState turns true when the line
                // is complete and waits for a tap, which ends this run.
                if (seen.Count == 0 || seen[^1] != now) seen.Add(now);
                if (!c.EndState && now.Length > 1) w.Stage.Click(End); // ignored while typing
                return c.EndState;
            }, 30));
            Assert.Equal(line, c.EndEventNo);
            Assert.Equal(msg + "\n▽", w.TextAt(EndText));
            // The line before stays half a second; then every prefix, one text unit more each time, and the marker.
            string before = line == 1 ? "" : Hiroba9Texts.EndingLine(language, line - 1) + "\n▽";
            // Drops what stood there before typing began, so that the list starts with the first
            // character. For a line "abc" the rest must be "a", "ab", "abc" and "abc" with the
            // marker.
            List<string> typed = [.. seen.SkipWhile(t => t == before || t.Length == 0)];
            Assert.Equal([.. Enumerable.Range(1, msg.Length).Select(i => msg[..i]), msg + "\n▽"], typed);
            // One sound for each text unit and one for the marker. The log is cleared after every
            // line so that each is counted alone.
            Assert.Equal(msg.Length + 1, w.Audio.Log.Count(l => l == "shot " + Hiroba9Controller.TypingClip));
            w.Audio.Log.Clear();
            // The eighth line is left untapped, so that the check after the loop can show that
            // finishing it does not quit yet.
            if (line < 8) w.Tap(End);
        }
        Assert.False(w.Stage.Device.QuitRequested);

        w.Tap(End);
        double closing = w.Stage.Time;
        Image spirit = w.Stage.Require(End + "/Seirei9").Need<Image>();
        // Spirit and text fade to fully transparent in 17 steps, and one second later the game
        // asks to quit. No other scene is loaded.
        Assert.Equal(Seconds((17, 0.05f), (1, 1.0f)), w.Until(() => w.Stage.Device.QuitRequested, closing), 3);
        Assert.Equal(new Color(1, 1, 1, 0), spirit.Color);
        Assert.Equal(new Color(1, 1, 1, 0), w.Stage.Require(EndText).Need<Text>().Color);
        Assert.Equal(Hiroba9Controller.SceneName, w.Scene);
    }

    [Fact]
    public void TheBackKeyCannotLeaveTheEnding()
    {
        PlazaWorld w = AtTheGate();
        double start = GoThrough(w);
        // The key is tried twice, once in the middle of the sequence and once at the end panel.
        // Each time the stage runs on, so that a scene change would have time to show.
        w.Stage.Run(5);
        w.Stage.PressBack();
        w.Stage.Run(2);
        Assert.Equal(Hiroba9Controller.SceneName, w.Scene);
        w.Until(() => w.Shown(End), start);
        w.Stage.PressBack();
        w.Stage.Run(2);
        Assert.Equal(Hiroba9Controller.SceneName, w.Scene);
        Assert.False(w.Stage.SceneLoadPending);
    }

    [Fact]
    public void TheBackKeyStillLeavesTheSquareBeforeTheGateIsPassed()
    {
        // The counterpart to the test above, with the same setup but without passing the gate. It
        // shows that the key itself works and that the ending is what blocks it.
        PlazaWorld w = AtTheGate();
        w.Stage.PressBack();
        Assert.True(w.Stage.RunUntil(() => w.Scene == "TownForm", 3));
    }

    [Fact]
    public void TheNextLaunchStartsTheSecondPlaythroughAndTheSquareHasBecomeAField()
    {
        PlazaWorld w = AtTheGate();
        double start = GoThrough(w);
        w.Until(() => w.Shown(End), start);
        // Taps only when a line is complete, so the loop goes through all the lines and ends with
        // the request to quit.
        while (!w.Stage.Device.QuitRequested)
        {
            w.Stage.Step();
            if (w.Plaza9().EndState) w.Stage.Click(End);
        }

        w.LaunchAtTitle();
        Stage stage = w.Stage;
        Assert.True(stage.RunUntil(() => w.Shown(PlazaWorld.Canvas + "BtnStart"), 5));
        // The record now holds what the ending saved: money and bag are gone, but the gate is
        // still open.
        Assert.Equal(1, w.Record.ClearFlg);
        Assert.Equal("GameClear", w.Record.EventFlg);
        Assert.Equal(0, w.Record.Money);
        Assert.Equal(1, w.Record.TownNo);
        Assert.Empty(w.Record.ItemList_No);
        Assert.True(w.Record.GateFlg);
        Assert.True(stage.Click(PlazaWorld.Canvas + "BtnStart"));
        Assert.True(stage.RunUntil(() =>
        {
            // The opening story waits for taps, so its panel is clicked whenever it is shown,
            // until the first plaza loads.
            if (w.Shown(PlazaWorld.Canvas + "EventPanel")) stage.Click(PlazaWorld.Canvas + "EventPanel");
            return w.Scene == "HirobaForm1";
        }, 120));
        stage.Step();
        // The saved 0 plus the second playthrough's start-up fund of 5000.
        Assert.Equal(5000, w.Record.Money);

        // In town 9 again, its plaza is the field of hope.
        w.Record.TownNo = 9;
        // The start-up event's cover holds the bar for about 8 seconds; without this wait the move
        // below could not be tapped.
        w.Stage.Run(12);
        w.MoveBy("BtnMyStore", "TownForm");
        w.MoveBy("BtnOutskirts", Hiroba9Controller.SceneName);
        Assert.Equal("Field of hope", w.TextAt(Canvas + "StatePanel/PlaceText"));
        Assert.True(w.Shown(Canvas + "AfterPanel"));
        Assert.False(w.Shown(Canvas + "BeforePanel"));
        Assert.Equal(Hiroba9Controller.MusicAfter, w.Plaza9().SoundBGM[0].Clip);
    }
}

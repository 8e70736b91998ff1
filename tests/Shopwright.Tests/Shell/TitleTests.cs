/*
 * Drives the title scene frame by frame, from loading the record to the scene that the start
 * button opens. The nested Title class fills the stores, loads the first scene and offers short
 * ways to its nodes; a test then lets stage time pass with Step, Run or RunUntil and taps nodes by
 * path. Loading ends with the start button, and a load that stalls for ten seconds brings up an
 * error window. A tap on start leads to the town, to a running journey, or through an eight-line
 * dialogue to the first plaza, depending on what the save holds.
 */
using Shopwright.Engine;
using Shopwright.Engine.Stores;
using Shopwright.Shell;
using Shopwright.State;
using Shopwright.Tests.Town;

namespace Shopwright.Tests.Shell;

public class TitleTests
{
    private const string Canvas = "Main Camera/Canvas/";
    private const string Blip = "shot Sounds/SE/text";

    private sealed class Title
    {
        /// <summary>
        /// The stores are filled before the first scene is loaded, because the record reads them as
        /// the scene starts; values written later would be missed. The three added screens are the
        /// places the start button can lead to in these tests.
        /// </summary>
        public Title(string language = "English", Action<MemorySaveFile, MemoryPreferences>? stores = null, string? saveKeptAside = null)
        {
            World = new ShellWorld(language, saveKeptAside: saveKeptAside);
            stores?.Invoke(World.Save, World.Preferences);
            foreach (string s in new[] { "TownForm", "LeaveForm", "HirobaForm1" }) World.AddScreen(s);
            World.Stage.LoadSceneNow(Game.FirstScene);
        }

        public ShellWorld World { get; }
        public Stage Stage => World.Stage;
        public MainTitle Main => Stage.Require("MainTitle").Need<MainTitle>();
        public DataStorage Record => DataStorage.Find(Stage)!;
        public bool Shown(string path) => World.Shown(Canvas + path);
        public string Text(string path) => World.TextAt(Canvas + path);

        /// <summary>Starts the scene with the record held back: its ready flag never rises by itself.</summary>
        public void StartStalled()
        {
            // The frame has to come before the stop, since stopping reaches just those routines
            // that are already running.
            Stage.Step();
            Record.StopAllRoutines();
            Record.dataRead = false;
        }

        public void ReadyAndStart()
        {
            // The result of the wait is not looked at here; if the button has not appeared after 5
            // s, the tap below fails the test.
            Stage.RunUntil(() => Shown("BtnStart"), 5);
            Assert.True(Stage.Click(Canvas + "BtnStart"));
        }
    }

    [Fact]
    public void ARecordReadyAtOnceShowsTheStartButtonOnTheFirstFrameAndNeverTheErrorPanel()
    {
        var t = new Title();
        t.Record.dataRead = true;
        t.Stage.Step();
        Assert.True(t.Shown("BtnStart"));
        Assert.True(t.Shown("StartText"));
        Assert.False(t.Shown("LoadText"));
        // One frame of 30 s is three times the watchdog's ten seconds, so a countdown still
        // running after the load would open the error panel here.
        t.Stage.Step(30f); // a frame time jump later changes nothing
        t.Stage.Run(15);
        Assert.False(t.Shown("LogPanel"));
        Assert.False(t.Shown("DamagePanel"));
    }

    [Fact]
    public void ANormalLoadShowsTheStartButtonAfterTheRecordsSecond()
    {
        var t = new Title();
        t.Stage.Step();
        Assert.False(t.Shown("BtnStart"));
        Assert.True(t.Shown("LoadText"));
        Assert.True(t.Stage.RunUntil(() => t.Shown("BtnStart"), 2));
        // Together with the loading time this goes past ten seconds, which shows that a finished
        // load has ended the watchdog.
        t.Stage.Run(12);
        Assert.False(t.Shown("LogPanel"));
    }

    [Fact]
    public void AStalledLoadShowsItsProgressCodeAfterTenSecondsAndALateReadyStillOffersTheStart()
    {
        var t = new Title();
        t.StartStalled();
        t.Record.LogText = "007";
        // The limit is bracketed: 9.8 s is still too early, and 0.3 s more makes 10.1 s, just past
        // it.
        t.Stage.Run(9.8f);
        Assert.False(t.Shown("LogPanel"));
        t.Stage.Run(0.3f);
        Assert.True(t.Shown("LogPanel"));
        Assert.Equal(
            "ErrNo:007\nAn error has occurred.\nPlease take a screenshot of this screen and send it to the following email address.\n"
            + t.World.Services.Settings.SupportAddress,
            t.Text("LogPanel/window/MsgText"));
        Assert.False(t.Shown("BtnStart"));

        t.Record.dataRead = true;
        // A ready flag that rises after the error must still be noticed, here within 0.45 s, so a
        // slow load does not lock the player out.
        t.Stage.Run(0.45f);
        Assert.True(t.Shown("BtnStart"));
        Assert.True(t.Shown("LogPanel")); // stays
        Assert.True(t.Stage.Click(Canvas + "BtnStart"));
    }

    /// <summary>
    /// Codes 201 and 306 bring the advice about saving, while 012 gets the general request for a
    /// screenshot. Japanese has its own text and Chinese is expected to read the English one.
    /// </summary>
    [Theory]
    [InlineData("201", "English", "Error:201 is an error that the save data cannot be saved properly.")]
    [InlineData("306", "ChineseSimplified", "Error:306 is an error that the save data cannot be saved properly.")]
    [InlineData("306", "Japanese", "エラー:306 は、セーブデータを正しく保存できないエラーです。")]
    [InlineData("012", "Japanese", "スクリーンショット")]
    public void SaveFailuresGetTheirOwnAdviceInJapaneseOrEnglish(string code, string language, string part)
    {
        var t = new Title(language);
        t.StartStalled();
        // The code and the language are set after the stall began, so the message has to take them
        // from the record at the moment the watchdog fires.
        t.Record.LogText = code;
        t.Record.language = language;
        t.Stage.Run(10.1f);
        string text = t.Text("LogPanel/window/MsgText");
        Assert.StartsWith("ErrNo:" + code + "\n", text);
        Assert.Contains(part, text);
        Assert.EndsWith(t.World.Services.Settings.SupportAddress, text);
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Japanese")]
    [InlineData("ChineseSimplified")]
    public void TheLoadErrorCoversTheLoadingTextLeavesTheLogoClearAndItsLongestAdviceFits(string language)
    {
        var t = new Title(language);
        t.StartStalled();
        // Code 201 selects the save advice, the longest text this window has to hold, so shorter
        // messages fit as well.
        t.Record.LogText = "201";
        t.Record.language = language;
        t.Stage.Run(10.1f);
        Node window = t.Stage.Require(Canvas + "LogPanel/window");
        Text advice = window.Require("MsgText").Need<Text>();
        Assert.True(Looks.FittedSize(advice) >= 24, $"the advice fits only at {Looks.FittedSize(advice)}");
        Assert.True(Looks.Inside(advice.Node, window));
        // The loading text stays active behind the error, so the window has to cover it
        // completely.
        Assert.True(Looks.Inside(t.Stage.Require(Canvas + "LoadText"), window), "the loading text shows beside the error");
        Assert.False(Looks.Overlap(window, t.Stage.Require(Canvas + "TitleImg")), "the error covers the logo");
    }

    /// <summary>
    /// The watchdog must fire when the time left is 0, not just below it. Frames of 0.5 s are used
    /// because their sums are exact in binary, so 20 of them come to 10 without a rounding error.
    /// </summary>
    [Fact]
    public void TheWatchdogFiresOnAFrameThatEndsExactlyOnTenSeconds()
    {
        var t = new Title();
        t.Stage.Step(0.5f);
        t.Record.StopAllRoutines();
        t.Record.dataRead = false;
        // The loop runs for i from 1 to 18; with the frame above that makes 19 frames, or 9.5 s.
        for (int i = 1; i < 19; i++) t.Stage.Step(0.5f);
        Assert.False(t.Shown("LogPanel"));
        t.Stage.Step(0.5f); // 20 x 0.5 s: the time left is exactly 0
        Assert.True(t.Shown("LogPanel"));
        Assert.Equal(0f, t.Main.log_time);
    }

    [Fact]
    public void ARestoredRecordShowsTheRecoveryNotice()
    {
        // The game ran before, but the save file lost its check list: the record is rebuilt from the backup.
        var t = new Title(stores: (save, prefs) =>
        {
            prefs.SetInt("DataCnt", 5);
            prefs.SetInt("Money", 300);
        });
        Assert.True(t.Stage.RunUntil(() => t.Shown("BtnStart"), 3));
        Assert.True(t.Record.Damage);
        Assert.True(t.Shown("DamagePanel"));
        Assert.Equal(
            "Since the data was confirmed to be corrupted, it was recovered using the data saved at the time of the last boot.\nSome data may have been lost.",
            t.Text("DamagePanel/window/MsgText"));
        // A tap on a node that lies beneath another is refused and returns false, which is how the
        // notice is shown to block the button.
        Assert.False(t.Stage.Click(Canvas + "BtnStart")); // the notice is in the way
        Assert.True(t.Stage.Click(Canvas + "DamagePanel/window/BtnClose"));
        Assert.False(t.Shown("DamagePanel"));
        // CanPress asks whether a tap would arrive without making it, so the scene does not
        // change.
        Assert.True(t.Stage.CanPress(t.Stage.Require(Canvas + "BtnStart"), out _));
    }

    [Fact]
    public void AnUntouchedRecordShowsNoRecoveryNotice()
    {
        var t = new Title();
        t.Stage.RunUntil(() => t.Shown("BtnStart"), 3);
        t.Stage.Run(1);
        Assert.False(t.Shown("DamagePanel"));
    }

    /// <summary>
    /// The next town number alone decides: above 0 a journey is running and LeaveForm opens, while
    /// 0 and -2 lead to the town. The event text varies between the rows to show that it does not
    /// matter here.
    /// </summary>
    [Theory]
    [InlineData("[Town]", 0, "TownForm")]
    [InlineData("[Town]", -2, "TownForm")]
    [InlineData("", 3, "LeaveForm")]
    [InlineData("[Merch][Temple]", 10, "LeaveForm")]
    public void StartOpensTheJourneyWhileOneRunsAndTheTownOtherwise(string eventFlg, int nextTownNo, string scene)
    {
        var t = new Title(stores: (save, _) =>
        {
            save.SaveString("EventFlg", eventFlg);
            save.SaveInt("NextTownNo", nextTownNo);
        });
        t.ReadyAndStart();
        Assert.Equal(nextTownNo, t.Record.NextTownNo);
        t.Stage.Run(1);
        Assert.Equal(scene, t.Stage.Scene!.Name);
        Assert.NotNull(DataStorage.Find(t.Stage)); // the record carries over
    }

    [Fact]
    public void StartFadesOutInElevenStepsWithTheStartSoundAndLoadsOnce()
    {
        // The stored event text keeps this from counting as a new game, which would play the first
        // dialogue before any scene is loaded.
        var t = new Title(stores: (save, _) => save.SaveString("EventFlg", "[Town]"));
        Stage stage = t.Stage;
        stage.RunUntil(() => t.Shown("BtnStart"), 3);
        // The log is emptied just before the tap, so that the comparison below sees the start
        // sound and nothing from the loading.
        t.World.Audio.Log.Clear();
        int loads = t.World.Loaded.Count;
        Assert.True(stage.Click(Canvas + "BtnStart"));
        Assert.Equal(["shot Sounds/SE/start"], t.World.Audio.Log);
        Image fade = stage.Require(Canvas + "FadePanel").Need<Image>();
        var alphas = new List<int>();
        // The alpha is read before the frame is stepped, so the first value, 25, is what the tap
        // itself has set. The limit of 40 values ends the loop if the scene never changes.
        while (stage.Scene!.Name == Game.FirstScene && alphas.Count < 40)
        {
            alphas.Add((int)MathF.Round(fade.Color.A * 255));
            Assert.False(stage.Click(Canvas + "BtnStart")); // the fade takes the tap
            stage.Step();
        }
        // Eleven colour steps, one more wait, then the load.
        Assert.Equal([25, 50, 75, 100, 125, 150, 175, 200, 225, 250, 255, 255], alphas);
        Assert.Equal("TownForm", stage.Scene.Name);
        // All the taps made during the fade were refused, so a single load is counted.
        Assert.Equal(loads + 1, t.World.Loaded.Count);
    }

    /// <summary>
    /// Both Chinese scripts share one logo, and a language without a logo of its own, such as
    /// French, gets the English one.
    /// </summary>
    [Theory]
    [InlineData("Japanese", "Other/title_jp")]
    [InlineData("ChineseSimplified", "Other/title_cn")]
    [InlineData("ChineseTraditional", "Other/title_cn")]
    [InlineData("English", "Other/title_en")]
    [InlineData("French", "Other/title_en")]
    public void TheLogoFollowsTheSystemLanguage(string language, string sprite)
    {
        var t = new Title(language);
        t.Stage.Step();
        Assert.Equal(sprite, t.Stage.Require(Canvas + "TitleImg").Need<Image>().Sprite);
    }

    [Fact]
    public void TheTitlePictureSlidesBackFromTheRight()
    {
        var t = new Title();
        Node img = t.Stage.Require(Canvas + "MainImg");
        // No frame has run yet, so 270 is the position the scene is loaded with.
        Assert.Equal(270f, img.LocalPosition.X, 3);
        t.Stage.Run(0.2f, 0.01f);
        // Both ends are excluded: after 0.2 s the picture must have left its start but not yet
        // arrived, which rules out a jump.
        Assert.True(img.LocalPosition.X is > 0 and < 270);
        t.Stage.Run(1f, 0.01f);
        Assert.Equal(0f, img.LocalPosition.X, 3);
    }

    [Fact]
    public void TheSavedVolumeIsSetOnEveryTitleSound()
    {
        // The volume differs from source to source unless the title applies it, so a value is
        // stored and then expected on all four.
        var t = new Title(stores: (save, _) => save.SaveFloat("SoundVolume", 0.2f));
        t.Stage.Step();
        AudioSource[] sources = t.Stage.Require("MainTitle").GetAll<AudioSource>().ToArray();
        Assert.Equal(4, sources.Length);
        Assert.All(sources, s => Assert.Equal(0.2f, s.Volume));
        // The first source carries the title music; the test of the first event relies on the same
        // order when it checks the pause.
        Assert.True(sources[0].IsPlaying);
    }

    /// <summary>
    /// There are two pages, so every language but Japanese is expected to open the English one;
    /// Chinese stands for that case.
    /// </summary>
    [Theory]
    [InlineData("Japanese", "https://shopwright.example/privacy/ja")]
    [InlineData("English", "https://shopwright.example/privacy/en")]
    [InlineData("ChineseSimplified", "https://shopwright.example/privacy/en")]
    public void PrivacyPolicyOpensThePageOfTheSystemLanguage(string language, string url)
    {
        var t = new Title(language);
        t.Stage.Step();
        Assert.True(t.Stage.Click(Canvas + "BtnPrivacyPolicy"));
        Assert.Equal([url], t.World.Device.OpenedUrls);
    }

    /// <summary>
    /// The notice has a Chinese message but no Chinese page, so that row pairs the Chinese text
    /// with the English address.
    /// </summary>
    [Theory]
    [InlineData("English", "This system cannot open web pages.\nThe privacy policy is at:", "https://shopwright.example/privacy/en")]
    [InlineData("Japanese", "この環境ではWebページを開けません。\nプライバシーポリシーのアドレス：", "https://shopwright.example/privacy/ja")]
    [InlineData("ChineseSimplified", "此系统无法打开网页。\n隐私政策位于以下网址：", "https://shopwright.example/privacy/en")]
    public void WhereNoPageCanBeOpenedThePrivacyPolicySaysSoWithItsAddress(string language, string message, string url)
    {
        var t = new Title(language);
        // An opener that returns false plays a system without a browser; the answer decides
        // whether the notice appears.
        t.World.Device.WebPageOpener = _ => false;
        t.Stage.Step();
        const string Notice = Canvas + "PageNoticePanel";
        Assert.False(t.Stage.Find(Notice)!.ActiveInHierarchy);
        Assert.True(t.Stage.Click(Canvas + "BtnPrivacyPolicy"));
        Assert.True(t.Stage.Find(Notice)!.ActiveInHierarchy);
        Assert.Equal(message, t.Stage.Require(Notice + "/window/MsgText").Need<Text>().Value);
        Text address = t.Stage.Require(Notice + "/window/Address").Need<Text>();
        Assert.Equal(url, address.Value);
        // The address reads on one line, and the message inside its box.
        Assert.True(Town.Looks.FittedSize(address) >= 18);
        Assert.True(Town.Looks.FittedSize(t.Stage.Require(Notice + "/window/MsgText").Need<Text>()) >= 18);
        Assert.True(t.Stage.Click(Notice + "/window/BtnClose"));
        Assert.False(t.Stage.Find(Notice)!.ActiveInHierarchy);

        // Where the page opens, nothing is said.
        t.World.Device.WebPageOpener = _ => true;
        Assert.True(t.Stage.Click(Canvas + "BtnPrivacyPolicy"));
        Assert.False(t.Stage.Find(Notice)!.ActiveInHierarchy);
    }

    [Fact]
    public void TheFirstEventTypesEightLinesTapByTapAndEndsInTheFirstPlaza()
    {
        var t = new Title();
        Stage stage = t.Stage;
        t.ReadyAndStart();
        AudioSource music = stage.Require("MainTitle").GetAll<AudioSource>().First();
        // The title music is paused as the event begins, with the event sound played over it.
        Assert.True(music.IsPaused);
        Assert.Contains("shot Sounds/SE/event", t.World.Audio.Log);

        // Fade to dark: 26 steps of 10, then 4 s, then the panel, then 2 s before the first line.
        Image fade = stage.Require(Canvas + "FadePanel").Need<Image>();
        // 26 steps of 10 make 260, which is capped at full opacity, so the alpha must be exactly
        // 1. Short frames of 0.01 s leave room for all the steps within half a second.
        stage.Run(0.5f, 0.01f);
        Assert.Equal(1f, fade.Color.A);
        Assert.False(t.Shown("EventPanel"));
        Assert.False(stage.Click(Canvas + "BtnStart"));
        // With the 0.5 s above this makes 4.3 s, enough for the fade and the 4 s wait that follows
        // it.
        stage.Run(3.8f);
        Assert.True(t.Shown("EventPanel"));

        string[] english = [.. TitleTexts.Intro.Select(l => l.En)];
        // The blips are counted per line, so the log must be empty before the first line starts;
        // the clearing after each tap does the same for the next one.
        t.World.Audio.Log.Clear();
        for (int line = 0; line < 8; line++)
        {
            // EventState is true while a finished line waits for a tap and false while one is
            // being typed.
            Assert.True(stage.RunUntil(() => t.Main.EventState, 20));
            string msg = english[line];
            Assert.Equal(msg + "\n▽", t.Text("EventPanel/MsgText"));
            // One blip more than the line has characters is expected: a line of 30 characters
            // gives 31.
            Assert.Equal(msg.Length + 1, t.World.Audio.Log.Count(e => e == Blip));
            // EventNo counts from 1, so the first line, at index 0, waits with number 1.
            Assert.Equal(line + 1, t.Main.EventNo);
            Assert.True(stage.Click(Canvas + "EventPanel"));
            t.World.Audio.Log.Clear();
            // The tap on the eighth line has no further line to start and begins the ending, so
            // the check on typing stops at the seventh.
            if (line < 7)
            {
                // While the next line is typed, taps do nothing.
                stage.Run(1f);
                Assert.False(t.Main.EventState);
                // The panel takes the tap, hence true, but the line number must stay where the
                // previous tap put it: after index 0 that is 2.
                Assert.True(stage.Click(Canvas + "EventPanel"));
                Assert.Equal(line + 2, t.Main.EventNo);
            }
        }

        // The last tap fades the spirit and the text; further taps change nothing.
        Image spirit = stage.Require(Canvas + "EventPanel/Seirei9").Need<Image>();
        stage.Run(0.5f);
        Assert.True(spirit.Color.A < 1f);
        Assert.True(stage.Click(Canvas + "EventPanel"));
        Assert.True(stage.Click(Canvas + "EventPanel"));
        // Three taps have reached the ending by now; counting from here shows that they lead to
        // one load between them.
        int loads = t.World.Loaded.Count;
        Assert.True(stage.RunUntil(() => stage.Scene!.Name == "HirobaForm1", 5));
        Assert.Equal(loads + 1, t.World.Loaded.Count);
        // Another second lets a late second scene change show itself, if the extra taps had
        // started one.
        stage.Run(1);
        Assert.Equal("HirobaForm1", stage.Scene!.Name);
        Assert.Equal("FirstEvent", t.Record.EventFlg); // the plaza acts on it
    }

    [Fact]
    public void ALineBreakIsTypedAsOneCharacterWithItsOwnBlip()
    {
        var t = new Title();
        Stage stage = t.Stage;
        t.ReadyAndStart();
        stage.RunUntil(() => t.Main.EventState, 20);
        stage.Click(Canvas + "EventPanel");
        stage.RunUntil(() => t.Main.EventState, 20);
        stage.Click(Canvas + "EventPanel"); // line 3 has a line break
        string msg = TitleTexts.Intro[2].En;
        var shown = new List<string>();
        t.World.Audio.Log.Clear();
        // The last tap must already have lowered EventState, or the loop would end at once with
        // nothing collected. Frames of 0.01 s are short enough to catch each stage of the text,
        // and repeated texts are dropped.
        while (!t.Main.EventState)
        {
            stage.Step(0.01f);
            string now = t.Text("EventPanel/MsgText");
            if (shown.Count == 0 || shown[^1] != now) shown.Add(now);
        }
        int at = msg.IndexOf('\n', StringComparison.Ordinal);
        // The text ending in the break itself must have been on screen, and then the text with one
        // character more. If the break came together with its neighbour, the first of the two
        // would be missing.
        Assert.Contains(msg[..(at + 1)], shown);
        Assert.Contains(msg[..(at + 2)], shown);
        Assert.Equal(msg.Length + 1, t.World.Audio.Log.Count(e => e == Blip));
    }

    [Fact]
    public void ASecondPlaythroughPlaysTheWelcomeBackAndAlsoEndsInTheFirstPlaza()
    {
        var t = new Title("Japanese", (save, _) =>
        {
            // A finished game selects the welcome-back lines in place of the intro.
            save.SaveString("EventFlg", "GameClear");
            // The save stands in town 6, so arriving in HirobaForm1 shows that the new round
            // starts at the first plaza and not where the old one ended.
            save.SaveInt("TownNo", 6);
        });
        Stage stage = t.Stage;
        t.ReadyAndStart();
        for (int line = 0; line < 8; line++)
        {
            Assert.True(stage.RunUntil(() => t.Main.EventState, 20));
            Assert.Equal(TitleTexts.WelcomeBack[line].Ja + "\n▽", t.Text("EventPanel/MsgText"));
            stage.Click(Canvas + "EventPanel");
        }
        Assert.True(stage.RunUntil(() => stage.Scene!.Name == "HirobaForm1", 5));
    }

    /// <summary>
    /// The dialogue tests walk through indexes 0 to 7, and the title ends the event after the
    /// eighth line, so both tables have to keep that length.
    /// </summary>
    [Fact]
    public void DialoguesHaveEightLinesInEveryLanguage()
    {
        foreach (var lines in new[] { TitleTexts.Intro, TitleTexts.WelcomeBack })
        {
            Assert.Equal(8, lines.Length);
            Assert.All(lines, l => Assert.False(string.IsNullOrWhiteSpace(l.Ja) || string.IsNullOrWhiteSpace(l.Zh)));
        }
    }

    [Theory]
    [InlineData("English", "The save data was damaged and could not be recovered, so a new game has started.")]
    [InlineData("Japanese", "セーブデータが破損していて復旧できなかったため、新しいゲームを始めました。")]
    [InlineData("ChineseSimplified", "存档已损坏且无法恢复，因此开始了新游戏。")]
    public void A_damaged_save_nothing_could_rebuild_is_told_with_where_the_old_file_is(string language, string first)
    {
        // The path goes in whole, and the notice splits it: the folder stands on a line of its own
        // and the file name on the last one, as the checks below expect.
        var t = new Title(language, saveKeptAside: "/home/player/.local/share/shopwright/save.db.damaged-20260101-120000");
        t.Stage.RunUntil(() => t.Shown("BtnStart"), 3);

        Assert.False(t.Record.Damage); // no backup to rebuild from: a new game
        // The panel has two reasons to open, a record rebuilt from the backup or an old file set
        // aside; here Damage is false and the second reason alone opens it.
        Assert.True(t.Shown("DamagePanel"));
        string text = t.Text("DamagePanel/window/MsgText");
        Assert.StartsWith(first + "\n", text);
        Assert.Contains("\n/home/player/.local/share/shopwright\n", text);
        Assert.EndsWith("\nsave.db.damaged-20260101-120000", text);
        Assert.True(t.Stage.Click(Canvas + "DamagePanel/window/BtnClose"));
        Assert.False(t.Shown("DamagePanel"));
    }

    [Fact]
    public void The_load_error_is_a_window_over_the_loading_text_with_its_text_inside()
    {
        var t = new Title("Japanese");
        t.StartStalled();
        t.Record.LogText = "306";
        t.Record.language = "Japanese";
        t.Stage.Run(10.1f);

        Node window = t.World.Node(Canvas + "LogPanel/window");
        // Turns the centre and size of a node into its left, bottom, right and top edges in world
        // coordinates, so that nodes with different parents can be compared.
        static (float L, float B, float R, float T) Box(Node n) =>
            (n.WorldCenter.X - n.Size.X / 2, n.WorldCenter.Y - n.Size.Y / 2, n.WorldCenter.X + n.Size.X / 2, n.WorldCenter.Y + n.Size.Y / 2);
        // Edges that touch still count as inside, so a text exactly as wide as its window passes.
        static bool Inside((float L, float B, float R, float T) inner, (float L, float B, float R, float T) outer) =>
            inner.L >= outer.L && inner.R <= outer.R && inner.B >= outer.B && inner.T <= outer.T;
        Assert.True(Inside(Box(t.World.Node(Canvas + "LogPanel/window/MsgText")), Box(window)));
        Assert.True(Inside(Box(t.World.Node(Canvas + "LoadText")), Box(window)), "the loading text lies hidden beneath");
    }
}

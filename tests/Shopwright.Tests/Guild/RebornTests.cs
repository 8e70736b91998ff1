/*
 * Plays the rebirth screen on a simulated stage and checks what the player sees, hears and has
 * left in the save. Ruins builds a late game, writes it with its backup, and opens RebornForm; the
 * tests then click nodes by path and read texts, save keys, the audio log and the stage clock. The
 * path under test runs from BtnReborn to a character button to BtnYes, which wipes the save, fades
 * the screen, types a farewell and quits. Two tests at the end skip Ruins and load the scene
 * directly, to follow the slow drift of the controller's node frame by frame.
 */
using System.Numerics;
using Shopwright.Engine;
using Shopwright.Guild;
using Shopwright.State;

namespace Shopwright.Tests.Guild;

public class RebornTests
{
    private const string Controller = "FormSpace/" + RebornController.ObjectName;
    private const string Choice = TempleWorld.Canvas + "RebornPanel";
    private const string Window = Choice + "/window/";
    private const string First = TempleWorld.Canvas + "FirstPanel";
    private const string Fade = TempleWorld.Canvas + "FadeImage";
    private const string End = TempleWorld.Canvas + "EndPanel";

    /// <summary>A late game at the ruins, every kind of record filled in.</summary>
    private static TempleWorld Ruins(string language = "English", string eventFlg = "", GameSettings? settings = null)
    {
        // A null settings argument is handed on as it is, so a test names settings when it depends
        // on one, as the maker's page does.
        var w = new TempleWorld(language, settings);
        DataStorage r = w.Record;
        r.Money = 4_000_000; r.Level = 60; r.RankLevel = 5; r.TownNo = 8; r.ClearFlg = 1; r.ItemMax = 25;
        r.ItemList_No = [101, 202]; r.ItemList_Amo = [3, 4]; r.RecipeList = [101]; r.GateFlg = true;
        r.Seirei_KagoLv = [12, 10, 10, 10, 10, 10, 10, 10, 3];
        r.ItemBook_SaleList[7] = 120;
        // Written by name so that the save holds many kinds of key; a rebirth that forgot one of
        // them would leave it behind and fail the exact key list checked later.
        r.Save(nameof(r.Level), nameof(r.RankLevel), nameof(r.ItemMax), nameof(r.ItemList_No), nameof(r.ItemList_Amo),
            nameof(r.RecipeList), nameof(r.GateFlg), nameof(r.ItemBook_SaleList));
        // NewAdvenData gives the index of the slot it made, and the save below takes slot 0, so
        // this relies on the list being empty beforehand.
        r.AdvenDataList[r.NewAdvenData()].Name = "Aldo";
        r.SaveAdvenData(r.AdvenDataList[0]);
        r.SaveDataBuckup();
        // The callback sets the record the screen opens with: an empty eventFlg keeps the
        // congratulation hidden, and Sex 1 and volume 0.6 are values that later tests look for.
        w.Open("RebornForm", d =>
        {
            d.EventFlg = eventFlg;
            d.Sex = 1;
            d.SoundVolume = 0.6f;
        });
        // Proves that the backup exists. Without this, the later checks that "Money" has gone from
        // Preferences could pass with no backup ever made.
        Assert.True(w.Preferences.HasKey("Money"));
        return w;
    }

    private static RebornController Screen(TempleWorld w) => w.Stage.Require(Controller).Need<RebornController>();

    /// <summary>
    /// Position k in the result belongs to BtnSelect k, so [false, false, true, false] means that
    /// BtnSelect2 carries the mark.
    /// </summary>
    private static bool[] Marks(TempleWorld w) =>
        [.. Enumerable.Range(0, 4).Select(k => w.Shown(Window + "BtnSelect" + k + "/Image"))];

    [Fact]
    public void The_choice_opens_with_no_character_marked_and_marks_the_one_pressed()
    {
        TempleWorld w = Ruins();
        w.Click(TempleWorld.Canvas + "BtnReborn");

        Assert.True(w.Shown(Choice));
        Assert.Equal([false, false, false, false], Marks(w));
        Assert.Equal("- Reborn -", w.TextAt(Window + "TitleText"));
        Assert.Equal("Reborn", w.TextAt(Window + "BtnYes/Text"));
        Assert.Equal("Close", w.TextAt(Window + "BtnNo/Text"));
        Assert.Equal("Hi. I am a spirit of reborn.\nWhich character will you start\na new life with?", w.TextAt(Window + "MsgText"));
        Assert.Equal("When you reborn, all information will be lost and you will start a new life from the beginning. Please be careful.",
            w.TextAt(Window + "InfoText"));

        w.Click(Window + "BtnSelect2");
        Assert.Equal([false, false, true, false], Marks(w));
        w.Click(Window + "BtnSelect0");
        Assert.Equal([true, false, false, false], Marks(w));
        // SelectChara counts from one: BtnSelect0 gives 1, which leaves 0 free to mean that no
        // character is chosen.
        Assert.Equal(1, Screen(w).SelectChara);

        // Opening the choice again forgets the last one.
        w.Click(Window + "BtnNo");
        Assert.False(w.Shown(Choice));
        w.Click(TempleWorld.Canvas + "BtnReborn");
        Assert.Equal([false, false, false, false], Marks(w));
        Assert.Equal(0, Screen(w).SelectChara);
    }

    [Fact]
    public void Accepting_with_no_character_chosen_asks_for_one_and_wipes_nothing()
    {
        TempleWorld w = Ruins();
        w.Click(TempleWorld.Canvas + "BtnReborn");
        // Counted after the panel is open, so that the comparison below covers the press of BtnYes
        // alone.
        int keys = w.Save.Keys.Count;

        w.Click(Window + "BtnYes");

        Assert.Equal(["Please select a character."], w.Toasts());
        Assert.Equal(keys, w.Save.Keys.Count);
        Assert.Equal(4_000_000, w.Save.LoadInt("Money"));
        Assert.False(w.Shown(Fade));
        w.Stage.Run(8);
        Assert.False(w.Stage.Device.QuitRequested);
    }

    /// <summary>
    /// The row value counts from one while buttons and the saved Sex count from zero: k = 3 presses
    /// BtnSelect2 and expects Sex 2.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_rebirth_keeps_only_the_character_and_the_volume(int k)
    {
        TempleWorld w = Ruins();
        w.Click(TempleWorld.Canvas + "BtnReborn");
        w.Click(Window + "BtnSelect" + (k - 1));

        w.Click(Window + "BtnYes");

        // The sorted list must match exactly, so a single key left over from the old game fails
        // the test. The farewell has not been run to its end here, so the wipe cannot wait for the
        // quit.
        Assert.Equal(["Sex", "SoundVolume"], w.Save.Keys.Order());
        // The default of -1 keeps a missing key from passing as character 0 when k is 1.
        Assert.Equal(k - 1, w.Save.LoadInt("Sex", -1));
        Assert.Equal(0.6f, w.Save.LoadFloat("SoundVolume"));
        // The backup has to go together with the save; Ruins has made sure that it was there.
        Assert.False(w.Preferences.HasKey("Money"));
        Assert.False(w.Preferences.HasKey("DataCnt"));
    }

    [Fact]
    public void The_next_launch_is_a_new_game_as_the_chosen_character()
    {
        TempleWorld w = Ruins();
        w.Click(TempleWorld.Canvas + "BtnReborn");
        w.Click(Window + "BtnSelect2");
        w.Click(Window + "BtnYes");
        // The farewell is played to its quit before the relaunch, as it would be for a player; 20
        // is the limit on waiting for it.
        Assert.True(w.Stage.RunUntil(() => w.Stage.Device.QuitRequested, 20));

        w.Launch();

        DataStorage r = w.Record;
        // Sex and SoundVolume come from the two keys that survive the wipe. The values below must
        // be those of a new game, not the ones Ruins set, such as town 8 or a sale count of 120.
        Assert.Equal(2, r.Sex);
        Assert.Equal(0.6f, r.SoundVolume);
        Assert.Equal("FirstEvent", r.EventFlg);
        Assert.Equal(0, r.Money);
        Assert.Equal(0, r.ClearFlg);
        Assert.Equal(1, r.TownNo);
        Assert.Equal(new int[9], r.Seirei_KagoLv);
        Assert.Empty(r.ItemList_No);
        Assert.Empty(r.AdvenDataList);
        Assert.Equal(-1, r.ItemBook_SaleList[7]);
        Assert.False(w.Preferences.HasKey("Money")); // no backup on the first launch of a new life

        w.Open("TempleForm");
        // The animation number is one above Sex: 2 gives MainChara3 here, and 1 gives MainChara2
        // in the test of the opened screen.
        Assert.Equal("Animations/Controller/MainChara3",
            w.Stage.Require(TempleWorld.Canvas + "CharaPanel/MainChara").Need<Animator>().Controller);
    }

    [Fact]
    public void The_farewell_darkens_the_screen_types_its_words_and_quits()
    {
        TempleWorld w = Ruins();
        w.Click(TempleWorld.Canvas + "BtnReborn");
        w.Click(Window + "BtnSelect3");
        w.Click(Window + "BtnYes");
        // Taken after the press, so the times below are measured from the start of the farewell.
        double start = w.Stage.Time;

        // At once: the farewell sound and the first step of the fade, which already takes every press.
        Assert.Equal(["shot " + RebornController.FarewellClip], w.Audio.Log);
        Assert.True(w.Shown(Fade));
        Assert.Equal(10 / 255f, w.Stage.Require(Fade).Need<Image>().Color.A, 5);
        // Stage.Click tells by its result whether the press landed. Both a button of the bar and
        // one of the panel must be out of reach.
        Assert.False(w.Stage.Click(TempleWorld.Bar + "BtnLeave"));
        Assert.False(w.Stage.Click(Window + "BtnYes"));

        var typed = new List<(string Text, double At)>();
        double quitAt = -1, endAt = -1, darkAt = -1;
        // Starts at 1 because the step to 10/255 was made before the loop begins.
        int fadeSteps = 1;
        float lastAlpha = 10 / 255f;
        Text msg = w.Stage.Require(End + "/MsgText").Need<Text>();
        // The 20-second limit ends the loop if the quit never comes; quitAt then stays -1 and the
        // range check on it fails.
        while (quitAt < 0 && w.Stage.Time - start < 20)
        {
            w.Stage.Step();
            double t = w.Stage.Time - start;
            float alpha = w.Stage.Require(Fade).Need<Image>().Color.A;
            // Counts changes of alpha and not frames, since alpha may stay the same for several
            // frames between two steps.
            if (alpha != lastAlpha) { fadeSteps++; lastAlpha = alpha; if (alpha >= 1) darkAt = t; }
            if (endAt < 0 && w.Shown(End)) endAt = t;
            // Notes the first text that isn't empty and then each change, and ignores the text
            // while the end panel is hidden.
            if (w.Shown(End) && (typed.Count == 0 ? msg.Value.Length > 0 : msg.Value != typed[^1].Text)) typed.Add((msg.Value, t));
            if (w.Stage.Device.QuitRequested) quitAt = t;
        }

        // Steps of 10/255 reach 250/255 after 25, and the 26th is held at full opacity.
        Assert.Equal(26, fadeSteps);
        Assert.Equal(RebornController.FadeColor.WithAlpha(1), w.Stage.Require(Fade).Need<Image>().Color);
        // Waits end on a frame, so a delay may run over but not under: 3 seconds of darkness, with
        // up to two frames of 1/30 second allowed.
        Assert.InRange(endAt - darkAt, 3, 3 + 2 / 30.0);
        const string words = "See you again...";
        // The words must grow by one character at a time, "S", "Se", "See" and so on; a skipped or
        // doubled letter breaks the sequence.
        Assert.Equal(Enumerable.Range(1, words.Length).Select(n => words[..n]), typed.Select(x => x.Text));
        Assert.InRange(typed[0].At - endAt, 0.15, 0.15 + 2 / 30.0);
        // The tiny lower slack absorbs rounding in the clock; the upper one allows about one frame
        // beyond the 0.2 seconds between letters.
        for (int i = 1; i < typed.Count; i++) Assert.InRange(typed[i].At - typed[i - 1].At, 0.2 - 1e-6, 0.2 + 1.01 / 30.0);
        Assert.InRange(quitAt - typed[^1].At, 2.2 - 1e-6, 2.2 + 2 / 30.0);
        // Spaces and dots sound too: the 16 characters of the words make 16 typing sounds.
        Assert.Equal(words.Length, w.Audio.Log.Count(l => l == "shot " + RebornController.TypingClip));
    }

    [Theory]
    [InlineData("Japanese", "またお会いしましょう…。", "- 転生する -", "転生する", "しない", "キャラを選択してください。")]
    [InlineData("ChineseSimplified", "再见...", "- 轮回 -", "轮回", "关闭", "请选择一个人物。")]
    public void The_choice_and_the_farewell_speak_the_players_language(string language, string words, string title, string yes,
        string no, string pleaseSelect)
    {
        TempleWorld w = Ruins(language);
        Assert.Equal(yes, w.TextAt(TempleWorld.Canvas + "BtnReborn/Text"));
        w.Click(TempleWorld.Canvas + "BtnReborn");
        Assert.Equal(title, w.TextAt(Window + "TitleText"));
        Assert.Equal(yes, w.TextAt(Window + "BtnYes/Text"));
        Assert.Equal(no, w.TextAt(Window + "BtnNo/Text"));
        // Pressed with nobody chosen, to get the request in this language. The panel stays open
        // after the refusal, so BtnSelect1 can be pressed without opening it again.
        w.Click(Window + "BtnYes");
        Assert.Equal([pleaseSelect], w.Toasts());

        w.Click(Window + "BtnSelect1");
        w.Click(Window + "BtnYes");
        // The text is typed letter by letter, so it is complete only if read after the typing has
        // ended.
        Assert.True(w.Stage.RunUntil(() => w.Stage.Device.QuitRequested, 20));
        Assert.Equal(words, w.TextAt(End + "/MsgText"));
    }

    [Fact]
    public void The_congratulation_greets_until_it_is_closed_once()
    {
        // EventFlg strings bracketed tags together. [Reborn] brings up the greeting, and [Build]
        // is there to show that closing takes out one tag and leaves the other.
        TempleWorld w = Ruins(eventFlg: "[Build][Reborn]");

        Assert.True(w.Shown(First));
        Assert.Equal("Congratulations!!\nYou have made it to the final island.\nHalvern will be crying with joy when\nyou report your game clearing.↓↓↓",
            w.TextAt(First + "/window/MsgText"));
        Assert.Equal("Close", w.TextAt(First + "/window/BtnClose/Text"));
        // The tag is still saved while the greeting is open, so it is the closing and not the
        // showing that uses it up.
        Assert.Equal("[Build][Reborn]", w.Save.LoadString("EventFlg"));

        w.Click(First + "/window/BtnClose");

        Assert.False(w.Shown(First));
        Assert.Equal("[Build]", w.Record.EventFlg);
        Assert.Equal("[Build]", w.Save.LoadString("EventFlg"));
        Assert.Equal(RebornController.FarewellClip, Screen(w).SoundBGM[1].Clip);
        Assert.DoesNotContain(w.Audio.Log, l => l.Contains("se_hiroba9_3", StringComparison.Ordinal));

        // The second opening takes EventFlg from the save instead of from Ruins, which shows that
        // the removal was stored.
        w.Launch();
        w.Open("RebornForm");
        Assert.False(w.Shown(First));
    }

    [Fact]
    public void The_help_plays_the_blessing_and_the_farewell_then_begins_with_the_closing_sound()
    {
        TempleWorld w = Ruins();
        Assert.False(w.Shown(First));
        Assert.Empty(w.Audio.Log); // no music on this screen

        w.Click(TempleWorld.Canvas + "BtnHelp");
        Assert.True(w.Shown(First));
        Assert.Equal(["shot " + RebornController.BlessClip], w.Audio.Log);
        w.Click(First + "/window/BtnClose");
        // Closing writes EventFlg and no other key, even though there was no tag to remove.
        Assert.Equal(["EventFlg"], w.Save.WrittenKeys);

        w.Click(TempleWorld.Canvas + "BtnReborn");
        w.Click(Window + "BtnSelect0");
        w.Click(Window + "BtnYes");
        // The latest sound is compared, because the blessing clip from the help is already in the
        // log.
        Assert.Equal("shot " + RebornController.FarewellClip, w.Audio.Log[^1]);
    }

    [Fact]
    public void The_makers_page_opens_the_address_of_the_settings()
    {
        var settings = new GameSettings { MakerPageUrl = "https://maker.example/shopwright" };
        TempleWorld w = Ruins(eventFlg: "[Reborn]", settings: settings);

        w.Click(First + "/window/BtnMakerPage");

        Assert.Equal(["https://maker.example/shopwright"], w.Stage.Device.OpenedUrls);
        // Following the link neither closes the greeting nor writes the save, so the [Reborn] tag
        // is still waiting for the close button.
        Assert.True(w.Shown(First));
        Assert.Empty(w.Save.WrittenKeys);
    }

    [Fact]
    public void The_screen_shows_the_ruins_and_the_player_and_returns_to_the_town()
    {
        TempleWorld w = Ruins();

        Assert.Equal("Reborn Ruins", w.TextAt(TempleWorld.Canvas + "StatePanel/PlaceText"));
        Assert.Equal("Reborn", w.TextAt(TempleWorld.Canvas + "BtnReborn/Text"));
        Animator player = w.Stage.Require(TempleWorld.Canvas + "CharaPanel/MainChara").Need<Animator>();
        Assert.Equal("Animations/Controller/MainChara2", player.Controller);
        Assert.Equal(2, player.Direction);
        // The sources on the controller's node must all take the volume from the record, here the
        // 0.6 set in Ruins.
        Assert.All(w.Stage.Require(Controller).GetAll<AudioSource>(), s => Assert.Equal(0.6f, s.Volume));
        Assert.Equal("Return", w.TextAt(TempleWorld.Bar + "BtnLeave/Text"));

        w.Click(TempleWorld.Bar + "BtnLeave");
        // The change of scene may take some frames, so the stage runs until the town appears, for
        // 3 seconds at most.
        Assert.True(w.Stage.RunUntil(() => w.Scene == "TownForm", 3));
        Assert.Equal(4_000_000, w.Save.LoadInt("Money"));
    }

    [Fact]
    public void Blocked_by_the_box_the_drift_draws_a_new_way_at_once()
    {
        var w = new TempleWorld();
        w.Record.EventFlg = "";
        w.Stage.LoadSceneNow("RebornForm");
        Node form = w.Stage.Require(Controller);
        // Puts the node at the right side of the box, where a way leading further right is
        // refused.
        form.LocalPosition = new Vector2(0.6f, 0);
        // Forgets the draws made while loading, so that Asked lists those of the next frame alone.
        w.Random.Asked.Clear();
        w.Random.Then(2, 4);

        // A frame with no time passing is enough: both queued numbers are drawn in it, and the
        // node still makes its move, a hundredth down with X unchanged.
        w.Stage.Step(0);

        Assert.Equal(2, Screen(w).dire);
        Assert.Equal([(0.0, 8.0), (0.0, 8.0)], w.Random.Asked);
        Assert.Equal(0.6f, form.LocalPosition.X, 5);
        Assert.Equal(-0.01f, form.LocalPosition.Y, 5);
    }

    [Fact]
    public void The_drift_steps_a_hundredth_every_tenth_of_a_second_and_stays_in_its_box()
    {
        var w = new TempleWorld();
        w.Record.EventFlg = "";
        w.Stage.LoadSceneNow("RebornForm");
        Node form = w.Stage.Require(Controller);
        // With 1 drawn, the node moves up and to the right, by a hundredth on both axes.
        w.Random.Then(1);
        w.Stage.Step(0);
        Assert.Equal(new Vector2(0.01f, 0.01f), form.LocalPosition);

        // Ten more steps follow in one second: 0.01 + 10 x 0.01 = 0.11. The extra 0.01 second
        // keeps rounding from losing the tenth.
        w.Stage.Run(1.01f);
        Assert.Equal(0.11f, form.LocalPosition.X, 4);
        Assert.Equal(0.11f, form.LocalPosition.Y, 4);

        var seen = new List<Vector2>();
        // Two minutes at 30 frames a second, long enough to meet the edges many times. The bounds
        // themselves count as inside.
        for (int f = 0; f < 30 * 120; f++)
        {
            w.Stage.Step();
            seen.Add(form.LocalPosition);
        }
        Assert.All(seen, p =>
        {
            Assert.InRange(p.X, RebornController.Left, RebornController.Right);
            Assert.InRange(p.Y, RebornController.Down, RebornController.Up);
        });
        // It goes on turning for as long as the screen lasts.
        Assert.True(w.Random.Asked.Count > 3);
        // Compares the last position with the one 29 frames earlier, almost a second, so a node
        // that got stuck would be noticed.
        Assert.NotEqual(seen[^1], seen[^30]);
    }
}

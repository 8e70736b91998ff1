/*
 * Exercises the parts of the shell that surround a screen: the bottom bar, the facility list, the
 * menu, the rank and quit panels, and the fade that covers a move. Tests typically build a
 * ShellWorld, fill in its Record, open a screen, then press nodes by their path and read back what
 * is shown, played or saved. Moves and the quit panel take stage time, so the stage has to be run
 * before the new scene or panel can be checked. Some tests call the controller directly where the
 * click itself is not the point.
 */
using Shopwright.Engine;
using Shopwright.Shell;

namespace Shopwright.Tests.Shell;

public class ButtonControllerTests
{
    /// <summary>
    /// Hidden while a screen is at rest, so finding it shown means a fade is under way.
    /// </summary>
    private const string Fade = "Main Camera/Canvas/FadePanel";

    /// <summary>
    /// Registers the named screens in a new world without opening one; the test still has to choose
    /// its starting screen.
    /// </summary>
    private static ShellWorld World(params string[] screens)
    {
        var w = new ShellWorld();
        foreach (string s in screens) w.AddScreen(s);
        return w;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(50)]
    [InlineData(-1)]
    public void NumbersWithoutAScreenChangeNothing(int btnNo)
    {
        ShellWorld w = World("TownForm", "LeaveForm", "RebornForm");
        w.Open("MerchantForm");
        // Drops whatever opening the screen logged, so the later check sees only sounds caused by
        // BtnMove.
        w.Audio.Log.Clear();
        w.BarController.BtnMove(btnNo);
        // Checked before a frame has run and again at the end: a refused number neither starts a
        // fade at once nor a little later.
        Assert.False(w.Shown(Fade));
        // Moves in the other tests are complete after one second, so two seconds would expose a
        // late load.
        w.Stage.Run(2);
        Assert.Equal("MerchantForm", w.Stage.Scene!.Name);
        Assert.Empty(w.Audio.Log);
        Assert.False(w.Shown(Fade));
    }

    [Fact]
    public void NinetyNineOpensTheRebirthScreen()
    {
        ShellWorld w = World();
        w.Open("LeaveForm");
        // Uses the static Move with only the stage, so the screen is reached without any button of
        // the bar.
        ButtonController.Move(w.Stage, 99);
        w.Stage.Run(1);
        Assert.Equal("RebornForm", w.Stage.Scene!.Name);
        // The scene name alone could change over an empty scene; finding this node shows that the
        // screen's content was built as well.
        Assert.NotNull(w.Stage.Find("FormSpace/RebornController"));
    }

    [Fact]
    public void TheRebirthScreenOffersReturnToTheTownInSlotEight()
    {
        // LeaveForm is registered beside the town, so if BtnLeave kept the target it has on the
        // town screen, the move would end there and the last check would fail.
        ShellWorld w = World("TownForm", "LeaveForm");
        w.Open("RebornForm");
        Assert.Equal("Return", w.TextAt(ShellWorld.Bar + "BtnLeave/Text"));
        Assert.True(w.BarController.RebornFlg);
        Assert.Equal("TownForm", w.BarController.GetFormName(8));
        foreach (string hidden in new[] { "BtnTownList", "BtnMyStore" })
            Assert.False(w.Shown(ShellWorld.Bar + hidden));
        Assert.True(w.Shown(ShellWorld.Bar + "BtnMenu"));
        Assert.True(w.Stage.Click(ShellWorld.Bar + "BtnMenu"));
        Assert.False(w.Shown(ShellWorld.Menu + "BtnQuit"));
        Assert.False(w.Shown(ShellWorld.Menu + "BtnMyBag"));
        // This entry proves the menu is open, so the two checks above mean hidden entries and not
        // a closed menu.
        Assert.True(w.Shown(ShellWorld.Menu + "BtnSettings"));
        // An open panel covers the bar, and the press on BtnLeave below would be refused.
        w.Stage.Click(ShellWorld.Menu + "BtnClose");

        Assert.True(w.Stage.Click(ShellWorld.Bar + "BtnLeave"));
        w.Stage.Run(1);
        Assert.Equal("TownForm", w.Stage.Scene!.Name);
    }

    /// <summary>
    /// The maximum depends on ClearFlg. Level 10 reads "Lv Max" while the flag is 0 but "Lv 10"
    /// once it is 1, where "Lv Max" is expected at 30. Level 0 has no button at all, which the null
    /// label stands for.
    /// </summary>
    [Theory]
    [InlineData(0, 0, null)]
    [InlineData(1, 0, "Lv 1")]
    [InlineData(9, 0, "Lv 9")]
    [InlineData(10, 0, "Lv Max")]
    [InlineData(10, 1, "Lv 10")]
    [InlineData(29, 1, "Lv 29")]
    [InlineData(30, 1, "Lv Max")]
    public void AlchemyButtonShowsThePotLevelUpToItsMaximum(int alchemyLv, int clearFlg, string? label)
    {
        var w = new ShellWorld();
        w.Record.AlchemyLv = alchemyLv;
        w.Record.ClearFlg = clearFlg;
        w.Open("TownForm");
        w.Stage.Click(ShellWorld.Bar + "BtnTownList");
        Assert.Equal(label != null, w.Shown(ShellWorld.List + "BtnAlchemy"));
        if (label != null) Assert.Equal(label, w.TextAt(ShellWorld.List + "BtnAlchemy/Level"));
    }

    // Buildings: 0 inn, 1 adventurers' guild, 2 merchant guild, 3 temple.
    [Theory]
    [InlineData(0, new[] { 0, 0, 0, 0 }, false, true, false, false)]
    [InlineData(0, new[] { 5, 5, 5, 5 }, false, true, false, false)]
    [InlineData(1, new[] { 0, 0, 0, 0 }, false, false, false, false)]
    [InlineData(1, new[] { 1, 0, 0, 0 }, true, false, false, false)]
    [InlineData(1, new[] { 0, 1, 0, 0 }, false, true, false, false)]
    [InlineData(1, new[] { 0, 0, 1, 0 }, false, false, true, false)]
    [InlineData(1, new[] { 0, 0, 0, 2 }, false, false, false, true)]
    public void TownNineListsOnlyTheBuildingsItHas(int clearFlg, int[] levels, bool inn, bool adventure, bool merchant, bool temple)
    {
        // With ClearFlg 0 the levels do not count: 5, 5, 5, 5 still lists the adventurers' guild
        // alone. With ClearFlg 1 a building is listed from level 1 on, so 0, 0, 0, 2 gives only
        // the temple and four zeros give an empty list.
        var w = new ShellWorld();
        w.Record.TownNo = 9;
        w.Record.ClearFlg = clearFlg;
        // Fills the record's own array from slot 0, keeping the array object itself in place.
        levels.CopyTo(w.Record.Kokutan_BuildLv, 0);
        w.Open("TownForm");
        w.Stage.Click(ShellWorld.Bar + "BtnTownList");
        Assert.Equal(inn, w.Shown(ShellWorld.List + "BtnInn"));
        Assert.Equal(adventure, w.Shown(ShellWorld.List + "BtnAdventure"));
        Assert.Equal(merchant, w.Shown(ShellWorld.List + "BtnMerchant"));
        Assert.Equal(temple, w.Shown(ShellWorld.List + "BtnTemple"));
    }

    [Fact]
    public void ABuildingRaisedWhileTheTownIsOpenIsListedWhenTheListOpensAgain()
    {
        var w = new ShellWorld();
        w.Record.TownNo = 9;
        w.Record.ClearFlg = 1;
        w.Open("TownForm");
        w.Stage.Click(ShellWorld.Bar + "BtnTownList");
        Assert.False(w.Shown(ShellWorld.List + "BtnTemple"));
        w.Stage.Click(ShellWorld.List + "BtnClose");
        // Slot 3 is the temple. The town is not loaded again, so the button can appear only if
        // opening the list reads the levels afresh.
        w.Record.Kokutan_BuildLv[3] = 1;
        w.Stage.Click(ShellWorld.Bar + "BtnTownList");
        Assert.True(w.Shown(ShellWorld.List + "BtnTemple"));
    }

    [Fact]
    public void OtherTownsKeepEveryFacility()
    {
        var w = new ShellWorld();
        w.Record.TownNo = 3;
        w.Open("TownForm");
        w.Stage.Click(ShellWorld.Bar + "BtnTownList");
        foreach (string b in new[] { "BtnInn", "BtnAdventure", "BtnMerchant", "BtnTemple" })
            Assert.True(w.Shown(ShellWorld.List + b));
        Assert.False(w.Shown(ShellWorld.List + "BtnAlchemy")); // no pot yet
    }

    [Fact]
    public void InAPlazaTheOutskirtsButtonIsDisabledAndBackReturnsToTheTown()
    {
        ShellWorld w = World("TownForm");
        w.Record.TownNo = 3;
        w.Open("HirobaForm3");
        Assert.True(w.Shown(ShellWorld.Bar + "BtnOutskirts"));
        // Click answers false for a button that cannot be pressed; together with the check above
        // this tells a disabled button from a hidden one.
        Assert.False(w.Stage.Click(ShellWorld.Bar + "BtnOutskirts"));
        Assert.Equal("Menu/menu03_3", w.Node(ShellWorld.Bar + "BtnOutskirts/Image").Need<Image>().Sprite);
        // Another button on the same bar can be pressed, so the refusal above belongs to
        // BtnOutskirts and not to a fade or panel blocking the whole bar.
        Assert.True(w.Stage.CanPress(w.Node(ShellWorld.Bar + "BtnMyStore"), out _));

        w.Stage.PressBack();
        w.Stage.Run(1);
        Assert.Equal("TownForm", w.Stage.Scene!.Name);
    }

    [Theory]
    [InlineData("ItemBookForm", "BtnItemBook")]
    [InlineData("SettingsForm", "BtnSettings")]
    [InlineData("TownForm", "BtnMyStore")]
    [InlineData("MyBagForm", "BtnMyBag")]
    [InlineData("AlchemyForm", "BtnAlchemy")]
    [InlineData("LeaveForm", "BtnLeave")]
    [InlineData("InnForm", "BtnInn")]
    [InlineData("AdventureForm", "BtnAdventure")]
    [InlineData("MerchantForm", "BtnMerchant")]
    [InlineData("TempleForm", "BtnTemple")]
    [InlineData("HirobaForm1", "BtnOutskirts")]
    public void TheButtonOfTheCurrentScreenIsShownButCannotBePressed(string scene, string button)
    {
        var w = new ShellWorld();
        // The book flag and a pot level above 0 are what bring up BtnItemBook and BtnAlchemy;
        // without them those two rows would fail on a hidden button.
        w.Record.ItemBookFlg = true;
        w.Record.AlchemyLv = 1;
        w.Open(scene);
        ButtonController bar = w.BarController;
        // Single also fails the test when the name is missing from the list or occurs twice.
        Node node = bar.ButtonList.Single(b => b.Name == button);
        // ActiveSelf asks about the button's own switch. Some of these buttons sit in the menu or
        // the facility list, which are closed here.
        Assert.True(node.ActiveSelf);
        Assert.False(node.Need<Button>().Interactable);
        // The single disabled button must be the one found above, so no other screen's button is
        // locked by mistake.
        Assert.Single(bar.ButtonList, b => !b.Need<Button>().Interactable);
    }

    [Fact]
    public void ItemBookButtonOnlyOnceTheBookIsOwned()
    {
        var w = new ShellWorld();
        w.Open("TownForm");
        w.Stage.Click(ShellWorld.Bar + "BtnMenu");
        Assert.False(w.Shown(ShellWorld.Menu + "BtnItemBook"));

        // Uses a second world because the flag is set before the town opens; gaining the book
        // while the screen is already open is not covered.
        var owned = new ShellWorld();
        owned.Record.ItemBookFlg = true;
        owned.Open("TownForm");
        owned.Stage.Click(ShellWorld.Bar + "BtnMenu");
        Assert.True(owned.Shown(ShellWorld.Menu + "BtnItemBook"));
    }

    [Fact]
    public void BarLabelsAndCarriagePictureFollowTheRecord()
    {
        // The language is given twice, once to the world and once to the record, and the labels
        // are expected to agree with both.
        var w = new ShellWorld("Japanese");
        w.Record.language = "Japanese";
        w.Record.BasyaLevel = 4;
        w.Open("TownForm");
        Assert.Equal("自分の店", w.TextAt(ShellWorld.Bar + "BtnMyStore/Text"));
        Assert.Equal("町の施設", w.TextAt(ShellWorld.Bar + "BtnTownList/Text"));
        Assert.Equal("MENU", w.TextAt(ShellWorld.Bar + "BtnMenu/Text"));
        Assert.Equal("冒険者ギルド", w.TextAt(ShellWorld.List + "BtnAdventure/Text"));
        // The picture's suffix is the carriage level, so level 4 ends in _4.
        Assert.Equal("Menu/menu13_4", w.Node(ShellWorld.Bar + "BtnLeave/Image/Image").Need<Image>().Sprite);
        // An unknown button name yields an empty label instead of an exception.
        Assert.Equal("", w.BarController.GetButtonName("BtnNothing"));
    }

    [Fact]
    public void RankOneListsTheQuotaOfFRankOrdersOnly()
    {
        var w = new ShellWorld();
        w.Record.RankLevel = 1;
        // RankQuest holds the orders still to be done, F rank first. With a quota of 20, 7 left
        // reads as 13/20. The other ranks have no quota at this level and show a dash.
        w.Record.RankQuest = [7, 0, 0, 0, 0, 0];
        w.Open("TownForm");
        w.Stage.Click("Main Camera/Canvas/StatePanel/RankImage");
        Assert.True(w.Shown("Main Camera/Canvas/BtnRankPanel"));
        Assert.Equal("Current merchant rank", w.TextAt("Main Camera/Canvas/BtnRankPanel/window/TitleText"));
        Assert.Equal("Rank/rank1", w.Node("Main Camera/Canvas/BtnRankPanel/window/Image").Need<Image>().Sprite);
        Assert.Equal("Up to the next rank.\nF rank quest : 13/20\n-\n-\n-\n-\n-\n",
            w.TextAt("Main Camera/Canvas/BtnRankPanel/window/MsgText"));
        w.Stage.Click("Main Camera/Canvas/BtnRankPanel/window/BtnClose");
        Assert.False(w.Shown("Main Camera/Canvas/BtnRankPanel"));
    }

    [Fact]
    public void ARankWithoutQuotasShowsSixDashes()
    {
        var w = new ShellWorld();
        w.Record.RankLevel = 6;
        w.Open("TownForm");
        // The panel's text rests on this: an empty quota text parses to six zeros, and each zero
        // quota becomes a dash.
        Assert.Equal("", w.Record.GetRankQuestMax());
        w.BarController.BtnRankPanelOpen();
        Assert.Equal("Up to the next rank.\n-\n-\n-\n-\n-\n-\n", w.TextAt("Main Camera/Canvas/BtnRankPanel/window/MsgText"));
    }

    [Fact]
    public void CompletedRanksAreMarkedInJapaneseWithTheCountWord()
    {
        var w = new ShellWorld("Japanese");
        w.Record.language = "Japanese";
        w.Record.RankLevel = 2;
        // Nothing left of 20 reads 20/20 and gets the completed mark; 4 left of 10 reads 6/10. The
        // remaining zeros belong to ranks without a quota, which must show a dash and not count as
        // completed.
        w.Record.RankQuest = [0, 4, 0, 0, 0, 0];
        w.Open("TownForm");
        w.BarController.BtnRankPanelOpen();
        Assert.Equal("次のランクまで\nFランク依頼：20/20回 達成!!\nEランク依頼：6/10回\n-\n-\n-\n-\n",
            w.TextAt("Main Camera/Canvas/BtnRankPanel/window/MsgText"));
    }

    /// <summary>
    /// Pairs are taken from the left and missing ones become 0, so "5040303020" gives 50, 40, 30,
    /// 30, 20 and a sixth quota of 0. Two digits limit a quota to 99.
    /// </summary>
    [Theory]
    [InlineData("20", new[] { 20, 0, 0, 0, 0, 0 })]
    [InlineData("5040303020", new[] { 50, 40, 30, 30, 20, 0 })]
    [InlineData("999999999999", new[] { 99, 99, 99, 99, 99, 99 })]
    [InlineData("", new[] { 0, 0, 0, 0, 0, 0 })]
    public void QuotaTextIsReadTwoDigitsAtATime(string text, int[] quotas) =>
        Assert.Equal(quotas, ButtonController.ParseQuotas(text));

    [Fact]
    public void OpeningTheQuitPanelWritesTheBackupEvenWhenTheAnswerIsNo()
    {
        var w = new ShellWorld();
        w.Open("TownForm");
        w.Record.Money = 4321;
        // Clears what opening the town may have stored, so a Money value found later can come only
        // from opening the quit panel. The default of -1 would show that nothing was written.
        w.Preferences.DeleteAll();
        int journalFolds = w.Save.Flushes;
        w.Stage.Click(ShellWorld.Bar + "BtnMenu");
        Assert.True(w.Stage.Click(ShellWorld.Menu + "BtnQuit"));
        Assert.Equal(4321, w.Preferences.GetInt("Money", -1)); // written at once, before the panel shows
        Assert.Equal(journalFolds + 1, w.Save.Flushes); // a quiet moment: the save's journal goes into its file
        Assert.False(w.Shown("Main Camera/Canvas/EscapePanel"));
        // The panel appears after a short delay: it is still hidden straight after the click and
        // must be up within a quarter of a second.
        w.Stage.Run(0.25f);
        Assert.True(w.Shown("Main Camera/Canvas/EscapePanel"));
        Assert.Equal("Quit the game?", w.TextAt("Main Camera/Canvas/EscapePanel/window/MsgText"));
        Assert.Equal("Quit", w.TextAt("Main Camera/Canvas/EscapePanel/window/BtnQuit/Text"));

        Assert.True(w.Stage.Click("Main Camera/Canvas/EscapePanel/window/BtnNo"));
        Assert.False(w.Shown("Main Camera/Canvas/EscapePanel"));
        // Answering no also closes the menu from which the quit panel was opened, leaving the
        // player at the town.
        Assert.False(w.Shown("Main Camera/Canvas/BtnMenuPanel"));
        Assert.False(w.Device.QuitRequested);
        Assert.Equal(4321, w.Preferences.GetInt("Money", -1));
    }

    [Fact]
    public void QuittingWritesTheBackupFlushesAndQuits()
    {
        var w = new ShellWorld();
        w.Open("TownForm");
        w.BarController.BtnEscapeOpen();
        w.Stage.Run(0.25f);
        // Opening the panel has already written a backup. Changing the money afterwards makes 99
        // in the preferences proof that quitting writes a second one.
        w.Record.Money = 99;
        int flushes = w.Preferences.Flushes;
        Assert.True(w.Stage.Click("Main Camera/Canvas/EscapePanel/window/BtnQuit"));
        Assert.True(w.Device.QuitRequested);
        Assert.Equal(99, w.Preferences.GetInt("Money", -1));
        // Asks only for at least one more flush, so quitting may flush more than once without
        // failing the test.
        Assert.True(w.Preferences.Flushes > flushes);
    }

    /// <summary>
    /// The back key has three outcomes here: the town opens the quit panel, MerchantForm stays as
    /// it is, and InnForm returns to the town.
    /// </summary>
    [Fact]
    public void BackKeyOpensTheQuitPanelInTheTownOnly()
    {
        ShellWorld w = World("TownForm");
        w.Open("TownForm");
        // Empties the store after opening, so the Money key found below was written by the back
        // key's quit panel.
        w.Preferences.DeleteAll();
        w.Stage.PressBack();
        w.Stage.Run(0.3f);
        Assert.True(w.Shown("Main Camera/Canvas/EscapePanel"));
        Assert.True(w.Preferences.HasKey("Money"));

        w.Open("MerchantForm");
        w.Stage.PressBack();
        w.Stage.Run(1);
        Assert.Equal("MerchantForm", w.Stage.Scene!.Name);
        Assert.False(w.Shown("Main Camera/Canvas/EscapePanel"));

        w.Open("InnForm");
        w.Stage.PressBack();
        w.Stage.Run(1);
        Assert.Equal("TownForm", w.Stage.Scene!.Name);
    }

    [Fact]
    public void AMoveFadesOutInElevenStepsLoadsAndTheNewScreenFadesIn()
    {
        var w = new ShellWorld();
        w.AddScreen("InnForm");
        w.Open("TownForm");
        Assert.False(w.Shown(Fade));
        w.Audio.Log.Clear();
        // Taken after the town is open, so the difference at the end counts the load of the move
        // alone.
        int loads = w.Loaded.Count;

        Assert.True(w.Stage.Click(ShellWorld.Bar + "BtnTownList"));
        Assert.True(w.Stage.Click(ShellWorld.List + "BtnInn"));
        Assert.Contains("shot " + ShellParts.MoveSound, w.Audio.Log);
        Image fade = w.Node(Fade).Need<Image>();
        // The first value is read before any frame runs, because the click itself already sets the
        // first step of the fade.
        var alphas = new List<int> { Alpha(fade) };
        // The limit of 30 values ends the loop if the scene never changes, so a broken move fails
        // the comparison and does not hang the test.
        while (w.Stage.Scene!.Name == "TownForm" && alphas.Count < 30)
        {
            w.Stage.Step();
            if (w.Stage.Scene.Name == "TownForm") alphas.Add(Alpha(fade));
        }
        // Alpha rises by 25 a step, and the step after 250 is held at 255 instead of reaching 275.
        // The second 255 is one more frame spent fully covered before the scene loads.
        Assert.Equal([25, 50, 75, 100, 125, 150, 175, 200, 225, 250, 255, 255], alphas);
        Assert.Equal("InnForm", w.Stage.Scene.Name);
        Assert.Equal(loads + 1, w.Loaded.Count);

        // The new screen starts covered and fades back in.
        Image fadeIn = w.Node(Fade).Need<Image>();
        // The first value seen is already one step down, 255 - 25 = 230.
        var back = new List<int> { Alpha(fadeIn) };
        while (w.Shown(Fade) && back.Count < 30)
        {
            w.Stage.Step();
            if (w.Shown(Fade)) back.Add(Alpha(fadeIn));
        }
        // Falls by 25 a step; the step after 5 is held at 0 instead of going below it, and only
        // then is the panel hidden.
        Assert.Equal([230, 205, 180, 155, 130, 105, 80, 55, 30, 5, 0], back);
        Assert.False(w.Shown(Fade));
    }

    /// <summary>
    /// Turns the 0 to 1 alpha into a whole number of 255ths. Rounding matters because a plain cast
    /// could turn a value stored just under 25 into 24.
    /// </summary>
    private static int Alpha(Image image) => (int)MathF.Round(image.Color.A * 255);

    [Fact]
    public void ASecondClickDuringTheFadeIsSwallowedAndTheSceneLoadsOnce()
    {
        ShellWorld w = World("LeaveForm", "HirobaForm1");
        w.Open("TownForm");
        int loads = w.Loaded.Count;
        Assert.True(w.Stage.Click(ShellWorld.Bar + "BtnLeave"));
        // One frame puts the test inside the fade, where both a different button and the same one
        // must be refused.
        w.Stage.Step();
        Assert.False(w.Stage.Click(ShellWorld.Bar + "BtnOutskirts"));
        Assert.False(w.Stage.Click(ShellWorld.Bar + "BtnLeave"));
        w.Stage.Run(2);
        Assert.Equal("LeaveForm", w.Stage.Scene!.Name);
        // A second move queued behind the first could still end on LeaveForm, so the loads are
        // counted as well as the name checked.
        Assert.Equal(loads + 1, w.Loaded.Count);
    }

    [Fact]
    public void ButtonsCannotBePressedWhileTheScreenFadesIn()
    {
        ShellWorld w = World("LeaveForm");
        _ = w.Record;
        w.AddScreen("TownForm");
        // Loads directly instead of using Open, because presses straight after Open are accepted
        // in the other tests, while this one needs the fade-in still running.
        w.Stage.LoadSceneNow("TownForm");
        w.Stage.Step();
        Assert.False(w.Stage.Click(ShellWorld.Bar + "BtnLeave"));
        // Half a second is enough for the fade-in to end, after which the same press must succeed.
        w.Stage.Run(0.5f);
        Assert.True(w.Stage.Click(ShellWorld.Bar + "BtnLeave"));
    }

    [Fact]
    public void TheMoveSoundPlaysAtTheRecordsVolume()
    {
        var w = new ShellWorld();
        w.Record.SoundVolume = 0.4f;
        w.Open("TownForm");
        // Reads the volume from the source on the controller's own object, so no sound has to be
        // played.
        Assert.Equal(0.4f, w.Stage.Require(ButtonController.ObjectName).Need<AudioSource>().Volume);
    }

    [Fact]
    public void MenuAndFacilityPanelsOpenAndClose()
    {
        var w = new ShellWorld();
        w.Open("TownForm");
        Assert.False(w.Shown("Main Camera/Canvas/BtnMenuPanel"));
        Assert.True(w.Stage.Click(ShellWorld.Bar + "BtnMenu"));
        Assert.True(w.Shown("Main Camera/Canvas/BtnMenuPanel"));
        Assert.Equal("Close", w.TextAt(ShellWorld.Menu + "BtnClose/Text"));
        Assert.False(w.Stage.Click(ShellWorld.Bar + "BtnTownList")); // the open panel covers the bar
        Assert.True(w.Stage.Click(ShellWorld.Menu + "BtnClose"));
        Assert.True(w.Stage.Click(ShellWorld.Bar + "BtnTownList"));
        Assert.True(w.Shown("Main Camera/Canvas/BtnListPanel"));
        Assert.True(w.Stage.Click(ShellWorld.List + "BtnClose"));
        Assert.False(w.Shown("Main Camera/Canvas/BtnListPanel"));
    }
}

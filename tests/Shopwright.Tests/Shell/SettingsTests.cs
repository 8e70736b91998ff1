/*
 * Checks what the settings screen does: the volume slider with its storage, and the two panels
 * that show which people come to a town. Open prepares the record, loads the screen and lets it
 * run for half a second; the tests then click through the stage as a player would and read back
 * texts, pictures and saved values. The path through the people panels is the town button, then a
 * row of the list, then the figures of that kind. A row's number is its kind, 0 to 11, and the
 * kinds a town offers depend on its number or, in town nine, on its buildings.
 */
using Shopwright.Engine;
using Shopwright.Shell;

namespace Shopwright.Tests.Shell;

public class SettingsTests
{
    private const string Frame = SettingsController.Frame;
    private const string List = "Main Camera/Canvas/PeopleListPanel/window/";
    private const string Rows = List + "Scroll View/Viewport/Content/";
    private const string Figures = "Main Camera/Canvas/PeoplePanel/window/";

    /// <summary>
    /// Runs setup after the record has booted but before the scene loads, since the screen reads
    /// town, volume, buildings and random rolls as it opens. A change made afterwards would come
    /// too late for what is built then.
    /// </summary>
    private static ShellWorld Open(Action<ShellWorld>? setup = null, string language = "English")
    {
        var w = new ShellWorld(language);
        w.Record.language = language;
        setup?.Invoke(w);
        w.Stage.LoadSceneNow("SettingsForm");
        w.Stage.Run(0.5f);
        return w;
    }

    private static Slider Slider(ShellWorld w) => w.Node(Frame + "SoundPanel/Slider").Need<Slider>();

    /// <summary>
    /// The step is five times the volume, rounded up: 0.3 gives 1.5 and opens at 2, 0.81 gives 4.05
    /// and opens at 5. Whole steps must not spill over through float error, so 0.6f has to stay at
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(1f, 5)]
    [InlineData(0f, 0)]
    [InlineData(0.2f, 1)]
    [InlineData(0.3f, 2)]
    [InlineData(0.4f, 2)]
    [InlineData(0.6f, 3)]
    [InlineData(0.8f, 4)]
    [InlineData(0.81f, 5)]
    public void TheSliderOpensAtTheStepOfTheStoredVolume(float stored, int step)
    {
        ShellWorld w = Open(x => x.Record.SoundVolume = stored);
        Assert.Equal(step, Slider(w).Value);
        Assert.Equal(step.ToString(System.Globalization.CultureInfo.InvariantCulture), w.TextAt(Frame + "SoundPanel/Image/Text"));
        Assert.Equal(stored > 0 ? "Other/sound_on" : "Other/sound_off", w.Node(Frame + "SoundPanel/Image").Need<Image>().Sprite);
        Assert.Equal(stored, w.Record.SoundVolume); // opening the screen changes nothing
        // Placing the slider at its step must not count as a move by the player, or a stored 0.3
        // would be overwritten with 0.4 just by looking at the screen.
        Assert.False(w.Save.Exists("SoundVolume"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void AVolumeSavedFromAStepReopensAtThatStep(int step)
    {
        var w = new ShellWorld();
        // The record is booted on first use, so it is read here to have it ready before the screen
        // loads.
        _ = w.Record;
        w.Stage.LoadSceneNow("SettingsForm");
        w.Stage.Run(0.5f);
        // Going to another step first makes the next line a real change wherever the slider
        // opened; for step 5 the detour is 4, for the others 5.
        Slider(w).Value = step == 5 ? 4 : 5;
        Slider(w).Value = step;
        // The fallback of -1 lies outside the volume range, so a value that was never saved cannot
        // pass for a stored one.
        Assert.Equal(step / 5f, w.Save.LoadFloat("SoundVolume", -1));

        // The next launch reads the stored value back into the record.
        var next = new ShellWorld(save: w.Save);
        Assert.Equal(step / 5f, next.Record.SoundVolume);
        next.Stage.LoadSceneNow("SettingsForm");
        next.Stage.Run(0.5f);
        Assert.Equal(step, Slider(next).Value);
    }

    [Fact]
    public void MovingTheSliderStoresTheVolumeAndSetsItOnEverySoundOfTheScreen()
    {
        ShellWorld w = Open(x => x.Record.SoundVolume = 0.3f);
        // The sound plays at the stored 0.3 although the slider shows step 2, which stands for
        // 0.4.
        Assert.Equal(0.3f, w.Node("SettingsController").Need<AudioSource>().Volume);
        // The slider already stands at 2, so it is moved away and back to make 2 a change; only
        // then does the volume become 2 / 5 = 0.4.
        Slider(w).Value = 3;
        Slider(w).Value = 2;
        Assert.Equal(0.4f, w.Record.SoundVolume);
        Assert.Equal(0.4f, w.Save.LoadFloat("SoundVolume", -1));
        Assert.Equal(0.4f, w.Node("SettingsController").Need<AudioSource>().Volume);
        Assert.Equal(0.4f, w.Node(ButtonController.ObjectName).Need<AudioSource>().Volume);

        Slider(w).Value = 0;
        Assert.Equal(0f, w.Save.LoadFloat("SoundVolume", -1));
        Assert.Equal("Other/sound_off", w.Node(Frame + "SoundPanel/Image").Need<Image>().Sprite);
        Assert.Equal("0", w.TextAt(Frame + "SoundPanel/Image/Text"));
        Slider(w).Value = 1;
        Assert.Equal("Other/sound_on", w.Node(Frame + "SoundPanel/Image").Need<Image>().Sprite);
    }

    [Fact]
    public void TheSliderCanBeDraggedByThePlayer()
    {
        ShellWorld w = Open(x => x.Record.SoundVolume = 1f);
        Node slider = w.Node(Frame + "SoundPanel/Slider");
        // A point one unit inside the slider's left edge, turned from the slider's own coordinates
        // into the stage's, where the pointer works. Pressing there must take the value from 5
        // down to 0.
        System.Numerics.Vector2 left = slider.WorldTransform.Apply(new System.Numerics.Vector2(slider.LocalRect.X + 1, 0));
        w.Stage.PointerDown(left);
        w.Stage.PointerUp(left);
        Assert.Equal(0f, w.Record.SoundVolume);
    }

    [Fact]
    public void TheScreenFillsTheStatusPanelAndDisablesItsOwnButton()
    {
        ShellWorld w = Open(language: "Japanese");
        Assert.Equal("設定", w.TextAt("Main Camera/Canvas/StatePanel/PlaceText"));
        Assert.Equal("音量設定：", w.TextAt(Frame + "SoundPanel/Text"));
        // Entry 2 of the bar is the button that leads to this screen, so it must not respond while
        // the screen is open.
        Assert.False(w.BarController.ButtonList[2].Need<Button>().Interactable);
        Assert.False(w.Shown("Main Camera/Canvas/PeopleListPanel"));
        Assert.False(w.Shown("Main Camera/Canvas/PeoplePanel"));
    }

    /// <summary>
    /// The upper bound is exclusive: town 1 asks for 1 to 9 and can get customers 1 to 8. Some
    /// towns start higher, as town 5 does with 23 to 30.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 1, 9, "Animations/Controller/Customer004")]
    [InlineData(3, 16, 1, 17, "Animations/Controller/Customer016")]
    [InlineData(5, 25, 23, 31, "Animations/Controller/Customer025")]
    [InlineData(7, 31, 31, 39, "Animations/Controller/Customer031")]
    [InlineData(8, 22, 1, 23, "Animations/Controller/Customer022")]
    public void TheTownspeopleButtonShowsARandomVillagerOfTheTown(int town, int roll, int min, int maxExclusive, string controller)
    {
        ShellWorld w = Open(x =>
        {
            x.Record.TownNo = town;
            // Queues the roll before the screen opens, because the villager is drawn while it
            // loads.
            x.Random.Then(roll);
        });
        Assert.Equal(controller, w.Node(Frame + "BtnPeople/Image").Need<Animator>().Controller);
        // Asked keeps the bounds of the draws made, and the last entry is compared, so the
        // button's draw has to be the final one during opening.
        Assert.Equal((min, maxExclusive), w.Random.Asked[^1]);
        Assert.Equal(Shopwright.State.Towns.PeopleCaption(town, "English"), w.TextAt(Frame + "BtnPeople/Text"));
    }

    [Fact]
    public void TownNinesButtonAlwaysShowsTheGorilla()
    {
        ShellWorld w = Open(x => x.Record.TownNo = 9);
        Assert.Equal("Animations/Controller/Customer905", w.Node(Frame + "BtnPeople/Image").Need<Animator>().Controller);
        Assert.Equal("Kokutan people", w.TextAt(Frame + "BtnPeople/Text"));
    }

    /// <summary>
    /// The kinds whose rows are visible, in rising order. All twelve numbers are tried, so an
    /// unexpected row fails a test just as a missing one does.
    /// </summary>
    private static int[] RowsShown(ShellWorld w) =>
        Enumerable.Range(0, 12).Where(k => w.Shown(Rows + "PeopleNode" + k)).ToArray();

    /// <summary>
    /// Kinds 0, 1, 7, 8 and 10 come to all eight of these towns; the rest vary, and kind 11 comes
    /// to none of them.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0, 1, 6, 7, 8, 10 })]
    [InlineData(2, new[] { 0, 1, 7, 8, 10 })]
    [InlineData(3, new[] { 0, 1, 2, 3, 7, 8, 10 })]
    [InlineData(4, new[] { 0, 1, 3, 4, 5, 7, 8, 10 })]
    [InlineData(5, new[] { 0, 1, 3, 7, 8, 10 })]
    [InlineData(6, new[] { 0, 1, 3, 4, 5, 7, 8, 9, 10 })]
    [InlineData(7, new[] { 0, 1, 7, 8, 10 })]
    [InlineData(8, new[] { 0, 1, 5, 6, 7, 8, 10 })]
    public void EachTownListsItsKindsOfCustomer(int town, int[] rows)
    {
        ShellWorld w = Open(x => x.Record.TownNo = town);
        Assert.True(w.Stage.Click(Frame + "BtnPeople"));
        Assert.Equal(rows, RowsShown(w));
        Assert.Equal("- " + Shopwright.State.Towns.PeopleCaption(town, "English") + " -", w.TextAt(List + "TitleText"));
    }

    /// <summary>
    /// The second column holds the levels of town nine's eight buildings by index. Building 0 at
    /// level 2 brings kinds 6 and 7, and at level 5 also kind 5; building 2 alone brings nobody,
    /// even at level 5. Kinds 10 and 11 appear in the three cases where some other building stands.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 0, 0, 0, 0, 0, 0, 0 }, new int[0])]
    [InlineData(1, new[] { 0, 0, 5, 0, 0, 0, 0, 0 }, new int[0])]
    [InlineData(1, new[] { 2, 0, 0, 0, 0, 0, 0, 0 }, new[] { 6, 7, 10, 11 })]
    [InlineData(1, new[] { 5, 0, 0, 0, 0, 0, 0, 0 }, new[] { 5, 6, 7, 10, 11 })]
    [InlineData(1, new[] { 0, 1, 0, 1, 1, 1, 2, 1 }, new[] { 0, 1, 2, 3, 4, 8, 9, 10, 11 })]
    public void TownNineListsTheKindsItsBuildingsBring(int clearFlg, int[] buildings, int[] rows)
    {
        ShellWorld w = Open(x =>
        {
            x.Record.TownNo = 9;
            x.Record.ClearFlg = clearFlg;
            buildings.CopyTo(x.Record.Kokutan_BuildLv, 0);
        });
        Assert.True(w.Stage.Click(Frame + "BtnPeople"));
        // The panel must open with its title even when no row is listed, as in the first two
        // cases.
        Assert.True(w.Shown("Main Camera/Canvas/PeopleListPanel"));
        Assert.Equal("- Kokutan people -", w.TextAt(List + "TitleText"));
        Assert.Equal(rows, RowsShown(w));
    }

    /// <summary>
    /// The texts are compared to the letter, so the line break in town 1's is part of the expected
    /// result.
    /// </summary>
    [Theory]
    [InlineData(1, "Item type to buy :\nMaterial /Food /Alcohol /Tool", "Animations/Controller/Customer003")]
    [InlineData(3, "Item type to buy : Material /Food /Alcohol /Tool /Valuables", "Animations/Controller/Customer011")]
    [InlineData(5, "Item type to buy : Material /Food /Alcohol /Tool /Accessory", "Animations/Controller/Customer024")]
    [InlineData(7, "Item type to buy : Material /Food /Alcohol /Tool /Medicine", "Animations/Controller/Customer033")]
    [InlineData(8, "Item type to buy : Material /Food /Alcohol /Tool /Valuables", "Animations/Controller/Customer019")]
    public void TheVillagerRowDependsOnTheTown(int town, string items, string icon)
    {
        ShellWorld w = Open(x => x.Record.TownNo = town);
        w.Stage.Click(Frame + "BtnPeople");
        Assert.Equal("Villager", w.TextAt(Rows + "PeopleNode0/Name"));
        Assert.Equal(items, w.TextAt(Rows + "PeopleNode0/ItemText"));
        Assert.Equal(icon, w.Node(Rows + "PeopleNode0/Icon").Need<Animator>().Controller);
        // Kind 10 buys the same things in all the towns tried, unlike the villager in row 0.
        Assert.Equal("Item type to buy : Items other than medicine, valuables, and book", w.TextAt(Rows + "PeopleNode10/ItemText"));
    }

    [Fact]
    public void KindsAreNamedInTheRecordsLanguage()
    {
        ShellWorld w = Open(language: "ChineseSimplified");
        w.Stage.Click(Frame + "BtnPeople");
        Assert.Equal("- 萌黄城内的人 -", w.TextAt(List + "TitleText"));
        Assert.Equal("歹徒", w.TextAt(Rows + "PeopleNode10/Name"));
        SettingsController c = w.Node("SettingsController").Need<SettingsController>();
        // Numbers outside the known range must give an empty text and not throw: 12 is one past
        // the last kind, and -1 lies below the first.
        Assert.Equal("", c.GetPeopleName(12));
        Assert.Equal("", c.GetItemText(-1));
        Assert.Equal("", c.GetPlaceText(10));
    }

    /// <summary>
    /// Opens a kind through the list and sums up its window: how many figures show, how many are
    /// white (already coming) or black (a silhouette), and their pictures in slot order. The kind
    /// must have a row in the record's town, or the second click fails.
    /// </summary>
    private static (int Shown, int White, int Black, string[] Pictures) FiguresOf(ShellWorld w, int kind)
    {
        w.Stage.Click(Frame + "BtnPeople");
        Assert.True(w.Stage.Click(Rows + "PeopleNode" + kind));
        // Tries all 24 slots, Chara00 to Chara23, and keeps those that exist and are visible along
        // with their parents.
        var shown = Enumerable.Range(0, 24).Select(s => w.Stage.Find(Figures + "Chara" + s.ToString("00")))
            .Where(n => n is { ActiveInHierarchy: true }).Select(n => n!).ToList();
        return (shown.Count,
            shown.Count(n => n.Need<Image>().Color == Color.White),
            shown.Count(n => n.Need<Image>().Color == Color.Black),
            shown.Select(n => n.Need<Animator>().Controller!).ToArray());
    }

    [Fact]
    public void TownOneShowsItsEightVillagersInWhite()
    {
        ShellWorld w = Open();
        var f = FiguresOf(w, 0);
        Assert.Equal("- Villager -", w.TextAt(Figures + "TitleText"));
        Assert.Equal(8, f.Shown);
        Assert.Equal(8, f.White);
        Assert.Equal(Enumerable.Range(1, 8).Select(SettingsController.Customer), f.Pictures);
        // Slots count from 0, so Chara08 is the ninth and must stay hidden after eight villagers.
        Assert.False(w.Shown(Figures + "Chara08"));
    }

    /// <summary>
    /// All 22 figures show at any of these levels, and the level of building 4 only decides how
    /// many are white: 8, then 16 at both 2 and 3, then 22.
    /// </summary>
    [Theory]
    [InlineData(1, 8, 14)]
    [InlineData(2, 16, 6)]
    [InlineData(3, 16, 6)]
    [InlineData(4, 22, 0)]
    public void TownNinesVillagersComeAsTheFolkHouseGrows(int folkHouse, int white, int black)
    {
        ShellWorld w = Open(x =>
        {
            x.Record.TownNo = 9;
            x.Record.ClearFlg = 1;
            x.Record.Kokutan_BuildLv[4] = folkHouse;
        });
        var f = FiguresOf(w, 0);
        Assert.Equal(22, f.Shown);
        Assert.Equal(white, f.White);
        Assert.Equal(black, f.Black);
    }

    /// <summary>
    /// Six adventurers are white at tier 0 and six more with each tier, 6 × (tier + 1), until all
    /// 24 are at tier 3.
    /// </summary>
    [Theory]
    [InlineData(0, 6)]
    [InlineData(1, 12)]
    [InlineData(2, 18)]
    [InlineData(3, 24)]
    public void AdventurersComeAsTheTownsGuildTierRises(int tier, int white)
    {
        ShellWorld w = Open(x =>
        {
            x.Record.TownNo = 4;
            // The tiers are stored from index 0, so town 4 uses entry 3.
            x.Record.Dungeon_Level[3] = tier;
        });
        var f = FiguresOf(w, 1);
        Assert.Equal(24, f.Shown);
        Assert.Equal(white, f.White);
        Assert.Equal(24 - white, f.Black);
        Assert.Equal("Animations/Controller/Customer101", f.Pictures[0]);
        Assert.Equal("Animations/Controller/Customer124", f.Pictures[^1]);
    }

    /// <summary>
    /// Columns are the kind, its first customer number and its count; numbers run on without a gap
    /// inside a kind, so kind 10 shows 801 to 816.
    /// </summary>
    [Theory]
    [InlineData(2, 201, 6)]
    [InlineData(3, 207, 2)]
    [InlineData(4, 209, 2)]
    [InlineData(5, 301, 4)]
    [InlineData(6, 401, 4)]
    [InlineData(7, 501, 4)]
    [InlineData(8, 601, 2)]
    [InlineData(9, 701, 8)]
    [InlineData(10, 801, 16)]
    public void OtherKindsShowAllTheirMembers(int kind, int first, int count)
    {
        ShellWorld w = Open(x => x.Record.TownNo = 6);
        w.Stage.Click(Frame + "BtnPeople");
        SettingsController c = w.Node("SettingsController").Need<SettingsController>();
        // Town 6 lists no row for kinds 2 and 6, so the window is opened through the controller
        // and not by a click on a row.
        c.BtnPeople(kind);
        var shown = Enumerable.Range(0, 24).Where(s => w.Shown(Figures + "Chara" + s.ToString("00"))).ToArray();
        Assert.Equal(Enumerable.Range(0, count), shown);
        // Checking the last slot proves the numbering to the end: for kind 2 that is Chara05 with
        // customer 206.
        Assert.Equal(SettingsController.Customer(first + count - 1), w.Node(Figures + "Chara" + (count - 1).ToString("00")).Need<Animator>().Controller);
        Assert.All(shown, s => Assert.Equal(Color.White, w.Node(Figures + "Chara" + s.ToString("00")).Need<Image>().Color));
    }

    [Fact]
    public void TheGorillaPanelShowsOneFigureAndPanelsClose()
    {
        ShellWorld w = Open(x =>
        {
            x.Record.TownNo = 9;
            x.Record.ClearFlg = 1;
            // Town nine lists kind 11 only under the right conditions; with the clear flag set,
            // one level of building 0 is enough for its row to be there to click.
            x.Record.Kokutan_BuildLv[0] = 1;
        });
        var f = FiguresOf(w, 11);
        Assert.Equal(1, f.Shown);
        Assert.Equal(["Animations/Controller/Customer905"], f.Pictures);
        // The figures lie over the list, which stays open beneath, so they are closed first and
        // the list's own button must still work afterwards.
        Assert.True(w.Stage.Click(Figures + "BtnClose"));
        Assert.False(w.Shown("Main Camera/Canvas/PeoplePanel"));
        Assert.True(w.Stage.Click(List + "BtnClose"));
        Assert.False(w.Shown("Main Camera/Canvas/PeopleListPanel"));
    }
}

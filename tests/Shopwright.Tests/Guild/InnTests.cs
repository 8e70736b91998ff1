/*
 * Tests the inn from the player's side on a headless stage: walking to the counter, choosing
 * nights, paying, the night itself and the way back to town. Tests that need the screen build
 * their own InnWorld and set up the record in the callback given to Open or OpenDialog, which runs
 * before the scene loads. They then drive the inn by tapping node paths and running stage time,
 * and read the outcome from labels, the record and the saved keys. Open clears WrittenKeys after
 * the setup, so that list holds only what was saved from the loading of the inn onward. Payment
 * and the passing of days are checked straight after the tap on BtnYes, while toasts, darkness and
 * the scene change need the stage to run.
 */
using Shopwright.Engine;
using Shopwright.Guild;
using Shopwright.Shell;
using Shopwright.State;
using Shopwright.Tests.Shell;
using QuestData = Shopwright.State.DataStorage.QuestData;

namespace Shopwright.Tests.Guild;

public sealed class InnTests
{
    /// <summary>
    /// The dialog's own node. Whether it is shown is how these tests tell an open dialog from a
    /// closed one.
    /// </summary>
    private const string Panel = "Main Camera/Canvas/InnPanel";
    /// <summary>
    /// Ends in a slash, so a child's name is appended directly, as in W + "BtnYes".
    /// </summary>
    private const string W = InnWorld.Window;

    [Theory]
    [InlineData(1, 20, "Inn [Pig's tail]", "宿屋「豚のしっぽ」", "旅店 [猪尾巴]")]
    [InlineData(2, 30, "Inn [Father's back]", "宿屋「親父の背中」", "旅店 [父背]")]
    [InlineData(3, 50, "Inn [Triton]", "宿屋「わだつみ亭」", "旅店 [崔顿]")]
    [InlineData(4, 150, "Inn [Golden apple]", "宿屋「黄金のりんご」", "旅店 [金苹果]")]
    [InlineData(5, 80, "Inn [Sand in the eyes]", "宿屋「目に砂」", "旅店 [眼中有沙子]")]
    [InlineData(6, 300, "Inn [Shangri-La]", "宿屋「シャングリラ」", "旅店 [香格里拉]")]
    [InlineData(7, 100, "Inn [General Winter]", "宿屋「冬将軍」", "旅店 [冬天]")]
    [InlineData(8, 180, "Inn [Warrior rest]", "宿屋「あらくれの宿」", "旅店 [彪形大汉]")]
    [InlineData(9, 250, "Inn [Utopia]", "宿屋「シャンバラ亭」", "旅店 [桃花源]")]
    public void Each_town_has_its_inn_its_name_and_its_price(int town, int price, string en, string ja, string zh)
    {
        // A fresh world for each language, because the language is fixed when InnWorld is
        // constructed.
        foreach (var (language, name) in new[] { ("English", en), ("Japanese", ja), ("ChineseSimplified", zh) })
        {
            var w = new InnWorld(language);
            w.OpenDialog(d => { d.TownNo = town; d.Money = 100_000; });

            Assert.Equal(name, w.TextAt(StatePanel.Path + "/PlaceText"));
            Assert.Equal("-" + name + "-", w.TextAt(W + "TitleText"));
            // The invariant culture fixes the comma as thousands separator, so the expected text
            // doesn't depend on the machine running the test.
            Assert.Equal(price.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), w.Price);
            Assert.Equal("1", w.Count);
            Assert.Equal("Form/form_inn" + town, w.Stage.Require(InnController.ObjectName).Need<Image>().Sprite);
        }
    }

    /// <summary>
    /// The values lie just outside 1 to 9 on both sides, plus a negative one. Both lookups are
    /// static and must answer with an empty name and a zero price instead of throwing, so no world
    /// is needed.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(-1)]
    public void A_town_outside_the_nine_has_no_inn_name_and_no_price(int town)
    {
        Assert.Equal("", InnController.InnName("English", town));
        Assert.Equal(0, InnController.InnPrice(town));
    }

    [Theory]
    [InlineData("English", "For how many nights ?", "Stay", "Close")]
    [InlineData("Japanese", "何泊しますか？", "宿泊する", "やめる")]
    [InlineData("ChineseSimplified", "要住几晚？", "住宿", "关闭")]
    public void The_dialog_speaks_the_players_language(string language, string question, string stay, string close)
    {
        var w = new InnWorld(language);
        w.OpenDialog(d => d.Money = 500);

        Assert.Equal(question, w.TextAt(W + "MsgText"));
        Assert.Equal(stay, w.TextAt(W + "BtnYes/Text"));
        Assert.Equal(close, w.TextAt(W + "BtnNo/Text"));
    }

    /// <summary>
    /// The limit is the smaller of money divided by price, rounded down, and a cap of 15, or 30
    /// when ClearFlg is 1. Town 1 costs 20, so 10,000 coins would pay for 500 nights and the cap
    /// decides. In town 9, 3,750 / 250 is exactly 15, while one coin less gives 14. A player who
    /// can't pay for one night gets 0.
    /// </summary>
    [Theory]
    [InlineData(4, 1000, 0, 6)]     // 6 x 150 = 900 <= 1,000 < 7 x 150
    [InlineData(1, 10000, 0, 15)]
    [InlineData(1, 10000, 1, 30)]
    [InlineData(9, 3750, 0, 15)]
    [InlineData(9, 3749, 0, 14)]
    [InlineData(6, 300, 0, 1)]
    [InlineData(6, 299, 0, 0)]
    [InlineData(2, 0, 1, 0)]
    public void The_most_nights_are_what_the_money_pays_for_up_to_15_or_30_once_cleared(int town, int money, int clearFlg, int most)
    {
        var w = new InnWorld();
        InnController inn = w.OpenDialog(d => { d.TownNo = town; d.Money = money; d.ClearFlg = clearFlg; });

        Assert.Equal(most, inn.StayMax);
        // BtnMax jumps straight to StayMax, even when that is 0, in which case the count and the
        // price both read 0.
        Assert.True(w.Click(W + "BtnMax"));
        Assert.Equal(most.ToString(System.Globalization.CultureInfo.InvariantCulture), w.Count);
        Assert.Equal(((long)most * InnController.InnPrice(town)).ToString("N0", System.Globalization.CultureInfo.InvariantCulture), w.Price);
    }

    [Fact]
    public void Minus_stops_at_one_night_and_plus_at_the_most()
    {
        var w = new InnWorld();
        w.OpenDialog(d => { d.TownNo = 4; d.Money = 1000; });

        Assert.True(w.Click(W + "BtnMinus"));
        Assert.Equal("1", w.Count);
        // Nine taps from 1 would reach 10, but 1,000 coins at 150 a night stop the count at 6. The
        // buttons still accept taps at the limit; only the count stays put.
        for (int i = 0; i < 9; i++) Assert.True(w.Click(W + "BtnPlus"));
        Assert.Equal("6", w.Count);
        Assert.Equal("900", w.Price);
        for (int i = 0; i < 3; i++) w.Click(W + "BtnMinus");
        Assert.Equal("3", w.Count);
        Assert.Equal("450", w.Price);
    }

    [Fact]
    public void Prices_of_many_nights_carry_thousands_separators()
    {
        var w = new InnWorld();
        // A million coins would pay for 3,333 nights at 300, so the cap of 15 applies and 15 x 300
        // gives a price long enough to need a separator.
        w.OpenDialog(d => { d.TownNo = 6; d.Money = 1_000_000; });

        w.Click(W + "BtnMax");

        Assert.Equal("15", w.Count);
        Assert.Equal("4,500", w.Price);
    }

    [Fact]
    public void Holding_plus_waits_half_a_second_then_counts_a_night_every_step_and_stops_at_the_most()
    {
        var w = new InnWorld();
        w.OpenDialog(d => { d.TownNo = 1; d.Money = 200; }); // 10 nights at most

        // Press keeps the button held until Release, unlike Click. The count is still 1 after 0.45
        // seconds, so pressing alone adds nothing; the repeat begins between 0.45 and 0.55
        // seconds.
        Assert.True(w.Stage.Press(W + "BtnPlus"));
        w.Stage.Run(0.45f);
        Assert.Equal("1", w.Count);
        w.Stage.Run(0.1f);
        Assert.Equal("2", w.Count); // the repeat's first step comes at once
        w.Stage.Run(0.1f);
        Assert.InRange(int.Parse(w.Count, System.Globalization.CultureInfo.InvariantCulture), 3, 4); // a night a step, not ten
        // Two seconds is more than the remaining nights need, so the repeat runs into the limit of
        // 200 / 20 = 10 and has to hold there while the button is still down.
        w.Stage.Run(2f);
        Assert.Equal("10", w.Count);
        Assert.Equal("200", w.Price);
        w.Stage.Release();
        w.Stage.Run(0.5f);
        Assert.Equal("10", w.Count);

        // The same repeat downward: three seconds takes the count from 10 to the floor of 1, and
        // neither further holding nor the release goes below it.
        Assert.True(w.Stage.Press(W + "BtnMinus"));
        w.Stage.Run(3f);
        w.Stage.Release();
        Assert.Equal("1", w.Count);
    }

    [Fact]
    public void A_release_before_the_delay_counts_only_the_tap()
    {
        var w = new InnWorld();
        w.OpenDialog(d => { d.TownNo = 1; d.Money = 200; });

        // Released at 0.2 seconds, before the repeat starts, the press counts as one tap, 1 to 2.
        // The extra second of running shows that no repeat is left pending after the release.
        Assert.True(w.Stage.Press(W + "BtnPlus"));
        w.Stage.Run(0.2f);
        w.Stage.Release();
        w.Stage.Run(1f);

        Assert.Equal("2", w.Count);
    }

    [Fact]
    public void The_player_walks_up_to_the_counter_before_the_dialog_opens()
    {
        var w = new InnWorld();
        // Open is used instead of OpenDialog because OpenDialog runs the stage until the panel is
        // shown, by which time the walk from -135 to 13 is over.
        w.Open(d => d.Money = 100);
        Node main = w.Stage.Require(InnWorld.Chara + "MainChara");

        Assert.Equal(-135, main.AnchoredPosition.Y);
        Assert.False(w.Shown(Panel));
        Assert.True(w.Stage.RunUntil(() => w.Shown(Panel), 2));
        Assert.Equal(13, main.AnchoredPosition.Y);
        Assert.Equal(2, main.Need<Animator>().Direction);
    }

    /// <summary>
    /// The trailing numbers are the guests present in that town; a row without them passes an empty
    /// array, meaning no guests. No guest number appears in two towns.
    /// </summary>
    [Theory]
    [InlineData(1, "Animations/Controller/MainChara9", 90)]
    [InlineData(2, "Animations/Controller/Customer012", 90)]
    [InlineData(3, "Animations/Controller/MainChara19", 90, 1, 2)]
    [InlineData(4, "Animations/Controller/Customer210", 90, 3, 4)]
    [InlineData(5, "Animations/Controller/Customer025", 90)]
    [InlineData(6, "Animations/Controller/Customer209", 110, 5, 6)]
    [InlineData(7, "Animations/Controller/Customer034", 90, 7)]
    [InlineData(8, "Animations/Controller/Customer118", 90, 8, 9, 10, 11)]
    [InlineData(9, "Animations/Controller/MainChara11", 90, 12, 13, 14)]
    public void Each_inn_has_its_innkeeper_and_its_guests(int town, string innkeeper, float keeperY, params int[] guests)
    {
        var w = new InnWorld();
        w.Open(d => { d.TownNo = town; d.Sex = 2; });

        Node keeper = w.Stage.Require(InnWorld.Chara + "InnChara");
        Assert.Equal(innkeeper, keeper.Need<Animator>().Controller);
        Assert.Equal(keeperY, keeper.AnchoredPosition.Y);
        Assert.Equal("Animations/Controller/MainChara3", w.Stage.Require(InnWorld.Chara + "MainChara").Need<Animator>().Controller);
        // Goes through all 14 guest nodes, not just the expected ones, so a guest left visible
        // from another town's inn fails the test too. Node names use two digits, such as
        // InnChara01.
        for (int g = 1; g <= 14; g++)
            Assert.Equal(guests.Contains(g), w.Shown(InnWorld.Chara + "InnChara" + g.ToString("00", System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Both rows are one coin short of a single night. The dialog still opens at a count of 1 with
    /// that night's price, though StayMax is 0, and the buttons must not move the count in either
    /// direction.
    /// </summary>
    [Theory]
    [InlineData(6, 299, "300")]
    [InlineData(1, 19, "20")]
    public void Without_money_for_one_night_the_price_is_red_and_stay_does_nothing(int town, int money, string price)
    {
        var w = new InnWorld();
        w.OpenDialog(d => { d.TownNo = town; d.Money = money; d.LeftHP = 3; });

        Assert.Equal("1", w.Count);
        Assert.Equal(price, w.Price);
        Assert.Equal(InnController.PriceTooDear, w.Stage.Require(W + "Price").Need<Text>().Color);
        w.Click(W + "BtnPlus");
        w.Click(W + "BtnMinus");
        Assert.Equal("1", w.Count);

        Assert.True(w.Click(W + "BtnYes"));
        w.Stage.Run(1f);

        Assert.Equal(money, w.Record.Money);
        Assert.Equal(3, w.Record.LeftHP);
        // Empty, not merely free of Money: a refused stay saves nothing at all after the inn has
        // opened.
        Assert.Empty(w.Save.WrittenKeys);
        Assert.Empty(w.Toasts);
        Assert.True(w.Shown(Panel));

        // The most of nothing: no nights for nothing, and still no stay.
        w.Click(W + "BtnMax");
        Assert.Equal("0", w.Count);
        Assert.Equal("0", w.Price);
        w.Click(W + "BtnYes");
        // Six seconds is about as long as a paid stay takes to reach the town, so a night wrongly
        // started at zero cost would show up as a scene change or a toast.
        w.Stage.Run(6f);
        Assert.Equal(money, w.Record.Money);
        Assert.Equal(InnController.SceneName, w.Scene);
    }

    [Fact]
    public void With_money_for_the_nights_the_price_is_dark_grey()
    {
        var w = new InnWorld();
        // Exactly one night's price, so this pins the boundary: a cost equal to the money counts
        // as affordable.
        w.OpenDialog(d => { d.TownNo = 2; d.Money = 30; });

        Assert.Equal(InnController.PriceAffordable, w.Stage.Require(W + "Price").Need<Text>().Color);
    }

    [Fact]
    public void Money_exactly_enough_pays_for_the_stay_to_the_last_coin()
    {
        var w = new InnWorld();
        w.OpenDialog(d => { d.TownNo = 2; d.Money = 360; d.Level = 8; d.LeftHP = 1; });
        w.Click(W + "BtnMax");
        Assert.Equal("12", w.Count);

        Assert.True(w.Click(W + "BtnYes"));

        Assert.Equal(0, w.Record.Money);
        // The fallback of -1 tells a saved 0 apart from a key that was never written.
        Assert.Equal(0, w.Save.LoadInt(nameof(DataStorage.Money), -1));
        Assert.Equal("0", w.TextAt(StatePanel.Path + "/MoneyText/Text"));
        // The amount paid floats up as a child of the money label. OfType skips children without
        // an AddTextController, and Single demands exactly one, so a payment shown twice would
        // fail.
        AddTextController pop = Assert.Single(w.Stage.Require(StatePanel.Path + "/MoneyText/Text").Children
            .Select(n => n.Get<AddTextController>()).OfType<AddTextController>());
        Assert.Equal("-360", pop.AddPoint);
    }

    [Fact]
    public void One_coin_short_of_a_night_more_leaves_that_night_out_of_reach()
    {
        var w = new InnWorld();
        // 359 / 30 rounds down to 11 nights, costing 330. The twelfth would need 360, so BtnPlus
        // after BtnMax must change nothing.
        InnController inn = w.OpenDialog(d => { d.TownNo = 2; d.Money = 359; });

        w.Click(W + "BtnMax");
        w.Click(W + "BtnPlus");

        Assert.Equal(11, inn.StayMax);
        Assert.Equal("11", w.Count);
        w.Click(W + "BtnYes");
        Assert.Equal(359 - 330, w.Record.Money);
    }

    [Fact]
    public void A_stay_refills_stamina_lets_the_days_pass_and_saves_it_all_before_the_night_falls()
    {
        var w = new InnWorld();
        InnController inn = w.OpenDialog(d =>
        {
            d.TownNo = 2;
            d.Money = 1000;
            d.Level = 12;
            d.LeftHP = 4;
            d.AdvenFlg = false;
            // Twelve nights take 12 off each Request. The quest at 12 reaches 0 and is removed,
            // while the one at 13 stays with 1 left. The second belongs to another town, so days
            // pass for quests beyond the town of the stay.
            d.QuestDataList.Add(new QuestData { TownNo = 2, Request = 12 });
            d.QuestDataList.Add(new QuestData { TownNo = 3, Request = 13 });
            d.MerchantBuyState = [1, 1, 1, 1, 1, 1, 1, 1, 1];
            d.Flower_List[3] = 9;
        });
        for (int i = 0; i < 11; i++) w.Click(W + "BtnPlus");

        // The stage isn't run between this tap and the checks below, so payment, recovery, passing
        // days and saving all have to be done by the tap itself. Leaving the scene during the
        // night then can't lose any of them.
        Assert.True(w.Click(W + "BtnYes"));

        DataStorage d = w.Record;
        Assert.Equal(1000 - 360, d.Money);
        Assert.Equal(d.GetMaxHP(), d.LeftHP);
        Assert.Equal(d.GetMaxHP(), w.Save.LoadInt(nameof(DataStorage.LeftHP)));
        Assert.Equal([1], d.QuestDataList.Select(q => q.Request));
        Assert.True(d.AdvenFlg);
        Assert.Equal(new int[9], d.MerchantBuyState);
        Assert.Equal(0, d.Flower_List[3]);
        // Compares the whole list in order, so an additional save, a missing one or a changed
        // order fails the test.
        Assert.Equal(["Money", "LeftHP", "AdvenFlg", "QuestList", "MerchantBuyState", "Flower_List"], w.Save.WrittenKeys);
        Assert.False(w.Shown(Panel));
        Assert.Equal(12, inn.StayDay);
    }

    [Theory]
    [InlineData("English", 12, "You stayed for 12 nights.", "HP has recovered.")]
    [InlineData("English", 1, "You stayed for 1 nights.", "HP has recovered.")]
    [InlineData("Japanese", 3, "宿に 3 泊しました。", "HPが回復しました。")]
    [InlineData("ChineseSimplified", 2, "你住了 2 个晚上。", "惠普已经恢复了。")]
    public void The_night_falls_tells_the_stay_and_the_stamina_then_returns_to_the_town(string language, int nights, string first, string second)
    {
        var w = new InnWorld(language);
        w.OpenDialog(d => { d.TownNo = 2; d.Money = 10_000; d.Level = 5; d.LeftHP = 2; });
        for (int i = 1; i < nights; i++) w.Click(W + "BtnPlus");
        // Taken before the tap, so the delay measured to the first toast includes everything that
        // follows acceptance.
        double accepted = w.Stage.Time;

        Assert.True(w.Click(W + "BtnYes"));
        // Watching ends when the scene changes, so the stage time afterwards is the moment of
        // arrival in town. Eight seconds leaves room for the longest timing allowed below, 1.6 +
        // 1.1 + 3.5 = 6.2.
        var toasts = w.WatchToasts(8);

        Assert.Equal([first, second], toasts.Select(t => t.Msg));
        // Half a second of stillness, the room darkening, half a second of night; then a second between the two.
        Assert.InRange(toasts[0].At - accepted, 1.0, 1.6);
        Assert.InRange(toasts[1].At - toasts[0].At, 0.95, 1.1);
        Assert.Equal("TownForm", w.Scene);
        Assert.InRange(w.Stage.Time - toasts[1].At, 3.2, 3.5);
    }

    [Fact]
    public void The_room_darkens_to_night_and_the_status_panel_shows_full_stamina()
    {
        var w = new InnWorld();
        w.OpenDialog(d => { d.TownNo = 1; d.Money = 100; d.Level = 3; d.LeftHP = 0; });
        Node back = w.Stage.Require("Main Camera/Canvas/BackImage");
        Assert.False(back.ActiveSelf);

        w.Click(W + "BtnYes");
        Node fade = w.Stage.Require("Main Camera/Canvas/FadeImage");
        Assert.True(fade.ActiveSelf);
        // The fade is already active on acceptance but almost transparent, at 1/255; the darkness
        // comes only as the stage runs.
        Assert.Equal(1 / 255f, fade.Need<Image>().Color.A, 4);

        // The first toast marks the point where the night is complete, so the background must be
        // fully opaque by then.
        Assert.True(w.Stage.RunUntil(() => w.Toasts.Any(), 3));
        Assert.True(back.ActiveSelf);
        Assert.Equal(1f, back.Need<Image>().Color.A, 4);
        int max = w.Record.GetMaxHP();
        Assert.Equal(max + " / " + max, w.TextAt(StatePanel.Path + "/HpBar/Text"));
        Assert.Equal(StatePanel.HpFine, w.Stage.Require(StatePanel.Path + "/HpBar/Text").Need<Text>().Color);
        Assert.Equal(new System.Numerics.Vector2(1, 1), w.Stage.Require(StatePanel.Path + "/HpBar/BackImage/BarImage").AnchorMax);
    }

    [Fact]
    public void Once_a_stay_is_paid_no_tap_gets_through_so_a_second_stay_is_never_paid()
    {
        var w = new InnWorld();
        w.OpenDialog(d => { d.TownNo = 1; d.Money = 100; });

        Assert.True(w.Click(W + "BtnYes"));
        // False means that no button received the tap. The bar's button is tried as well, because
        // leaving through it would bypass the dialog.
        Assert.False(w.Click(W + "BtnYes"));
        Assert.False(w.Click(ShellWorld.Bar + "BtnMyStore"));
        w.Stage.Run(6f);

        Assert.Equal(80, w.Record.Money);
        // Counts only the Money key, since the stay saves other keys too. One write and 100 - 20 =
        // 80 coins together show a single payment.
        Assert.Single(w.Save.WrittenKeys, k => k == "Money");
    }

    [Fact]
    public void The_music_plays_pauses_for_the_night_and_the_stay_has_its_sounds()
    {
        var w = new InnWorld();
        InnController inn = w.OpenDialog(d => { d.TownNo = 1; d.Money = 100; d.SoundVolume = 0.4f; });
        // SoundBGM[0] is the looping music, which is paused for the night, while entries 1 and 2
        // are one-shot sounds that the audio log records with the prefix "shot ".
        Assert.True(inn.SoundBGM[0].IsPlaying);
        Assert.All(inn.SoundBGM, s => Assert.Equal(0.4f, s.Volume));

        w.Click(W + "BtnYes");
        Assert.Contains("shot " + inn.SoundBGM[1].Clip, w.World.Audio.Log);
        Assert.True(inn.SoundBGM[0].IsPaused);
        // By 1.3 seconds the second sound has played; it belongs to the night and not to the tap.
        w.Stage.Run(1.3f);
        Assert.Contains("shot " + inn.SoundBGM[2].Clip, w.World.Audio.Log);
    }

    [Fact]
    public void Close_returns_to_the_town_through_the_bar_and_changes_nothing()
    {
        var w = new InnWorld();
        w.OpenDialog(d => { d.TownNo = 3; d.Money = 500; d.LeftHP = 5; });

        Assert.True(w.Click(W + "BtnNo"));
        Assert.False(w.Shown(Panel));
        Assert.True(w.Shown(ShellParts.FadePath));
        Assert.True(w.Stage.RunUntil(() => w.Scene == "TownForm", 2));

        Assert.Equal(500, w.Record.Money);
        Assert.Equal(5, w.Record.LeftHP);
        // Only the keys that a stay would write are ruled out here, as the list also covers saves
        // made on the way into the town.
        Assert.DoesNotContain("Money", w.Save.WrittenKeys);
        Assert.DoesNotContain("AdvenFlg", w.Save.WrittenKeys);
    }

    [Fact]
    public void The_back_key_during_the_night_returns_to_the_town_with_the_stay_paid_and_the_days_passed()
    {
        var w = new InnWorld();
        w.OpenDialog(d => { d.TownNo = 1; d.Money = 100; d.QuestDataList.Add(new QuestData { Request = 2 }); });
        w.Click(W + "BtnPlus");
        w.Click(W + "BtnYes");
        // One second in, the night is under way but the return to town is still seconds off, so it
        // is the back key that causes the scene change below.
        w.Stage.Run(1f);

        w.Stage.PressBack();
        Assert.True(w.Stage.RunUntil(() => w.Scene == "TownForm", 1));

        // Two nights at 20 leave 60 of 100 coins, and the quest with Request 2 has run out. Both
        // were settled at the tap, so cutting the night short undoes neither.
        Assert.Equal(60, w.Record.Money);
        Assert.Empty(w.Record.QuestDataList);
    }

    [Fact]
    public void The_back_key_before_a_stay_returns_to_the_town()
    {
        var w = new InnWorld();
        w.OpenDialog(d => d.Money = 100);

        w.Stage.PressBack();

        Assert.True(w.Stage.RunUntil(() => w.Scene == "TownForm", 1));
        Assert.Equal(100, w.Record.Money);
    }

    [Fact]
    public void The_inn_button_of_the_bar_is_the_one_that_is_disabled_here()
    {
        var w = new InnWorld();
        w.OpenDialog(d => d.Money = 100);

        Assert.False(w.Stage.Require(ShellWorld.List + "BtnInn").Need<Button>().Interactable);
    }

    [Fact]
    public void Each_visit_starts_at_one_night()
    {
        var w = new InnWorld();
        w.OpenDialog(d => d.Money = 1000);
        w.Click(W + "BtnMax");
        w.Click(W + "BtnNo");
        w.Stage.RunUntil(() => w.Scene == "TownForm", 2);

        // Opened without a setup, so the record carries over from the first visit. That visit
        // ended with the count at its maximum, and a count kept between visits would show here
        // instead of 1.
        InnController inn = w.OpenDialog();

        Assert.Equal(1, inn.StayDay);
        Assert.Equal("1", w.Count);
        Assert.Equal("20", w.Price);
    }
}

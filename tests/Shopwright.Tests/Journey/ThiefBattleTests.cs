/*
 * Plays the thieves' battle on the journey screen, from the attack through the roll, loss or loot,
 * and rematch, to its state after a restart. Attacked opens a stored journey with a band already
 * waiting; Fight rolls, closes the dice and lets Settle wait for the button, which then closes the
 * battle or leads to a rematch offer. Random draws are scripted, so they must be queued in the
 * order the game asks for them. Results are read both from the live record and from the save,
 * since a relaunch finds only what was stored.
 */
using Shopwright.Engine;
using Shopwright.Journey;
using Shopwright.State;

namespace Shopwright.Tests.Journey;

public class ThiefBattleTests
{
    /// <summary>
    /// Attack draw for a journey roll that should meet no thieves; a draw of 0 brings them.
    /// </summary>
    private const int NoAttack = 999;

    /// <summary>
    /// A journey from town 1 to town 2 stopped by thieves, as the screen finds it when it opens: the escorts'
    /// looks and then one gangster look per thief are scripted.
    /// </summary>
    private static JourneyRig Attacked(int[] thieves, int escorts = 0, int money = 1000, Action<DataStorage>? setup = null, string lang = "English")
    {
        // The looks are queued before Open because the screen draws them while it opens.
        var r = new JourneyRig(lang);
        r.Random.Then(JourneyRig.Looks);
        // Empty places in the band get no look: [6, 6, 0, 0] queues 801 and 802 only.
        r.Random.Then([.. thieves.Where(t => t > 0).Select((_, i) => 801.0 + i)]);
        r.Open(d =>
        {
            d.NextTownNo = 2;
            d.HireAdvenCnt = escorts;
            d.MoveDays = 3;
            // Town 2 is 30 squares from town 1, so at square 10 a single die cannot arrive and the
            // journey can go on after the battle.
            d.MoveSquare = 10;
            d.ThiefList = thieves;
            d.Money = money;
            setup?.Invoke(d);
            // Open stores only the town, rank and event fields, so the battle's own must be saved
            // here for a relaunch to find it. This comes after the caller's setup, so its
            // overrides of these fields are stored too.
            d.Save(nameof(d.NextTownNo), nameof(d.HireAdvenCnt), nameof(d.MoveDays), nameof(d.MoveSquare), nameof(d.ThiefList), nameof(d.Money));
        });
        Assert.True(r.Shown(JourneyRig.Canvas + "BattlePanel"));
        return r;
    }

    /// <summary>Rolls the battle dice (faces, then the loot draw), closes the dice and waits for the result's slide.</summary>
    private static void Fight(JourneyRig r, params double[] draws)
    {
        // RollBattle first waits out the button's rest of about a second, without which the press
        // would be refused.
        r.RollBattle(draws);
        Assert.True(r.Click(JourneyRig.DiceClose));
        Settle(r);
    }

    /// <summary>The result slides in a step a frame, then the button comes back.</summary>
    private static void Settle(JourneyRig r) =>
        Assert.True(r.Stage.RunUntil(() => r.Node(JourneyRig.Battle + "BtnDice").Need<Button>().Interactable, 3));

    [Theory]
    [InlineData("English", "- The Thieves are here!! -", "Enemy combat power: 4\nAlly combat power: ??", "Roll the dice", "Victory!!", "Enemy combat power: 4\nAlly combat power: 4", "Close", "You got 3 [{0}] from a thief. ")]
    [InlineData("Japanese", "- 盗賊が現れた!! -", "敵の戦闘力：4\n味方の戦闘力：??", "サイコロをふる", "勝利!!", "敵の戦闘力：4\n味方の戦闘力：4", "とじる", "盗賊から[{0}]を\n3 個入手しました。")]
    [InlineData("ChineseSimplified", "- 盗贼来了！ -", "敌人的战斗力：4\n盟友战斗力：??", "掷骰子吧", "胜利!!", "敌人的战斗力：4\n盟友战斗力：4", "关闭", "你从盗贼那里得到了 3 [{0}]。")]
    public void ARollEqualToTheThievesPowerWinsAndLeavesLoot(string lang, string title, string before, string roll, string result, string after, string close, string loot)
    {
        JourneyRig r = Attacked([4, 0, 0, 0], lang: lang);
        Assert.Equal([title, before, roll, ""], new[] { "TitleText", "MsgText", "BtnDice/Text", "ResultText" }.Select(p => r.TextAt(JourneyRig.Battle + p)));
        Assert.Equal("Sounds/BGM/bgm_battle", r.Leave.SoundBGM[0].Clip);
        Assert.True(r.Leave.SoundBGM[0].IsPlaying);

        r.Audio.Log.Clear();
        r.Random.Asked.Clear();
        // Die 4 against power 4, loot index 0 (item 1), then an amount of 3. A tie is a win for
        // the player.
        Fight(r, 4, 0, 3);
        Assert.Equal([result, after, close], new[] { "ResultText", "MsgText", "BtnDice/Text" }.Select(p => r.TextAt(JourneyRig.Battle + p)));
        Assert.Contains("shot Sounds/SE/se_victory", r.Audio.Log);
        // One die with no escort, the loot drawn with the roll, then n to 3n of it for one thief.
        Assert.Equal([(1, 7), (0, 41), (1, 4)], r.Random.Asked);
        Assert.Equal(3, r.Amount(1));
        Assert.Equal(0, r.Save.LoadInt("ThiefGetItemNo", -1));
        Assert.Equal([string.Format(System.Globalization.CultureInfo.InvariantCulture, loot, r.Record.GetItemName(1))], r.Toasts(0.2f));
        Assert.Equal(1000, r.Record.Money);

        Assert.True(r.Click(JourneyRig.Battle + "BtnDice"));
        Assert.False(r.Shown(JourneyRig.Canvas + "BattlePanel"));
        // The fallback [1] differs from the expected zeros, so a missing key cannot pass for a
        // cleared band; the -1 below serves the same end.
        Assert.Equal(new int[4], r.Save.LoadIntArray("ThiefList", [1]));
        Assert.Equal(0, r.Save.LoadInt("BattleDice", -1));
        Assert.Equal("Sounds/BGM/bgm_map", r.Leave.SoundBGM[0].Clip);
        Assert.True(r.Leave.SoundBGM[0].IsPlaying);
        // The road goes on.
        r.Roll(1, NoAttack);
        r.CloseDice();
        Assert.Equal((4, 11), (r.Record.MoveDays, r.Record.MoveSquare));
    }

    [Fact]
    public void TheBattleButtonRestsASecondAndTheBattleRollsOneDieMoreThanTheEscorts()
    {
        JourneyRig r = Attacked([3, 2, 0, 0], escorts: 5);
        Assert.False(r.Click(JourneyRig.Battle + "BtnDice"));
        r.Stage.Run(1.05f);
        // Five escorts and the player roll six dice, so six faces come before the loot index.
        r.Random.Then(1, 1, 1, 1, 1, 1, 0);
        Assert.True(r.Click(JourneyRig.Battle + "BtnDice"));
        Assert.Equal(6, Enumerable.Range(1, 6).Count(k => r.Shown(JourneyRig.DiceWindow + "Dice" + k)));
        // The dice cover the battle while they roll.
        Assert.False(r.Click(JourneyRig.Battle + "BtnDice"));
        r.Stage.Run(0.7f);
        // Total and loot are stored while the dice are still on the screen, which lets a restart
        // settle this roll instead of making a new one. Six ones give 6, and index 0 gives item 1.
        Assert.Equal(6, r.Save.LoadInt("BattleDice", -1));
        Assert.Equal(1, r.Save.LoadInt("ThiefGetItemNo", -1));
    }

    [Fact]
    public void TheFiguresStandForTheEscortsAndTheThievesWithTheirPowers()
    {
        JourneyRig r = Attacked([6, 2, 5, 9], escorts: 2, setup: d => d.Sex = 1);
        Node w = r.Node(JourneyRig.Battle.TrimEnd('/'));
        Animator player = w.Require("MainChara").Need<Animator>();
        Assert.Equal(("Animations/Controller/MainChara2", 3), (player.Controller, player.Direction));
        Assert.Equal([true, true, false, false, false], Enumerable.Range(0, 5).Select(k => w.Require("Chara" + k).ActiveSelf));
        // Escort places count from 0, so Chara1 wears the second scripted look, 102.
        Assert.Equal("Animations/Controller/Customer102", w.Require("Chara1").Need<Animator>().Controller);
        Assert.Equal(3, w.Require("Chara1").Need<Animator>().Direction);
        string[] faces = Enumerable.Range(0, 4).Select(j => w.Require("Enemy" + j + "/Image").Need<Image>().SubSprite!).ToArray();
        // Sprite numbers run one below the power, 6 giving dice_list_5, except that a power of 9
        // has dice_list_6 to itself.
        Assert.Equal(["dice_list_5", "dice_list_1", "dice_list_4", "dice_list_6"], faces);
        Assert.All(Enumerable.Range(0, 4), j => Assert.Equal("Map/dice_list", w.Require("Enemy" + j + "/Image").Need<Image>().Sprite));
        Assert.Equal(("Animations/Controller/Customer804", 1), (w.Require("Enemy3").Need<Animator>().Controller, w.Require("Enemy3").Need<Animator>().Direction));
        // The power is the plain sum 6 + 2 + 5 + 9, with the 9 counted in full.
        Assert.Equal("Enemy combat power: 22\nAlly combat power: ??", r.TextAt(JourneyRig.Battle + "MsgText"));
    }

    [Fact]
    public void ALoneThiefStandsInTheMiddleAndTheNextBandInItsOwnPlaces()
    {
        JourneyRig r = Attacked([2, 0, 0, 0], setup: d => d.RankLevel = 4);
        Node w = r.Node(JourneyRig.Battle.TrimEnd('/'));
        float enemy1X = w.Require("Enemy1").LocalPosition.X;
        // enemy0_x keeps the first thief's own place while the lone thief stands at Enemy1's, so
        // that a later, larger band can be put back in order.
        float ownX = r.Leave.enemy0_x;
        Assert.True(ownX > 0);
        Assert.NotEqual(ownX, enemy1X);
        Assert.Equal(enemy1X, w.Require("Enemy0").LocalPosition.X);
        // Without escorts the player steps forward too.
        Assert.Equal(w.Require("Chara1").LocalPosition.X, w.Require("MainChara").LocalPosition.X);
        Assert.False(w.Require("Enemy1").ActiveSelf);

        Fight(r, 2, 0, 1);
        Assert.True(r.Click(JourneyRig.Battle + "BtnDice"));
        // Next day: thieves again, two of them at rank 4.
        r.Roll(1, 0, 3, 10, 4);
        // Closing the dice runs the day's progress and opens the next battle within the same wait,
        // so the two new looks must be queued beforehand.
        r.Random.Then(805, 806);
        r.CloseDice();
        Assert.True(r.Shown(JourneyRig.Canvas + "BattlePanel"));
        Assert.Equal([3, 4, 0, 0], r.Record.ThiefList);
        Assert.Equal(ownX, w.Require("Enemy0").LocalPosition.X);
        Assert.True(w.Require("Enemy1").ActiveSelf);
    }

    [Fact]
    public void TheFirstLossTakesHalfTheMoneyAndAWonRematchGivesItBackWithTheLoot()
    {
        JourneyRig r = Attacked([6, 6, 0, 0], money: 101, setup: d => d.Sex = 2);
        r.Audio.Log.Clear();
        // One die against two sixes cannot win.
        Fight(r, 6, 5);
        Assert.Equal("Defeat...", r.TextAt(JourneyRig.Battle + "ResultText"));
        Assert.Contains("shot Sounds/SE/se_damage1", r.Audio.Log);
        // Half of 101 is cut to 50, so 51 stays, and the loss is stored at once.
        Assert.Equal((51, 51), (r.Record.Money, r.Save.LoadInt("Money", -1)));
        Assert.Equal("51", r.TextAt(JourneyRig.Money));
        Assert.Equal(["-50"], r.Floats());
        Assert.Equal(["You've lost half your money..."], r.Toasts(0.2f));
        Assert.Equal(0, r.Amount(13));

        Assert.True(r.Click(JourneyRig.Battle + "BtnDice"));
        Assert.True(r.Shown(JourneyRig.Canvas + "AdsConfPanel"));
        Assert.Equal(("You can revive\nand rematch.", "Rematch"), (r.TextAt(JourneyRig.Offer + "MsgText"), r.TextAt(JourneyRig.Offer + "BtnWatch/Text")));
        // One more offer remains after this one has opened.
        Assert.Equal(1, r.Leave.ReviveCnt);

        r.Audio.Log.Clear();
        // A rematch rolls new powers, one draw per thief, and leaves empty places at 0.
        r.Random.Then(2, 3);
        Assert.True(r.Click(JourneyRig.Offer + "BtnWatch"));
        Assert.False(r.Shown(JourneyRig.Canvas + "AdsConfPanel"));
        Assert.Equal([2, 3, 0, 0], r.Save.LoadIntArray("ThiefList", new int[4]));
        // The old total is cleared along with the new band, so the lost roll is not taken for the
        // rematch's.
        Assert.Equal(0, r.Save.LoadInt("BattleDice", -1));
        Assert.Equal(("", "Enemy combat power: 5\nAlly combat power: ??", "Roll the dice"),
            (r.TextAt(JourneyRig.Battle + "ResultText"), r.TextAt(JourneyRig.Battle + "MsgText"), r.TextAt(JourneyRig.Battle + "BtnDice/Text")));
        Assert.Equal("dice_list_2", r.Node(JourneyRig.Battle + "Enemy1/Image").Need<Image>().SubSprite);
        Assert.Contains("shot Sounds/SE/se_revive", r.Audio.Log);
        Assert.Equal("Revived!!", r.Toasts(0.2f)[^1]);

        r.Random.Asked.Clear();
        // 5 against 2 + 3 wins on a tie; index 2 is item 13, and 6 is the most that two thieves
        // pay.
        Fight(r, 5, 2, 6);
        Assert.Equal("Victory!!", r.TextAt(JourneyRig.Battle + "ResultText"));
        // Exactly the 50 taken comes back: doubling the remaining 51 would give 102.
        Assert.Equal((101, 101), (r.Record.Money, r.Save.LoadInt("Money", -1)));
        Assert.Equal("101", r.TextAt(JourneyRig.Money));
        Assert.Equal(["50"], r.Floats());
        // The loot follows the money by a moment: two thieves pay 2 to 6.
        List<string> toasts = r.Toasts(1.6f);
        Assert.Equal(["You got your money back!!", "You got 6 [" + r.Record.GetItemName(13) + "] from a thief. "], toasts);
        Assert.Equal((2.0, 7.0), r.Random.Asked[^1]);
        Assert.Equal(6, r.Amount(13));

        Assert.True(r.Click(JourneyRig.Battle + "BtnDice"));
        Assert.False(r.Shown(JourneyRig.Canvas + "BattlePanel"));
    }

    [Fact]
    public void TwoLostRematchesEndTheBattleWithoutAThirdOfferAndHalveTheMoneyOnce()
    {
        JourneyRig r = Attacked([6, 6, 0, 0], money: 1000);
        Fight(r, 1, 0);
        for (int rematch = 1; rematch <= 2; rematch++)
        {
            Assert.True(r.Click(JourneyRig.Battle + "BtnDice"));
            Assert.True(r.Shown(JourneyRig.Canvas + "AdsConfPanel"));
            // Two sixes again make 12, out of reach of a single die, so the rematch is lost for
            // certain.
            r.Random.Then(6, 6);
            Assert.True(r.Click(JourneyRig.Offer + "BtnWatch"));
            Fight(r, 1, 0);
            Assert.Equal("Defeat...", r.TextAt(JourneyRig.Battle + "ResultText"));
            // Later losses in the same battle leave the money at 500; halving again would show
            // 250, then 125.
            Assert.Equal(500, r.Record.Money);
        }
        // Both offers are used up, so the next press closes the battle directly.
        Assert.Equal(0, r.Leave.ReviveCnt);
        Assert.True(r.Click(JourneyRig.Battle + "BtnDice"));
        Assert.False(r.Shown(JourneyRig.Canvas + "AdsConfPanel"));
        Assert.False(r.Shown(JourneyRig.Canvas + "BattlePanel"));
        Assert.Equal(500, r.Save.LoadInt("Money", -1));
        Assert.Equal(0, r.Amount(1));
    }

    [Fact]
    public void DecliningTheOfferEndsTheBattleWithTheMoneyHalved()
    {
        JourneyRig r = Attacked([6, 6, 0, 0], money: 999, setup: d => d.Sex = 3);
        r.Audio.Log.Clear();
        Fight(r, 2, 0);
        Assert.Contains("shot Sounds/SE/se_damage2", r.Audio.Log);
        Assert.True(r.Click(JourneyRig.Battle + "BtnDice"));
        Assert.Equal("Close", r.TextAt(JourneyRig.Offer + "BtnClose/Text"));
        Assert.True(r.Click(JourneyRig.Offer + "BtnClose"));
        Assert.False(r.Shown(JourneyRig.Canvas + "AdsConfPanel"));
        Assert.False(r.Shown(JourneyRig.Canvas + "BattlePanel"));
        // Of 999, 499 is taken and 500 stays; declining costs nothing beyond the loss already
        // stored.
        Assert.Equal(500, r.Save.LoadInt("Money", -1));
        Assert.Equal(new int[4], r.Save.LoadIntArray("ThiefList", [1]));
    }

    /// <summary>
    /// The amount taken is rounded down: 1 loses 0 and stays 1, and 1,999,999,999 loses
    /// 999,999,999. The floating text appears even when nothing was taken.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "-0")]
    [InlineData(0, 0, "-0")]
    [InlineData(1_999_999_999, 1_000_000_000, "-999999999")]
    public void TheLossTakesHalfInWholeMoney(int money, int left, string shown)
    {
        JourneyRig r = Attacked([6, 0, 0, 0], money: money);
        Fight(r, 1, 0);
        Assert.Equal(left, r.Save.LoadInt("Money", -1));
        Assert.Equal([shown], r.Floats());
    }

    [Fact]
    public void TheBossPaysInGoldBallsEvenAfterARematchMadeHimASix()
    {
        JourneyRig r = Attacked([6, 6, 6, 9], escorts: 5, money: 10);
        Assert.Equal("dice_list_6", r.Node(JourneyRig.Battle + "Enemy3/Image").Need<Image>().SubSprite);
        // Six ones make 6 against 27, and index 7 would be item 107.
        Fight(r, 1, 1, 1, 1, 1, 1, 7);
        Assert.Equal(5, r.Record.Money);
        Assert.True(r.Click(JourneyRig.Battle + "BtnDice"));
        // Three draws serve four thieves: the one with power 9 becomes a 6 without a roll.
        r.Random.Then(1, 1, 1);
        Assert.True(r.Click(JourneyRig.Offer + "BtnWatch"));
        Assert.Equal([1, 1, 1, 6], r.Record.ThiefList);
        Assert.Equal("dice_list_5", r.Node(JourneyRig.Battle + "Enemy3/Image").Need<Image>().SubSprite);

        r.Random.Asked.Clear();
        // The faces add up to 9, just equal to 1 + 1 + 1 + 6; the 0 is a scripted value that makes
        // the tie exact. Loot index 7 and the amount 42 follow.
        Fight(r, 2, 2, 2, 2, 1, 0, 7, 42);
        r.Stage.Run(1.6f);
        // Four thieves and the boss's ten: 14 to 42 gold balls instead of the item drawn.
        Assert.Equal((14.0, 43.0), r.Random.Asked[^1]);
        Assert.Equal(42, r.Amount(JourneyTables.BossLoot));
        Assert.Equal(0, r.Amount(JourneyTables.Loot[7]));
        Assert.Equal(10, r.Record.Money);
    }

    [Fact]
    public void AFullBagThatLacksTheLootLosesIt()
    {
        JourneyRig r = Attacked([1, 0, 0, 0], setup: d =>
        {
            // ItemMax limits the number of different items, not their amounts: two kinds fill this
            // bag, and the loot, item 1, is neither of them.
            d.ItemMax = 2;
            d.ItemList_No.AddRange([5, 6]);
            d.ItemList_Amo.AddRange([1, 1]);
        });
        Fight(r, 3, 0, 2);
        Assert.Equal(["Belongings is full."], r.Toasts(0.2f));
        Assert.Equal([5, 6], r.Record.ItemList_No);
        // The pending loot is cleared although nothing was added, so it is gone for good and does
        // not wait for a free place.
        Assert.Equal(0, r.Save.LoadInt("ThiefGetItemNo", -1));
        Assert.True(r.Click(JourneyRig.Battle + "BtnDice"));
        Assert.False(r.Shown(JourneyRig.Canvas + "BattlePanel"));
    }

    [Fact]
    public void LootAlreadyInAFullBagIsAddedUpToItsCap()
    {
        JourneyRig r = Attacked([1, 0, 0, 0], setup: d =>
        {
            d.ItemMax = 2;
            // Numbers and amounts are parallel lists, so item 1 holds 9998. Being held already, it
            // needs no new place in the full bag.
            d.ItemList_No.AddRange([5, 1]);
            d.ItemList_Amo.AddRange([1, 9998]);
        });
        Fight(r, 3, 0, 3);
        // 9998 + 3 stops at 9999, and the other two are dropped.
        Assert.Equal([1, 9999], r.Record.ItemList_Amo);
        Assert.Equal([1, 9999], r.Save.LoadIntList("ItemList_Amo", []));
    }

    [Fact]
    public void ClosingRightAfterAWonRematchEndsTheBattleWithTheLootAlreadyGiven()
    {
        JourneyRig r = Attacked([6, 6, 0, 0], money: 300);
        Fight(r, 1, 0);
        Assert.True(r.Click(JourneyRig.Battle + "BtnDice"));
        r.Random.Then(1, 1);
        Assert.True(r.Click(JourneyRig.Offer + "BtnWatch"));
        // A 6 beats 1 + 1; index 0 is item 1, and the amount 6 is the top of 2 to 6 for two
        // thieves.
        Fight(r, 6, 0, 6);
        Assert.Equal(300, r.Record.Money);
        // The loot is in the bag before the button comes back, so a Close at once loses none of it.
        Assert.Equal(6, r.Amount(1));
        Assert.Equal(0, r.Save.LoadInt("ThiefGetItemNo", -1));
        Assert.True(r.Click(JourneyRig.Battle + "BtnDice"));
        Assert.False(r.Shown(JourneyRig.Canvas + "BattlePanel"));
        List<string> toasts = r.Toasts(1.6f);
        Assert.Contains("You got 6 [" + r.Record.GetItemName(1) + "] from a thief. ", toasts);
        // Counted again after the delayed message, to show that the message only reports the loot
        // and does not add it a second time.
        Assert.Equal(6, r.Amount(1));
    }

    [Fact]
    public void LootThatCountsNoThievesAddsNothingAndIsNotClearedAsGiven()
    {
        JourneyRig r = Attacked([2, 0, 0, 0]);
        // The 5 beats the 2, and index 4 makes item 15 the pending loot.
        r.RollBattle(5, 4);
        Assert.True(r.Click(JourneyRig.DiceClose));
        // The battle ended by a direct call while its result still slides in: the thieves are gone.
        r.Leave.BtnBattleDice();
        List<string> toasts = r.Toasts(2.5f);
        Assert.Equal(0, r.Leave.RunningRoutines);
        Assert.DoesNotContain(toasts, t => t.Contains("from a thief", StringComparison.Ordinal) || t == "Belongings is full.");
        Assert.Equal(0, r.Amount(JourneyTables.Loot[4]));
        // The pending number stays stored, unlike with a full bag, where it is cleared.
        Assert.Equal(JourneyTables.Loot[4], r.Save.LoadInt("ThiefGetItemNo", -1));
    }

    [Fact]
    public void ARollMadeBeforeARestartIsSettledAtOnceWithoutAChargeOrAnOffer()
    {
        JourneyRig r = Attacked([6, 6, 0, 0], money: 800);
        Fight(r, 2, 0);
        Assert.Equal(400, r.Save.LoadInt("Money", -1));
        // The battle is left unclosed, so the stored band [6, 6] and the total 2 survive and the
        // screen opens on them.
        r.Relaunch();
        Assert.True(r.Shown(JourneyRig.Canvas + "BattlePanel"));
        Settle(r);
        Assert.Equal("Defeat...", r.TextAt(JourneyRig.Battle + "ResultText"));
        Assert.Equal("Enemy combat power: 12\nAlly combat power: 2", r.TextAt(JourneyRig.Battle + "MsgText"));
        // The half was taken before the restart; settling the stored roll again must not turn 400
        // into 200.
        Assert.Equal(400, r.Record.Money);
        Assert.True(r.Click(JourneyRig.Battle + "BtnDice"));
        Assert.False(r.Shown(JourneyRig.Canvas + "AdsConfPanel"));
        Assert.False(r.Shown(JourneyRig.Canvas + "BattlePanel"));
        Assert.Equal(400, r.Save.LoadInt("Money", -1));
    }

    [Fact]
    public void AWinRolledBeforeARestartStillPaysItsLootOnce()
    {
        JourneyRig r = Attacked([2, 0, 0, 0]);
        r.RollBattle(5, 4);
        // The game ends with the dice still on the screen.
        r.Random.Then([.. JourneyRig.Looks, 801, 3]);
        r.Relaunch();
        Settle(r);
        Assert.Equal("Victory!!", r.TextAt(JourneyRig.Battle + "ResultText"));
        Assert.Equal(3, r.Amount(JourneyTables.Loot[4]));
        Assert.Equal(0, r.Save.LoadInt("ThiefGetItemNo", -1));
        Assert.True(r.Click(JourneyRig.Battle + "BtnDice"));
        // The second restart shows that closing the battle stored both the emptied band and the
        // loot: no battle returns, and the amount stays 3.
        r.Relaunch();
        Assert.False(r.Shown(JourneyRig.Canvas + "BattlePanel"));
        Assert.Equal(3, r.Amount(JourneyTables.Loot[4]));
    }
}

using System.Collections;
using System.Globalization;
using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Town;

// Selling for the time the player was away from the shop: the stamp written on leaving and pausing, and the
// run of purchases that stands for the customers who came meanwhile. The unattended stall uses the same run.
public sealed partial class TownController
{
    /// <summary>Time away counts for at most a day.</summary>
    public const int AwayMinutesMax = 1440;

    /// <summary>A run makes at most this many purchases; longer times multiply the quantities instead.</summary>
    public const int AwayPurchasesMax = 100;

    /// <summary>Purchases of the running (or last) time-away run.</summary>
    public int cntMax;

    /// <summary>Quantity multiplier of the running (or last) time-away run, a power of two.</summary>
    public int multi = 1;

    // The set-up ends by selling for the time away; before that the screen's timers hold nothing worth keeping.
    private bool _awayReady;

    protected override void OnPause(bool paused)
    {
        if (paused) StampLeave();
    }

    protected override void OnFocus(bool focused)
    {
        if (focused && _awayReady) LeaveProcess();
    }

    protected override void OnDestroy() => StampLeave();

    /// <summary>Keeps the gauge, the bonus-customer countdown, the moment of leaving and the reminder.</summary>
    public void StampLeave() => DataSto.Together(() =>
    {
        if (!_awayReady) return;
        DataStorage d = DataSto;
        d.FeverTime = FeverTime;
        d.Save(nameof(DataStorage.FeverTime));
        d.CrowdTime = CrowdTime;
        d.Save(nameof(DataStorage.CrowdTime));
        d.LeaveDate = d.NowDateText();
        d.Save(nameof(DataStorage.LeaveDate));
        d.Preferences.SetFloat("forgetTime", forgetTime);
    });

    /// <summary>
    /// Sells for the time since the shop was last left. While the street is stopped or another run is going,
    /// the stamp waits for a later call.
    /// </summary>
    public void LeaveProcess() => DataSto.Together(() =>
    {
        _awayReady = true;
        DataStorage d = DataSto;
        if (d.LeaveDate.Length == 0) return;

        // A text that is not a moment is no stamp: it would never sell, so it goes.
        TimeSpan? away = d.ElapsedSince(d.LeaveDate);
        if (away == null)
        {
            ClearLeaveDate();
            return;
        }
        if (speed <= 0 || !ShopState) return;

        // Used once, before anything else is decided.
        ClearLeaveDate();
        int n = AwayCustomers(away.Value, 5);
        if (n < 1) return;
        (int count, int times) = HalveAwaySales(n);
        LeavePurchase(count, times);
    });

    private void ClearLeaveDate()
    {
        DataSto.LeaveDate = "";
        DataSto.Save(nameof(DataStorage.LeaveDate));
    }

    /// <summary>
    /// The customers who would have bought in this time: one per <paramref name="secondsPerVisitor"/> seconds
    /// of passers-by (5 for the shop, 15 for the stall), over the street's interval, by the popularity.
    /// Whole minutes count, at most a day; computed in single precision, step by step.
    /// </summary>
    public int AwayCustomers(TimeSpan away, float secondsPerVisitor)
    {
        long minutes = away.Ticks / TimeSpan.TicksPerMinute;
        if (minutes < 1) return 0;
        int m = (int)Math.Min(minutes, AwayMinutesMax);
        float x = m * 60f;
        x /= secondsPerVisitor;
        x /= GetCustomerTime(Town_No);
        x *= Popularity;
        x /= 1000f;
        return (int)x;
    }

    /// <summary>
    /// Folds a number of purchases into at most a hundred: each halving doubles the quantities and keeps the
    /// odd half-purchase unless the half is a whole hundred.
    /// </summary>
    public static (int Count, int Multi) HalveAwaySales(int n)
    {
        int times = 1;
        while (n > AwayPurchasesMax)
        {
            times *= 2;
            int h = n / 2;
            n = h % 100 != 0 ? h + 1 : h;
        }
        return (n, times);
    }

    /// <summary>
    /// One time-away run: all its purchases at once from the shop's slots (the stall's while the stall panel is
    /// open), with every changed field saved at once, so that leaving mid-run loses nothing and sells nothing
    /// twice. Only the messages that follow take time; no other run starts until they are done.
    /// </summary>
    public void LeavePurchase(int cntMax, int multi) => DataSto.Together(() =>
    {
        if (!ShopState) return;
        DataStorage d = DataSto;
        ShopState = false;
        this.cntMax = cntMax;
        this.multi = multi;
        long total = 0;
        int levelBefore = d.Level;

        var sold = new Dictionary<Text, int>();
        _runSold = sold;
        try
        {
            for (int i = 0; i < cntMax; i++)
            {
                int charaNo = GetCharaNo(Dungeon_Lv);
                // Nobody came: town 9 with no building that brings people.
                if (charaNo <= 0) continue;
                total += ItemPurchase(charaNo, multi, false);
                if (d.Money > DataStorage.MoneyMax) d.Money = DataStorage.MoneyMax;
            }
        }
        finally
        {
            _runSold = null;
        }
        // One amount for each figure that changed, with the whole run's total.
        if (total > 0) Popups.AddText(StageNow, money_text.Node, total.ToString(CultureInfo.InvariantCulture));
        var amounts = sold.Select(s => (Pop: Popups.AddText(StageNow, s.Key.Node, "y" + s.Value.ToString(CultureInfo.InvariantCulture)),
            At: s.Key.Node.WorldCenter)).ToList();
        StaggerAmounts(amounts);

        d.Save(nameof(DataStorage.Level));
        d.Save(nameof(DataStorage.Money));
        d.Save(nameof(DataStorage.LeftHP));
        d.Save(nameof(DataStorage.Exp));
        d.Save(MujinFlg ? nameof(DataStorage.MujinShelfList_Amo) : nameof(DataStorage.ShelfList_Amo));

        if (total <= 0)
        {
            EndAwayRun();
            return;
        }
        // Should the routine not run at all, the shop must not stay shut.
        if (StartRoutine(LeaveMessages(total, d.Level - levelBefore)).Done) EndAwayRun();
    });

    /// <summary>Size of a run's per-slot amounts: four digits stay within the pitch of the back shelf's slots.</summary>
    public const float RunAmountSize = 24;
    /// <summary>How much higher a run's amounts float than a single sale's: up over their own slot's goods, off its count.</summary>
    public const float RunAmountLift = 22;
    /// <summary>How much higher still every second amount of a row floats, so that neighbours never read as one number.</summary>
    public const float RunAmountStagger = 14;

    /// <summary>
    /// A run's amounts come up together over slots that stand close: each floats over its own slot, smaller than
    /// a single sale's, and along each row of slots every second one a little higher.
    /// </summary>
    private static void StaggerAmounts(List<(AddTextController Pop, System.Numerics.Vector2 At)> amounts)
    {
        foreach (var row in amounts.GroupBy(a => MathF.Round(a.At.Y)))
        {
            int k = 0;
            foreach (var (pop, _) in row.OrderBy(a => a.At.X))
            {
                pop.Node.Need<Text>().FontSize = RunAmountSize;
                float lift = RunAmountLift + (k++ % 2 == 1 ? RunAmountStagger : 0);
                pop.Node.AnchoredPosition += new System.Numerics.Vector2(0, lift);
            }
        }
    }

    private IEnumerator LeaveMessages(long total, int levelsGained)
    {
        yield return Wait.Seconds(0.2f);
        Popups.Toast(StageNow, Lang.Pick(Language,
            "The items was sell while you were away.",
            "不在の間にアイテムが販売できました。",
            "趁你不在的时候，物品被卖掉了。"));

        yield return Wait.Seconds(1f);
        string amount = total.ToString("N0", CultureInfo.InvariantCulture);
        Popups.Toast(StageNow, Lang.Pick(Language,
            "You got a money : " + amount + " Gold",
            amount + "金 手に入れました。",
            "你得到了一个钱：" + amount + " 金"));
        SoundBGM[4].Clip = "Sounds/SE/se_sale2";
        SoundBGM[4].PlayOneShot();

        if (levelsGained > 0)
        {
            yield return Wait.Seconds(1.2f);
            StatePanel.Of(StageNow).RefreshLevel(levelsGained);
            Popups.Toast(StageNow, Lang.Pick(Language, "Level up !!", "レベルがあがりました!!"));
            SoundBGM[3].PlayOneShot();
        }
        EndAwayRun();
    }

    private void EndAwayRun()
    {
        ShopState = true;
        // A return that came while the messages ran kept its stamp; sell for it now.
        if (DataSto.LeaveDate.Length > 0) LeaveProcess();
    }
}

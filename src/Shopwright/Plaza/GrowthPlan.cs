using Shopwright.State;

namespace Shopwright.Plaza;

/// <summary>One growth timer of a plaza: its save key and the record field behind it.</summary>
public sealed record GrowthTimer(string Key, Func<DataStorage, float> Get, Action<DataStorage, float> Set);

/// <summary>
/// How a plaza grows by real time: its timers, the date text they were last saved at, how much time away
/// one visit may credit (before and after clearing), and how often the display is rebuilt.
/// </summary>
public sealed record GrowthPlan(
    string DateKey,
    Func<DataStorage, string> GetDate,
    Action<DataStorage, string> SetDate,
    IReadOnlyList<GrowthTimer> Timers,
    int CapBeforeClear,
    int CapAfterClear,
    float ReloadPeriod)
{
    /// <summary>The fruit trees of plaza 1.</summary>
    public static GrowthPlan Fruit { get; } = new(
        nameof(DataStorage.FruitDate), d => d.FruitDate, (d, v) => d.FruitDate = v,
        [
            new(nameof(DataStorage.FruitTime1), d => d.FruitTime1, (d, v) => d.FruitTime1 = v),
            new(nameof(DataStorage.FruitTime2), d => d.FruitTime2, (d, v) => d.FruitTime2 = v),
            new(nameof(DataStorage.FruitTime3), d => d.FruitTime3, (d, v) => d.FruitTime3 = v),
        ],
        10800, 21600, 10f);

    /// <summary>The mushrooms of plaza 2.</summary>
    public static GrowthPlan Kinoko { get; } = new(
        nameof(DataStorage.KinokoDate), d => d.KinokoDate, (d, v) => d.KinokoDate = v,
        [new(nameof(DataStorage.KinokoTime), d => d.KinokoTime, (d, v) => d.KinokoTime = v)],
        21600, 43200, 30f);

    /// <summary>The cacti of plaza 5.</summary>
    public static GrowthPlan Sabo { get; } = new(
        nameof(DataStorage.SaboDate), d => d.SaboDate, (d, v) => d.SaboDate = v,
        [new(nameof(DataStorage.SaboTime), d => d.SaboTime, (d, v) => d.SaboTime = v)],
        7200, 14400, 60f);

    public int Cap(DataStorage record) => record.ClearFlg >= 1 ? CapAfterClear : CapBeforeClear;

    /// <summary>
    /// Seconds of time away to add to every timer: the time since the stored date, at most the cap.
    /// Nothing when no date is stored or the text is no moment. Negative when the clock was set back.
    /// </summary>
    public int Credit(DataStorage record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return CreditFor(record.ElapsedSince(GetDate(record)), Cap(record));
    }

    /// <summary>
    /// The credit for an elapsed time. The cap is applied to the seconds before they become an integer, so
    /// that a date from long ago cannot wrap round into a negative credit.
    /// </summary>
    public static int CreditFor(TimeSpan? elapsed, int cap)
    {
        if (elapsed is not TimeSpan e) return 0;
        double seconds = Math.Clamp(e.TotalSeconds, int.MinValue, cap);
        return (int)Math.Truncate(seconds);
    }
}

using System.Globalization;

namespace Shopwright.State;

public sealed partial class DataStorage
{
    private const long LocalKindBit = unchecked((long)0x8000_0000_0000_0000UL);
    private const long UtcKindBit = 0x4000_0000_0000_0000L;
    private const long TicksMask = 0x3FFF_FFFF_FFFF_FFFFL;

    /// <summary>
    /// The date text of a moment: the decimal text of its UTC ticks with bit 63 set, the mark of a local time.
    /// </summary>
    public static string ToDateText(DateTime utcInstant)
    {
        // A time without a kind is taken as UTC, as the clock gives it.
        long ticks = utcInstant.Kind == DateTimeKind.Local ? utcInstant.ToUniversalTime().Ticks : utcInstant.Ticks;
        return (ticks | LocalKindBit).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Reads a date text into its UTC instant. False for the empty text and for any text that is not a
    /// moment: both mean that no moment is stored.
    /// </summary>
    /// <param name="zone">Turns a text written without a kind (never by this game) from local into UTC.</param>
    public static bool TryReadDateText(string? text, TimeZoneInfo zone, out DateTime utcInstant)
    {
        ArgumentNullException.ThrowIfNull(zone);
        utcInstant = default;
        if (string.IsNullOrEmpty(text)) return false;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value)) return false;
        long ticks = value & TicksMask;
        if (ticks > DateTime.MaxValue.Ticks) return false;
        if ((value & LocalKindBit) != 0 || (value & UtcKindBit) != 0)
        {
            utcInstant = new DateTime(ticks, DateTimeKind.Utc);
            return true;
        }
        var wall = new DateTime(ticks, DateTimeKind.Unspecified);
        long utcTicks = ticks - zone.GetUtcOffset(wall).Ticks;
        if (utcTicks < 0 || utcTicks > DateTime.MaxValue.Ticks) return false;
        utcInstant = new DateTime(utcTicks, DateTimeKind.Utc);
        return true;
    }

    /// <summary>The date text of this moment by the device's clock.</summary>
    public string NowDateText() => ToDateText(Device.Clock.UtcNow);

    /// <summary>The stored moment in the device's local time, or null when none is stored.</summary>
    public DateTime? ReadLocalDate(string? text)
    {
        TimeZoneInfo zone = Device.Clock.TimeZone;
        return TryReadDateText(text, zone, out DateTime utc) ? TimeZoneInfo.ConvertTimeFromUtc(utc, zone) : null;
    }

    /// <summary>
    /// Time since the stored moment, or null when none is stored. Measured between UTC instants, so a change
    /// of time zone or of daylight saving adds or removes nothing. Negative when the clock was set back.
    /// </summary>
    public TimeSpan? ElapsedSince(string? text) =>
        TryReadDateText(text, Device.Clock.TimeZone, out DateTime utc) ? Device.Clock.UtcNow - utc : null;
}

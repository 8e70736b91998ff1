using System.Globalization;
using Shopwright.Engine;

namespace Shopwright.Shell;

/// <summary>
/// What the count panels (brewing, bottles and selling, nights, escorts, shelves, search days, the gorilla's
/// trade) do alike: a count kept between a least and a most by minus, plus and most, the typed-count panel, and
/// the total price beside the count. The count and its limits stay in each screen's own fields, as the held
/// repeat's do (see <see cref="HeldCount"/>); the handlers on the screens call in here and show the count
/// their own way, and only when it changed.
/// </summary>
public static class CountPanel
{
    /// <summary>The total's colour while the money covers it, and while it does not.</summary>
    public static readonly Color Covered = Color.FromBytes(50, 50, 50, 255), Short = new(1, 0, 0, 1);

    /// <summary>One less, never below <paramref name="least"/>; shown when it moved.</summary>
    public static bool Minus(ref int count, Action show, int least = 1)
    {
        ArgumentNullException.ThrowIfNull(show);
        if (count <= least) return false;
        count--;
        show();
        return true;
    }

    /// <summary>One more, never past <paramref name="most"/>; shown when it moved.</summary>
    public static bool Plus(ref int count, int most, Action show)
    {
        ArgumentNullException.ThrowIfNull(show);
        if (count >= most) return false;
        count++;
        show();
        return true;
    }

    /// <summary>
    /// The most button: the count becomes the most and is shown, unless the most is below
    /// <paramref name="least"/> (nothing to be had), when all stays as it is.
    /// </summary>
    public static bool ToMost(ref int count, int most, Action show, int least = 1)
    {
        ArgumentNullException.ThrowIfNull(show);
        if (most < least) return false;
        count = most;
        show();
        return true;
    }

    /// <summary>The held repeat's step sizes of the long counts: by 1, by 10 from the 50th step, by 50 from the 100th.</summary>
    public static int Quickening(int tick) => tick < 50 ? 1 : tick < 100 ? 10 : 50;

    /// <summary>Opens the typed-count panel with its title and accept words, preset to the count.</summary>
    public static void OpenTyped(Node inputPanel, string title, string accept, int count)
    {
        ArgumentNullException.ThrowIfNull(inputPanel);
        inputPanel.SetActive(true);
        Node window = inputPanel.Require("window");
        window.Require("TitleText").Need<Text>().Value = title;
        window.Require("BtnAccept/Text").Need<Text>().Value = accept;
        window.Require("InputField").Need<InputField>().Text = count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The typed-count panel's accept: a whole number is taken within the limits (see
    /// <see cref="CountButtons.TryReadTyped"/>), shown and the panel closed; any other text leaves all as it is.
    /// </summary>
    public static bool TakeTyped(Node inputPanel, int most, ref int count, Action show)
    {
        ArgumentNullException.ThrowIfNull(inputPanel);
        ArgumentNullException.ThrowIfNull(show);
        string typed = inputPanel.Require("window/InputField").Need<InputField>().Text;
        if (!CountButtons.TryReadTyped(typed, most, out int taken)) return false;
        count = taken;
        show();
        inputPanel.SetActive(false);
        return true;
    }

    /// <summary>The total of <paramref name="count"/> at <paramref name="unit"/> each, with thousands marks.</summary>
    public static string Total(long unit, int count) => (unit * count).ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>The total's colour: red while <paramref name="money"/> does not reach <paramref name="price"/>.</summary>
    public static Color TotalColor(long money, long price) => money < price ? Short : Covered;
}

using Shopwright.Engine;
using Shopwright.Plaza;
using Shopwright.State;

namespace Shopwright.Tests.Plaza;

/// <summary>Opening the ranch and field plazas (towns 4, 6 and 7) on a <see cref="PlazaWorld"/>.</summary>
internal static class RanchRig
{
    /// <summary>
    /// Opens the plaza of <paramref name="town"/> with the record as <paramref name="setup"/> leaves it (the first
    /// event over, the player in that town) and waits for the bar's fade-in, so that taps get through.
    /// </summary>
    public static T OpenPlaza<T>(this PlazaWorld w, int town, Action<DataStorage>? setup = null) where T : PlazaController
    {
        PlazaWorld.Played(w.Record);
        w.Record.TownNo = town;
        setup?.Invoke(w.Record);
        w.Stage.LoadSceneNow("HirobaForm" + town);
        w.Stage.Step();
        w.Stage.Run(0.5f);
        return w.Stage.Require(typeof(T).Name).Need<T>();
    }

    /// <summary>A bag holding one kind of a stranger item and room for no other.</summary>
    public static void FullBag(DataStorage d)
    {
        d.ItemMax = 1;
        d.ItemList_No = [1];
        d.ItemList_Amo = [5];
    }

    public static List<string> Shots(this PlazaWorld w) =>
        [.. w.Audio.Log.Where(l => l.StartsWith("shot ", StringComparison.Ordinal)).Select(l => l[5..])];

    public static int[] SavedInts(this PlazaWorld w, string key) => w.Save.LoadIntArray(key, []);

    public static string Money(int amount) => amount.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
}

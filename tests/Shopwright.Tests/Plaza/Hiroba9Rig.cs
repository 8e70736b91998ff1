using Shopwright.Engine;
using Shopwright.Plaza;
using Shopwright.State;

namespace Shopwright.Tests.Plaza;

/// <summary>Plaza 9 on a <see cref="PlazaWorld"/>: opening it with a prepared record, and its paths.</summary>
internal static class Hiroba9Rig
{
    public const string Canvas = PlazaWorld.Canvas;
    public const string Trade = Canvas + "BtnGorillaPanel/window/";
    public const string Input = Canvas + "InputPanel/window/";
    public const string Monument = Canvas + "BtnMonument";
    public const string Jingi = Monument + "/JingiPanel/Jingi";
    public const string Gorilla = Canvas + "BeforePanel/BtnGorira";
    public const string Gate = Canvas + "BeforePanel/BtnGate";
    public const string GateWindow = Canvas + "BtnGatePanel/window/";
    public const string Player = Canvas + "BeforePanel/MainCharaB";
    public const string Fade = Canvas + "FadeImage";
    public const string End = Canvas + "EndPanel";
    public const string Money = Canvas + "StatePanel/MoneyText/Text";
    public const string Field = Canvas + "AfterPanel/Field";
    public const string Buy = Canvas + "BuyPanel/window/";
    public const string Chest = Canvas + "AfterPanel/ChestPanel";

    /// <summary>Plaza 9 in town 9 with the record as <paramref name="setup"/> leaves it; the bar has faded in.</summary>
    public static Hiroba9Controller Open9(this PlazaWorld w, Action<DataStorage>? setup = null)
    {
        w.Record.TownNo = 9;
        PlazaWorld.Played(w.Record);
        setup?.Invoke(w.Record);
        w.Stage.LoadSceneNow(Hiroba9Controller.SceneName);
        w.Stage.Step();
        w.Stage.Run(0.5f);
        return w.Plaza9();
    }

    public static Hiroba9Controller Plaza9(this PlazaWorld w) =>
        w.Stage.Require("Hiroba9Controller").Need<Hiroba9Controller>();

    /// <summary>A record of the second playthrough.</summary>
    public static void Cleared(DataStorage d)
    {
        d.ClearFlg = 1;
        d.ItemMax = 10;
    }

    /// <summary>Marks the first <paramref name="count"/> sacred treasures as found.</summary>
    public static void Treasures(DataStorage d, int count)
    {
        for (int k = 0; k < count; k++) d.SetItemBookGet(Hiroba9Controller.Treasures[k]);
    }

    public static void Bag(DataStorage d, params (int Item, int Amount)[] entries)
    {
        d.ItemList_No = [.. entries.Select(e => e.Item)];
        d.ItemList_Amo = [.. entries.Select(e => e.Amount)];
    }

    /// <summary>Frames a wait lasts at 30 frames a second: it ends at the first frame at which its time has passed.</summary>
    public static int Frames(float seconds) => (int)Math.Ceiling(seconds * 30 - 1e-3);

    /// <summary>Stage seconds of <paramref name="waits"/> run one after another: pairs of a count and a wait.</summary>
    public static double Seconds(params (int Count, float Wait)[] waits) => waits.Sum(w => w.Count * Frames(w.Wait)) / 30.0;

    /// <summary>Runs until <paramref name="done"/> and answers how long after <paramref name="since"/> that was.</summary>
    public static double Until(this PlazaWorld w, Func<bool> done, double since, float most = 40)
    {
        Assert.True(w.Stage.RunUntil(done, most), "it never happened");
        return w.Stage.Time - since;
    }

    public static void Tap(this PlazaWorld w, string path) => Assert.True(w.Stage.Click(path), path + " could not be tapped");

    public static (int Item, int Amount)[] BagNow(this PlazaWorld w) =>
        [.. w.Record.ItemList_No.Zip(w.Record.ItemList_Amo)];

    public static (int Item, int Amount)[] SavedBag(this PlazaWorld w) =>
        [.. w.Save.LoadIntList("ItemList_No", []).Zip(w.Save.LoadIntList("ItemList_Amo", []))];
}

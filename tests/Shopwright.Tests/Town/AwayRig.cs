using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.State;
using Shopwright.Town;

namespace Shopwright.Tests.Town;

/// <summary>The shop opened with no help panel in the way, and the ways of being away from it.</summary>
internal static class AwayRig
{
    public const string Canvas = "Main Camera/Canvas";
    public const string SoldEnglish = "The items was sell while you were away.";

    /// <summary>
    /// The shop once the scene has faded in, with the street emptied and no one else coming: only the time away
    /// sells, and the random draws scripted next are the run's.
    /// </summary>
    public static ShopRig Open(Action<DataStorage>? setup = null, string language = "English")
    {
        var rig = new ShopRig(language);
        TownController shop = rig.Open(d =>
        {
            d.EventFlg = "";
            setup?.Invoke(d);
        });
        Settle(rig, shop);
        return rig;
    }

    private static void Settle(ShopRig rig, TownController shop)
    {
        Node fade = rig.Stage.Require(Canvas + "/FadePanel");
        if (!rig.Stage.RunUntil(() => !fade.ActiveSelf, 2)) throw new InvalidOperationException("The shop did not fade in.");
        shop.customerTime = float.MaxValue;
        foreach (Node customer in rig.Customers()) customer.Destroy();
        rig.Save.WrittenKeys.Clear();
    }

    /// <summary>The window loses its activity, the time passes with the stage standing still, and it comes back.</summary>
    public static void AwayFor(this ShopRig rig, TimeSpan away)
    {
        rig.Stage.SetPaused(true);
        rig.Clock.Advance(away);
        rig.Stage.SetPaused(false);
        rig.Stage.SetFocus(true);
    }

    /// <summary>The stamp of a moment this long before the rig's clock.</summary>
    public static string Ago(this ShopRig rig, TimeSpan ago) => DataStorage.ToDateText(rig.Clock.UtcNow - ago);

    /// <summary>
    /// Each of the next visits in towns 1 to 8 is villager 1, who finds the one candidate it wants, likes it and
    /// takes the least quantity (1, times the run's multiplier).
    /// </summary>
    public static void EveryVisitBuysOne(this ShopRig rig, int visits)
    {
        for (int i = 0; i < visits; i++) rig.Random.Then(10, 1, 0, 0, 1);
    }

    public static List<string> Toasts(this ShopRig rig) =>
        rig.Stage.Require(Canvas).Children.Select(n => n.Get<ToastController>()).OfType<ToastController>()
            .Select(t => t.msg).ToList();

    public static List<string> Shots(this ShopRig rig) => ((RecordingAudio)rig.Stage.Device.Audio).Log;

    public static string Money(long amount) => amount.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Comes back to the shop from another screen: its start sells for the time away, then it settles as <see cref="Open"/>.</summary>
    public static TownController Reopen(this ShopRig rig)
    {
        rig.Stage.LoadSceneNow("TownForm");
        rig.Stage.Step(0);
        TownController shop = rig.Stage.Require(TownController.ObjectName).Need<TownController>();
        Settle(rig, shop);
        return shop;
    }
}

using Shopwright.Engine;

namespace Shopwright.Town;

// The fever, crowd, king and gangster modes, the bonus customer and attracting. The frame step counts their
// timers; these are the handlers the scene binds, still to be filled in.
public sealed partial class TownController
{
    /// <summary>The fever button.</summary>
    public void BtnFeverConf() { }

    /// <summary>A tap on the bonus customer of this number.</summary>
    public void BtnAdsCustomConf(int charaNo) { }

    /// <summary>Starts the mode in <see cref="Ads_case"/>.</summary>
    public void AdsFinished() { }

    /// <summary>A tap on the shop: calls the passers-by in for a while.</summary>
    public void BtnAttract() { }
}

/// <summary>The bonus customer that crosses the street now and then; tapping it starts a mode.</summary>
public sealed class AdCustomerController : Behaviour
{
    // Until it walks, it leaves at once rather than standing in the street.
    protected override void OnStart() => Node.Destroy();
}

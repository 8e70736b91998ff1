namespace Shopwright.Town;

// The unattended stall of the town: what it sells for the time since it was last looked at. Its panel is
// TownStall.Panel.cs.
public sealed partial class TownController
{
    /// <summary>
    /// Sells from this town's stall for the time since <c>MujinDate</c>, as the stall panel opens (with
    /// <see cref="MujinFlg"/> already set); the panel stamps the date afterwards.
    /// </summary>
    public void SellStallForTimeAway() { }
}

namespace Shopwright.Town;

// The unattended stall of the town: the handlers the scene binds, still to be filled in.
public sealed partial class TownController
{
    /// <summary>The stall button: sells for the time since it was last looked at, then opens the stall panel.</summary>
    public void BtnMujinShelf() { }

    /// <summary>The stall panel's close button.</summary>
    public void BtnMujinShelfClose() { }
}

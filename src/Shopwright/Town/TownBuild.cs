namespace Shopwright.Town;

// The rebuilding of town 9: the handlers the scene binds, still to be filled in.
public sealed partial class TownController
{
    /// <summary>The "Build" button of the facility list.</summary>
    public void BtnBuildPanel() { }

    /// <summary>The build list's close button.</summary>
    public void BtnBuildClose() { }
}

namespace Shopwright.Town;

// The shop's first-visit help: the handlers the scene binds, still to be filled in.
public sealed partial class TownController
{
    /// <summary>Shows the help panel at <see cref="FirstPage"/>.</summary>
    public void OpenFirstPanel() => FirstPanel.SetActive(true);

    /// <summary>The help button.</summary>
    public void BtnHelp() { }

    /// <summary>The help panel's next/close button.</summary>
    public void BtnFirstPanel() => FirstPanel.SetActive(false);
}

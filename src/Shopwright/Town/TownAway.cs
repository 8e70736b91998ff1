namespace Shopwright.Town;

// Selling for the time the player was away from the shop: still to be filled in.
public sealed partial class TownController
{
    protected override void OnPause(bool paused)
    {
        if (paused) StampLeave();
    }

    protected override void OnFocus(bool focused)
    {
        if (focused) LeaveProcess();
    }

    protected override void OnDestroy() => StampLeave();

    /// <summary>Keeps the gauge, the bonus-customer countdown, the reminder and the moment of leaving.</summary>
    public void StampLeave() { }

    /// <summary>Sells for the time since the shop was last left.</summary>
    public void LeaveProcess() { }
}

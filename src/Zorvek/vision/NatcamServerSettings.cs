namespace Zorvek.OpenCV;

/// <summary>The native camera source's settings record; no unsupported-device list is known yet.</summary>
public sealed class NatcamServerSettings
{
    /// <summary>True when no unsupported-device entry matches this device.</summary>
    public bool IsNatcamSupported()
    {
        PendingServiceCalls.Record("NatcamServerSettings.IsNatcamSupported");
        return true;
    }
}

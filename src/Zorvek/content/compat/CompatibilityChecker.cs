namespace Zorvek.Common;

/// <summary>
/// Which kits this device can run. Until the compatibility data is read every kit counts as supported,
/// which is what a device absent from the data gets anyway.
/// </summary>
public sealed class CompatibilityChecker
{
    private static CompatibilityChecker? instance;

    public static CompatibilityChecker Instance => instance ??= new CompatibilityChecker();

    /// <summary>True when the kit may be opened or downloaded on this device.</summary>
    public bool IsKitSupported(string kitKey) => true;

    /// <summary>True when the device runs no kit at all.</summary>
    public bool IsFullyUnsupported() => false;

    /// <summary>Shows the screen that says the kit does not run on this device.</summary>
    public void RequestKitIncompatibleScreen(string kitKey, Transform parent) =>
        PendingServiceCalls.Record($"CompatibilityChecker.RequestKitIncompatibleScreen({kitKey})");

    /// <summary>Shows the screen that says this device runs no kit.</summary>
    public void RequestDeviceIncompatibleScreen(Transform parent) =>
        PendingServiceCalls.Record("CompatibilityChecker.RequestDeviceIncompatibleScreen()");
}

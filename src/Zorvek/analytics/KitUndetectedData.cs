namespace Zorvek.Analytics;

/// <summary>One moment the kit was lost from the camera picture.</summary>
public sealed class KitUndetectedData
{
    /// <summary>Seconds since the app started.</summary>
    public float TimeSinceAppLaunce;
    public string KitName = "";
    public string GameName = "";
}

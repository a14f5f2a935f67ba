namespace Zorvek.Analytics;

public static partial class SessionAnalyticsManager
{
    /// <summary>Appends a kit-lost moment (seconds since launch, current kit and game) to the session's list.</summary>
    public static void RegisterKitNotFoundInfo()
    {
        string kit = GameConfig.Instance?.CurrentCategory ?? "";
        string game = GameConfig.Instance?.CurrentGame ?? "";
        GameConfig.Log("KNF registerd for " + kit + "-" + game);
        kitUndetectedData.Add(new KitUndetectedData { TimeSinceAppLaunce = Time.RealtimeSinceStartup, KitName = kit, GameName = game });
    }
}

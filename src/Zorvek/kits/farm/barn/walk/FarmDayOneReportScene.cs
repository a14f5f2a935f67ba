namespace VevaVaruz;

/// <summary>
/// A developer scene: a new farm's first day as the report scene prints it, with the guide's lessons, for a driver of
/// the pointer or a child; nothing is rigged, so a restart shows the farm as it was left.
/// </summary>
[Scene("FarmDayOneReport")]
public sealed class FarmDayOneReportScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        FarmPrefs.SetInt(FarmGameReport.RiggedKey, 1);
        FarmPrefs.SetInt(FarmPrefs.INTRO_PLAYED_PREF_ID, 1);
        if (ProfileManager.RegisteredEmailID.Length == 0) ProfileManager.RegisteredEmailID = "report@example.org";
        FarmGameScene.Compose();
        var report = new GameObject("FarmGameReport");
        report.AddComponent<FarmGameReport>();
        // On the virtual farm kit the walk moves its pieces; elsewhere a driver of the pointer or a child does.
        if (ZorvekSettings.Get("ZORVEK_CAMERA", "") == "synthetic:farm") report.AddComponent<FarmDayOneKitWalk>();
    }
}

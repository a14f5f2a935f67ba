namespace VevaVaruz;

/// <summary>A developer scene: the barn game that prints what a driver of the real pointer needs to play it; on the virtual kit it moves the pieces itself.</summary>
[Scene("FarmGameReport")]
public sealed class FarmGameReportScene : SceneBuilder
{
    /// <summary>The day a report run's farm is set to, counted from 1: a farm past day one and the storm, its sheep area rebuilt.</summary>
    public const int ReportDay = 5;

    public override void Build(Scene scene)
    {
        // A farm's first report run: past day one at engine day 4, as the debug day control leaves it, with an
        // address given so the farm opens without asking for one.
        if (!FarmPrefs.GetBool(FarmGameReport.RiggedKey))
        {
            UIManager.StoreDay(ReportDay);
            // The walks show the areas' own play: the guide's lessons for them are taken as seen.
            FarmGameReport.LessonsSeen();
            FarmPrefs.SetInt(FarmPrefs.INTRO_PLAYED_PREF_ID, 1);
            if (ProfileManager.RegisteredEmailID.Length == 0) ProfileManager.RegisteredEmailID = "report@example.org";
        }
        FarmGameScene.Compose();
        var report = new GameObject("FarmGameReport");
        report.AddComponent<FarmGameReport>();
        // On the virtual farm kit the walk moves its pieces; elsewhere a driver of the pointer or a child does.
        if (ZorvekSettings.Get("ZORVEK_CAMERA", "") == "synthetic:farm") report.AddComponent<FarmKitCareWalk>();
    }
}

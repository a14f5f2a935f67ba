namespace VevaVaruz;

/// <summary>
/// A developer scene: the barn game at engine day 4 as the report scene prints it, on a farm whose sheep have already
/// earned the day's hearts but the market's: its wool is in stock, so a driver closes the day through the lake, the
/// market and the meadow's evening drive.
/// </summary>
[Scene("FarmDayReport")]
public sealed class FarmDayReportScene : SceneBuilder
{
    public const string RiggedKey = "farm_day_report_rigged";
    public const int WoolInStock = 2;

    public override void Build(Scene scene)
    {
        if (!FarmPrefs.GetBool(RiggedKey))
        {
            FarmPrefs.SetInt(RiggedKey, 1);
            // The report's own sheep and full tank stay out: the tank starts low and the lake fills it.
            FarmPrefs.SetInt(FarmGameReport.RiggedKey, 1);
            UIManager.StoreDay(FarmGameReportScene.ReportDay);
            // The walks show the areas' own play: the guide's lessons for them are taken as seen.
            FarmGameReport.LessonsSeen();
            FarmPrefs.SetInt(FarmPrefs.INTRO_PLAYED_PREF_ID, 1);
            if (ProfileManager.RegisteredEmailID.Length == 0) ProfileManager.RegisteredEmailID = "report@example.org";
            int day = FarmGameReportScene.ReportDay - 1;
            FarmPrefs.SetInt(FarmPrefs.STOCK_PRODUCT_PREFIX + Zorvek.Farm.Engine.InventoryProduct.WOOL, WoolInStock);
            // The hearts the sheep's cares would have paid, short of the goal by what the wool fetches.
            FarmPrefs.SaveDayHearts(day, DayManager.HeartsEntry(day + 1) - 320);
        }
        FarmGameScene.Compose();
        var report = new GameObject("FarmGameReport");
        report.AddComponent<FarmGameReport>();
        // On the virtual farm kit the walk moves its pieces; asked, it asks for the mouse on the panel; else a child plays.
        if (ZorvekSettings.Get("ZORVEK_CAMERA", "") == "synthetic:farm") report.AddComponent<FarmDayKitWalk>();
        else if (FarmDayPanelWalk.Asked) report.AddComponent<FarmDayPanelWalk>();
    }
}

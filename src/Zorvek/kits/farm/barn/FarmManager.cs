using System.Collections;
using Zorvek.Analytics;
using Zorvek.Farm.Engine;
using EngineResources = Zorvek.Engine.Assets.Resources;

namespace VevaVaruz;

/// <summary>
/// The barn game's start-up and flow: once the engine has started, the farm is noted as entered, its areas are
/// readied, the heart bar and the day are set for the engine's day and the kit is listened to. It keeps the farm's
/// heart counter, the barn's log hooks and the memory clean-up its sequences wait on.
/// </summary>
public sealed class FarmManager : BarnService<FarmManager>
{
    private int heartCounter;

    /// <summary>The farm's areas in the world; none in a scene that only shows the barn's screen.</summary>
    public Transform? farm;

    public bool IsFarmLoaded { get; private set; }

    public static FarmManager? instance => Current;

    /// <summary>Cumulative hearts of the profile's farm.</summary>
    public int HeartCounter
    {
        get => heartCounter;
        set => heartCounter = value;
    }

    protected override void Start()
    {
        if (farm is not null) StartCoroutine(LoadFarmCoRo());
    }

    private IEnumerator LoadFarmCoRo()
    {
        while (FarmEngine.Instance?.Days is null) yield return null;
        yield return ClearRamGC();
        FarmPrefs.NoteBarnEntered();
        TindlewickAnalyticsData.has_played_tindle_wick = true;
        InteractionController.instance?.Initialize();
        foreach (AreaManager area in farm!.GetComponentsInChildren<AreaManager>())
        {
            area.Intialize();
            if (FarmDetectionHandler.instance is { } handler) handler.areas[area.flagType] = area;
        }
        int day = FarmEngine.Instance!.Days!.CurrentDay;
        if (DayManager.Instance is { } days)
        {
            HeartCounter = days.HeartsAtDayStart(day);
            days.ApplyDaySettingsForToday();
        }
        if (UIManager.instance is { } ui)
        {
            ui.heartLevel = day + 1;
            ui.SetCalendarDay();
            ui.SetWaterStatus((FarmEngineTemp.instance?.WaterInTank ?? 0f) / FarmEngineTemp.MAX_WATER_CAPACITY);
        }
        FarmEngineTemp.instance?.SetupMarketInventory();
        FarmAudioManager.Instance?.PlayBG(FarmSFXHash.GAMEPLAY_BG);
        FarmAudioManager.Instance?.PlayAmbience(FarmSFXHash.GAMEPLAY_AMBIENCE);
        FarmDetectionHandler.instance?.DetectionWrapper?.StartProcessing();
        FarmDetectionHandler.instance?.EnableDetection();
        IsFarmLoaded = true;
    }

    /// <summary>Back to the kit menu.</summary>
    public void BackToMainMenu()
    {
        Time.TimeScale = 1f;
        FarmDetectionHandler.instance?.DetectionWrapper?.StopProcessing();
        KitMenuReturn.OpenKitMenu();
    }

    // The barn game writes no log lines: its hooks take the text and drop it.
    public static void Log(string text) { }

    public static void LogError(string text) { }

    public static void LogWarningFormat(string text) { }

    /// <summary>Frees what no object uses any more, then lets one frame pass.</summary>
    public static IEnumerator ClearRamGC()
    {
        EngineResources.UnloadUnusedAssets();
        GC.Collect();
        yield return null;
    }
}

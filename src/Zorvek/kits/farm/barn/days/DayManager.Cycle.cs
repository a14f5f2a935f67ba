using System.Collections;
using Zorvek.Analytics;
using Zorvek.Farm.Engine;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

// A day: the morning under its sky, the hearts earned, the evening once the goal is reached and the flag lifted,
// the night under its sky, then the next morning in the same scene. The second day before the tornado ends in it.
public sealed partial class DayManager
{
    public const string MorningSkyName = "MorningSky", NightSkyName = "NightSky", CharmName = "Charm";
    public const string TornadoIntro1 = "TornadoIntro1", TornadoIntro2 = "TornadoIntro2";
    public const string ConstructionName = "Construction", SparkleName = "Sparkle";
    public const string EveningCharmLocator = "EveningCharmLocator", MeadowCharms = "MeadowCharms";
    public const string EveningDriveKey = "Evening Drive!";
    public const string MeadowPromptVO = "farm_meadow_prompt";
    public const int MeadowOpensDay = 27;
    public const float SparkleSeconds = 10f;

    public Transform? farm;
    public GameObject? constructionObj1, constructionObj2;

    /// <summary>The engine's day keeper, taken when the day starts.</summary>
    public DaysController? daysController => FarmEngine.Instance?.Days;

    private static FarmDetectionHandler? Router => FarmDetectionHandler.instance;

    public void StartDay(Action? callBack) => StartCoroutine(StartDayCoRo(callBack));

    // Set once the day's row, the market's morning and the morning tint are in place under the sky.
    private bool morningSetUp;

    /// <summary>The morning's sky and, under it, the farm loaded and brought up to today's row.</summary>
    public IEnumerator StartDayCoRo(Action? callBack)
    {
        tornadoYetToHit = FarmPrefs.GetInt(FarmPrefs.TORNADO_HIT_PREF_ID, 0) == 0;
        morningSetUp = false;
        StartCoroutine(MorningLoadingSequences(callBack));
        while (FarmManager.instance is not { IsFarmLoaded: true }) yield return null;
        int k = DaySettings.RowFor(CurrentDay(), tornadoYetToHit);
        // Under the sky, today's animals, the market's morning and the morning tint take a frame each, so the frame
        // that first draws the new animals does not also carry the rest.
        ApplyDaySettingsForToday();
        yield return null;
        (Area(FlagType.MarketPlace) as MarketAreaManager)?.StartOfDay(CurrentDay());
        yield return null;
        SetMorning();
        morningSetUp = true;
        if (k != 0) TindlewickAnalyticsData.HomeScreenStopwatch.Start();
    }

    public IEnumerator MorningLoadingSequences(Action? callback)
    {
        Router?.DisableDetection();
        GameObject? sky = Templates.Instantiate(MorningSkyName, farm);
        callback?.Invoke();
        while (FarmManager.instance is not { IsFarmLoaded: true }) yield return null;
        yield return Interaction(MorningSkyName, sky);
        // The sky goes, and the farm wakes, only once the day under it is set up.
        while (!morningSetUp) yield return null;
        if (sky is not null) Destroy(sky);
        yield return FarmManager.ClearRamGC();
        if (UIManager.instance is { } ui)
        {
            ui.ShowGamePlayUI();
            ui.ToggleHelpButton(true);
            ui.SetCalendarDay();
            ui.DayNotification();
        }
        Router?.EnableDetection();
        int day = CurrentDay();
        TindlewickAnalyticsData.RegisterDayStart(day.ToString(System.Globalization.CultureInfo.InvariantCulture));
        daysController?.StartDayTimer(day);
        // A day whose hearts were all paid before the app ended goes on to its evening, as the last heart would have
        // taken it; the guided first day counts its own goal reached.
        if (TutorialHelper.Day1TutorialCompleted && !isHeartsFilled && FarmManager.instance?.DayHeartsReached(day) == true) HeartCounterFilledUp();
        TutorialCheck();
    }

    private static IEnumerator Interaction(string name, GameObject? on)
    {
        if (InteractionController.instance is { } player && on is not null)
            yield return player.StartCoroutine(player.PlayInteraction(name, on.Transform, ""));
    }

    /// <summary>The morning's welcome line once day one is done; before, the guide picks day one up where it was left.</summary>
    public void TutorialCheck()
    {
        if (!TutorialHelper.Day1TutorialCompleted)
        {
            TutorialManager.instance?.ResumeDayOne();
            return;
        }
        FarmAudioManager.Instance?.PlayVO(WelcomeVO(CurrentDay(), Random.Shared.Next(1, 4)), true);
    }

    /// <summary>The morning's welcome line by engine day; other days take one of three greetings.</summary>
    public static string WelcomeVO(int day, int variant) => day switch
    {
        20 => "farm_welcome_day21",
        24 => "farm_welcome_day25",
        25 => "farm_welcome_day26",
        28 => "farm_meadow_explore",
        2 => "farm_cow_tut1",
        _ => "farm_welcome" + variant,
    };

    public void SetMorning()
    {
        isHeartsFilled = false;
        FarmEngineTemp.instance?.SetMarketInventoryForMorning();
        daysController?.SetTimeOfDay(TimeOfDay.MORNING);
        SetMorningTintForSpines();
        if (CurrentDay() < MeadowOpensDay && Area(FlagType.Meadow) is { } meadow) meadow.underDevelopment = true;
    }

    /// <summary>The heart bar reached the day's goal: the evening waits until no area's flag stands on the kit.</summary>
    public void HeartCounterFilledUp()
    {
        isHeartsFilled = true;
        StartCoroutine(WaitForNoFlagToTriggerEveningTransition());
    }

    public IEnumerator WaitForNoFlagToTriggerEveningTransition()
    {
        while (Router is { acceptedKitState.flagType: not FlagType.None }) yield return null;
        SetEvening();
        daysController?.StopDayTimer();
    }

    public void SetEvening()
    {
        if (tornadoYetToHit && CurrentDay() == 1)
        {
            StartCoroutine(TornadoIntro());
            return;
        }
        UIManager.instance?.ToggleAreaNotif(FlagType.Meadow, true);
        EveningSettings();
        FarmEngineTemp.instance?.SetMarketInventoryForEvening();
        TindlewickAnalyticsData.RegisterEveningStart(CurrentDay().ToString(System.Globalization.CultureInfo.InvariantCulture));
        daysController?.SetTimeOfDay(TimeOfDay.EVENING);
        UIManager.instance?.EveningNotification();
        SetEveningTintForSpines();
    }

    public void EveningSettings()
    {
        if (Area(FlagType.Meadow) is { } meadow) meadow.underDevelopment = false;
        if (TutorialHelper.Day1TutorialCompleted) StartCoroutine(EveningCharm());
    }

    public IEnumerator EveningCharm()
    {
        Router?.DisableDetection();
        yield return new WaitForSeconds(2f);
        Transform? locator = Helper.FindDeepChild(farm, EveningCharmLocator) ?? farm;
        GameObject? charm = Templates.Instantiate(CharmName, locator);
        SkeletonAnimation? skeleton = charm?.GetComponentInChildren<SkeletonAnimation>();
        yield return new WaitForSeconds(AnimHelper.PlayAnimations(skeleton, ["anim_01"], false));
        if (Helper.FindDeepChild<TextLineRenderer>(charm?.Transform, "Text") is { } text)
            text.Text = LanguageManager.GetTextValue(EveningDriveKey, EveningDriveKey);
        if (charm is not null && InteractionController.instance is { } player) player.StartCoroutine(player.PlayInteraction(MeadowCharms, charm.Transform, ""));
        AnimHelper.PlayAnimations(skeleton, ["anim_01_loop"], true);
        yield return new WaitForSeconds(3f);
        if (charm is not null) Destroy(charm);
        Router?.EnableDetection();
        yield return new WaitForSeconds(3f);
        if (Router is null or { acceptedKitState.flagType: FlagType.None }) FarmAudioManager.Instance?.PlayVO(MeadowPromptVO, true);
    }

    /// <summary>The end of the first farm's second day: the storm's story, then the rebuilt farm from its first row, its tank full.</summary>
    public IEnumerator TornadoIntro()
    {
        Router?.DisableDetection();
        UIManager.instance?.NightNotification();
        daysController?.SetTimeOfDay(TimeOfDay.NIGHT);
        yield return new WaitForSeconds(3f);
        GameObject? first = Templates.Instantiate(TornadoIntro1, farm);
        yield return Interaction(TornadoIntro1, first);
        if (first is not null) Destroy(first);
        GameObject? second = Templates.Instantiate(TornadoIntro2, farm);
        yield return Interaction(TornadoIntro2, second);
        // The rebuilt farm's first day has no lake to fill the tank at (it opens the day after): the storm's rain fills
        // it, or an animal left thirsty or dirty by the second day could never be seen to and that day never end.
        if (FarmEngineTemp.instance is { } stock) stock.WaterInTank = FarmEngineTemp.MAX_WATER_CAPACITY;
        FarmPrefs.SetInt(FarmPrefs.CURRENT_CALENDAR_DAY, 2);
        FarmPrefs.SetInt(FarmPrefs.TORNADO_HIT_PREF_ID, 1);
        FarmPrefs.SetInt(FarmPrefs.CURRENT_DAY, 2);
        daysController?.SetDay(2);
        yield return null;
        SceneManager.LoadScene(FarmGameScene.SceneName);
    }

    /// <summary>The meadow's reward found and its flag lifted: the bar empties and the night closes the day.</summary>
    public void SetNight()
    {
        if (UIManager.instance is { } ui) ui.StartCoroutine(ui.HeartAddAnimationCoRo(0, 1f, 0f));
        if (!tornadoYetToHit) StartConstruction(CurrentDay());
        UIManager.instance?.NightNotification();
        SetNightTintForSpines();
        FarmEngineTemp.instance?.SetMarketInventoryForNight();
        daysController?.SetTimeOfDay(TimeOfDay.NIGHT);
        StartCoroutine(NightSkySequences());
    }

    public IEnumerator NightSkySequences()
    {
        Router?.DisableDetection();
        yield return new WaitForSeconds(4f);
        UIManager.instance?.HideGamePlayUI();
        yield return new WaitForSeconds(2f);
        GameObject? sky = Templates.Instantiate(NightSkyName, farm);
        yield return Interaction(NightSkyName, sky);
        if (sky is not null) Destroy(sky);
        UIManager.instance?.EnableMorningCalendarDay(CurrentCalendarDay() + 1);
        EndDay();
    }

    /// <summary>Where the rebuild works tonight: one area a night from engine day 2 to 4, the market and the lake on day 5.</summary>
    public static FlagType[] ConstructionAreas(int day) => day switch
    {
        2 => [FlagType.ChickenKeep],
        3 => [FlagType.SheepArea],
        4 => [FlagType.CowShed],
        5 => [FlagType.MarketPlace, FlagType.Lake],
        _ => [],
    };

    public void StartConstruction(int day)
    {
        (constructionObj1, constructionObj2) = (null, null);
        FlagType[] sites = ConstructionAreas(day);
        for (int i = 0; i < sites.Length; i++)
        {
            if (Area(sites[i]) is not { } area) continue;
            GameObject? site = Templates.Instantiate(ConstructionName, area.areaPosLocator ?? area.Transform);
            if (site is not null) site.Transform.Position = (area.areaPosLocator ?? area.Transform).Position with { Z = 0f };
            if (i == 0) constructionObj1 = site;
            else constructionObj2 = site;
        }
    }

    public void ConstructionComplete()
    {
        foreach (GameObject? site in new[] { constructionObj1, constructionObj2 })
        {
            if (site is null) continue;
            StartCoroutine(SparkleCoRo(site.Transform.Parent));
            Destroy(site);
        }
        (constructionObj1, constructionObj2) = (null, null);
    }

    public IEnumerator SparkleCoRo(Transform? parent)
    {
        GameObject? sparkle = Templates.Instantiate(SparkleName, parent);
        for (float t = 0f; t < SparkleSeconds && Router is not { acceptedKitState.flagType: not FlagType.None }; t += Time.DeltaTime) yield return null;
        if (sparkle is not null) Destroy(sparkle);
    }

    public void EndDay()
    {
        FarmPrefs.SetInt(FarmPrefs.CURRENT_CALENDAR_DAY, CurrentCalendarDay() + 1);
        (Area(FlagType.Meadow) as MeadowAreaManager)?.CheckIfMeadowAnimalRewardsEmpty();
        daysController?.EndDay(true);
        ConstructionComplete();
        StartDay(null);
        UpdateAnimalValuesForNight();
        TindlewickAnalyticsData.UpdateAnalytcsDataForDayEnd();
        PrefManager.IncreaseReviewCounter();
    }

    public void UpdateAnimalValuesForNight()
    {
        foreach (FlagType flag in new[] { FlagType.CowShed, FlagType.ChickenKeep, FlagType.SheepArea })
            (Area(flag) as AnimalAreaManager)?.UpdateAnimalValuesForNight();
    }

    public bool CropAllowed(CropType type) => allowedCropTypes.Contains(type);

    public bool AreaNotRuined(FlagType flag) => AreaNotRuined(CurrentDay(), flag);

    /// <summary>The rebuild's order: nothing stands on engine day 2, the field comes back last on day 9.</summary>
    public static bool AreaNotRuined(int day, FlagType flag) => day switch
    {
        0 or 1 => true,
        2 => false,
        3 => flag == FlagType.ChickenKeep,
        4 => flag is FlagType.ChickenKeep or FlagType.SheepArea,
        5 => flag is FlagType.ChickenKeep or FlagType.CowShed or FlagType.SheepArea,
        6 or 7 or 8 => flag != FlagType.Field,
        _ => true,
    };
}

/*
 * Runs the meadow area through coroutines steered by areaState and the time of day. In the
 * evening, with the hearts filled, selecting the area plays an arrival scene; TractorAdded then
 * starts the drive and spawns the reward, ManagerAdded shows the banner and collects the day's
 * unlockables, and lifting the flag after that sets the night. In the morning the tractor and
 * farmer events go to MeadowAnimalManager instead. An evening event is accepted only in the state
 * the previous step left, so the order of the areaState assignments matters. The evening sequences
 * switch detection off while they play and on again when they finish.
 */
using System.Collections;
using Zorvek.Analytics;
using Zorvek.Farm.Engine;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

/// <summary>
/// The meadow in the evening: once the day's hearts are earned the tractor drives in, the farmer finds the day's
/// reward with its banner, and lifting the flag afterwards starts the night.
/// </summary>
public sealed class MeadowAreaManager : AreaManager
{
    public const string AreaName = "MeadowArea", EveningDriveTemplate = "EveningDrive", BannerTemplate = "Banner", CharmTemplate = "Charm";
    public const string PreTornadoReward = "Day0Reward", PreTornadoBanner = "Sheep";
    /// <summary>
    /// Both are delays: the reward spawns 3.33 seconds into the drive, and the banner stays hidden
    /// for 5 seconds before it is shown.
    /// </summary>
    public const float RewardAppearsSeconds = 3.33f, BannerShownSeconds = 5f;

    public MeadowAreaState areaState;
    public GameObject? rewardObject;
    public GameObject? banner;

    private static FarmDetectionHandler? Handler => FarmDetectionHandler.instance;

    /// <summary>The meadow's animals and their games, on the meadow itself.</summary>
    public MeadowMiniGameManager MeadowAnimalManager => GameObject.GetComponent<MeadowMiniGameManager>() ?? GameObject.AddComponent<MeadowMiniGameManager>();

    /// <summary>
    /// Falls back to 0 without an engine; after the storm, BannerText has no entry for that day.
    /// </summary>
    private static int Day => FarmEngine.Instance?.Days?.CurrentDay ?? 0;

    /// <summary>
    /// Without an engine this is NONE, which matches neither MORNING nor EVENING, so neither the
    /// games nor the drive can start.
    /// </summary>
    private static TimeOfDay Time_ => FarmEngine.Instance?.Days?.TOD ?? TimeOfDay.NONE;

    private static bool TornadoHit => FarmPrefs.GetInt(FarmPrefs.TORNADO_HIT_PREF_ID, 0) != 0;

    public override void Intialize()
    {
        // The base runs first, so the flag type and zoom assigned below are the values that stand.
        base.Intialize();
        GameObject.Name = AreaName;
        flagType = FlagType.Meadow;
        areaZoomOrthoValue = 2f;
    }

    /// <summary>The drive wears the storm's damage on engine days 2 to 4.</summary>
    public static string SkinForDay(int day) => day is >= 2 and <= 4 ? "Ruined" : "Normal";

    /// <summary>The reward the drive uncovers: the first farm's sheep before the storm, then the next day's reward.</summary>
    public static string RewardName(int day, bool tornadoHit) => !tornadoHit ? PreTornadoReward : "Day" + (day + 1) + "Reward";

    /// <summary>The banner over the reward by engine day, as a text key; none where the banner keeps its own text.</summary>
    public static string? BannerText(int day, bool tornadoHit)
    {
        // Before the storm the day is ignored: day 3 gives "Sheep" here, but "Sheep + Wood" once
        // the storm has hit.
        if (!tornadoHit) return PreTornadoBanner;
        return day switch
        {
            2 => "Chicken + Wood",
            3 => "Sheep + Wood",
            4 => "Cow + Wood",
            5 => "Paint + Wood",
            6 or 12 or 20 or 26 => "Chicken",
            7 or 14 or 18 or 24 => "Sheep",
            8 => "Rice,Corn and Wheat",
            9 => "Onion and Carrot",
            10 => "Sunflower,Lilly and Rose",
            11 or 17 or 22 => "Cow",
            13 => "Cotton,Sugarcane and Chilli",
            15 => "Melon and Grapes",
            16 or 19 or 21 or 23 or 25 => "Bee",
            _ => null,
        };
    }

    public override void AreaFlagAdded()
    {
        base.AreaFlagAdded();
        // Selecting the area puts the sequence back at its first step, the only state in which
        // TractorAdded accepts a tractor.
        areaState = MeadowAreaState.AreaSelected;
        FarmAudioManager.Instance?.PlayAmbience("crop_field_ambience");
        FarmAudioManager.Instance?.PlayBG("meadow_area_bg_music");
    }

    public override void AreaSelectDone()
    {
        // The order of the checks decides: an area under development shows its message at any time
        // of day. An evening without filled hearts matches no branch and only gets detection back.
        if (underDevelopment)
        {
            StartCoroutine(MeadowAreaSelectedInUnderDevelopment());
            return;
        }
        if (Time_ == TimeOfDay.EVENING && DayManager.Instance is { isHeartsFilled: true })
        {
            StartCoroutine(MeadowAreaSelectedForEvening());
            return;
        }
        if (Time_ == TimeOfDay.MORNING)
        {
            StartCoroutine(MeadowAreaSelectedForMorning());
            return;
        }
        // Whatever else the meadow shows, the kit stays alive: detection comes back on.
        Handler?.EnableDetection();
    }

    /// <summary>The morning's meadow: the animals found on the drives wait in a row for their games.</summary>
    private IEnumerator MeadowAreaSelectedForMorning()
    {
        // Detection is on before the scene is spawned, but the games hear of the selection only
        // once spawning has finished.
        Handler?.EnableDetection();
        yield return SpawnAreaInteraction(MeadowTemplates.MorningArea, Transform, new Vector3(float.NegativeInfinity, 0f, 0f), true, "", null);
        MeadowAnimalManager.AreaSelected();
    }

    /// <summary>
    /// Gate for passing tractor and farmer events to the games. It reads the clock on every call,
    /// so it closes as soon as the morning is over.
    /// </summary>
    private bool MorningGames => Time_ == TimeOfDay.MORNING && areaState == MeadowAreaState.AreaSelected && !underDevelopment;

    private IEnumerator MeadowAreaSelectedInUnderDevelopment()
    {
        FarmAudioManager.Instance?.PlayVO("farm_ud_meadow_message", false);
        UIManager.instance?.EnableUDPopPup(flagType, false);
        Handler?.EnableDetection();
        yield return null;
    }

    private IEnumerator MeadowAreaSelectedForEvening()
    {
        // Detection stays off until the arrival animation has ended, so that the tractor is asked
        // for only when the scene is ready for it.
        Handler?.DisableDetection();
        yield return SpawnAreaInteraction(EveningDriveTemplate, Transform, Vector3.Zero, true, SkinForDay(Day), null);
        yield return AreaInteractions.PlayAwaited(EveningDriveTemplate, Skeleton);
        Handler?.EnableDetection();
        if (DayOne && !TutorialHelper.TractorPlacedTutorialDone) TutorialManager.instance?.StartTractorplacingTutorial();
    }

    /// <summary>
    /// Depends on the tutorial having been completed, not on the engine's day number.
    /// </summary>
    private static bool DayOne => !TutorialHelper.Day1TutorialCompleted;

    /// <summary>
    /// Looked up on every use, so it follows whichever scene areaInteractionGO holds at that
    /// moment; null when there is none.
    /// </summary>
    private Transform? Skeleton => areaInteractionGO?.GetComponentInChildren<SkeletonAnimation>()?.Transform;

    private Transform? Deep(string name) => areaInteractionGO is null ? null : Helper.FindDeepChild(areaInteractionGO.Transform, name);

    public void TractorAdded()
    {
        // A second tractor in the same evening also lands here, because the first one has already
        // moved the state to TractorAdded.
        if (areaState != MeadowAreaState.AreaSelected || underDevelopment)
        {
            Handler?.ShowWrongFigurine(2, MachineType.Tractor.ToString());
            return;
        }
        // Outside the evening the state stays at AreaSelected, so the morning games can take the
        // tractor again and again.
        if (Time_ != TimeOfDay.EVENING)
        {
            if (MorningGames) MeadowAnimalManager.TractorAdded();
            return;
        }
        // Set before the coroutine starts, so a repeated tractor event cannot start a second
        // drive.
        areaState = MeadowAreaState.TractorAdded;
        StartCoroutine(StartEveningDrive());
    }

    private IEnumerator StartEveningDrive()
    {
        Handler?.DisableDetection();
        if (areaInteractionGO is not null)
        {
            if (DayManager.Instance is { isHeartsFilled: true })
            {
                // Not awaited: the reward's delay has to run alongside the drive animation for the
                // reward to appear partway through it.
                StartCoroutine(SpawnReward());
                yield return AreaInteractions.PlayAwaited("StartDrive", Skeleton);
            }
            else
            {
                // PlayAnimations returns the number of seconds to wait, so detection comes back
                // only after this animation.
                yield return new WaitForSeconds(AnimHelper.PlayAnimations(Skeleton?.GameObject.GetComponent<SkeletonAnimation>(), ["anim_02_loop_failure"], false));
            }
        }
        Handler?.EnableDetection();
        if (DayOne && !TutorialHelper.ManagerRewardTutorialDone) TutorialManager.instance?.StartManagerPlacingForRewardTutorial();
    }

    private IEnumerator SpawnReward()
    {
        yield return new WaitForSeconds(RewardAppearsSeconds);
        // The scene may have gone during the delay, and then there is nothing to attach a reward
        // to.
        if (areaInteractionGO is null) yield break;
        // From the meadow's own days on, the drive finds one of the meadow's animals.
        string reward = TornadoHit && Day >= DayManager.MeadowOpensDay ? MeadowAnimalManager.RewardTobeGivenOut() + "Reward" : RewardName(Day, TornadoHit);
        // After the storm but before the meadow opens, the name looks one day ahead: day 2 gives
        // "Day3Reward". If the scene has no "Reward" child, the reward hangs on the scene's root.
        rewardObject = Templates.Instantiate(reward, Deep("Reward") ?? areaInteractionGO.Transform);
        // Passing true includes inactive renderers, so parts switched on later have the same
        // sorting order. A reward that failed to spawn gives an empty loop.
        foreach (Renderer renderer in rewardObject?.GetComponentsInChildren<Renderer>(true) ?? []) renderer.SortingOrder = 11;
    }

    /// <summary>The day's end: after the meadow's first day an empty pool of animals to find is refilled.</summary>
    public void CheckIfMeadowAnimalRewardsEmpty()
    {
        if (Day > DayManager.MeadowOpensDay) MeadowAnimalManager.CheckIfMeadowAnimalRewardsEmpty();
    }

    public void TractorRemoved()
    {
        // In the evening this does nothing, so taking the tractor out does not undo the
        // TractorAdded state the farmer's step needs.
        if (MorningGames) MeadowAnimalManager.ClearUnwantedObject();
    }

    public void ManagerRemoved()
    {
        if (MorningGames) MeadowAnimalManager.ClearUnwantedObject();
    }

    /// <summary>The farmer after the drive finds the reward; before the drive, or at night, nothing happens.</summary>
    public void ManagerAdded(int slotID)
    {
        if (MorningGames)
        {
            MeadowAnimalManager.ManagerAdded(slotID);
            return;
        }
        // The slot plays no part in the evening; only the state and the time decide.
        if (areaState == MeadowAreaState.TractorAdded && Time_ == TimeOfDay.EVENING) StartCoroutine(RewardFoundCoRo());
    }

    private IEnumerator RewardFoundCoRo()
    {
        Handler?.DisableDetection();
        // Leaving TractorAdded here makes a further farmer event do nothing, so the rewards are
        // not collected twice.
        areaState = MeadowAreaState.ManagerAdded;
        if (areaInteractionGO is not null)
        {
            // Runs alongside the reward animation, with its own delay counted from here.
            StartCoroutine(BannerCoRo());
            // The animation's name is one ahead of the engine day: day 2 plays "MeadowRewardDay3".
            AreaInteractions.Play("MeadowRewardDay" + (Day + 1), Skeleton);
            yield return AreaInteractions.PlayAwaited("RewardFound", Skeleton);
        }
        // AreaFlagRemovedCallBack starts the night only from this state, so a flag lifted during
        // the animation above does not end the day.
        areaState = MeadowAreaState.RewardFound;
        // A missing meadow, a null list and an empty list all skip both the analytics and the
        // collecting.
        if (FarmEngine.Instance?.Meadow is { } meadow && meadow.GetRewardForDay(Day) is { Count: > 0 } rewards)
        {
            TindlewickAnalyticsData.RegisterItemUnlockForDay(rewards.Select(r => r.ToString()));
            foreach (Unlockables reward in rewards) meadow.RewardCollected(reward);
        }
        UIManager.instance?.ToggleAreaNotif(FlagType.Meadow, false);
        Handler?.EnableDetection();
        // The day ends with the flag lifted: the card says so until it is, as the voice alone may go unheard.
        TutorialManager.instance?.SetTextPopup(TutorialManager.TakeFlagOutText);
    }

    private IEnumerator BannerCoRo()
    {
        banner = Templates.Instantiate(BannerTemplate, Deep("name_loc") ?? areaInteractionGO?.Transform);
        // Uses the same test as SpawnReward, so the text and the reward are chosen by the same
        // rule. A null or empty result leaves the banner's own text.
        string? shown = TornadoHit && Day >= DayManager.MeadowOpensDay ? MeadowAnimalManager.rewardGiven : BannerText(Day, TornadoHit);
        if (banner is not null && shown is { Length: > 0 } key && Helper.FindDeepChild<TextLineRenderer>(banner.Transform, "Text") is { } text)
            text.Text = LanguageManager.GetTextValue(key, key);
        // The banner is made and filled in first, then hidden, so it appears complete after the
        // pause.
        banner?.SetActive(false);
        yield return new WaitForSeconds(BannerShownSeconds);
        // AreaFlagRemoved clears this field, so lifting the flag during the pause ends the
        // coroutine here.
        if (banner is null || banner.IsDestroyed) yield break;
        Deep("FigInfo")?.GameObject.SetActive(true);
        banner.SetActive(true);
        StartCoroutine(MedowCharm());
    }

    private IEnumerator MedowCharm()
    {
        GameObject? charm = AreaInteractions.Charm(CharmTemplate, Deep("CharmLocator") ?? Transform);
        SkeletonAnimation? skeleton = charm?.GetComponentInChildren<SkeletonAnimation>();
        yield return new WaitForSeconds(AnimHelper.PlayAnimations(skeleton, ["anim_02"], false));
        // One draw picks both the voice and the text, which keeps them saying the same thing.
        bool good = Random.Shared.Next(2) == 0;
        FarmAudioManager.Instance?.PlayVO(good ? "farm_ftt_good_job" : "farm_ftt_great", true);
        string praise = good ? "Good job!" : "Great!";
        if (charm is not null && Helper.FindDeepChild<TextLineRenderer>(charm.Transform, "Text") is { } text) text.Text = LanguageManager.GetTextValue(praise, praise);
        AnimHelper.PlayAnimations(skeleton, ["anim_02_loop"], true);
        yield return new WaitForSeconds(3f);
        // The charm may have been destroyed during the three seconds, so it is checked again
        // first.
        if (charm is not null && !charm.IsDestroyed) Destroy(charm);
    }

    /// <summary>
    /// Only the references are dropped in this method. A BannerCoRo still waiting sees the null and
    /// stops.
    /// </summary>
    public override void AreaFlagRemoved()
    {
        base.AreaFlagRemoved();
        (rewardObject, banner) = (null, null);
        MeadowAnimalManager.AreaUnSelected();
    }

    public override void AreaFlagRemovedCallBack()
    {
        base.AreaFlagRemovedCallBack();
        // Must be read before the next line resets the state, or the night would never start.
        bool night = areaState == MeadowAreaState.RewardFound;
        areaState = MeadowAreaState.NotSelected;
        FarmAudioManager.Instance?.PlayAmbience("full_gameplay_ambience");
        if (!night) return;
        TutorialManager.instance?.DisableTextPopUp();
        DayManager.Instance?.SetNight();
    }
}

/*
 * Fills the farm's water tank or a bucket when its figure is put in the lake. Selecting the flag
 * opens the close-up, whose coroutine offers a lesson or puts a figure already standing there
 * through again; a placed figure then starts one filling coroutine, which ends by setting the
 * state back to AreaSelected. areaState and underDevelopment decide whether a figure is let in:
 * Intialize sets underDevelopment, and while it is set the selection stops at a notice and figures
 * are marked as wrong. The two _didFill flags tie a leaving animation to a finished filling.
 */
using System.Collections;
using Zorvek.Analytics;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

/// <summary>
/// The lake: the water tanker driven into it fills the farm's tank, the bucket stood in it fills with a splash.
/// One filling runs at a time; a figure that comes while one runs is marked as wrong.
/// </summary>
public sealed class LakeAreaManager : AreaManager
{
    public const string AreaName = "LakeArea", ZoomedInTemplate = "LakeZoomedIn";
    public const string TankerFilling = "TankerFilling", TankerLeave = "TankerLeave", BucketLeave = "BucketLeave";
    public const string WaterUITutorial = "WaterUI";
    public static readonly string[] BucketFillAnimations = ["anim_07", "anim_08", "anim_09", "anim_10", "anim_01"];

    public LakeAreaState areaState;
    public SkeletonAnimation? _skeletonAnim;
    public bool _didFillBucket;
    public bool _didFillTanker;

    private static FarmDetectionHandler? Handler => FarmDetectionHandler.instance;

    public override void Intialize()
    {
        base.Intialize();
        GameObject.Name = AreaName;
        flagType = FlagType.Lake;
        areaZoomOrthoValue = 2f;
        underDevelopment = true;
    }

    /// <summary>The close-up wears its storm damage from engine day 2 to 5.</summary>
    public static string SkinForDay(int day) => day is >= 2 and <= 5 ? "Ruined" : "Normal";

    public override void AreaFlagAdded()
    {
        base.AreaFlagAdded();
        areaState = LakeAreaState.AreaSelected;
        FarmAudioManager.Instance?.PlayAmbience("pond_water_ambience");
        FarmAudioManager.Instance?.PlayBG("pond_area_bg_music");
    }

    public override void AreaSelectDone()
    {
        // Detection goes off while the popup and the voice line are started and comes back within
        // the same call, without waiting for either to end. The close-up is not opened on this
        // path.
        if (underDevelopment)
        {
            Handler?.DisableDetection();
            UIManager.instance?.EnableUDPopPup(flagType, true);
            FarmAudioManager.Instance?.PlayVO("farm_areas_unready", false);
            Handler?.EnableDetection();
            return;
        }
        StartCoroutine(LakeSelectedCoRo());
    }

    private IEnumerator LakeSelectedCoRo()
    {
        yield return SpawnAreaInteraction(ZoomedInTemplate, Transform, Vector3.Zero, true, "", null);
        _skeletonAnim = areaInteractionGO?.GetComponentInChildren<SkeletonAnimation>();
        // Without a DayManager the day counts as 0, which lies outside 2 to 5 and so gives the
        // Normal skin.
        _skeletonAnim?.SetSkin(SkinForDay(DayManager.Instance?.CurrentDay() ?? 0));
        Handler?.EnableDetection();
        // Without a detector, or when it reports a flag change by now, neither a lesson nor a
        // waiting figure is handled.
        if (Handler?.DetectionWrapper is not { } wrapper || wrapper.DidFlagChange(true)) yield break;
        bool emptyLake = !wrapper.IsMachinePresent(AreaType.Lake, MachineType.WaterTank) && !wrapper.IsBucketInLakePresent();
        if (emptyLake && TutorialManager.instance is { } lessons)
        {
            // At most one lesson starts here, and the bucket's comes first: the tanker's waits
            // until LakeBucketTutorialDone is set.
            if (!TutorialHelper.LakeBucketTutorialDone) StartCoroutine(lessons.StartLakeBucketTutorial());
            else if (!TutorialHelper.LakeTankerTutorialDone) StartCoroutine(lessons.StartLakeTankerTutorial());
        }
        // A figure already standing in the lake counts as placed now: the routing forgets it had seen it.
        if (wrapper.IsMachinePresent(AreaType.Lake, MachineType.WaterTank))
        {
            (Handler!.acceptedKitState.areaType, Handler.acceptedKitState.machineType) = (AreaType.None, MachineType.None);
            wrapper.ForceUpdateMachineToCurrent();
        }
        else if (wrapper.IsBucketInLakePresent())
        {
            Handler!.acceptedKitState.bucketInLake = false;
            wrapper.ForceUpdateLakeBucketToCurrent();
        }
    }

    private bool Refused(string figure)
    {
        // Only AreaSelected lets a figure in: in Filling another one is being served, and in
        // NotSelected the flag is gone. Callers must return on true before they touch the state or
        // the detection.
        if (areaState == LakeAreaState.AreaSelected && !underDevelopment) return false;
        Handler?.ShowWrongFigurine(2, figure);
        return true;
    }

    public override void TankerFigAdded()
    {
        if (Refused(MachineType.WaterTank.ToString())) return;
        // The state changes before the coroutine starts, so a second figure is refused from this
        // moment on.
        areaState = LakeAreaState.Filling;
        Handler?.DisableDetection();
        FarmAudioManager.Instance?.PlaySFX(["truck_moving_engine_sound", "truck_moving_engine_sound"], 0.1f, 0f);
        StartCoroutine(TankerFillingCoRo());
    }

    private IEnumerator TankerFillingCoRo()
    {
        yield return PlayOnCloseUp(TankerFilling);
        // The water bar's lesson plays once ever, over the first filling; the tank fills once it has ended.
        if (!TutorialHelper.WaterUITutorialDone)
        {
            // Set before the lesson plays, so a lesson cut short is not shown again.
            TutorialHelper.WaterUITutorialDone = true;
            if (HelpTutorialUIManager.instance is { } help) yield return help.PlayUITutorialAnimationCoRo(WaterUITutorial, 0f);
            yield return null;
            while (Time.TimeScale == 0f) yield return null;
        }
        if (FarmEngineTemp.instance is { } stock)
        {
            // The tank goes straight to its maximum whatever it held before, and the bar to 1 to
            // match.
            stock.WaterInTank = FarmEngineTemp.MAX_WATER_CAPACITY;
            UIManager.instance?.SetWaterStatus(1f);
        }
        areaState = LakeAreaState.AreaSelected;
        Handler?.EnableDetection();
        _didFillTanker = true;
        FarmAudioManager.Instance?.StopSFX();
        TindlewickAnalyticsData.tanker_fill_count++;
        Handler?.DetectionWrapper?.DidFlagChange(true);
    }

    public override void BucketFigAdded()
    {
        if (Refused(AnimalInteractableType.Bucket.ToString())) return;
        areaState = LakeAreaState.Filling;
        Handler?.DisableDetection();
        StartCoroutine(BucketFillingCoRo());
    }

    private IEnumerator BucketFillingCoRo()
    {
        // PlayAnimations returns the seconds to wait, so the state, the detection and the bucket's
        // flag change only once the fill has played.
        float played = AnimHelper.PlayAnimations(_skeletonAnim, BucketFillAnimations, true);
        yield return new WaitForSeconds(played);
        areaState = LakeAreaState.AreaSelected;
        Handler?.EnableDetection();
        _didFillBucket = true;
        Handler?.ClearCurrentInteractable();
        TindlewickAnalyticsData.bucket_fill_count++;
        Handler?.DetectionWrapper?.DidFlagChange(true);
    }

    public void TankerFigRemoved()
    {
        // The flag is used up here, so one finished filling gives one leaving animation, and a
        // tanker that was refused gives none.
        if (!_didFillTanker) return;
        _didFillTanker = false;
        StartCoroutine(PlayOnCloseUp(TankerLeave));
    }

    public void BucketFigRemoved()
    {
        if (!_didFillBucket) return;
        _didFillBucket = false;
        StartCoroutine(PlayOnCloseUp(BucketLeave));
    }

    private IEnumerator PlayOnCloseUp(string interaction) => AreaInteractions.PlayAwaited(interaction, _skeletonAnim?.Transform);

    public override void AreaFlagRemoved()
    {
        base.AreaFlagRemoved();
        _skeletonAnim = null;
        // From here a figure put in is refused, and with both flags cleared a figure lifted out
        // starts no leaving animation.
        areaState = LakeAreaState.NotSelected;
        (_didFillBucket, _didFillTanker) = (false, false);
        if (Handler is { } handler) handler.acceptedKitState.bucketInLake = false;
        FarmAudioManager.Instance?.PlayAmbience("full_gameplay_ambience");
    }
}

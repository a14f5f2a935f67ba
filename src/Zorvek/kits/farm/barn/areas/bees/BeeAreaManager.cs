/*
 * Keeps the barn's bee hives in step with their unit's slots: figures, sounds, countdown rings,
 * the flower hint and the guided lesson. Intialize has to run first, as it makes the popup and the
 * progress entries the rest relies on. State changes arrive in ShowState, which starts a hive's
 * countdown when it begins to fill; the countdown's end asks the unit for HONEY_READY. Zooming in
 * then picks a lesson, hint or sound by the hive's state. The peek and harvest coroutines share
 * beeFrameOpening, harvesting and the reward fields with the methods here.
 */
using System.Collections;
using Zorvek.Engine.Storage;
using Zorvek.Farm.Engine;
using static Zorvek.Farm.Engine.BeeSlotState;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

/// <summary>
/// The bee hives: each bee figure on the fence is a hive that fills with honey while its bees visit a flowering
/// crop, its ring counting down the collecting time. Lifting the zoomed bee off its mount peeks into the hive,
/// putting it back closes it, and the farmer placed while the hive is closed takes its ready honey.
/// </summary>
public sealed partial class BeeAreaManager : AnimalAreaManager
{
    /// <summary>
    /// BeeTemplates registers the popup under PopupTemplate and builds the ring material with
    /// RingArc, so both sides must keep using these constants.
    /// </summary>
    public const string AreaName = "BeeArea", PopupTemplate = "BeePopup", RingArc = "_Arc2";
    public const int HoneyPerHarvest = 2;
    /// <summary>How much longer than the collecting state's stay a harvest waits for its reward.</summary>
    public const float RewardGraceSeconds = 2f;

    public BeeReward? beeReward;
    /// <summary>
    /// The harvest clears this before it asks for COLLECTING_HONEY and then polls it each frame
    /// until it is true or the time limit passes.
    /// </summary>
    public bool receivedReward;
    /// <summary>
    /// Not null means the hive is open, not just opening: the handle stays set after the coroutine
    /// ends, until the bee is put back or removed. ManagerFigAdded refuses a harvest while it is
    /// set.
    /// </summary>
    public Coroutine? beeFrameOpening;
    public Coroutine? beeFrameClosing;
    public string plantFlowersVO = "farm_bee_area_empty";
    public string angryBeeWarningVO = "farm_bee_warning";
    /// <summary>
    /// A fence position, not an index into animals; an index must go through PosIndexFromIndex
    /// before it is compared with this.
    /// </summary>
    public int tutSlotID = 1;
    public GameObject? beePopupGO;
    public Vector2 beePopupPosOffset = new(-0.7f, -0.3f);
    /// <summary>
    /// Indexed by slot id. An entry's countdown is not null while that hive's ring is running,
    /// which keeps ShowState from starting a second one.
    /// </summary>
    public readonly List<HoneyCollectionProgress> honeyProgressList = new();
    /// <summary>A harvest runs; detection stays off until it ends.</summary>
    public bool harvesting;

    private BeeUnit? Bees => animalAreaUnit as BeeUnit;

    public BeeSlot? BeeSlotOf(int index) => Bees?.GetBeeSlot(index);

    public override void Intialize()
    {
        base.Intialize();
        GameObject.Name = AreaName;
        flagType = FlagType.BeeHives;
        animalType = AnimalType.Bee;
        areaZoomOrthoValue = 1.6f;
        animalZoomedOrthoValue = 0.8f;
        // While this is true, AreaSelectDone shows the closed sign and skips the bee lesson.
        underDevelopment = true;
        beePopupGO = Templates.Instantiate(PopupTemplate, Transform);
        beePopupGO?.SetActive(false);
        beePopupPosOffset = new Vector2(-0.7f, -0.3f);
        honeyProgressList.Clear();
        // One entry for each fence position, so the countdown can index the list by slot id;
        // clearing first keeps a repeated call from doubling it.
        for (int i = 0; i < FencePositions; i++) honeyProgressList.Add(new HoneyCollectionProgress());
    }

    public override void AreaFlagAdded()
    {
        base.AreaFlagAdded();
        FarmAudioManager.Instance?.PlayBG(FarmSFXHash.BEE_AREA_BG);
    }

    public override void AreaSelectDone()
    {
        base.AreaSelectDone();
        if (underDevelopment) BeeAreaSelectedInUnderDevelopment();
        else if (!TutorialHelper.BeeTutorialDone && animals.Count > 0 && Lessons is { } lessons) StartCoroutine(lessons.PlaceBeeTut());
    }

    private static TutorialManager? Lessons => TutorialManager.instance;

    // The guided hive lesson follows one bee only, the one on the lesson's fence position.
    private bool IsLessonBee(int posIndex) => !TutorialHelper.BeeTutorialDone && posIndex == tutSlotID && Lessons is not null;

    /// <summary>
    /// The index is tested first because a negative one means no hive is zoomed and has no fence
    /// position to convert.
    /// </summary>
    private bool ZoomedOnLessonBee => currentAnimalIndex >= 0 && IsLessonBee(PosIndexFromIndex(currentAnimalIndex));

    public override bool AnimalSlotSelected(int slotId)
    {
        if (IsLessonBee(slotId)) StartCoroutine(Lessons!.BeeFigurinePlacedTut());
        return base.AnimalSlotSelected(slotId);
    }

    public const float OpenLessonDelaySeconds = 3f;

    public IEnumerator StartOpenBeeTut()
    {
        yield return new WaitForSeconds(OpenLessonDelaySeconds);
        // The manager is looked up only after the wait, so a lesson whose manager has gone
        // meanwhile ends quietly.
        if (Lessons is { } lessons) yield return lessons.OpenBeeTut();
    }

    /// <summary>The closed hives show their sign: plain on the first two days, ruined after the storm.</summary>
    public void BeeAreaSelectedInUnderDevelopment()
    {
        FarmDetectionHandler.instance?.DisableDetection();
        // Days 0 and 1 give the plain sign, day 2 onwards the ruined one; a missing engine counts
        // as day 0.
        bool ruined = (_FarmEngine?.Days?.CurrentDay ?? 0) > 1;
        FarmAudioManager.Instance?.PlayVO(ruined ? "farm_bee_area_unready" : "farm_ud_bee_flag", true);
        UIManager.instance?.EnableUDPopPup(FlagType.BeeHives, ruined);
        FarmDetectionHandler.instance?.EnableDetection();
    }

    public override void AreaFlagRemoved()
    {
        base.AreaFlagRemoved();
        UIManager.instance?.DisableUDPopPups();
        Lessons?.BeeExitTutorial();
    }

    protected override AbstractUnit? RebuildUnit(FarmEngine engine, int slotCount)
    {
        engine.CustomInitBee(BeeUnitState.IDLE, slotCount);
        return engine.GetBeeUnit();
    }

    public override void AddAnimal(int posIndex)
    {
        int before = animals.Count;
        base.AddAnimal(posIndex);
        // The count shows whether the base call really added a bee; without a new one no flower
        // check starts.
        if (animals.Count > before) StartCoroutine(CheckFlowerAvailable());
    }

    /// <summary>Crops that flowered before the hives existed send bees out once the hives are set up.</summary>
    public IEnumerator CheckFlowerAvailable()
    {
        // Lanes are read after the wait, so a crop that ripens within these five seconds is
        // announced too, and one no longer ripe by then is not.
        yield return new WaitForSeconds(5f);
        if (_FarmEngine?.GetCropUnit() is not { } field) yield break;
        for (int lane = 0; lane < CropUnit.LaneCount; lane++)
            if (field.GetSlot(lane) is CropSlot crop && crop.CurrentState == CropSlotState.HARVEST_READY) crop.RaiseCropAvailable();
    }

    protected override void ShowState(int slotId, string state)
    {
        SetupAnimationForSlotState(slotId, state);
        // One countdown spans both halves, so it starts only in the first half and only when none
        // is running; a hive that re-enters this state keeps its ring. A slot id outside the list
        // gives null and starts nothing.
        if (state == COLLECTING_FIRST_HALF && honeyProgressList.ElementAtOrDefault(slotId) is { countdown: null } progress)
        {
            progress.angleValue = 0f;
            progress.countdown = StartCoroutine(HoneyCollectionCountdown(slotId));
        }
        // Progress entries cover the whole fence but animals only the bees present, so a slot may
        // have no figure to update.
        if (slotId < 0 || slotId >= animals.Count) return;
        animals[slotId].UpdateBeeEmoji(state);
        // A full hive wears its golden ring, however it got full.
        if (state == HONEY_READY) animals[slotId].Transform.Find("Emoji")?.Find("AlertLines")?.GameObject.SetActive(true);
        else if (state == IDLE) animals[slotId].Transform.Find("Emoji")?.Find("AlertLines")?.GameObject.SetActive(false);
    }

    /// <summary>
    /// A state not listed, such as COLLECTING_HONEY, gives null, and the animation and sound
    /// already playing are left alone. An empty sound means only the animation changes.
    /// </summary>
    public static (string Animation, string Sound)? LookForState(string state) => state switch
    {
        IDLE => ("anim_01", ""),
        COLLECTING_FIRST_HALF or COLLECTING_SECOND_HALF => ("anim_02", FarmSFXHash.BEE_BUZZING),
        STANDBY => ("anim_03", FarmSFXHash.BEE_BUZZING_ANGRY),
        HONEY_READY => ("anim_04", FarmSFXHash.BEE_HONEY_READY),
        _ => null,
    };

    public void SetupAnimationForSlotState(int slotId, string state)
    {
        if (LookForState(state) is not var (animation, sound)) return;
        AnimHelper.PlayAnimations(SkeletonOf(slotId), [animation], true);
        if (sound.Length > 0) PlayLoopedSound(sound);
    }

    private static void PlayLoopedSound(string sound)
    {
        FarmAudioManager.Instance?.PlaySFX(sound);
        if (FarmAudioManager.Instance?.SFXAudioSource is { } sfx) sfx.Loop = true;
    }

    private SkeletonAnimation? SkeletonOf(int index) =>
        index >= 0 && index < animals.Count ? animals[index].GameObject.GetComponent<SkeletonAnimation>() : null;

    /// <summary>The hive's ring empties over the collecting time, standing still while its bees wait; then its honey is ready.</summary>
    public IEnumerator HoneyCollectionCountdown(int slotId)
    {
        HoneyCollectionProgress progress = honeyProgressList[slotId];
        Transform? emoji = animals.ElementAtOrDefault(slotId)?.Transform.Find("Emoji");
        BeeProperties data = _FarmEngine?.BeePropertiesData ?? new BeeProperties();
        // The floor of 0.01 keeps the division below from dividing by zero when both times are
        // zero.
        float total = Math.Max(data.FirstHalfTime + data.SecondHalfTime, 0.01f);
        emoji?.Find("AlertLines")?.GameObject.SetActive(false);
        emoji?.Find("Ring")?.GameObject.SetActive(true);
        SetRing(emoji, 360f);
        for (float elapsed = 0f; elapsed < total;)
        {
            // With a total of 20 seconds and 5 elapsed, the ring shows 360 - 5 / 20 * 360 = 270
            // degrees.
            progress.angleValue = 360f - elapsed / total * 360f;
            SetRing(emoji, progress.angleValue);
            yield return null;
            // Time counts only while the slot is collecting, so in STANDBY the loop keeps running
            // but the angle holds and later goes on from there.
            if (BeeSlotOf(slotId)?.CurrentState is COLLECTING_FIRST_HALF or COLLECTING_SECOND_HALF) elapsed += Time.DeltaTime;
        }
        progress.angleValue = 0f;
        SetRing(emoji, 0f);
        emoji?.Find("Ring")?.GameObject.SetActive(false);
        emoji?.Find("AlertLines")?.GameObject.SetActive(true);
        UIManager.instance?.ToggleAreaNotif(FlagType.BeeHives, true);
        // Cleared before HONEY_READY is requested: a handle left set would make ShowState skip the
        // ring of the next filling.
        progress.countdown = null;
        animalAreaUnit?.RequestSlotStateEntry(slotId, HONEY_READY, -1f);
    }

    private static void SetRing(Transform? emoji, float degrees)
    {
        if (emoji?.Find("Ring")?.GameObject.GetComponent<SpriteRenderer>() is not { } ring) return;
        var block = new Zorvek.Common.MaterialPropertyBlock();
        // The renderer's present block is read first so its other properties survive the write.
        // Setting the angle through the block leaves the material shared by the hives unchanged.
        Zorvek.Common.MaterialPropertyBlock.GetPropertyBlock(ring, block);
        block.SetFloat(RingArc, degrees);
        Zorvek.Common.MaterialPropertyBlock.SetPropertyBlock(ring, block);
    }

    /// <summary>Only the harvested hive's reward counts: another hive's would pay for this one's honey.</summary>
    public override void RecievedReward(int slotId, string json)
    {
        // A null result is ignored and leaves the flag down, so the harvest goes on waiting up to
        // its limit.
        if (StoreReward<BeeReward>(slotId, json) is not { } reward) return;
        beeReward = reward;
        receivedReward = true;
    }

    public override bool AnimalFigRemoved(int slotID)
    {
        // A hive left open when its bee goes is closed: the next bee must not find it open.
        if (slotID == PosIndexFromIndex(currentAnimalIndex))
        {
            // Stopping the coroutine ends a peek under way, and clearing the handle marks the hive
            // closed; no closing interaction is played.
            if (beeFrameOpening is not null) StopCoroutine(beeFrameOpening);
            beeFrameOpening = null;
        }
        DisableBeePopup();
        FarmAudioManager.Instance?.StopVO(false);
        return base.AnimalFigRemoved(slotID);
    }

    public override void AnimalZoomedInSeq()
    {
        base.AnimalZoomedInSeq();
        // The lesson bee gets its lesson in place of the state's own hint, warning or sound.
        if (ZoomedOnLessonBee)
        {
            StartCoroutine(StartOpenBeeTut());
            return;
        }
        switch (SelectedSlot?.CurrentState)
        {
            case IDLE:
                StartCoroutine(EnableBeePopupCoRo());
                break;
            case COLLECTING_FIRST_HALF or COLLECTING_SECOND_HALF:
                AnimHelper.PlayAnimations(SkeletonOf(currentAnimalIndex), ["anim_02"], true);
                PlayLoopedSound(FarmSFXHash.BEE_BUZZING);
                break;
            case STANDBY:
                AnimHelper.PlayAnimations(SkeletonOf(currentAnimalIndex), ["anim_03"], true);
                FarmAudioManager.Instance?.PlayVO(angryBeeWarningVO, true);
                PlayLoopedSound(FarmSFXHash.BEE_BUZZING_ANGRY);
                break;
            // Once the harvesting lesson is done, a ready hive matches no case and zooming in adds
            // nothing here.
            case HONEY_READY when !TutorialHelper.HoneyHarvestingTutDone:
                if (Lessons is { } lessons) StartCoroutine(lessons.BeePlaceManager());
                PlayLoopedSound(FarmSFXHash.BEE_HONEY_READY);
                break;
        }
    }

    /// <summary>An empty hive's hint that its bees need flowers, beside the bee.</summary>
    public IEnumerator EnableBeePopupCoRo()
    {
        if (beePopupGO is null) yield break;
        beePopupGO.SetActive(true);
        Transform? hint = beePopupGO.Transform.ChildCount > 0 ? beePopupGO.Transform.GetChild(0) : null;
        hint?.GameObject.SetActive(false);
        Vector3 camera = Camera.Main?.Transform.Position ?? Vector3.Zero;
        // Placed relative to the camera: with it at (3, 1) and the default offset, the popup
        // stands at (2.3, 0.7).
        beePopupGO.Transform.Position = new Vector3(camera.X + beePopupPosOffset.X, camera.Y + beePopupPosOffset.Y, 0f);
        SkeletonAnimation? skeleton = beePopupGO.GetComponent<SkeletonAnimation>();
        yield return new WaitForSeconds(AnimHelper.PlayAnimations(skeleton, ["anim_16"], false));
        // DisableBeePopup does not stop this coroutine, so a popup hidden during the opening
        // animation must end it here, or the voice would still play.
        if (!beePopupGO.ActiveSelf) yield break;
        hint?.GameObject.SetActive(true);
        FarmAudioManager.Instance?.PlayVO(plantFlowersVO, true);
        AnimHelper.PlayAnimations(skeleton, ["anim_16_loop"], true);
    }

    public void DisableBeePopup()
    {
        if (beePopupGO is null) return;
        // The hint is hidden along with its popup, so the bubble does not reopen with the flower
        // already showing.
        if (beePopupGO.Transform.ChildCount > 0) beePopupGO.Transform.GetChild(0).GameObject.SetActive(false);
        beePopupGO.SetActive(false);
    }

    public override void EnableAreaEmojis()
    {
        for (int i = 0; i < animals.Count; i++)
        {
            animals[i].EnableEmoji();
            // A bee without a slot is passed an empty state rather than skipped.
            animals[i].UpdateBeeEmoji(SlotOf(i)?.CurrentState ?? "");
        }
    }
}

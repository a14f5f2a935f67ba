/*
 * Takes the field from an empty plot to a won or lost countdown. CustomDialogue drives the
 * opening: OnCropChanged takes one crop and makes its birds, SpawnCrops plants it, and the taught
 * steps may follow. From Detection on, Update runs the clock and sends birds through
 * ActivateRandomPest, OnManagerDetectedInstant scares them off, and OnPestTaskFinish, called back
 * by a bird, frees its row and lane and checks for a loss. CurrSlotToCropList and
 * CurrSlotToFieldList hold what birds occupy, while startGameplay, isTutorialActive and the two
 * level flags decide whether the clock runs.
 */
using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Common;
using static Zorvek.OpenCV.FarmDetection;
using StaticAudio = Zorvek.Audio.Common.AudioPlayer;

namespace Zorvek.Farm.LM;

/// <summary>
/// The field: the crop the child lays on the kit grows on every row; birds fly in along the lanes and eat the crops;
/// the farmer on a lane's slot makes the guide jump there and scare its bird off. Any crop standing when the
/// countdown ends wins, every crop eaten loses. The first play teaches two steps before the countdown.
/// </summary>
public sealed class FieldViewMiniGame : MiniGameLM
{
    public const string PlaceCrops = "PLACE_CROPS";
    public const int PestCopies = 7;
    public static readonly string[] WendleStates = ["CROP_INTRO", "TUTORIAL_1_START", "TUTORIAL_1_END", "TUTORIAL_2_START", "TUTORIAL_2_END", "END_INFO"];
    private static readonly string[] IdleLetters = ["a", "b", "c", "d", "e", "f"];

    public sealed class StateToVos
    {
        public string stateName = "";
        public List<string> vos = new();
        public string dialogueKey = "";
    }

    /// <summary>
    /// Looked up by CropType when the crop is laid, and from then on the source of the birds, the
    /// guide's poses and the spoken lines. Without a match the poses fall back to idle and scare
    /// and no birds are made.
    /// </summary>
    public sealed class CropSelectionInfo
    {
        public CropType CropType;
        public GameObjectTemplate? pestTemplate;
        public string wendleIdleAnimName = "idle";
        public string wendleScaringAnimationName = "scare";
        public List<StateToVos> stateToVos = new();
        public List<string> successVos = new();
        public List<string> failureVos = new();
        public string wendleScareSfx = "";
        public List<string> birdsChirpSfx = new();
    }

    public sealed class CroptypeToJournalImage
    {
        public CropType CropType;
        public Sprite? Sprite;
    }

    public List<GameObjectTemplate> cropTemplates = new();
    public List<SlotToCrops> slotToCropInfos = new();
    public float gameTime = 15f;
    /// <summary>
    /// Birds leave at about 0, 5 and 10 seconds of a 15 second countdown that starts with
    /// Detection; at 15 Update ends the level before it looks at this interval.
    /// </summary>
    public float timeBetweenPestActivation = 5f;
    public List<SlotToField> slotToFields = new();
    public GameObject? InGameTimer;
    public CanvasGroup? timmerFinishVfx;
    public Image? timerImage;
    public Text? timerText;
    public float failureVoThreshold = 5f;
    public bool doPlaceCrop = true;
    public AudioSource? timerAs;
    public float wendleScareScale = 0.6f;
    public List<CropSelectionInfo> cropSelectionInfos = new();
    public List<PestInfo> pestInfos = new();
    public bool cropPlaced;
    public bool startGameplay;
    /// <summary>
    /// The last slot accepted, kept after the farmer is lifted, so birds still avoid that lane. In
    /// contrast, lastDetectedManagerSlotId goes back to -1 on lifting.
    /// </summary>
    public int currentManagerSlotId = -1;
    /// <summary>
    /// Lanes and, in the next list, rows with a bird on them. ActivateRandomPest enters both and
    /// OnPestTaskFinish takes them out, which keeps two birds from being drawn to one place outside
    /// the taught steps.
    /// </summary>
    public List<SlotToField> CurrSlotToFieldList = new();
    public List<SlotToCrops> CurrSlotToCropList = new();
    public int pestActivatedCount;
    /// <summary>
    /// Seconds since the last launch. The taught steps set it to float.MinValue, out of reach of
    /// the interval, and the tutorial's end sets it back to 0.
    /// </summary>
    public float pestActivationTime;
    public float gameTimer;
    public bool isLevelCompleted;
    public bool isLevelFailed;
    public int failureVoIndex;
    public int successVoIndex;
    public float failureVoTimer;
    public int lastDetectedManagerSlotId = -1;
    public CropSelectionInfo? CurrentCropSelectionInfo;
    public bool isWendleDialogueComplete;
    public int birdChirpSfxIndex;
    public CropType cropTypeSelected;
    public List<CroptypeToJournalImage> croptypeToJournalImages = new();

    /// <summary>Where a new bird is made, and the two off-screen points it comes from and leaves to.</summary>
    public Transform? pestSpawnPoint, pestOffScreenStart, pestOffScreenEnd;

    /// <summary>The picture of a crop, on the kit's panel and in the album.</summary>
    public static string CropPicture(CropType type) => "farmlm_" + type.ToString().ToLowerInvariant();

    /// <summary>The name a crop's template is registered under.</summary>
    public static string CropTemplateName(CropType type) => FarmLMPrefs.Prefix + "_Crop" + type;

    public override void Init(List<string> targetCharacters, GameLevelLM gamelevel, Action onComplete)
    {
        base.Init(targetCharacters, gamelevel, onComplete);
        if (gamelevel.IsReplay) doPlaceCrop = false;
        if (gamelevel.FarmLMTutorial is { } tutorial) tutorial.TutorialCustomDialogue = CustomDialogue;
    }

    public void PauseManagerDetection() => IsManagerDetectionActive = false;

    public void PauseCropsDetection() => IsCropDetectionActive = false;

    /// <summary>Opens the farmer gate; a farmer already standing on a slot counts at once.</summary>
    public void ResumeManagerDetection()
    {
        IsManagerDetectionActive = true;
        // Asks only when no farmer is on record, so one already answered isn't answered twice; a
        // null or negative reply means nobody stands there.
        if (lastDetectedManagerSlotId == -1 && detection?.IsManagerPresent() is >= 0 and int standing) OnManagerDetectedInstant(standing, true);
    }

    /// <summary>Opens the crop gate; a crop already lying on the kit counts at once.</summary>
    public void ResumeCropDetection()
    {
        IsCropDetectionActive = true;
        if (detection is null) return;
        IReadOnlyList<CropType> crops = detection.CurrentCropTypes;
        for (int i = 0; i < crops.Count; i++) OnCropChanged(i, crops[i]);
    }

    public override void CustomDialogue(DialogueInfo dialogueInfo, Action onComplete)
    {
        switch (dialogueInfo.animName)
        {
            // The gate opens before the wait is set up, so a crop already lying there can be taken
            // at once. The wait polls cropPlaced, which SpawnCrops raises after the last plant, so
            // the dialogue goes on over a full field. A replay drops the spoken request only.
            case PlaceCrops:
                AskForCrop(true);
                ResumeCropDetection();
                if (doPlaceCrop) DoWendleDialogue(["farm_lm_field_inst2", "farm_lm_field_crop_names"], null);
                StartCoroutine(WaitThen(() => cropPlaced, () =>
                {
                    IsCropDetectionActive = false;
                    AskForCrop(false);
                    onComplete();
                }));
                break;
            case TutorialLine:
                if (gameLevel?.IsTutorialCompleted ?? true)
                {
                    onComplete();
                    break;
                }
                (startGameplay, isTutorialActive, pestActivationTime) = (true, true, float.MinValue);
                StartCoroutine(StartTutorial());
                // Both clocks go back to 0 once the last step is done, so the countdown starts
                // whole whatever time the lessons took.
                StartCoroutine(WaitThen(() => !isTutorialActive, () =>
                {
                    (gameTimer, pestActivationTime) = (0f, 0f);
                    onComplete();
                }));
                break;
            // The chosen crop is stored and its picture handed to the journal; the dialogue goes
            // on when the journal reports back, or right after the spoken line when there is no
            // journal.
            case TakePicture:
                DoWendleDialogue(dialogueInfo.voName, () =>
                {
                    if (Journal == null)
                    {
                        onComplete();
                        return;
                    }
                    bool done = false;
                    Sprite? picture = croptypeToJournalImages.FirstOrDefault(c => c.CropType == cropTypeSelected)?.Sprite;
                    FarmLMPrefs.Set(FarmLMPrefs.FieldCropGrown, (int)cropTypeSelected);
                    Journal.CaptureImageAndSave(gameLevel?.levelNo ?? 0, () => done = true, picture);
                    StartCoroutine(WaitThen(() => done, onComplete));
                });
                break;
            default:
                if (WendleStates.Contains(dialogueInfo.animName)) PlayWendleDialogue(dialogueInfo.animName, onComplete);
                else onComplete();
                break;
        }
    }

    /// <summary>The guide speaks a named state's lines for the crop the child placed.</summary>
    public void PlayWendleDialogue(string stateName, Action onComplete)
    {
        List<string> vos = CurrentCropSelectionInfo?.stateToVos.FirstOrDefault(s => s.stateName == stateName)?.vos ?? new List<string>();
        // Cleared before speaking: cleared afterwards, it would wipe out a finish reported during
        // the call and the wait below would never end.
        isWendleDialogueComplete = false;
        GuideSpeech.Speak(this, Wendle, vos, () => isWendleDialogueComplete = true);
        StartCoroutine(WaitThen(() => isWendleDialogueComplete, onComplete));
    }

    private const string CropHolder = "CropSlot0";

    // The guide only says the crops' names: the card pictures them and the panel lights the field's first holder, so a
    // child with the sound off sees what to lay and where.
    private void AskForCrop(bool ask)
    {
        Helper.FindDeepChild(Transform, FarmLMLevelParts.CropPromptName)?.GameObject.SetActive(ask);
        DebugUIController? panel = detection?.DebugUIController;
        // Clears the mark only if it is still this prompt's own, so another holder marked since
        // stays lit.
        if (ask) HolderMark.Show(panel, CropHolder);
        else if (HolderMark.Marked(panel) == CropHolder) HolderMark.Show(panel, null);
    }

    public override void OnCropChanged(int slotId, CropType cropType)
    {
        if (cropType == CropType.None || !IsCropDetectionActive) return;
        // Only the first crop counts.
        IsCropDetectionActive = false;
        GameObjectTemplate? template = cropTemplates.FirstOrDefault(t => t.Name == CropTemplateName(cropType));
        cropTypeSelected = cropType;
        CurrentCropSelectionInfo = cropSelectionInfos.FirstOrDefault(c => c.CropType == cropType);
        foreach (PestInfo old in pestInfos.Where(p => p != null)) Destroy(old.GameObject);
        pestInfos.Clear();
        for (int i = 0; i < PestCopies; i++)
            if (CurrentCropSelectionInfo?.pestTemplate?.Instantiate(Transform)?.GetComponent<PestInfo>() is { } pest)
            {
                pest.nonActiveStartTransform ??= pestOffScreenStart;
                pest.nonActiveEndTransform ??= pestOffScreenEnd;
                if (pestSpawnPoint != null) pest.Transform.Position = pestSpawnPoint.Position;
                pestInfos.Add(pest);
            }
        StartCoroutine(SpawnCrops(template));
    }

    /// <summary>
    /// Plants one crop a frame, so 12 plants take about 12 frames plus half a second. The letters
    /// are shuffled for each plant, so neighbours needn't move alike. The flag cropPlaced comes
    /// last because the waiting dialogue goes on as soon as it is true.
    /// </summary>
    private IEnumerator SpawnCrops(GameObjectTemplate? template)
    {
        StaticAudio.PlaySFX("crops_appear");
        foreach (SlotToCrops row in slotToCropInfos)
            foreach (Transform place in row.cropTransforms)
            {
                GameObject? crop = template?.Instantiate(place);
                if (crop is null) continue;
                crop.Transform.LocalPosition = Vector3.Zero;
                row.CropObjs.Add(crop);
                string[] letters = IdleLetters.ToArray();
                letters.Shuffle();
                yield return null;
                crop.GetComponentInChildren<SkeletonAnimation>()?.SetAnimation(0, "idle_" + letters[0], true);
            }
        yield return new WaitForSeconds(0.5f);
        cropPlaced = true;
        InGameTimer?.SetActive(true);
    }

    /// <summary>
    /// Sends the first bird at once and moves the rotation on, so LaunchNext continues with the
    /// second: from 0 to 1 in a pool of 7, where 6 would wrap to 0.
    /// </summary>
    public override void Detection()
    {
        startGameplay = true;
        if (pestInfos.Count > 0) ActivateRandomPest(pestInfos[0]);
        ResumeManagerDetection();
        pestActivatedCount = pestInfos.Count > 0 ? (pestActivatedCount + 1) % pestInfos.Count : 0;
    }

    protected override void Update()
    {
        failureVoTimer += Time.DeltaTime;
        if (!startGameplay || isLevelCompleted || isLevelFailed || isTutorialActive) return;
        if (timerAs is { IsPlaying: false } tick && tick.Clip != null) tick.Play();
        gameTimer += Time.DeltaTime;
        // After 6 of 15 seconds the picture is filled to 0.6 and the text reads 9. Rounding up
        // keeps a 1 on show until the time is really out.
        if (timerImage != null) timerImage.FillAmount = 1f - gameTimer / gameTime;
        if (timerText != null) timerText.Value = ((int)MathF.Ceiling(Math.Max(0f, gameTime - gameTimer))).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The end is checked before any launch, and CompleteLevel raises isLevelCompleted, which
        // shuts this method off for the frames that follow.
        if (gameTimer >= gameTime)
        {
            StartCoroutine(CompleteLevel());
            if (timmerFinishVfx != null)
            {
                CanvasGroup vfx = timmerFinishVfx;
                Tweens.To(() => vfx.Alpha, a => vfx.Alpha = a, 1f, 1f).SetTarget(vfx);
            }
            return;
        }
        pestActivationTime += Time.DeltaTime;
        if (pestActivationTime >= timeBetweenPestActivation) LaunchNext();
    }

    private void LaunchNext()
    {
        // Reset even if no bird finds a place, so a full field waits a whole interval before the
        // next try.
        pestActivationTime = 0f;
        if (pestInfos.Count == 0) return;
        pestActivatedCount %= pestInfos.Count;
        ActivateRandomPest(pestInfos[pestActivatedCount]);
        pestActivatedCount = (pestActivatedCount + 1) % pestInfos.Count;
    }

    /// <summary>Sends the bird to a row with crops down a free lane beside it, not the one the farmer guards.</summary>
    public void ActivateRandomPest(PestInfo pestInfo)
    {
        Log.Info("ActivateRandomPest ");
        List<SlotToCrops> rows = slotToCropInfos.Where(r => !CurrSlotToCropList.Contains(r) && r.IsCropsAvailable).ToList();
        List<SlotToField> lanes = slotToFields.Where(l => !CurrSlotToFieldList.Contains(l) && l.slotId != currentManagerSlotId).ToList();
        if (isTutorialActive)
        {
            // The step's own row is added on top of the free ones, which weights the draw towards
            // it but leaves other rows possible.
            if (slotToCropInfos.FirstOrDefault(r => r.slotIndex == (CurrentTutorialIndex == 0 ? 2 : 0)) is { } likely) rows.Add(likely);
            pestActivationTime = float.MinValue;
        }
        rows.Shuffle();
        foreach (SlotToCrops row in rows)
        {
            // Row k lies between lanes k and k + 1, taken as positions in slotToFields: row 2 is
            // reached by lanes 2 and 3. The count check covers a last row with no lane beyond it.
            // A taught step ignores all this and takes lane 2 in the first step, lane 0 after.
            List<SlotToField> possible = isTutorialActive
                ? [slotToFields[CurrentTutorialIndex == 0 ? 2 : 0]]
                : new[] { row.slotIndex, row.slotIndex + 1 }.Where(k => k < slotToFields.Count && lanes.Contains(slotToFields[k])).Select(k => slotToFields[k]).ToList();
            // No free lane beside this row, so the next one is tried. If none has a lane, the bird
            // isn't sent and nothing is reserved.
            if (possible.Count == 0)
            {
                Log.Error("No Feild found for pest ");
                continue;
            }
            possible.Shuffle();
            SlotToField lane = possible[0];
            CurrSlotToCropList.Add(row);
            CurrSlotToFieldList.Add(lane);
            List<string> chirps = CurrentCropSelectionInfo?.birdsChirpSfx ?? new List<string>();
            string chirp = chirps.Count > 0 ? chirps[birdChirpSfxIndex % chirps.Count] : "";
            pestInfo.UpdateSlot(lane, row, chirp, PlayFailureVos, OnPestTaskFinish);
            birdChirpSfxIndex = chirps.Count > 0 ? (birdChirpSfxIndex + 1) % chirps.Count : 0;
            return;
        }
    }

    public override void OnManagerDetectedInstant(int slotId, bool isDetected)
    {
        // Lifting the farmer is noted even with the gate shut, so ResumeManagerDetection knows to
        // ask again who stands there.
        if (!isDetected)
        {
            lastDetectedManagerSlotId = -1;
            return;
        }
        if (!IsManagerDetectionActive) return;
        if (isTutorialActive)
        {
            // A farmer on another slot is ignored and not recorded, so only the taught slot ends
            // the step.
            if (CurrentTutorial is not { } step || step.targetSlotIndex != slotId) return;
            StartCoroutine(CompleteCurrentTutorial());
        }
        (lastDetectedManagerSlotId, currentManagerSlotId) = (slotId, slotId);
        if (Wendle is { } guide && slotId >= 0 && slotId < slots.Count)
        {
            guide.GameObject.SetActive(true);
            guide.Transform.Position = slots[slotId].Position;
            guide.Custom(CurrentCropSelectionInfo?.wendleScaringAnimationName ?? "scare", false, CurrentCropSelectionInfo?.wendleIdleAnimName ?? "idle");
            guide.Transform.LocalScale = new Vector3(-wendleScareScale, wendleScareScale, wendleScareScale);
        }
        if (CurrentCropSelectionInfo?.wendleScareSfx is { Length: > 0 } scare) StaticAudio.PlaySFX(scare);
        PestInfo? pest = pestInfos.FirstOrDefault(p => p.CurrSlotToField?.slotId == slotId);
        // The guide jumps whatever the lane holds, but a bird is scared only while it chases or
        // attacks; one in another state is left alone, and an empty lane ends here too.
        if (pest is not { CurrState: PestInfo.State.CHASE or PestInfo.State.ATTACK }) return;
        pest.ChangeState(PestInfo.State.RUN);
        if (!isTutorialActive && CurrentCropSelectionInfo?.successVos is { Count: > 0 } praise)
        {
            StaticAudio.PlayVOAudio(praise[successVoIndex % praise.Count], 0.5f);
            successVoIndex = (successVoIndex + 1) % praise.Count;
        }
    }

    /// <summary>A crop eaten: a sad line now and then, never in the taught steps.</summary>
    public void PlayFailureVos()
    {
        if (failureVoTimer <= failureVoThreshold) return;
        failureVoTimer = 0f;
        if (isTutorialActive || CurrentCropSelectionInfo?.failureVos is not { Count: > 0 } lines) return;
        StaticAudio.PlayVOAudio(lines[failureVoIndex % lines.Count], 0.5f);
        failureVoIndex = (failureVoIndex + 1) % lines.Count;
    }

    public void OnPestTaskFinish(SlotToField? slotToField, SlotToCrops? slotToCrop, PestInfo pestInfo)
    {
        // Freed ahead of the early return, or the row and lane would stay taken for birds sent
        // later; and ahead of LaunchNext, which can then use them.
        if (slotToCrop != null) CurrSlotToCropList.Remove(slotToCrop);
        if (slotToField != null) CurrSlotToFieldList.Remove(slotToField);
        if (isLevelCompleted || isLevelFailed || isTutorialActive) return;
        if (pestActivationTime >= timeBetweenPestActivation) LaunchNext();
        CheckFailure();
    }

    /// <summary>
    /// One row with crops is enough to go on. OnPestTaskFinish doesn't come here once the level is
    /// won, so a bird that finishes late can't turn the win into a loss.
    /// </summary>
    public void CheckFailure()
    {
        if (slotToCropInfos.Any(r => r.IsCropsAvailable)) return;
        timerAs?.Stop();
        isLevelFailed = true;
        CommonUIManager.Instance?.ShowLevelCompleteWithAnim(FarmLMText.Get("farm_lm_level_failed_main"), FarmLMText.Get("farm_lm_level_failed_desc"),
            gameLevel?.Data?.levelfailPopupAnimName ?? "", true, gameLevel?.Data?.asset, true);
    }

    public IEnumerator CompleteLevel()
    {
        // Raised before the second of waiting, so birds that finish while they flee launch nothing
        // and can't fail the level.
        isLevelCompleted = true;
        timerAs?.Stop();
        InGameTimer?.SetActive(false);
        foreach (PestInfo pest in pestInfos.Where(p => p.CurrState is PestInfo.State.WANDER or PestInfo.State.CHASE or PestInfo.State.ATTACK))
            pest.ChangeState(PestInfo.State.RUN);
        yield return new WaitForSeconds(1f);
        IsManagerDetectionActive = false;
        ChangeState(State.ENDDIALOGUE);
    }

    public override void EndDialogue()
    {
        if (Wendle is { } guide)
        {
            guide.Transform.Position = initialWendlePos;
            guide.Transform.LocalScale = new Vector3(-0.7f, 0.7f, 0.7f);
            guide.ChangeState(Character.State.Idle);
        }
        RunLines(gameLevel?.Data?.miniGameData.endDialogues, () => onComplete?.Invoke());
    }

    public IEnumerator StartTutorial()
    {
        yield return null;
        // ActivateRandomPest picks the taught lane by its position in slotToFields, this method by
        // slotId, so the entry at 2 must have slotId 2 and the one at 0 slotId 0.
        int stepLane = CurrentTutorialIndex == 0 ? 2 : 0;
        if (CurrentTutorialIndex < pestInfos.Count) ActivateRandomPest(pestInfos[CurrentTutorialIndex]);
        PestInfo? pest = pestInfos.FirstOrDefault(p => p.CurrSlotToField?.slotId == stepLane);
        // The bird is let into its attack and then held there while the guide explains; the farmer
        // gate opens after his lines, so an early answer doesn't cut them off. A missing bird ends
        // the wait at once, so the step can still go on.
        yield return new WaitUntil(() => pest == null || pest.IsDestroyed || pest.CurrState == PestInfo.State.ATTACK);
        pest?.Freeze();
        FarmLMTutorial? tutorial = gameLevel?.FarmLMTutorial;
        if (tutorial == null)
        {
            ResumeManagerDetection();
            yield break;
        }
        tutorial.ChangeState(CurrentTutorial, FarmLMTutorial.State.START, () =>
        {
            ResumeManagerDetection();
            tutorial.ChangeState(CurrentTutorial, FarmLMTutorial.State.DETECTION, null);
        });
    }

    public IEnumerator CompleteCurrentTutorial()
    {
        (IsCropDetectionActive, IsManagerDetectionActive) = (false, false);
        int stepLane = CurrentTutorialIndex == 0 ? 2 : 0;
        // The bird held by StartTutorial is let go, and the second that follows gives it time to
        // flee before the step is closed. With the gates shut above, another farmer event can't
        // close the step again meanwhile.
        pestInfos.FirstOrDefault(p => p.CurrSlotToField?.slotId == stepLane)?.UnFreeze();
        yield return new WaitForSeconds(1f);
        FinishTutorialStep(StartTutorial);
    }
}

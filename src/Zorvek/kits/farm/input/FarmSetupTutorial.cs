using System.Collections;
using Zorvek.OpenCV;
using Zorvek.OpenCV.Troubleshooting;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Farm;

/// <summary>
/// The farm kit's first set-up on a device: asks in turn for the cow shed flag in the flag slot, the cow on the second
/// fence slot and a bucket on the fence, waits for the wrapper to report each (a piece laid before its step counts
/// when the step comes), plays the try-again prompt for every wrong piece, the farmer, machines and crops included,
/// and records the set-up as done when the three are in place.
/// </summary>
public sealed class FarmSetupTutorial : Behaviour
{
    public const string ShownKey = "farm_onboard_tutorial_shown";
    public const float FlagWait = 4f;
    public const float PieceWait = 5f;
    /// <summary>How long the try-again card stays after a wrong piece.</summary>
    public const float TryAgainSeconds = 2.5f;
    public const string TryAgainText = "Let's try again.", CrossSprite = "zorvek-farm-wrong";

    public AudioSource? audioSource;
    public Text? instructionText;
    public FarmGamePadAnimationManager? farmGamePadAnimationManager;
    public FarmDetection? farmDetection;
    public FarmDetectionWrapper? farmDetectionWrapper;
    public Image? flagGO, cowGO, bucketGO;
    public RectTransform? flagTarget, cowTarget, bucketTarget;
    public AudioClip? setupBucketAC, setupCowAC, setupFlagAC;
    public AudioClip? success1AC, success2AC, success3AC;
    public AudioClip? tryagainAC;
    /// <summary>The cross and try-again words shown for a wrong piece.</summary>
    public GameObject? tryAgainCard;
    /// <summary>The board with its flag slot lit holding the flag, and a hand pointing at it, while the flag is asked for.</summary>
    public GameObject? flagSlotHint, cowSlotHint, bucketSlotHint;

    /// <summary>The fence places the lines name for the cow (its second) and the bucket (its third).</summary>
    public const int CowSlot = 1, BucketSlot = 2;
    public bool flagDetected, cowDetected, bucketDetected;
    /// <summary>The four instruction lines a scene starts from.</summary>
    public static readonly string[] DefaultLines =
    [
        "Slide the Moo Flag into the slot.", "Place the Cow figurine on the second section of the fence.",
        "Place the Bucket figurine on the third section of the fence.", "Let’s Farm!",
    ];

    public string farm_onboard_ins_1 = DefaultLines[0];
    public string farm_onboard_ins_2 = DefaultLines[1];
    public string farm_onboard_ins_3 = DefaultLines[2];
    public string farm_onboard_ins_4 = DefaultLines[3];
    public int slotWithBucket = -1;
    public DetectionTroubleshooter? dts;

    private FarmDetectionWrapper? _listening;
    private Coroutine? _steps;
    private float _tryAgainUntil = -1f;

    /// <summary>Whether the last step has run and the set-up is recorded as done.</summary>
    public bool Completed { get; private set; }

    protected override void Awake() => Listen();

    protected override void Start() => Setup();

    protected override void OnDestroy()
    {
        StopAllCoroutines();
        if (_listening is { } w)
        {
            w.OnFlagUpdate -= OnFlagUpdate;
            w.OnAnimalSlotUpdate -= OnAnimalSlotUpdate;
            w.OnAnimalInteractableUpdate -= OnAnimalInteractableUpdate;
            w.OnManagerUpdate -= OnManagerUpdate;
            w.OnMachineUpdate -= OnMachineUpdate;
            w.OnCropUpdate -= OnCropUpdate;
        }
    }

    private void Listen()
    {
        if (_listening is not null || farmDetectionWrapper is not { } w) return;
        _listening = w;
        w.OnFlagUpdate += OnFlagUpdate;
        w.OnAnimalSlotUpdate += OnAnimalSlotUpdate;
        w.OnAnimalInteractableUpdate += OnAnimalInteractableUpdate;
        // The farmer, the machines and the crops belong to no step: each laid is a wrong piece, whichever step is asked.
        w.OnManagerUpdate += OnManagerUpdate;
        w.OnMachineUpdate += OnMachineUpdate;
        w.OnCropUpdate += OnCropUpdate;
    }

    public void OnManagerUpdate(int slot, bool placed)
    {
        if (placed) TryAgain(true);
    }

    public void OnMachineUpdate(AreaType area, MachineType machine)
    {
        if (machine != MachineType.None) TryAgain(true);
    }

    public void OnCropUpdate(int slot, CropType crop)
    {
        if (crop != CropType.None) TryAgain(true);
    }

    /// <summary>Starts the requests from the first: the line cleared, the three pictures clear.</summary>
    public void Setup()
    {
        Listen();
        SetInstruction("");
        foreach (var picture in new[] { flagGO, cowGO, bucketGO })
            if (picture is not null) picture.Color = new Color(1f, 1f, 1f, 0f);
        foreach (GameObject? hint in new[] { flagSlotHint, cowSlotHint, bucketSlotHint }) hint?.SetActive(false);
        StopAllCoroutines();
        _steps = StartCoroutine(Steps());
    }

    public void StopTutorial()
    {
        StopAllCoroutines();
        _steps = null;
    }

    public void OnFlagUpdate(FlagType flag)
    {
        Log.Info("KitSetup: Flag detected: " + flag);
        if (flag == FlagType.CowShed)
        {
            flagDetected = true;
            HideTryAgain();
            GameConfig.Log("KitSetup: flag added. " + flagDetected);
            return;
        }
        GameConfig.Log("KitSetup: flag removed. " + flagDetected);
        flagDetected = false;
        TryAgain(flag != FlagType.None);
    }

    public void OnAnimalSlotUpdate(int slot, AnimalType animal)
    {
        Log.Info("KitSetup: Animal detected: " + animal + " Slot: " + slot);
        if (slot == CowSlot && animal == AnimalType.Cow)
        {
            cowDetected = true;
            HideTryAgain();
            GameConfig.Log("KitSetup: cow added. " + cowDetected);
        }
        else if (slot == CowSlot && animal == AnimalType.None)
        {
            cowDetected = false;
            GameConfig.Log("KitSetup: cow removed. " + cowDetected);
        }
        else TryAgain(animal != AnimalType.None);
    }

    public void OnAnimalInteractableUpdate(int slot, AnimalInteractableType item)
    {
        Log.Info("KitSetup: AnimalInteractable detected: " + item + " Slot: " + slot);
        if (item == AnimalInteractableType.Bucket)
        {
            bucketDetected = true;
            HideTryAgain();
            slotWithBucket = slot;
            GameConfig.Log("KitSetup: bucket added. " + bucketDetected);
        }
        else if (item == AnimalInteractableType.None && slot == slotWithBucket)
        {
            bucketDetected = false;
            slotWithBucket = -1;
            GameConfig.Log("KitSetup: bucket removed. " + bucketDetected);
        }
        else TryAgain(item != AnimalInteractableType.None);
    }

    /// <summary>The troubleshooter for the farm kit; closing it loads the scene again, which starts the set-up over.</summary>
    public void OnHelpButtonClicked()
    {
        audioSource?.Stop();
        StopTutorial();
        farmGamePadAnimationManager?.StopSetup();
        dts = SetupHelp.OpenTroubleshooter(DetectionTroubleshooter.KitType.Farm);
    }

    // A piece taken away only hears the prompt; a wrong piece put down also sees the cross, until the time is up or
    // the right piece comes.
    private void TryAgain(bool wrongPiecePlaced)
    {
        PlayAudioClip(tryagainAC);
        if (!wrongPiecePlaced || tryAgainCard is null) return;
        tryAgainCard.SetActive(true);
        _tryAgainUntil = Time.Now + TryAgainSeconds;
    }

    private void HideTryAgain()
    {
        tryAgainCard?.SetActive(false);
        _tryAgainUntil = -1f;
    }

    protected override void Update()
    {
        if (_tryAgainUntil >= 0f && Time.Now >= _tryAgainUntil) HideTryAgain();
    }

    public void PlayAudioClip(AudioClip? clip)
    {
        if (audioSource is null) return;
        audioSource.Stop();
        audioSource.Clip = clip;
        if (clip is not null) audioSource.Play();
    }

    private IEnumerator Steps()
    {
        flagSlotHint?.SetActive(true);
        yield return Ask(flagGO, flagTarget, farm_onboard_ins_1, setupFlagAC, FlagWait, 0.5f);
        // A flag already in the slot counts.
        if (farmDetectionWrapper is { CurrentFlagType: not FlagType.None } w) OnFlagUpdate(w.CurrentFlagType);
        GameConfig.Log("flagDetected " + flagDetected);
        yield return Settle(() => flagDetected, flagGO, flagTarget, success1AC);
        flagSlotHint?.SetActive(false);

        cowSlotHint?.SetActive(true);
        yield return Ask(cowGO, cowTarget, farm_onboard_ins_2, setupCowAC, PieceWait, 0f);
        int cowSlot = farmDetectionWrapper?.IsAnimalPresent(AnimalType.Cow) ?? -1;
        if (cowSlot >= 0) OnAnimalSlotUpdate(cowSlot, AnimalType.Cow);
        yield return Settle(() => cowDetected, cowGO, cowTarget, success2AC);
        cowSlotHint?.SetActive(false);

        bucketSlotHint?.SetActive(true);
        yield return Ask(bucketGO, bucketTarget, farm_onboard_ins_3, setupBucketAC, PieceWait, 0f);
        for (int slot = 0; slot < FarmDetectionWrapper.FenceSlots; slot++)
            if (farmDetectionWrapper?.CurrentInteractableAt(slot) == AnimalInteractableType.Bucket) OnAnimalInteractableUpdate(slot, AnimalInteractableType.Bucket);
        yield return Settle(() => bucketDetected, bucketGO, bucketTarget, success3AC);
        bucketSlotHint?.SetActive(false);
        SetInstruction(farm_onboard_ins_4);
        yield return new WaitForSeconds(2f);

        if (GameConfig.Instance is { } config) config.IsFarmOnBoardTutorialShown2 = 1;
        else PrefManager.SetInt(ShownKey, 1);
        GameConfig.Log(" device place completed.");
        Completed = true;
        farmGamePadAnimationManager?.ProccedAfterDetection();
        if (GameConfig.Instance is { } app) app.IsFarmOnBoardTutorialShown = true;
    }

    /// <summary>The request: its line, its picture faded in and bobbing to its target, its voice, then a wait.</summary>
    private IEnumerator Ask(Image? picture, RectTransform? target, string line, AudioClip? voice, float wait, float pause)
    {
        SetInstruction(line);
        if (picture is not null) Tweens.To(() => picture.Color.A, a => picture.Color = picture.Color with { A = a }, 1f, 0.5f).SetTarget(picture);
        if (pause > 0) yield return new WaitForSeconds(pause);
        if (picture?.Transform is RectTransform rect && target is not null)
            Tweens.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, target.AnchoredPosition.Y, 1f)
                .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(rect);
        PlayAudioClip(voice);
        yield return new WaitForSeconds(wait);
    }

    /// <summary>Waits for the piece, then its picture settles on its target and the confirmation plays.</summary>
    private IEnumerator Settle(Func<bool> placed, Image? picture, RectTransform? target, AudioClip? success)
    {
        while (!placed()) yield return null;
        HideTryAgain();
        Tweens.KillAll();
        if (picture?.Transform is RectTransform rect && target is not null)
            Tweens.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, target.AnchoredPosition.Y, 0.5f)
                .SetEase(Ease.InOutSine).SetTarget(rect);
        PlayAudioClip(success);
        yield return new WaitForSeconds(2f);
    }

    private void SetInstruction(string line)
    {
        if (instructionText is not null) instructionText.Value = line.Length == 0 ? "" : LanguageManager.GetTextValue(line, line);
    }
}

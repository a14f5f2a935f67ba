/*
 * Guides a child through setting up the animals kit, with one long coroutine waiting on flags that
 * detection events set. Start wires everything in RequestKitSetup, but the steps begin only when
 * the placement animation calls back: onSpikeFalling starts the repeating set-up sound and
 * onPlacementDone starts StartAnimalsTutorialSetup. That coroutine waits for the kit, then for
 * three animals in turn; requestIndex tells OnAnimalDetected which one is asked, and the matching
 * flag lets the coroutine go on. Both the normal end and the tester's skip finish in
 * ProccedAfterDetection, while the back and help buttons leave through StopSetup without storing
 * the set-up flags.
 */
using System.Collections;
using Zorvek.Animals;
using Zorvek.Animals.Common;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.OpenCV.Troubleshooting;

/// <summary>
/// The animals kit's set-up: after the placement animation it waits until the kit is seen (at once without the
/// kit), then asks for the giraffe on slot 0, the crocodile on slot 1 and the deer on slot 2, each with its
/// voice-over, arrow and shadow picture, and a burst of stars and a cheer when placed, and praise at the end. Then the
/// kit counts as set up and its screen opens. A wrong figure or slot shakes the asked animal under a red cross, with its
/// voice-over, one at a time.
/// </summary>
public sealed class AnimalsKitTutorialManager : Behaviour
{
    public const string KitSetupClip = "zanim_setup_kit";
    /// <summary>
    /// Counted from one start of the set-up clip to the next, so a longer clip would be cut off
    /// when the loop starts it again.
    /// </summary>
    public const float SetupLoopSeconds = 6f;

    public GamePadAnimationManager? gamePadAnimationManager;
    public AnimalsDetectionWrapper? detectionWrapper;
    public GameObject? TutorialCanvas;
    public Text? instructionText;
    /// <summary>
    /// The three instructions serve as lookup keys as well as fallback text, so rewording one here
    /// also changes the key under which its translation is sought.
    /// </summary>
    public string insString1 = "Put the giraffe on the first slot";
    public string insString2 = "Put the crocodile on the second slot";
    public string insString3 = "Put the deer on the third slot";
    public Image? kitBase;
    /// <summary>
    /// In each group the picture ending in 1 shows while the animal is asked for and the one ending
    /// in 2 replaces it once placed. The marker only lends its position to the shared arrow.
    /// </summary>
    public GameObject? giraffeGrp, giraffe1, giraffe2, giraffeArrowMarker;
    public GameObject? crocGrp, croc1, croc2, crocArrowMarker;
    public GameObject? deerGrp, deer1, deer2, deerArrowMarker;
    /// <summary>The stars over a figure put where it was asked.</summary>
    public GameObject? cheer;
    /// <summary>The red cross over the asked figure after a wrong one or a wrong slot.</summary>
    public WrongAnswerCue? wrongMark;
    public GameObject? arrowGrp;
    public GameObject? nextButton;
    /// <summary>The skip of test users, shown during the kit step.</summary>
    public GameObject? dualNextButton;
    public AudioSource? audioSource;

    public string placeGiraffeVO = "zanim_tut_place_giraffe_fig";
    public string giraffeSFX = "zanim_lm_giraffe_sfx";
    public string giraffeFailVO = "zanim_tut_giraffe_failure";
    public string woohooVO = "zanim_tut_woohoo";
    public string placeCrocVO = "zanim_tut_place_crocodile_fig";
    public string crocSFX = "zanim_lm_crocodile_sfx";
    public string crocFailVO = "zanim_tut_crocodile_failure";
    public string yipeeVO = "zanim_tut_yipee";
    public string placeDeerVO = "zanim_tut_place_deer_fig";
    public string deerSFX = "zanim_lm_deer_sfx";
    public string deerFailVO = "zanim_tut_deer_failure";
    public string niceVO = "zanim_tut_nice";
    public string exploreVO = "zanim_tut_ready_to_explore";
    public string slotFailVO = "zanim_tut_slot_failure";

    /// <summary>
    /// Follows the last detection event, so it can turn false again; the set-up coroutine only
    /// needs to see it true in one frame.
    /// </summary>
    public bool kitDetected;
    /// <summary>
    /// Ends the wait for the kit only; the waits for the three animals do not look at it.
    /// </summary>
    public bool skipDetection;
    public bool giraffeDetected, crocDetected, deerDetected;
    /// <summary>
    /// The animal now asked for: 0 giraffe, 1 crocodile, 2 deer, and -1 before the first request.
    /// It keeps its value after a correct placement until the next request changes it.
    /// </summary>
    public int requestIndex = -1;
    public bool bbPressed;
    /// <summary>
    /// False while the voice-over last started by name is still within its length; read together
    /// with lastPlayedAudio.
    /// </summary>
    public bool canRepeatAudio = true;
    public string lastPlayedAudio = "";
    public DetectionTroubleshooter? dts;

    private Coroutine? audioBlock;
    private Coroutine? setupAudioLoop;
    private Coroutine? helpTask;
    /// <summary>
    /// Set once by ProccedAfterDetection, which both the coroutine's end and the tester's skip can
    /// reach, so the next scene is loaded only once.
    /// </summary>
    private bool completed;

    public static AnimalsKitTutorialManager? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // A newer instance may already have replaced this one in Awake, and its reference must not
        // be cleared.
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        ZorvekAssetLoader.Initialize("animals", "");
        RequestKitSetup();
        GameConfig.Instance?.HideLoaderScreen();
    }

    protected override void Update()
    {
        // The keyboard skip stores the set-up flags, so it is a tester's aid like the dual button.
        if (Input.ShiftHeld && Input.GetKeyDown(KeyCode.D) && Helper.ISaTestUser()) NextButtonPressed(true);
    }

    private void RequestKitSetup()
    {
        GameConfig.Log("Setting up animals kit.");
        deerDetected = crocDetected = giraffeDetected = false;
        TutorialCanvas?.SetActive(false);
        nextButton?.SetActive(false);
        dualNextButton?.SetActive(false);
        if (detectionWrapper != null)
        {
            detectionWrapper.OnKitDetectedEvent += OnKitDetected;
            detectionWrapper.OnAnimalDetectedEvent += OnAnimalDetected;
        }
        audioSource ??= GetComponent<AudioSource>();
        if (gamePadAnimationManager != null)
        {
            // The callbacks are assigned, not added, so they replace whatever the animation
            // manager held. Each starts its coroutine on this behaviour, which is why StopSetup
            // can end them.
            gamePadAnimationManager.onSpikeFalling = () => setupAudioLoop = StartCoroutine(PlayAnimalsKitSetupAudioLoop());
            gamePadAnimationManager.onPlacementDone = () => StartCoroutine(StartAnimalsTutorialSetup());
        }
    }

    /// <summary>
    /// Passes the kit step only: the coroutine goes on and still asks for all three animals, unlike
    /// the overload below, which finishes the whole set-up.
    /// </summary>
    public void NextButtonPressed()
    {
        GameConfig.Log("Next pressed");
        skipDetection = true;
    }

    /// <summary>The tester's skip: the whole set-up passes and its flags are stored.</summary>
    public void NextButtonPressed(bool _)
    {
        GameConfig.Log("DP: dual press detected. Going next");
        kitDetected = true;
        skipDetection = true;
        ProccedAfterDetection();
    }

    public void OnKitDetected(bool detected) => kitDetected = detected;

    /// <summary>
    /// Checks one report against the current request. With requestIndex 1, a crocodile on slot 1
    /// sets crocDetected, a giraffe on slot 1 plays crocFailVO, and a crocodile on slot 2 plays
    /// slotFailVO.
    /// </summary>
    public void OnAnimalDetected(int slotId, AnimalType animalType)
    {
        GameConfig.Log(slotId + " - " + animalType);
        // No animal on the slot is not a mistake, so it brings neither a voice-over nor a cross.
        if (animalType == AnimalType.None) return;
        (AnimalType Asked, int Slot, string FailVO)? request = requestIndex switch
        {
            0 => (AnimalType.Giraffe, 0, giraffeFailVO),
            1 => (AnimalType.Crocodile, 1, crocFailVO),
            2 => (AnimalType.Deer, 2, deerFailVO),
            _ => null,
        };
        // Before the first request there is no asked animal to put the cross on, so a figure laid
        // that early gets the slot voice-over alone.
        if (request is not { } asked)
        {
            PlayAudio(slotFailVO);
            return;
        }
        if (animalType == asked.Asked && slotId == asked.Slot)
        {
            if (requestIndex == 0) giraffeDetected = true;
            else if (requestIndex == 1) crocDetected = true;
            else deerDetected = true;
            return;
        }
        // The cross stays while the wrong figure stands where it was laid, so a child with the sound off sees it.
        ShowWrong(requestIndex switch { 0 => giraffeGrp, 1 => crocGrp, _ => deerGrp }, () => detectionWrapper?.GetAnimalOnSlot(slotId) == animalType);
        // A wrong slot outranks a wrong figure: the animal's own failure voice-over plays only
        // when another animal stands on the asked slot.
        PlayAudio(animalType == asked.Asked || slotId != asked.Slot ? slotFailVO : asked.FailVO);
    }

    /// <summary>
    /// Has no end of its own; it runs until setupAudioLoop is stopped or StopSetup ends all
    /// coroutines. The clip is fetched once, and a missing one makes each round silent.
    /// </summary>
    private IEnumerator PlayAnimalsKitSetupAudioLoop()
    {
        AudioClip? clip = GetAudioClip(KitSetupClip, false);
        while (true)
        {
            audioSource?.Stop();
            PlayAudio(clip, false);
            yield return new WaitForSeconds(SetupLoopSeconds);
        }
    }

    private IEnumerator StartAnimalsTutorialSetup()
    {
        GameObject? spike = gamePadAnimationManager?.spike;
        float bobY = gamePadAnimationManager?.spikeBobY ?? 5f;
        // The bobbing repeats without end, so its tweens have to be killed before the spike is
        // moved down, or both would drive its position.
        spike?.Transform.TweenLocalMoveY(bobY, 3f).SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo);
        // Detection starts only now, after the placement animation, and its events are what end
        // the wait below.
        detectionWrapper?.StartDetection();
        dualNextButton?.SetActive(Helper.ISaTestUser());
        helpTask = StartCoroutine(HelpButtonOnKitNotFoundRoutine());
        while (!kitDetected && !skipDetection) yield return null;

        // The help task ends here, before it could hide its button: the kit is found, so the help goes.
        StopTask(ref helpTask);
        HideHelpButton();
        spike?.Transform.KillTweens();
        if (spike is not null && gamePadAnimationManager is not null) spike.Transform.TweenLocalMove(gamePadAnimationManager.spDown, 1f);
        audioSource?.Stop();
        // Left running, the loop would stop the shared audio source every six seconds and talk
        // over the requests that follow.
        StopTask(ref setupAudioLoop);
        nextButton?.SetActive(false);
        dualNextButton?.SetActive(false);
        // Matches the one second of the spike's move down, so the set-up picture is hidden only
        // after the spike has arrived.
        yield return new WaitForSeconds(1f);

        GameConfig.Log("starting kit setup tutorial.");
        SetInstruction(insString1);
        gamePadAnimationManager?.gamepadSetupWrap?.SetActive(false);
        TutorialCanvas?.SetActive(true);
        foreach (GameObject? hidden in new[] { arrowGrp, deerGrp, crocGrp, giraffeGrp }) hidden?.SetActive(false);
        kitBase?.GameObject.SetActive(true);
        FadeIn(kitBase);
        cheer?.SetActive(false);
        FadeIn(instructionText);
        yield return new WaitForSeconds(1.5f);

        PlayAudio(placeGiraffeVO);
        // Index 0 opens the giraffe request; until this call requestIndex is -1 and no figure can
        // count as placed.
        ShowRequest(giraffeGrp, giraffe1, giraffe2, giraffeArrowMarker, insString1, 0);
        while (!giraffeDetected) yield return null;
        Poof(giraffeGrp, giraffeSFX);
        yield return new WaitForSeconds(0.2f);
        Swap(giraffe1, giraffe2);
        yield return new WaitForSeconds(1f);
        PlayAudio(woohooVO);
        yield return new WaitForSeconds(0.6f);

        // The -1 leaves requestIndex untouched; it becomes 1 below, before the coroutine next
        // yields, so no frame passes with the crocodile shown but not asked for.
        ShowRequest(crocGrp, croc1, croc2, crocArrowMarker, insString2, -1);
        FadeIn(croc1?.GetComponent<Image>());
        PlayAudio(placeCrocVO);
        requestIndex = 1;
        while (!crocDetected) yield return null;
        Poof(crocGrp, crocSFX);
        yield return new WaitForSeconds(0.1f);
        Swap(croc1, croc2);
        FadeIn(croc2?.GetComponent<Image>());
        yield return new WaitForSeconds(1f);
        PlayAudio(yipeeVO);
        cheer?.SetActive(false);
        yield return new WaitForSeconds(1f);

        PlayAudio(placeDeerVO);
        ShowRequest(deerGrp, deer1, deer2, deerArrowMarker, insString3, 2);
        while (!deerDetected) yield return null;
        Poof(deerGrp, deerSFX);
        yield return new WaitForSeconds(0.2f);
        Swap(deer1, deer2);
        yield return new WaitForSeconds(0.6f);
        PlayAudio(niceVO);
        // The praise stays on screen for a child who plays without sound.
        if (instructionText != null) instructionText.Value = Praise;
        yield return new WaitForSeconds(2f);
        PlayAudio(exploreVO);
        yield return new WaitForSeconds(3f);
        GameConfig.Log("tutorial completed.");
        // Has to be the last step, because it stops all coroutines of this behaviour, this one
        // included.
        ProccedAfterDetection();
    }

    /// <summary>
    /// Puts a group in its asked state and points the shared arrow at it. A negative index changes
    /// the pictures and text but not which animal OnAnimalDetected accepts.
    /// </summary>
    private void ShowRequest(GameObject? group, GameObject? before, GameObject? after, GameObject? marker, string instruction, int index)
    {
        group?.SetActive(true);
        before?.SetActive(true);
        after?.SetActive(false);
        if (arrowGrp is not null)
        {
            arrowGrp.SetActive(true);
            if (marker is not null) arrowGrp.Transform.Position = marker.Transform.Position;
        }
        SetInstruction(instruction);
        if (index >= 0) requestIndex = index;
    }

    /// <summary>The praise at the set-up's end, in the child's language.</summary>
    public static string Praise => LanguageManager.GetLocalizedValue("well_done", "animals", "animals_common", "Well done!", null);

    /// <summary>
    /// Marks a correct placement: the cross goes, the stars move to the group and the arrow hides.
    /// The stars stay active until the coroutine hides them or the next placement moves them.
    /// </summary>
    private void Poof(GameObject? group, string sound)
    {
        HideWrong();
        if (cheer is not null)
        {
            if (group is not null) cheer.Transform.Position = group.Transform.Position;
            cheer.Transform.KillTweens();
            // A punch cut short can leave the stars at an odd size, so the scale returns to one
            // before the next punch starts from it.
            cheer.Transform.LocalScale = Vector3.One;
            cheer.SetActive(true);
            cheer.Transform.TweenPunchScale(new Vector3(0.4f, 0.4f, 0f), 0.6f, 6);
        }
        PlayAudio(sound);
        arrowGrp?.SetActive(false);
    }

    private void ShowWrong(GameObject? group, Func<bool> stands)
    {
        if (group is not null) wrongMark?.Show(this, group.Transform, stands);
    }

    private void HideWrong() => wrongMark?.Hide(this);

    /// <summary>Makes the picture clear at once, then fades it in over a second.</summary>
    private static void FadeIn(Graphic? picture)
    {
        if (picture is null) return;
        // The with expression makes a changed copy, so the whole colour has to be assigned back,
        // here and in each step of the tween.
        picture.Color = picture.Color with { A = 0f };
        Tweens.To(() => picture.Color.A, a => picture.Color = picture.Color with { A = a }, 1f, 1f).SetTarget(picture);
    }

    private static void Swap(GameObject? before, GameObject? after)
    {
        before?.SetActive(false);
        after?.SetActive(true);
    }

    private void SetInstruction(string text)
    {
        // The English instruction is its own key in the UI text table.
        if (instructionText != null) instructionText.Value = LanguageManager.GetTextValue(text, text);
    }

    /// <summary>
    /// Counts one second at a time in the troubleshoot helper, which decides when the help button
    /// shows. It watches kitDetected alone, so after a skip it is the coroutine's StopTask that
    /// ends it.
    /// </summary>
    private IEnumerator HelpButtonOnKitNotFoundRoutine()
    {
        GameConfig.Log("HelpButtonOnKitNotFoundRoutine");
        while (!kitDetected)
        {
            yield return new WaitForSeconds(1f);
            if (Helper.IncreaseTroubleshootHelper(1)) ShowHelpButton();
        }
        HideHelpButton();
    }

    private void ProccedAfterDetection()
    {
        if (completed) return;
        completed = true;
        GameConfig.Log("Detection done.");
        gamePadAnimationManager?.gamepadSetupWrap?.SetActive(false);
        GameConfig.Log("TryFindKitAndBestResolution");
        HideHelpButton();
        Helper.ResetTroubleshootHelper();
        kitDetected = false;
        GameConfig.Log("------setup flow completed load game scene here-------");
        if (GameConfig.Instance is { } config)
        {
            // Stored before the scene change, so the flags are already set when the next scene
            // starts.
            config.IsAnimalsOnBoardTutorialShown2 = true;
            config.IsAnimalsOnBoardTutorialShown = true;
        }
        // Runs before the load so that no coroutine, tween or sound of the set-up goes on during
        // the scene change.
        StopSetup();
        MainSceneLoader.Load("", "animals", "");
    }

    public void BackButtonPressed()
    {
        // The flag is not cleared again here, so a second press while the kit menu is opening does
        // nothing.
        if (bbPressed) return;
        bbPressed = true;
        GameConfig.Log("Back pressed");
        StopSetup();
        KitMenuReturn.OpenKitMenu(_ => GameConfig.Log("Requesting game sel"));
    }

    public void OnHelpButtonClicked()
    {
        // Both this behaviour and the animation manager run their own steps, so each is stopped
        // before the troubleshooter opens.
        StopSetup();
        gamePadAnimationManager?.StopSetup();
        dts = SetupHelp.OpenTroubleshooter(DetectionTroubleshooter.KitType.Animals);
    }

    public void StopSetup()
    {
        StopAllCoroutines();
        // The handles are cleared along with the coroutines, so a later StopTask does not try to
        // stop one that has already ended.
        audioBlock = setupAudioLoop = helpTask = null;
        Tweens.KillAll();
        audioSource?.Stop();
    }

    public void RestartSetup()
    {
        audioSource?.Stop();
        gamePadAnimationManager?.RestartSetup();
    }

    public void ShowHelpButton() => gamePadAnimationManager?.ShowHelpButton();

    public void HideHelpButton() => gamePadAnimationManager?.HideHelpButton();

    /// <summary>Plays a voice-over of the animals kit by name; the same one is not restarted while it still plays.</summary>
    public void PlayAudio(string key)
    {
        GameConfig.Log("playing audio " + key);
        // A missing clip ends the call before anything is stopped, so the sound now playing goes
        // on and lastPlayedAudio keeps its value.
        if (GetAudioClip(key, false) is not { } clip)
        {
            GameConfig.Log(key + " audioi file not found.");
            return;
        }
        if (key == lastPlayedAudio && !canRepeatAudio) return;
        // The timer of the previous voice-over must end first, or it would set canRepeatAudio
        // while the new clip is still playing.
        StopTask(ref audioBlock);
        if (audioSource is null) return;
        audioSource.Stop();
        audioSource.Loop = false;
        audioSource.Clip = clip;
        audioSource.Play();
        lastPlayedAudio = key;
        audioBlock = StartCoroutine(BlockAudio(clip.Length));
    }

    /// <summary>
    /// Leaves lastPlayedAudio and the repeat timer alone, so the set-up sound played this way never
    /// counts as a voice-over already running.
    /// </summary>
    public void PlayAudio(AudioClip? clip, bool dontStop)
    {
        if (clip is null || audioSource is null) return;
        if (!dontStop) audioSource.Stop();
        audioSource.Loop = false;
        audioSource.Clip = clip;
        audioSource.Play();
    }

    /// <summary>
    /// Gives null when there is no GameConfig or animals bundle group; both PlayAudio overloads
    /// then play nothing.
    /// </summary>
    public AudioClip? GetAudioClip(string key, bool langDep) => GameConfig.Instance?.animalsBundleGroup?.LoadAsset<AudioClip>(key);

    private IEnumerator BlockAudio(float seconds)
    {
        canRepeatAudio = false;
        yield return new WaitForSeconds(seconds);
        canRepeatAudio = true;
    }

    /// <summary>
    /// Takes the field by reference and clears it, so stopping the same task twice does no harm.
    /// </summary>
    private void StopTask(ref Coroutine? task)
    {
        if (task is not null) StopCoroutine(task);
        task = null;
    }
}

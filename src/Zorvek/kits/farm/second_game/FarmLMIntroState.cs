/*
 * Keeps two records side by side: the slot maps follow what stands on the board, while itemsAdded
 * lists what has already come to life and does not shrink. Init must run first, as it loads the
 * script and finds the wrapper OnEnable subscribes to. Initialize then hands the script to the
 * dialogue runner, which returns through CustomDialogue, where a step holds the script until it
 * calls onComplete. Slot reports only update the maps until PlaceAll sets startDetection; after
 * that a filled slot also starts SpawnCharacter. Update raises a hint when nothing new comes for a
 * while.
 */
using System.Collections;
using Zorvek.Common;
using static Zorvek.OpenCV.FarmDetection;
using StaticAudio = Zorvek.Audio.Common.AudioPlayer;
using Timer = Zorvek.Common.Timer;

namespace Zorvek.Farm.LM;

/// <summary>
/// The intro: the guide arrives puzzled and shows his old album, asks for every figurine and crop of the kit, each
/// coming to life when it is placed, asks for a clear tray and takes the album's first picture. Its script runs through
/// the dialogue runner; tagged lines run the steps here.
/// </summary>
public sealed class FarmLMIntroState : CommonIntroState
{
    /// <summary>
    /// The tags are compared with a script line's animName exactly as spelled here; a tag that
    /// matches none falls to the default case and its line ends at once.
    /// </summary>
    public const string WendleComing = "WENDLE_COMMING";
    public const string WendleScratchHead = "WENDLE_STRATCH_HEAD";
    public const string ShowOldAlbum = "SHOW_OLD_ALBUM";
    public const string PlaceAllFigurine = "TUTORIAL_PLACE_ALL_FIGURINE";
    public const string TakePicture = "TAKE_PICTURE";
    public const string ClearTray = "CLEAR_TRAY";
    public const string CharacterPrefix = "FarmLM_";
    public const float WrongInputSeconds = 2f;

    public FarmLMIntroData? Data;
    public Dialogue? Dialogue;
    public DialogueUI? DialogueUI;
    public Character? wendle;
    public GameObject? oldAlbum;
    /// <summary>
    /// Worked out afresh in Update from the two slot maps, so a value set from elsewhere lasts only
    /// until the next frame.
    /// </summary>
    public bool allTrayCleared;
    /// <summary>
    /// Ends the roll-call: PlaceAll waits for it, and Update raises no more hints once it is set.
    /// </summary>
    public bool placeAllFigurine;
    public bool startDetection;
    /// <summary>
    /// Seconds since the last new item or hint, counted only while the roll-call runs with no
    /// tutorial popup up.
    /// </summary>
    public float timer;
    public FarmDetectionWrapper? detection;
    public Dictionary<int, AnimalType> slotToAnimalDic = new();
    public Dictionary<int, CropType> slotToCropDic = new();
    /// <summary>
    /// Object names of the figures already brought to life, each held once. Lifting a figurine does
    /// not take its name out, so the roll-call can be finished without everything standing at the
    /// same time.
    /// </summary>
    public List<string> itemsAdded = new();
    public List<Character> characters = new();
    public IntroTutorialUI? animalTutorialUI;
    public IntroTutorialUI? cropTutorialUI;
    /// <summary>
    /// Holds back the idle timer. Together with a non-empty targetTutorialFigurine it also makes
    /// SpawnCharacter turn away everything but the item asked for.
    /// </summary>
    public bool showingTutorialPopup;
    /// <summary>
    /// Full object name, prefix included, of the item the last hint asked for. It is empty during
    /// the opening request, so any item is welcome then, and it counts only while
    /// showingTutorialPopup is set.
    /// </summary>
    public string targetTutorialFigurine = "";
    public Journal? Journal;
    private Coroutine? hideWrongInput;
    public bool isNegativeUIShowing;

    /// <summary>The tag of the script line running now, for a look from outside.</summary>
    public string Step { get; private set; } = "";

    public override void Init()
    {
        base.Init();
        // The roll-call waits for every figurine and crop of the kit: a new child missing one, or not wanting it,
        // would have no way on in sight, so the skip shows from the first visit too.
        skipButton?.GameObject.SetActive(true);
        IAssetLoader? loader = CommonGameManager.Instance;
        Data = HashHelper.Deserialize<FarmLMIntroData>(FarmLMIntroData.AssetName, loader) ?? new FarmLMIntroData();
        wendle = Helper.FindDeepChild(Transform, MiniGameLM.Guide)?.GameObject.GetComponent<Character>();
        wendle?.Initialize(MiniGameLM.Guide, HashHelper.Deserialize<CharactersData>(GameLevelLM.CharactersAsset, loader)?.GetData(MiniGameLM.Guide));
        // The script asset carries no character object, so the guide is attached to its lines
        // here, before the runner gets them.
        foreach (DialogueInfo line in Data.dialogueInfos.Where(l => l is not null)) line.Character = wendle;
        Dialogue = GetComponent<Dialogue>();
        DialogueUI = Helper.FindDeepChild(Transform, "FarmLMDialogueUI")?.GameObject.GetComponent<DialogueUI>();
        oldAlbum = Helper.FindDeepChild(Transform, "OldAlbum")?.GameObject;
        detection = FindObjectOfType<FarmDetectionWrapper>();
        // Inactive objects are included, because a figure stays switched off until SpawnCharacter
        // shows it.
        characters = GetComponentsInChildren<Character>(true).ToList();
        animalTutorialUI = Helper.FindDeepChild(Transform, "TutorialAnimalUI")?.GameObject.GetComponent<IntroTutorialUI>();
        cropTutorialUI = Helper.FindDeepChild(Transform, "TutorialCropUI")?.GameObject.GetComponent<IntroTutorialUI>();
        Journal = Helper.FindDeepChild(Transform, "Journal")?.GameObject.GetComponent<Journal>();
        if (Data.musicName.Length > 0) StaticAudio.PlayMusic(Data.musicName, true);
        if (Data.ambienceName.Length > 0) StaticAudio.PlaySpecial(Data.ambienceName, true);
        // Empty slots are recorded too: the place-all step's replay clears them.
        if (detection is null) return;
        for (int slot = 0; slot < detection.CurrentSlotAnimals.Count; slot++) slotToAnimalDic[slot] = detection.CurrentSlotAnimals[slot];
        for (int slot = 0; slot < detection.CurrentCropTypes.Count; slot++) slotToCropDic[slot] = detection.CurrentCropTypes[slot];
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Without a wrapper from Init nothing is subscribed, and the intro would hear no slot
        // changes until it is enabled again.
        if (detection is null) return;
        detection.OnAnimalSlotUpdate += OnAnimalDetected;
        detection.OnCropUpdate += OnCropUpdate;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (detection is not null)
        {
            detection.OnAnimalSlotUpdate -= OnAnimalDetected;
            detection.OnCropUpdate -= OnCropUpdate;
        }
        // The pending hide is stopped and done at once, so the popup does not stay up after the
        // intro has gone.
        StopCoroutine(hideWrongInput);
        hideWrongInput = null;
        HideNegativeFeedback();
    }

    public override void Initialize(Action onComplete)
    {
        base.Initialize(onComplete);
        if (Dialogue == null)
        {
            Log.Warning("[FarmLMIntroState] the intro has no dialogue runner; it ends at once");
            OnDialogueComplete();
            return;
        }
        Dialogue.ExecuteDialogue(Data!.dialogueInfos, DialogueUI, OnDialogueComplete, null, CustomDialogue);
    }

    /// <summary>
    /// The object name must be the prefix plus the enum's name. Null means the intro has no figure
    /// for the item, which SpawnCharacter answers with the wrong-input popup.
    /// </summary>
    public Character? GetCharacter(string name) => characters.FirstOrDefault(c => c != null && c.GameObject.Name == CharacterPrefix + name);

    /// <summary>
    /// Each step owes the runner its onComplete; where the guide or a scene object is missing, the
    /// step ends early so the script can move on.
    /// </summary>
    public void CustomDialogue(DialogueInfo dialogueInfo, Action onComplete)
    {
        Step = dialogueInfo.animName;
        switch (dialogueInfo.animName)
        {
            case WendleComing:
                wendle?.GameObject.SetActive(true);
                onComplete();
                break;
            case WendleScratchHead:
                // The wait is the length the animation reports; without a guide it is zero.
                float confused = wendle?.Custom("confused", false, "idle") ?? 0f;
                StaticAudio.PlaySFX(Data!.wendleShocked);
                Timer.Wait(this, confused, onComplete);
                break;
            case ShowOldAlbum:
                if (oldAlbum == null)
                {
                    // Without the album its move could never report arriving.
                    Log.Warning("[FarmLMIntroState] the intro has no old album; its step ends at once");
                    onComplete();
                    break;
                }
                oldAlbum.SetActive(true);
                StartCoroutine(MoveOldAlbumToSide(onComplete));
                break;
            case PlaceAllFigurine:
                StartCoroutine(PlaceAll(onComplete));
                break;
            case TakePicture:
                // Put away before the capture, so that the old album cannot be in the picture.
                oldAlbum?.SetActive(false);
                if (Journal == null)
                {
                    Log.Warning("[FarmLMIntroState] the intro has no album to take its picture; the line ends");
                    onComplete();
                    break;
                }
                Journal.CaptureImageAndSave(0, onComplete, null);
                break;
            case ClearTray:
                animalTutorialUI?.ShowClearBoard(FarmLMText.Get("clear_tray"));
                DoWendleDialogue(dialogueInfo.voName, null);
                // The maps must be empty, not merely full of None entries, so this wait relies on
                // the replay in PlaceAll having dropped the slots Init recorded as empty.
                StartCoroutine(WaitThen(() => allTrayCleared, () =>
                {
                    animalTutorialUI?.Hide();
                    onComplete();
                }));
                break;
            default:
                onComplete();
                break;
        }
    }

    private IEnumerator PlaceAll(Action onComplete)
    {
        showingTutorialPopup = true;
        animalTutorialUI?.Show("", FarmLMText.Get("place_all_figurine"));
        // The flag drops when the guide has finished speaking, or earlier when the first item
        // comes, so the idle time does not run while he explains.
        DoWendleDialogue("farm_lm_inst1", () => showingTutorialPopup = false);
        // Must be set before the replay, since the handlers would otherwise only record the slots
        // and bring nothing to life.
        startDetection = true;
        ReplayRecordedSlots();
        yield return new WaitUntil(() => placeAllFigurine);
        onComplete();
    }

    // Figurines already standing come to life now; the entries of empty slots go.
    private void ReplayRecordedSlots()
    {
        // Goes through a copy, because the handlers remove and write entries of the same map while
        // the loop runs.
        foreach ((int slot, AnimalType animal) in slotToAnimalDic.ToList()) OnAnimalDetected(slot, animal);
        foreach ((int slot, CropType crop) in slotToCropDic.ToList()) OnCropUpdate(slot, crop);
    }

    private static IEnumerator WaitThen(Func<bool> condition, Action then)
    {
        yield return new WaitUntil(condition);
        then();
    }

    public IEnumerator MoveOldAlbumToSide(Action onComplete)
    {
        yield return new WaitForSeconds(2f);
        if (oldAlbum == null) yield break;
        oldAlbum.GetComponent<Animator>()?.Play("SnapToSide");
        Camera? camera = Camera.Main;
        Transform album = oldAlbum.Transform;
        Vector3 start = album.Position;
        // The gap to the right edge shrinks as the screen widens, so it stays about 0.176 of the
        // screen's height. At 16:9 that is 0.176 / 1.778, or 0.099 of the width, which puts the
        // album at about 0.901 across and 0.873 up. The depth is the camera's distance to the
        // plane at z = 0.
        Vector3 target = camera is null ? start : camera.ViewportToWorldPoint(new Vector3(
            1f - 0.08117249f * 2.1655273f / ((float)Screen.Width / Screen.Height), 1f - 0.126953125f, -camera.Transform.Position.Z));
        float progress = 0f;
        while (progress <= 1f)
        {
            progress += Time.DeltaTime;
            // The last step usually overshoots 1, and the cap makes the album land exactly on its
            // target.
            album.Position = Vector3.Lerp(start, target, MathF.Min(progress, 1f));
            yield return new WaitForEndOfFrame();
        }
        onComplete();
    }

    public void OnAnimalDetected(int index, AnimalType animalType)
    {
        if (animalType == AnimalType.None)
        {
            slotToAnimalDic.Remove(index);
            return;
        }
        // Recorded even when SpawnCharacter will turn the item away, so that a later replay can
        // still bring it to life.
        slotToAnimalDic[index] = animalType;
        if (startDetection) StartCoroutine(SpawnCharacter(GetCharacter(animalType.ToString()), true));
    }

    public void OnCropUpdate(int index, CropType cropType)
    {
        if (cropType == CropType.None)
        {
            slotToCropDic.Remove(index);
            return;
        }
        slotToCropDic[index] = cropType;
        if (startDetection) StartCoroutine(SpawnCharacter(GetCharacter(cropType.ToString()), false));
    }

    /// <summary>
    /// Runs for every filled slot reported during the roll-call. A new item comes to life with the
    /// guide's words, one already seen only closes the open popup, and an unknown one brings the
    /// wrong-input popup, even while a hint is up.
    /// </summary>
    public IEnumerator SpawnCharacter(Character? c, bool isAnimal)
    {
        // While a hint asks for one item, the others wait on the tray until it comes.
        if (showingTutorialPopup && targetTutorialFigurine.Length > 0 && c != null && c.GameObject.Name != targetTutorialFigurine) yield break;
        if (c == null)
        {
            ShowNegativeFeedback();
            yield break;
        }
        string name = c.GameObject.Name;
        if (!itemsAdded.Contains(name))
        {
            StopCoroutine(hideWrongInput);
            hideWrongInput = null;
            HideNegativeFeedback();
            timer = 0f;
            c.GameObject.SetActive(true);
            // Added before the first yield, so a second report of the same item while this one is
            // still appearing does not start it again.
            itemsAdded.Add(name);
            FarmLMIntroData.FarmItemToVosInfo? info = Data!.GetFarmItemToVoInfo(name);
            float spoken = info is null ? 0f : GuideSpeech.Speak(this, wendle, [info.successVo], null);
            if (isAnimal)
            {
                // The first pose is taken off-screen, so the figure never shows in its resting pose.
                c.PlayAnim("idle2", false);
                Vector3 place = c.Transform.Position;
                c.Transform.Position = new Vector3(1000f, 1000f, 1000f);
                yield return null;
                // The figure may have been destroyed during the frame's wait.
                if (c == null) yield break;
                c.Transform.Position = place;
            }
            // The returned length times the animal's placing sound to the end of its entrance; a
            // crop plays that sound at once.
            float appearing = c.PlayAnim(info?.startAnimName ?? "", false, info?.loopAnimName);
            if (isAnimal)
            {
                StaticAudio.PlaySFX(info?.bollonSfx ?? "");
                Timer.Wait(this, appearing, () => StaticAudio.PlaySFX(info?.placeSfx ?? ""));
            }
            else
            {
                StaticAudio.PlaySFX(info?.placeSfx ?? "");
            }
            // Names are held once, so the count reaches the total only with different items: with
            // three entries, the third new one ends the roll-call. The wait lets the guide finish
            // his words first.
            if (itemsAdded.Count == Data.farmItemToVos.Count) Timer.Wait(this, spoken, () => placeAllFigurine = true);
            if (showingTutorialPopup && name == targetTutorialFigurine)
            {
                // Cleared before the replay, or the items held back during the hint would be
                // turned away again. Those already alive pass through the replay without a second
                // entrance.
                showingTutorialPopup = false;
                animalTutorialUI?.Hide();
                cropTutorialUI?.Hide();
                ReplayRecordedSlots();
            }
        }
        if (itemsAdded.Count > 0)
        {
            animalTutorialUI?.Hide();
            showingTutorialPopup = false;
        }
    }

    protected override void Update()
    {
        allTrayCleared = slotToAnimalDic.Count == 0 && slotToCropDic.Count == 0;
        if (!startDetection || placeAllFigurine || showingTutorialPopup) return;
        timer += Time.DeltaTime;
        if (timer >= Data!.timeToShowPopup) ShowTutorial();
    }

    public void ShowTutorial()
    {
        timer = 0f;
        showingTutorialPopup = true;
        StaticAudio.PlaySFX("hint_pop_up");
        // Hints follow the order of the data's list, starting from the first entry not yet brought
        // to life, whatever order the child places things in.
        FarmLMIntroData.FarmItemToVosInfo? next = Data!.farmItemToVos.FirstOrDefault(i => i is not null && !itemsAdded.Contains(i.itemName));
        if (next is null) return;
        string text = KoreanParticles.Fill(FarmLMText.Get(next.isAnimal ? "tutorial_place_animals_text" : "tutorial_place_crops_text"), "$", FarmLMText.Get(next.itemName))
            .Replace(CharacterPrefix, "");
        (next.isAnimal ? animalTutorialUI : cropTutorialUI)?.Show(next.itemName, text);
        DoWendleDialogue(next.tutorialPlaceVo, null);
        targetTutorialFigurine = next.itemName;
    }

    public void ShowNegativeFeedback()
    {
        if (!isNegativeUIShowing)
        {
            FarmLMGameManager.Instance?.ShowWrongInputUI();
            isNegativeUIShowing = true;
        }
        // Each wrong item restarts the countdown while the sound plays only when the popup first
        // opens: wrong items at 0 and 1.5 seconds give one sound and a popup that closes at 3.5.
        StopCoroutine(hideWrongInput);
        hideWrongInput = Timer.Wait(this, WrongInputSeconds, HideNegativeFeedback);
    }

    public void HideNegativeFeedback()
    {
        FarmLMGameManager.Instance?.HideWrongInputUI();
        isNegativeUIShowing = false;
    }

    public void DoWendleDialogue(string voName, Action? onComplete) => DoWendleDialogue([voName], onComplete);

    public void DoWendleDialogue(List<string> voName, Action? onComplete) => GuideSpeech.Speak(this, wendle, voName, onComplete);

    /// <summary>
    /// Reached from the dialogue runner at the script's end, or straight from Initialize when there
    /// is no runner.
    /// </summary>
    public void OnDialogueComplete()
    {
        Step = "done";
        CompleteIntro();
    }
}

using Zorvek.Engine.Assets;
using System.Collections;
using Zorvek.Glyphet.Parental;
using Zorvek.GHCommon;
using Zorvek.OpenCV;
using Glyphet.WithOutKitDetection;

namespace Zorvek.Glyphet.Detective;

/// <summary>
/// The first-play tutorial in the attic: the owl's lines, a demonstration that lays a Z in three windows itself, then
/// the child finds the bat with a Z and spells BAT; at the end it is marked played and the home screen opens.
/// </summary>
public sealed partial class TutorialManager : Behaviour
{
    public const string RoomTemplate = "TutorialAtticRoom", BatName = "bat", Word = "BAT", SlotBorderTemplate = "SlotBorder", BoldGridName = "SectionGraphicBold";
    public const string EmptyName = "empty", NumberName = "letter_text_faded";
    public const string ZImageName = "ZImage", BatPicture = "detective_bat", WordClip = "word_bat", NextLineClip = "trial_07";

    /// <summary>The child's step on screen: the Z into the bat's window, its number in the text.</summary>
    public const string ZWindowKey = "detective_tutorial_z_window", ZWindowFallback = "Put a Z in window 3!";
    public const string LiftZKey = "detective_tutorial_lift_z", LiftZFallback = "Now take the Z away.";
    public const string SpellKey = "detective_tutorial_spell", SpellFallback = "Now spell BAT. Start with B in the first window.";
    public const int BatSection = 2;
    public const float ReminderSeconds = 20f, DemoHold = 2f, HintShown = 2f;
    public static readonly int[] DemoSections = [1, 4, 7];

    public List<SlotInfo> currentSlotInfos = new();
    public AlphaWrapperDetective? alphaWrapper;
    public TuttorialGameState currentGameState;
    public Transform? camera;
    public List<Transform?> zoomLocators = new();
    public int objectSection = BatSection;
    public Transform? findableObject;
    public GameObject? gridUI;
    public GameObject? Zimage;
    public bool transitioning;
    public Sprite? batSprite;
    public bool firstLetterSpelled;
    public bool objectFound;
    public Coroutine? gridAnimCoRo;
    public Coroutine? idleVOCoRo;
    public bool blinkDone = true;

    /// <summary>The tray's windows the grid guide numbers, each holding an "empty" look: the kit's tray in both letter cases and the on-screen keyboard's windows, eight to a row.</summary>
    public List<Transform> guideWindows = new();

    private GameObject? room;

    /// <summary>The step's line and pointer on screen.</summary>
    public readonly TutorialGuide guide = new();

    /// <summary>Whether BAT is being spelled, for the input handler's wrong-letter answers.</summary>
    public bool IsSpelling => currentGameState == TuttorialGameState.ObjectSpelling;

    private static AudioManager? Audio => AudioManager.instance;
    private static UIManager? Ui => UIManager.instance;
    private AlphaWrapperDetective? Wrapper => alphaWrapper ??= AlphaInputHandler.instance?.alphaWrapperDetective;
    private GameObject? Tray => AlphaInputHandler.instance?.slotManager;

    protected override void LateUpdate()
    {
        if (!transitioning && room != null) SceneController.KeepRoomInView(Camera.Main);
    }

    protected override void OnEnable()
    {
        if (room != null) Destroy(room);
        room = DetectiveAssets.FindTemplate(RoomTemplate)?.Instantiate(Transform);
        if (room is null)
        {
            Log.Error("detective: no " + RoomTemplate + "; the tutorial is left for now and the home screen opens");
            Invoke(LeaveWithoutRoom, 0.5f);
            return;
        }
        room.Name = RoomTemplate;
        findableObject = room.Transform.Find(SceneController.PropParentName)?.Find(BatName);
        Transform? locators = room.Transform.Find(CaseFile.LocatorsName);
        zoomLocators = Enumerable.Range(0, AlphaWrapper.Windows).Select(n => locators?.Find(SceneController.SectionPrefix + n)).ToList();
        gridUI = room.Transform.Find(SceneController.GridName)?.GameObject;
        Zimage = room.Transform.Find(ZImageName)?.GameObject;
        batSprite = DetectiveAssets.FindPicture(BatPicture);
        camera = Camera.Main?.Transform;
        if (Camera.Main is { } view) (view.Transform.Position, view.OrthographicSize) = (new Vector3(0f, 0f, -10f), SceneController.RoomViewSize(view));
        UXFlowManager.PlayMusic(UXFlowManager.CaseMusic);
        StartCoroutine(Script());
    }

    // Without its room the tutorial cannot teach; the home screen opens and the tutorial comes again next time.
    private void LeaveWithoutRoom()
    {
        if (UXFlowManager.instance is not { } flow) return;
        flow.tutorialManager = null;
        flow.currentGameState = GameState.NullState;
        Ui?.EnableHomeScreen();
        Ui?.EnableCaseIcons();
        flow.currentGameState = GameState.InHome;
        Destroy(GameObject);
    }

    private static float Length(AudioClip? clip) => clip?.Length ?? 0f;

    private AudioClip? Say(string clip, float delay = 0f)
    {
        AudioClip? found = DetectiveAssets.FindClip(clip);
        Audio?.StartOneSoundCoroutine(Audio.voAudioSource, found, delay, false);
        return found;
    }

    private void Effect(string clip, float delay = 0f) => Audio?.StartOneSoundCoroutine(Audio.sfxAudioSource, DetectiveAssets.FindClip(clip), delay, false);

    private IEnumerator Script()
    {
        yield return null;
        Resources.UnloadUnusedAssets();
        Wrapper?.PauseDetetion();
        currentGameState = TuttorialGameState.AutoPlay;
        if (AlphaInputHandler.instance is { } input) input.detectionState = DetectionState.AllowCustomInput;
        Tray?.SetActive(false);
        yield return new WaitForSeconds(1f);
        yield return new WaitForSeconds(Length(Say("room_01")) + 1f);
        gridUI?.SetActive(true);
        EnableTutorialGridHelper();
        yield return new WaitForSeconds(Length(Say("room_02")) + 0.5f);
        AlphaInputHandler.instance?.ShowTray(true);
        yield return new WaitForSeconds(Length(Say("room_03")) + 0.5f);
        yield return new WaitForSeconds(Length(Say("room_04")));
        yield return new WaitForSeconds(2f);
        Zimage?.SetActive(true);
        yield return new WaitForSeconds(Length(Say("zed_01")));
        yield return new WaitForSeconds(Length(Say("zed_02")));
        Zimage?.SetActive(false);
        yield return new WaitForSeconds(1f);
        yield return new WaitForSeconds(Math.Max(0f, Length(Say("zed_03")) - 1.5f));
        yield return Demonstration();
        Resources.UnloadUnusedAssets();
        currentGameState = TuttorialGameState.ZoomOut;
        yield return new WaitForSeconds(Length(Say("trial_01")) + 0.5f);
        Ui?.SetFindTheseObjectsForTutorial(batSprite);
        AudioClip? reminder = Say("trial_02");
        yield return new WaitForSeconds(Length(reminder));
        if (Ui is { } ui) yield return ui.DisableNoteBook();
        yield return new WaitForSeconds(1f);
        Ui?.SetUpTopUIForObjectFindForTutorial(batSprite);
        if (Wrapper?.glyphetDetection is { } detector) detector.Enabled = true;
        Wrapper?.ResumeDetection();
        if (Ui is { } screens)
        {
            StartCoroutine(screens.WaitForSlotClearence(null));
            if (Helper.PlayWithoutKit && Wrapper is { } tray) tray.StartCoroutine(tray.ConfirmClearingAfterPrompt(LettersShellPreview.ClearPromptSeconds));
            while (!screens.slotsCleared) yield return null;
        }
        Resources.UnloadUnusedAssets();
        Wrapper?.SetTargetWord(AlphaWrapperDetective.Zstring, 0f);
        if (AlphaInputHandler.instance is { } handler) handler.detectionState = DetectionState.NormalState;
        ShowZStep();
        Ui?.hintButton?.SetActive(true);
        idleVOCoRo = StartCoroutine(IdleVOCoroutine(reminder));
    }

    /// <summary>The child's step: the line, and the pointer over the bat's window of the keyboard or the kit's tray.</summary>
    public void ShowZStep() => ShowStep(ZWindowKey, ZWindowFallback, objectSection);

    private void ShowStep(string key, string fallback, int window)
    {
        TutorialGuide.Show(DetectiveAssets.Text(key) is { Length: > 0 } line ? line : fallback);
        guide.Point(Window(window));
    }

    // The lift step: on the keyboard a tap on the window only chooses it, so the pointer shows the erase key that
    // takes the Z away; with the kit the child lifts the tile from the window shown.
    private void ShowLiftStep()
    {
        if (Helper.PlayWithoutKit && AlphabetDetectionUI.Instance?.alphabetButtons.FirstOrDefault(k => k.value.Length == 0)?.GameObject.GetComponent<RectTransform>() is { } erase)
        {
            TutorialGuide.Show(DetectiveAssets.Text(LiftZKey) is { Length: > 0 } line ? line : LiftZFallback);
            guide.Point(erase);
            return;
        }
        ShowStep(LiftZKey, LiftZFallback, objectSection);
    }

    // The window the child sees: the on-screen keyboard's without the kit, else the kit tray's picture.
    private static RectTransform? Window(int index)
    {
        if (Helper.PlayWithoutKit)
            return AlphabetDetectionUI.Instance?.trayButtons.ElementAtOrDefault(index)?.GameObject.GetComponent<RectTransform>();
        return AlphaInputHandler.instance?.alphaWrapperDetective?.slotManager?.allSlots.ElementAtOrDefault(index)?.GameObject.GetComponent<RectTransform>();
    }

    /// <summary>The line again every 20 s, the first time 20 s from now, until stopped.</summary>
    public IEnumerator IdleVOCoroutine(AudioClip? idleClip)
    {
        while (true)
        {
            yield return new WaitForSeconds(ReminderSeconds);
            Audio?.StartOneSoundCoroutine(Audio.voAudioSource, idleClip, 0f, false);
        }
    }

    private void StopReminder()
    {
        if (idleVOCoRo is not null) StopCoroutine(idleVOCoRo);
        idleVOCoRo = null;
    }

    /// <summary>The bold grid pulses and each window of the tray shows its number and border.</summary>
    public void EnableTutorialGridHelper()
    {
        gridAnimCoRo = StartCoroutine(GridAnimation());
        for (int k = 0; k < guideWindows.Count; k++)
        {
            Transform? empty = guideWindows[k].FindDeep(EmptyName);
            if (empty is null) continue;
            if (empty.Find(SlotBorderTemplate) is null && DetectiveAssets.FindTemplate(SlotBorderTemplate)?.Instantiate(empty) is { } border)
            {
                border.Name = SlotBorderTemplate;
                border.Transform.SetAsFirstSibling();
            }
            if (empty.FindDeep(NumberName)?.GameObject.GetComponent<Text>() is { } number)
                number.Value = (k % AlphaWrapper.Windows + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void DisableTutorialGridHelper()
    {
        if (gridAnimCoRo is not null) StopCoroutine(gridAnimCoRo);
        gridAnimCoRo = null;
        gridUI?.Transform.Find(BoldGridName)?.GameObject.SetActive(false);
        foreach (Transform window in guideWindows)
        {
            Transform? empty = window.FindDeep(EmptyName);
            if (empty?.Find(SlotBorderTemplate) is { } border) Destroy(border.GameObject);
            if (empty?.FindDeep(NumberName)?.GameObject.GetComponent<Text>() is { } number) number.Value = "";
        }
    }

    public IEnumerator GridAnimation()
    {
        if (gridUI?.Transform.Find(BoldGridName) is not { } bold) yield break;
        bold.GameObject.SetActive(true);
        SpriteRenderer? sprite = bold.GameObject.GetComponent<SpriteRenderer>();
        while (true)
        {
            float t = Time.TimeSinceLevelLoad * 1.5f % 2f;
            // The sections' lines pulse in the windows' guide colour, over the room rather than hiding it.
            if (sprite != null) sprite.Color = Zorvek.Count.Corvin.ReadableColours.OrangeKey with { A = t <= 1f ? t : 2f - t };
            yield return null;
        }
    }

    /// <summary>A Z laid: the camera a quarter of the way onto its section; the bat's section reveals the bat once.</summary>
    public void ZoomSection(string letter, int index, int rCount)
    {
        if (transitioning || currentGameState == TuttorialGameState.ZoomedIn) return;
        if (currentGameState != TuttorialGameState.AutoPlay) currentGameState = TuttorialGameState.ZoomedIn;
        Vector3 from = camera?.Position ?? Vector3.Zero;
        Vector3 centre = index >= 0 && index < zoomLocators.Count ? zoomLocators[index]?.Position ?? from : from;
        MoveToPosition(camera, from + (centre - from) / 4f, SceneController.ZoomedSize, SceneController.ZoomSeconds, null);
        gridUI?.SetActive(false);
        if (index != objectSection || objectFound || currentGameState == TuttorialGameState.AutoPlay) return;
        objectFound = true;
        StartCoroutine(ObjectFoundSequences());
    }

    public void ZoomOutSection()
    {
        if (transitioning || currentGameState == TuttorialGameState.ZoomOut) return;
        if (currentGameState != TuttorialGameState.AutoPlay) currentGameState = TuttorialGameState.ZoomOut;
        MoveToPosition(camera, Vector3.Zero, SceneController.RoomViewSize(Camera.Main), SceneController.ZoomSeconds, null);
        gridUI?.SetActive(true);
    }

    public Coroutine MoveToPosition(Transform? objectToMoved, Vector3 movePos, float finalOrthoSize, float timeTaken, Action? callBack) =>
        StartCoroutine(MoveToPos(objectToMoved, movePos, finalOrthoSize, timeTaken, callBack));

    /// <summary>The camera's move; once the child has looked out of the bat's section, zooming stays locked.</summary>
    public IEnumerator MoveToPos(Transform? objectToMoved, Vector3 movePos, float finalOrthoSize, float timeTaken, Action? callBack)
    {
        transitioning = true;
        yield return SceneController.Glide(objectToMoved, movePos, finalOrthoSize, timeTaken);
        callBack?.Invoke();
        transitioning = currentGameState == TuttorialGameState.ZoomOut && objectFound;
    }

    /// <summary>The bat's bubble shown, the owl's lines, the Z lifted, then BAT to spell.</summary>
    public IEnumerator ObjectFoundSequences()
    {
        guide.Clear();
        Ui?.DisableTopUI();
        DisableTutorialGridHelper();
        StopReminder();
        if (findableObject?.Find(SceneController.BubbleName) is { } bubble)
        {
            bubble.GameObject.SetActive(true);
            if (bubble.GetComponentInChildren<TextLineRenderer>(true) is { } text && PrefManager.GetGlyphetCaseOption() == nameof(LetterCaseOptions.lowercase))
                text.Text = text.Text.ToLowerInvariant();
        }
        Effect(SceneController.FoundClip);
        yield return new WaitForSeconds(1f);
        yield return new WaitForSeconds(Length(Say("trial_03")));
        yield return new WaitForSeconds(1f);
        if (currentGameState == TuttorialGameState.ZoomedIn)
        {
            ShowLiftStep();
            // The ask plays to its end; the word is set the moment the Z is out, even while the owl still speaks.
            for (float left = Length(Say("trial_04")); left > 0f || currentGameState == TuttorialGameState.ZoomedIn; left -= Time.DeltaTime)
            {
                if (currentGameState != TuttorialGameState.ZoomedIn) StartSpelling();
                yield return null;
            }
        }
        StartSpelling();
        yield return new WaitForSeconds(0.5f);
        Tray?.SetActive(false);
        gridUI?.SetActive(false);
        AudioClip? spellLine = Say("trial_05");
        yield return new WaitForSeconds(Length(spellLine));
        idleVOCoRo = StartCoroutine(IdleVOCoroutine(spellLine));
    }

    // BAT to spell from now on, so a right letter typed at once is green at once; letters already laid are judged now.
    private void StartSpelling()
    {
        if (currentGameState == TuttorialGameState.ObjectSpelling) return;
        Wrapper?.SetTargetWord(Word, 0f);
        currentGameState = TuttorialGameState.ObjectSpelling;
        if (!firstLetterSpelled) ShowStep(SpellKey, SpellFallback, 0);
        Wrapper?.updateUI();
    }

    public void CorrectLetterAdded(string letter, int index, int rCount)
    {
        if (currentGameState != TuttorialGameState.ObjectSpelling) return;
        if (index == 0 && !firstLetterSpelled) FirstLetterSpelled();
        else Ui?.CorrectLetterAddedInSceneForTutorial(Word, index);
    }

    public void FirstLetterSpelled()
    {
        firstLetterSpelled = true;
        guide.Clear();
        gridUI?.SetActive(false);
        StopReminder();
        Ui?.EnableSceneSpellUIForTutorial(Word, batSprite);
        // Right letters laid before the B keep their lit boxes: opening the panel starts every box dark.
        string[] laid = Wrapper?.GetCurrentDetectedSlotStates() ?? [];
        for (int i = 1; i < Math.Min(laid.Length, Word.Length); i++)
            if (string.Equals(laid[i], Word[i].ToString(), StringComparison.OrdinalIgnoreCase)) Ui?.CorrectLetterAddedInSceneForTutorial(Word, i);
        findableObject?.Find(SceneController.BubbleName)?.GameObject.SetActive(false);
        Ui?.DisableTopUI();
    }

    public void LetterRemoved(string letter, int index)
    {
        if (currentGameState == TuttorialGameState.ObjectSpelling) Ui?.CorrectLetterRemovedInSceneForTutorial(Word, index);
    }

    public void OnWordMatched()
    {
        if (currentGameState == TuttorialGameState.ObjectSpelling) StartCoroutine(WordMatchedSequences());
    }

    /// <summary>BAT spelled: the owl's goodbye, the tutorial marked played for the profile, and the home screen behind the fade.</summary>
    public IEnumerator WordMatchedSequences()
    {
        currentGameState = TuttorialGameState.NullState;
        guide.Clear();
        Ui?.UnJumbleLettersForTutorial(Word);
        Resources.UnloadUnusedAssets();
        yield return new WaitForSeconds(1f);
        if (Say(WordClip) is { } said) yield return new WaitForSeconds(said.Length + 0.5f);
        if (Say(NextLineClip) is { } next) yield return new WaitForSeconds(next.Length + 0.75f);
        Tray?.SetActive(false);
        Ui?.DisableSceneSpellUI();
        yield return new WaitForSeconds(1f);
        Resources.UnloadUnusedAssets();
        GameObject? owl = DetectiveAssets.FindTemplate(SceneController.OwlTemplate)?.Instantiate(null);
        SkeletonAnimation? figure = owl?.GetComponentInChildren<SkeletonAnimation>(true);
        Effect(SceneController.PopUpClip);
        figure?.SetAnimation(0, "hands_up", false);
        figure?.AddAnimation(0, "handsup_idle", true);
        yield return new WaitForSeconds(1f);
        figure?.SetAnimation(0, "idle_talk", true);
        yield return new WaitForSeconds(Length(Say("tut_end_01")) + 0.35f);
        yield return new WaitForSeconds(Length(Say("tut_end_02")));
        Effect(SceneController.PopDownClip);
        figure?.SetAnimation(0, "hands_down", false);
        if (owl != null) Destroy(owl, 1f);
        yield return new WaitForSeconds(1f);
        PrefManager.SetInt(UXFlowManager.TutorialPlayedKey, 1, true);
        Tray?.SetActive(false);
        Resources.UnloadUnusedAssets();
        if (Ui is { } ui) ui.StartCoroutine(ui.ScreenFadeInOutCoro(() => UXFlowManager.instance?.StartMainGame()));
        else UXFlowManager.instance?.StartMainGame();
        Destroy(GameObject, 1f);
    }

    /// <summary>Every press shows where the next tile goes for two seconds (the button hides when tapped); after the B, the word is said too.</summary>
    public void HintClicked()
    {
        BlinkForHint();
        if (firstLetterSpelled && !(Audio?.voAudioSource?.IsPlaying ?? false)) Say(WordClip);
    }

    public void BlinkForHint()
    {
        if (!blinkDone) return;
        blinkDone = false;
        StartCoroutine(StartHintBlinker());
    }

    public IEnumerator StartHintBlinker()
    {
        AlphaLetterSlotManager? tray = Wrapper?.slotManager;
        // The on-screen keyboard covers the tray: its windows show the same letters faintly.
        List<Tray> windows = AlphabetDetectionUI.Instance is { Shown: true } keyboard ? keyboard.trayButtons : [];
        var hinted = new List<Tray>();
        foreach ((int window, char letter) in HintLetters())
        {
            tray?.FillSlot(window, letter, 1, false);
            if (window >= windows.Count) continue;
            windows[window].ShowHintText(letter.ToString());
            hinted.Add(windows[window]);
        }
        yield return new WaitForSeconds(HintShown);
        foreach (Tray window in hinted) window.SetHintVisible(false);
        if (objectFound) Wrapper?.updateUI();
        else Wrapper?.updateUIForZoom();
        blinkDone = true;
    }

    /// <summary>
    /// The home button during the lesson: back to the letters kit screen. The lesson is not marked played, so it
    /// comes again on the next visit.
    /// </summary>
    public void LoadHome()
    {
        GameConfig.Log("loadin home");
        guide.Clear();
        StopAllCoroutines();
        DetectiveGameManager.GoToLettersKitScreen();
        DetectiveGameManager.Instance?.BackToHome();
    }

    // Before the bat is found, a Z in its window; then the B; after the B, the whole word.
    private IEnumerable<(int Window, char Letter)> HintLetters()
    {
        if (!objectFound) return [(objectSection, 'Z')];
        if (!firstLetterSpelled) return [(0, Word[0])];
        return Word.Select((letter, i) => (i, letter));
    }

    public void CurrentSlotInfos(List<SlotInfo> slotInfos)
    {
        if (currentGameState == TuttorialGameState.ZoomOut) currentSlotInfos = slotInfos;
    }
}

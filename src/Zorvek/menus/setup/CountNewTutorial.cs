/*
 * Leads through placing the stand by one step number, current_state, which Next raises and Back
 * lowers; each value selects animation, voice-over, labels and dots. Display restarts the
 * WaitnMove coroutine, which brings the buttons back only when the animation has ended. Start
 * picks one of three paths: auto-play alone in the idle scenes, waiting for the spike when the
 * tutorial was done before, or the full sequence. AutoPlay runs beside Display and calls Next
 * itself, and from the second step on OpenOnBoard opens the on-board canvas.
 */
using System.Collections;
using Zorvek.OpenCV;

/// <summary>
/// The count kit's stand set-up, step by step: the stand's animation with a bottom bar of three steps, six progress
/// dots and Next and Prev, each step with its voice-over; Next fills its ring and moves on by itself twice. When the
/// count tutorial was done before, it instead waits until the spike is seen and opens the count kit's screen.
/// </summary>
public sealed class CountNewTutorial : Behaviour
{
    public const float PoseMoveSeconds = 1f;
    /// <summary>
    /// Ring fill added per frame, not per second: 167 frames fill it, about 2.8 seconds at 60
    /// frames a second and longer on a slower device.
    /// </summary>
    public const float RingStep = 0.006f;
    public const float GoHomeSeconds = 2f;
    public static readonly Color CurrentLabelColour = new(249 / 255f, 189 / 255f, 117 / 255f);
    public static readonly Color OtherLabelColour = new(209 / 255f, 209 / 255f, 209 / 255f);
    public const int CurrentLabelSize = 55;
    public const int OtherLabelSize = 28;
    /// <summary>
    /// Start compares the active scene's name with these exactly; in them it launches AutoPlay and
    /// does nothing more.
    /// </summary>
    private static readonly string[] IdleScenes = ["CountNew", "Vinewise", "SpaceGame"];

    /// <summary>
    /// Starts at 0 and is not limited: Next can raise it past the last step, and Back from 0 makes
    /// it -1, which means leaving.
    /// </summary>
    public int current_state;
    public Animation? gamepadAnimComponent;
    public List<AnimationClip> allAnims = new();
    public Text?[] bottom_bar_text = new Text?[3];
    public GameObject?[] OrangeDots = new GameObject?[6];
    public GameObject? NextButton;
    public GameObject? PrevButton;
    public Text? right_button_text;
    public Image? rightButtonRingImage;
    public string[] instruction_audios = new string[4];
    public string placeSpikeNewAudio = "";
    public Transform? GamePadSetup;
    public Transform? toGO;
    public Transform? fromGO;
    public bool lerpGoing;
    public GameObject? ProgressThreeSteps;
    public GameObject? ProgressWaitingpercent;
    public CountMiniTutorialController? CMTC;
    public CountDetection? countDetection;
    public GameObject? onBoardSpikeModel;
    public GameObject? onBoardSetupCanvas;
    public GameObject? parent3dSetup;
    public AudioSource? audioSource;

    /// <summary>
    /// The pending WaitnMove, or null once the buttons have been dealt with.
    /// </summary>
    private Coroutine? display;

    protected override void Start()
    {
        GameConfig.Instance?.HideLoaderScreen();
        if (GameObject.Find("SplashCamera")?.GetComponent<Camera>() is { } camera) camera.Enabled = false;
        if (IdleScenes.Contains(SceneManager.ActiveScene.Name))
        {
            StartCoroutine(AutoPlay());
            return;
        }
        // Both stay hidden until OpenOnBoard switches them on.
        onBoardSpikeModel?.SetActive(false);
        onBoardSetupCanvas?.SetActive(false);
        if (GameConfig.Instance?.IsCountOnBoardTutorialShown ?? false)
        {
            // The spike wait runs no auto-advance: stepping on would open the on-board canvas without the spike seen.
            DotsBasedNumbers.isSetupAchieved = false;
            // Lights the sixth and last dot alone, as only the spike is still to be placed.
            ShowDots(5);
            ProgressThreeSteps?.SetActive(false);
            ProgressWaitingpercent?.SetActive(true);
            GameConfig.Log("Going to do handshake to map OpenCV now. Detect DOTS");
            if (placeSpikeNewAudio.Length > 0) Play(placeSpikeNewAudio);
            PlayClip(4);
            if (countDetection != null && CMTC != null)
            {
                // Subscribed before the detector is switched on, so that its first report already
                // reaches the controller whose IsSpikeDetected the wait below reads.
                countDetection.OnRecogniseTiles += CMTC.OnSpikeDetected;
                countDetection.GameObject.SetActive(true);
            }
            StartCoroutine(CheckForSetupAchieved());
            // Hides the buttons' parents, so whatever else sits in those holders disappears as
            // well.
            NextButton?.Transform.Parent?.GameObject.SetActive(false);
            PrevButton?.Transform.Parent?.GameObject.SetActive(false);
            return;
        }
        // AutoPlay and Display run side by side: both wait for the same animation, then one fills
        // the ring while the other shows the buttons.
        StartCoroutine(AutoPlay());
        Display();
        ShowDots(0);
    }

    protected override void OnDestroy()
    {
        // Only the spike wait adds this handler, but removing one that was never added does
        // nothing, so no check of the path taken is needed.
        if (countDetection != null && CMTC != null) countDetection.OnRecogniseTiles -= CMTC.OnSpikeDetected;
    }

    private IEnumerator CheckForSetupAchieved()
    {
        while (!(CMTC?.IsSpikeDetected ?? false)) yield return new WaitForEndOfFrame();
        // Undoes the switching-off in Start, before the count kit's screen is opened.
        if (GameObject.Find("SplashCamera")?.GetComponent<Camera>() is { } camera) camera.Enabled = true;
        if (GameObject.Find(LoginManager.CanvasObjectName)?.GetComponent<Canvas>() is { } canvas) canvas.Enabled = true;
        GameConfig.Log("GotoGameSelectionScreen loading zorvekmain");
        KitMenuReturn.Open(login => login.LoadCountGameScreen(false, true));
        if (parent3dSetup != null) Destroy(parent3dSetup);
    }

    private void Display()
    {
        // With quick steps an earlier wait may still be running; stopping it leaves just one
        // coroutine to set the buttons and their texts.
        if (display is not null) StopCoroutine(display);
        display = StartCoroutine(WaitnMove());
    }

    private IEnumerator WaitnMove()
    {
        // Step 2 uses the fourth recording, and clamping keeps the other values in range: steps 0,
        // 1, 2 and 3 play entries 0, 1, 3 and 3. The array therefore needs four entries.
        Play(instruction_audios[current_state == 2 ? 3 : Math.Clamp(current_state, 0, 3)]);
        while (gamepadAnimComponent?.IsPlaying ?? false) yield return null;
        // From step 3 on the buttons stay hidden, as HideButtons left them.
        if (current_state < 3)
        {
            NextButton?.SetActive(true);
            PrevButton?.SetActive(true);
            if (right_button_text != null)
                right_button_text.Value = current_state switch
                {
                    0 => LanguageManager.GetTextValue("Text_Placed", "Placed"),
                    1 => LanguageManager.GetTextValue(SetupButtonTexts.DeviceInPlaceKey, SetupButtonTexts.DeviceInPlace),
                    _ => LanguageManager.GetTextValue("I've placed the spike", "I've placed the spike"),
                };
        }
        // The search includes inactive children, so the label is set even while the button is
        // hidden. On the first step it reads Exit, because Back then leaves the set-up.
        if (PrevButton?.GetComponentInChildren<Text>(true) is { } prev) prev.Value = current_state == 0 ? LanguageManager.GetTextValue(SetupButtonTexts.ExitKey, SetupButtonTexts.Exit) : LanguageManager.GetTextValue("Back", "Back");
        display = null;
    }

    /// <summary>
    /// Raises the step first, so each case below describes the step being entered, not the one
    /// being left.
    /// </summary>
    public void Next()
    {
        HideButtons();
        current_state++;
        switch (current_state)
        {
            case 1:
                PlayClip(1);
                Display();
                Highlight(1);
                // Going forward lights the second and fourth dots; coming back to this step lights
                // only the second.
                ShowDots(3, 1);
                break;
            case 2:
                // Stops even if PlayClip finds no clip at that index; WaitnMove would otherwise go
                // on waiting for the previous animation.
                gamepadAnimComponent?.Stop();
                PlayClip(4);
                Display();
                OpenOnBoard();
                break;
            default:
                // Step 3 and beyond: no Display call, so there is no new voice-over and the
                // buttons do not return.
                gamepadAnimComponent?.Play("Count");
                audioSource?.Stop();
                OpenOnBoard();
                break;
        }
    }

    public void Back()
    {
        HideButtons();
        current_state--;
        switch (current_state)
        {
            case 0:
                PlayClip(0);
                Display();
                Highlight(0);
                ShowDots(0);
                break;
            case 1:
                PlayClip(1);
                Display();
                // Moves the stand to fromGO's pose while the clip of this step plays.
                if (GamePadSetup != null && fromGO != null) StartCoroutine(LerpPositions(GamePadSetup, fromGO));
                Highlight(1);
                ShowDots(1);
                break;
            // Coming back from step 3 or later replays the step's clip, but also schedules the
            // return to the kit menu.
            case >= 2:
                PlayClip(current_state);
                Display();
                GoHome();
                break;
            default:
                // Reached with -1, when Back is pressed on the first step.
                GoHome();
                break;
        }
    }

    public void SkippAll()
    {
        GameConfig.Log("skippall loading zorvekmain scene");
        KitMenuReturn.Open(login => login.LoadCountGameScreen(false, true));
    }

    /// <summary>Back to the kit menu two seconds later; a second call starts the two seconds again.</summary>
    public void GoHome()
    {
        GameConfig.Log("Going back to HOME without setup");
        // Called without arguments, it turns all dots off.
        ShowDots();
        CancelInvoke(nameof(switchScene));
        // Invoked by name, so switchScene has to stay a method without parameters.
        Invoke(nameof(switchScene), GoHomeSeconds);
    }

    public void switchScene()
    {
        GameConfig.Log("Switching to splash countnew");
        KitMenuReturn.OpenKitMenu();
    }

    /// <summary>
    /// Counts two rounds of its own instead of reading current_state; with no button pressed they
    /// lead from step 0 to 1 and from 1 to 2. Each round waits for the animation to end before the
    /// ring starts to fill.
    /// </summary>
    private IEnumerator AutoPlay()
    {
        for (int step = 0; step < 2; step++)
        {
            while (gamepadAnimComponent?.IsPlaying ?? false) yield return null;
            float fill = 0f;
            SetRing(0f);
            while (fill < 1f)
            {
                // The sum ends slightly above 1: 166 frames give 0.996, and the next gives 1.002.
                fill += RingStep;
                SetRing(fill);
                yield return null;
            }
            Next();
        }
        SetRing(0f);
    }

    // A fixed rate, so the move takes about a second however long the app has run.
    private IEnumerator LerpPositions(Transform moved, Transform target)
    {
        lerpGoing = true;
        (Vector3 position, Quaternion rotation, Vector3 scale) = (moved.LocalPosition, moved.Rotation, moved.LocalScale);
        // The start pose is captured once, so the move is even rather than slowing towards the
        // end.
        for (float t = 0f; t < 1f;)
        {
            // Capped at 1, so the last pass sets exactly the target's pose. With frames of 0.4
            // seconds, t runs 0.4, 0.8, 1.
            t = Math.Min(1f, t + Time.DeltaTime / PoseMoveSeconds);
            moved.LocalPosition = Vector3.Lerp(position, target.LocalPosition, t);
            moved.Rotation = Quaternion.Slerp(rotation, target.Rotation, t);
            moved.LocalScale = Vector3.Lerp(scale, target.LocalScale, t);
            yield return null;
        }
        lerpGoing = false;
    }

    /// <summary>
    /// Opens the on-board tutorial and destroys the 3D set-up, so the two are not on screen
    /// together.
    /// </summary>
    private void OpenOnBoard()
    {
        onBoardSetupCanvas?.SetActive(true);
        onBoardSpikeModel?.SetActive(true);
        if (parent3dSetup != null) Destroy(parent3dSetup);
    }

    /// <summary>
    /// Also empties the caption, so an old text does not flash up before WaitnMove writes the next
    /// one.
    /// </summary>
    private void HideButtons()
    {
        if (right_button_text != null) right_button_text.Value = "";
        NextButton?.SetActive(false);
        PrevButton?.SetActive(false);
    }

    private void Highlight(int current)
    {
        for (int i = 0; i < bottom_bar_text.Length; i++)
        {
            if (bottom_bar_text[i] is not { } label) continue;
            label.FontSize = i == current ? CurrentLabelSize : OtherLabelSize;
            label.Color = i == current ? CurrentLabelColour : OtherLabelColour;
        }
    }

    /// <summary>
    /// Sets every dot on each call, so callers name only the lit ones and need not clear the
    /// others.
    /// </summary>
    private void ShowDots(params int[] shown)
    {
        for (int i = 0; i < OrangeDots.Length; i++) OrangeDots[i]?.SetActive(shown.Contains(i));
    }

    private void SetRing(float fill)
    {
        if (rightButtonRingImage != null) rightButtonRingImage.FillAmount = fill;
    }

    private void PlayClip(int index)
    {
        if (gamepadAnimComponent is null || index < 0 || index >= allAnims.Count) return;
        // Stopping first makes the clip start from its beginning, even if it is the one already
        // playing.
        gamepadAnimComponent.Stop();
        gamepadAnimComponent.Play(allAnims[index].Name);
    }

    private void Play(string clipName)
    {
        // An empty name returns before the stop, so the voice already playing goes on; a name
        // whose asset cannot be loaded ends in silence.
        if (audioSource is null || string.IsNullOrEmpty(clipName)) return;
        audioSource.Stop();
        if (GameConfig.Instance?.countBundleGroup?.LoadAsset<AudioClip>(clipName) is not { } clip) return;
        audioSource.Clip = clip;
        audioSource.Loop = false;
        audioSource.Play();
    }
}

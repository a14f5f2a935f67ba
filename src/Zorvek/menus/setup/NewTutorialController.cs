/*
 * Runs the intro as a small state machine around current_state, which Next and Back change and
 * which picks a step's clip, voice-over, button text and labels. Start begins step 0 and sets off
 * AutomaticSteps, the timer that calls Next once and later leaves the intro. A step change hides
 * the buttons and plays the step through PlayStep; StepWait brings the buttons back when the clip
 * has ended. The scene builder must have filled the fields before Start runs.
 */
using System.Collections;

/// <summary>
/// The link set-up's intro: the device set-up as animated steps with a three-label bottom bar, progress dots and a
/// voice-over per step. A first set-up moves on after 3 s and hands over to the link tutorial 5 s later; a kit set
/// up before goes back to the link kit's screen 5 s after its first step. It counts how often it ran.
/// </summary>
public sealed class NewTutorialController : Behaviour
{
    public const string TimesPlayedKey = "NumberOfTimesTutorialPlayed";
    public const float FirstStepSeconds = 3f;
    public const float HandOverSeconds = 5f;
    /// <summary>The pose move's share of the remaining way per second: a fixed rate, whatever the time since start.</summary>
    public const float PoseMoveRate = 4f;
    public static readonly Color CurrentLabel = new(249 / 255f, 189 / 255f, 117 / 255f, 1f);
    public static readonly Color OtherLabel = new(209 / 255f, 209 / 255f, 209 / 255f, 1f);

    public int current_state;
    public Animation? gamepadAnimComponent;
    public string[] allAnims = ["step0", "step1", "step2", "step3"];
    public Text?[] bottom_bar_text = new Text?[3];
    public GameObject? NextButton, PrevButton;
    public Text? right_button_text;
    public string[] instruction_audios = ["link_intro_0", "link_intro_1", "link_intro_2", "link_intro_3"];
    public Transform? GamePadSetup, toGO, fromGO;
    public bool lerpGoing;
    public Transform? left_arrow, right_arrow, last_step_ui;
    public GameObject?[] OrangeDots = new GameObject?[4];
    public GameObject? miniTutorialGO;
    public AudioSource? audioSource;

    protected override void Start()
    {
        StartCoroutine(StepWait());
        left_arrow?.GameObject.SetActive(false);
        right_arrow?.GameObject.SetActive(false);
        Dots(true, false, false, true);
        StartCoroutine(AutomaticSteps());
        if (GameConfig.Instance?.currentCat == "count" && bottom_bar_text[2] is { } third) third.Value = "Place Count spike as shown";
        // Counted at the start, so an intro left half way counts too: no key gives 1, a stored 4
        // becomes 5.
        PrefManager.SetInt(TimesPlayedKey, PrefManager.HasKey(TimesPlayedKey) ? PrefManager.GetInt(TimesPlayedKey) + 1 : 1);
        PrefManager.Save();
    }

    private IEnumerator AutomaticSteps()
    {
        // Without a GameConfig instance the kit counts as new and the wait applies. The timer
        // takes no notice of the buttons: Next pressed at 2 s makes the state 1, and the timer's
        // own Next at 3 s then leads through 2 to 3.
        if (!(GameConfig.Instance?.IsLinkOnBoardTutorialShown ?? false)) yield return new WaitForSeconds(FirstStepSeconds);
        Next();
        yield return new WaitForSeconds(HandOverSeconds);
        if (GameConfig.Instance?.IsLinkOnBoardTutorialShown ?? false)
        {
            miniTutorialGO?.GetComponent<LinkMiniTutorialController>()?.GotoLinkGameScreen();
            yield break;
        }
        // The tutorial comes on before this object goes off, because this coroutine belongs to the
        // object being switched off.
        miniTutorialGO?.SetActive(true);
        GameObject.SetActive(false);
    }

    private IEnumerator StepWait()
    {
        // The voice-over is optional: with no audio source, bundle or clip, the step goes on
        // silently.
        if (audioSource is not null && current_state >= 0 && current_state < instruction_audios.Length &&
            GameConfig.Instance?.linkBundleGroup?.LoadAsset<AudioClip>(instruction_audios[current_state]) is { } clip)
        {
            audioSource.Clip = clip;
            audioSource.Play();
        }
        while (gamepadAnimComponent is { IsPlaying: true }) yield return null;
        NextButton?.SetActive(true);
        PrevButton?.SetActive(true);
        if (right_button_text is null) yield break;
        // The state is read after the wait, so if the step changed meanwhile the button gets the
        // newer step's text. At 3 the text stays empty, as HideButtons left it.
        right_button_text.Value = current_state switch
        {
            0 => LanguageManager.GetTextValue("Text_Placed", "Placed"),
            1 => LanguageManager.GetTextValue(SetupButtonTexts.DeviceInPlaceKey, SetupButtonTexts.DeviceInPlace),
            2 => LanguageManager.GetTextValue("I've placed the links", "I've placed the links"),
            _ => right_button_text.Value,
        };
    }

    public void Next()
    {
        HideButtons();
        current_state++;
        PlayStep();
        switch (current_state)
        {
            case 1:
                Label(0, false, 0);
                Label(1, true, 48);
                Dots(false, true, true, false);
                break;
            case 2:
                // State 2 is only passed through here: the pose move starts and Next runs again at
                // once, so one press at step 1 ends at 3 with the closing banner shown.
                StartCoroutine(PoseMove(GamePadSetup, toGO));
                Label(1, false, 0);
                Label(2, true, 55);
                Next();
                break;
            default:
                last_step_ui?.GameObject.SetActive(true);
                GameConfig.Log("Going to do handshake to map OpenCV now");
                break;
        }
    }

    public void Back()
    {
        HideButtons();
        current_state--;
        // PlayStep checks only the upper end of allAnims, so this test keeps -1 from being used as
        // an index when going back from the first step.
        if (current_state >= 0) PlayStep();
        switch (current_state)
        {
            case 0:
                Label(1, false, 0);
                Label(0, true, 55);
                Label(2, false, 0);
                break;
            case 1:
                StartCoroutine(PoseMove(GamePadSetup, fromGO));
                Label(0, false, 0);
                Label(1, true, 55);
                Label(2, false, 0);
                break;
            default:
                GameConfig.Log("Going back to HOME without setup");
                break;
        }
    }

    private void PlayStep()
    {
        // Past the last clip nothing is played, but StepWait still runs and brings the buttons
        // back.
        if (current_state < allAnims.Length) gamepadAnimComponent?.Play(allAnims[current_state]);
        StartCoroutine(StepWait());
    }

    private void HideButtons()
    {
        if (right_button_text is not null) right_button_text.Value = "";
        NextButton?.SetActive(false);
        PrevButton?.SetActive(false);
    }

    private void Label(int index, bool current, int size)
    {
        // The size counts only for the current label, hence the 0 passed for the others, which
        // fall back to 28. The index must be 0 to 2; a missing label is skipped.
        if (bottom_bar_text[index] is not { } label) return;
        label.FontSize = current ? size : 28;
        label.Color = current ? CurrentLabel : OtherLabel;
    }

    private void Dots(params bool[] shown)
    {
        for (int i = 0; i < shown.Length && i < OrangeDots.Length; i++) OrangeDots[i]?.SetActive(shown[i]);
    }

    /// <summary>Eases the picture towards the pose at a fixed rate until it is there.</summary>
    private IEnumerator PoseMove(Transform? moving, Transform? target)
    {
        if (moving is null || target is null) yield break;
        lerpGoing = true;
        while (lerpGoing)
        {
            // At 60 frames a second f is 1/15, and the 40 between the intro's two poses shrinks
            // below 0.5 after 64 frames, about a second. A frame of 0.25 s or longer gives 1 and
            // lands at once. Only the position decides the end; rotation and scale ease by the
            // same share and are set exactly along with it.
            float f = Math.Clamp(Time.DeltaTime * PoseMoveRate, 0f, 1f);
            moving.LocalRotation = Quaternion.Slerp(moving.LocalRotation, target.LocalRotation, f);
            moving.LocalScale = Vector3.Lerp(moving.LocalScale, target.LocalScale, f);
            moving.LocalPosition = Vector3.Lerp(moving.LocalPosition, target.LocalPosition, f);
            // Half a pixel from the pose it settles there, instead of creeping on for seconds.
            if (Vector3.Distance(moving.LocalPosition, target.LocalPosition) < 0.5f)
            {
                (moving.LocalRotation, moving.LocalScale, moving.LocalPosition) = (target.LocalRotation, target.LocalScale, target.LocalPosition);
                lerpGoing = false;
            }
            yield return null;
        }
    }
}

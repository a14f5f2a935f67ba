using System.Collections;
using System.Globalization;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Count.Tallix;

/// <summary>
/// The jungle story game's screen: the star counter and the flying star, the question panel, the input box with its
/// confirmation timer and state, the tries box, the chapter map, the cutscenes with subtitles, the dark and black
/// overlay, the game-complete panel and the way back to the count kit's game screen.
/// </summary>
public sealed partial class TallixUIManager : Behaviour
{
    public const float FADE_TIME = 0.5f;
    public const float MAP_MOVE_TIME = 1f;
    public const string CUTSCENE_TEMPLATE = "TallixCutscene";
    public const string CURR_STATE_PARAMETER = "CurrState";
    public const string TRY_CORRECT_TRIGGER = "Correct";
    public const string TRY_INCORRECT_TRIGGER = "Incorrect";

    /// <summary>The tries box's slots go back to blank for a new question.</summary>
    public const string TRY_RESET_TRIGGER = "Reset";

    /// <summary>The start, loop and end animations of the intro (0), chapter 1's ending (1) and chapter 2's ending (2).</summary>
    public static readonly (string Start, string? Loop, string? End)[] CutsceneAnimations =
    [
        ("intro start", "intro loop", "intro end"),
        ("chapter01 ending", null, null),
        ("chapter02 ending", null, null),
    ];

    public Color darkColor = new(0f, 0f, 0f, 0.9f);
    public MapManager? mapManager;
    public Transform? mapDefaultPosition;
    public Transform? mapOpenPosition;
    public CanvasGroup? overlayCanvas;
    public CanvasGroup? questionUI;
    public CanvasGroup? gameCompleteGroup;
    public GameObject? star;
    public Transform? starStartTransform;
    public Transform? starEndTransform;
    public Text? starText;
    public Text? questionTextMesh;
    public Text? answerTextMesh;
    public Animator? inputBoxAnimator;
    public Image? timerImage;
    public List<ParticleEmitter> emptyInputParticles = new();
    public List<ParticleEmitter> correctInputParticles = new();
    public List<ParticleEmitter> incorrectInputParticles = new();
    public List<Animator> triesAnimators = new();

    /// <summary>Where cutscenes are made; none for the screen's own canvas.</summary>
    public Transform? cutsceneParent;

    public InputState currInputState = InputState.None;
    public string prevLeftSpike = "", prevMiddleSpike = "", prevRightSpike = "";
    public bool cutsceneAnimPLaying;
    public Coroutine? currCutsceneAnimation;

    private Coroutine? questionFade;
    private Coroutine? overlayFade;

    /// <summary>The cutscene on screen, or none.</summary>
    public int? CurrCutscene { get; private set; }

    /// <summary>The map location the marker stands on while the map is shown, or none.</summary>
    public int? MapLocation { get; private set; }

    // The cutscene template is the game's own, registered wherever the screen is built.
    protected override void Awake() => TallixScreenTemplates.RegisterAll();

    protected override void Start()
    {
        overlayCanvas?.GameObject.SetActive(false);
        star?.SetActive(false);
    }

    // Panels and fades.

    /// <summary>Shows or hides the question panel, fading over half a second when animated.</summary>
    public void EnableQuestionUI(bool enable, bool withAnimation)
    {
        if (questionUI == null) return;
        if (questionFade is not null) StopCoroutine(questionFade);
        questionFade = null;
        if (withAnimation)
        {
            questionFade = StartCoroutine(Tessik.Utilities.FadeUIElement(questionUI, enable, FADE_TIME));
            return;
        }
        questionUI.Alpha = enable ? 1f : 0f;
        questionUI.GameObject.SetActive(enable);
    }

    /// <summary>Dims the screen behind the map, or lifts the dimming; the caller does not wait.</summary>
    public void SetDarkOverlay(bool enable)
    {
        if (overlayCanvas == null) return;
        StopOverlayFade(darkColor);
        overlayFade = StartCoroutine(Tessik.Utilities.FadeUIElement(overlayCanvas, enable, FADE_TIME));
    }

    /// <summary>The screen fades to black, or back from it, over half a second.</summary>
    public IEnumerator FadeScreen(bool enable)
    {
        if (overlayCanvas == null)
        {
            yield return new WaitForSeconds(FADE_TIME);
            yield break;
        }
        StopOverlayFade(Color.Black);
        yield return Tessik.Utilities.FadeUIElement(overlayCanvas, enable, FADE_TIME);
    }

    private void StopOverlayFade(Color colour)
    {
        if (overlayFade is not null) StopCoroutine(overlayFade);
        overlayFade = null;
        if (overlayCanvas?.GameObject.GetComponent<Image>() is { } image) image.Color = colour;
    }

    public void UpdateQuesText(string text)
    {
        if (questionTextMesh != null) questionTextMesh.Value = text;
    }

    // Input box and tries.

    /// <summary>
    /// The value on the kit's spikes: each newly placed tile is spoken once, the box shows "?" or the value, and its state
    /// is Empty (with the timer filling down while the value is being confirmed), Correct or Incorrect.
    /// </summary>
    public void UpdateInputText(string currInput, bool isCorrect, CountInputHandler? countInputHandler)
    {
        if (countInputHandler != null)
        {
            SpeakTile(countInputHandler.leftSpike, ref prevLeftSpike);
            SpeakTile(countInputHandler.middleSpike, ref prevMiddleSpike);
            SpeakTile(countInputHandler.rightSpike, ref prevRightSpike);
        }
        bool empty = string.IsNullOrEmpty(currInput);
        if (answerTextMesh != null) answerTextMesh.Value = empty ? "?" : currInput;
        if (empty) UpdateInputState(InputState.Empty);
        else if (isCorrect) UpdateInputState(InputState.Correct);
        else if (countInputHandler != null && IsConfirming(countInputHandler, out float passed))
        {
            if (timerImage != null)
            {
                timerImage.GameObject.SetActive(true);
                timerImage.FillAmount = 1f - passed;
            }
            UpdateInputState(InputState.Empty);
            return;
        }
        else UpdateInputState(InputState.Incorrect);
        timerImage?.GameObject.SetActive(false);
    }

    private static bool IsConfirming(CountInputHandler handler, out float passed)
    {
        float confirm = handler.CurrInputConfirmTime;
        passed = confirm == 0f || float.IsPositiveInfinity(confirm) ? 1f : handler.CurrentInputPassedTime / confirm;
        return passed < 1f;
    }

    // A tile is spoken when it differs from the last one spoken on its spike; an empty spike is remembered, not spoken.
    private static void SpeakTile(string tile, ref string previous)
    {
        tile ??= "";
        if (tile == previous) return;
        previous = tile;
        if (tile.Length > 0) TallixAudioManager.Instance?.PlayNumberAudio(tile);
    }

    /// <summary>Entering Empty, Correct or Incorrect starts its particles, stops the others' and sets the box's animator.</summary>
    public void UpdateInputState(InputState inputState)
    {
        if (inputState != currInputState && inputState != InputState.None)
        {
            PlayParticles(emptyInputParticles, inputState == InputState.Empty);
            PlayParticles(correctInputParticles, inputState == InputState.Correct);
            PlayParticles(incorrectInputParticles, inputState == InputState.Incorrect);
            inputBoxAnimator?.SetInteger(CURR_STATE_PARAMETER, inputState switch { InputState.Empty => 0, InputState.Correct => 1, _ => -1 });
        }
        currInputState = inputState;
    }

    private static void PlayParticles(List<ParticleEmitter> group, bool play)
    {
        foreach (ParticleEmitter particles in group)
        {
            if (particles == null) continue;
            if (!play) particles.Stop();
            else if (!particles.IsEmitting) particles.Play();
        }
    }

    /// <summary>Marks a slot of the tries box: the attempts used before this answer, the first slot past the third.</summary>
    public void UpdateTriesBox(int tryNum, bool isCorrect)
    {
        int slot = tryNum <= 2 ? tryNum : 0;
        if (slot < 0 || slot >= triesAnimators.Count) return;
        triesAnimators[slot].SetTrigger(isCorrect ? TRY_CORRECT_TRIGGER : TRY_INCORRECT_TRIGGER);
    }

    /// <summary>Clears the tries box for a new question.</summary>
    public void ResetTriesBox()
    {
        foreach (Animator slot in triesAnimators) slot.SetTrigger(TRY_RESET_TRIGGER);
    }

    // Stars.

    public void UpdateStarCollectedText(int numOfStars)
    {
        if (starText != null) starText.Value = numOfStars.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A star grows at its start point, flies to the counter and the counter takes the new count: four seconds in all.</summary>
    public IEnumerator StarCollectAnimation(int numOfStars)
    {
        if (star != null && starStartTransform != null && starEndTransform != null)
        {
            Transform t = star.Transform;
            star.SetActive(true);
            t.Position = starStartTransform.Position;
            t.LocalScale = Vector3.Zero;
            yield return Tessik.Utilities.ScaleChangeAnimation(t, starStartTransform.LocalScale, 1f);
            yield return new WaitForSeconds(1f);
            yield return Tessik.Utilities.TransformAnimation(t, starEndTransform, true, false, true, 1f);
            yield return new WaitForSeconds(1f);
            star.SetActive(false);
        }
        else yield return new WaitForSeconds(4f);
        UpdateStarCollectedText(numOfStars);
    }

    // Map.

    /// <summary>The map comes in over the dimmed screen and its marker walks on to the chapter-independent location given.</summary>
    public IEnumerator ShowMapAnimation(int chapNum, int index)
    {
        float voiceEnd = Time.Now + (TallixAudioManager.Instance?.PlayMapAudio() ?? 0f);
        MapLocation = index - 1;
        if (mapManager != null)
        {
            mapManager.EnableMap(true);
            if (mapDefaultPosition != null) mapManager.Transform.Position = mapDefaultPosition.Position;
            mapManager.JumpToPosition(index - 1);
            mapManager.SetTimelineMarkerPos(index - 1);
        }
        SetDarkOverlay(true);
        if (mapManager != null && mapOpenPosition != null) yield return Tessik.Utilities.Translate(mapManager.Transform, mapOpenPosition.Position, MAP_MOVE_TIME);
        else yield return new WaitForSeconds(MAP_MOVE_TIME);
        MapLocation = index;
        if (mapManager != null) yield return mapManager.GotoPositionAnimation(index, null);
        while (Time.Now < voiceEnd) yield return null;
    }

    public IEnumerator HideMapAnimation()
    {
        SetDarkOverlay(false);
        if (mapManager != null && mapDefaultPosition != null) yield return Tessik.Utilities.Translate(mapManager.Transform, mapDefaultPosition.Position, MAP_MOVE_TIME);
        else yield return new WaitForSeconds(MAP_MOVE_TIME);
        mapManager?.EnableMap(false);
        MapLocation = null;
    }

    // Cutscenes.

    /// <summary>
    /// A cutscene: the intro (0), chapter 1's ending, which also opens chapter 2 (1), or chapter 2's ending (2), until it ends
    /// or is skipped. A game-ending cutscene leaves the game-complete panel up and the game paused; one that opens a
    /// chapter-2 play (<paramref name="opensPlay"/>) leads into the play in every language.
    /// </summary>
    public IEnumerator ShowCutSceneAnimation(int chapNum, bool showImmediately, bool opensPlay = false)
    {
        if (TallixGameManager.IsDeveloperSwitchOn(TallixGameManager.DEBUG_SKIP_INTRO_KEY)) yield break;
        if (GameConfig.Instance?.globalGameSettingsList is { } settings && !settings.CanPlayIntro(AllGameNames.tallixv2)) yield break;
        if (chapNum < 0 || chapNum >= CutsceneAnimations.Length) yield break;
        GameObject? cutscene = TallixAssets.Template(CUTSCENE_TEMPLATE, cutsceneParent ?? Transform);
        if (cutscene is null) yield break;
        bool english = LanguageManager.ActiveLanguage == "english";
        bool endsGame = chapNum == 2 || (chapNum == 1 && !english && !opensPlay);

        bool skip = false;
        if (cutscene.GetComponentInChildren<Button>() is { } skipButton)
        {
            skipButton.OnClick.AddListener(() => skip = true);
            if (chapNum == 1 && !english && !opensPlay) skipButton.GameObject.SetActive(false);
        }
        SkeletonAnimation? skeleton = cutscene.GetComponentInChildren<SkeletonAnimation>();
        Text? subtitle = skeleton?.GameObject.GetComponentInChildren<Text>() ?? cutscene.GetComponentInChildren<Text>();
        if (subtitle != null) subtitle.Value = "";
        CurrCutscene = chapNum;
        if (!showImmediately && skeleton != null)
        {
            skeleton.Color = new Color(1f, 1f, 1f, 0f);
            yield return Tessik.Utilities.FadeSkeletonAnimation(skeleton, true, FADE_TIME);
        }

        (string start, string? loop, string? end) = CutsceneAnimations[chapNum];
        TallixData.VoiceOverData.CutsceneData? lines = TallixAudioManager.Instance?.GetCutsceneVoData(chapNum);
        // Set before the play task starts, which may first run on a later frame.
        cutsceneAnimPLaying = true;
        currCutsceneAnimation = StartCoroutine(PlayCutSceneAnimation(skeleton, subtitle, start, loop, end, lines));
        while (cutsceneAnimPLaying && !skip) yield return null;
        if (currCutsceneAnimation is not null) StopCoroutine(currCutsceneAnimation);
        currCutsceneAnimation = null;
        cutsceneAnimPLaying = false;
        if (skeleton != null) yield return Tessik.Utilities.FadeSkeletonAnimation(skeleton, false, FADE_TIME);
        Destroy(cutscene);
        Zorvek.Engine.Assets.Resources.UnloadUnusedAssets();
        CurrCutscene = null;
        if (!endsGame) yield break;
        if (gameCompleteGroup != null)
        {
            gameCompleteGroup.GameObject.SetActive(true);
            gameCompleteGroup.Alpha = 1f;
        }
        yield return new WaitForSeconds(1f);
        PauseGame();
    }

    /// <summary>The cutscene's animations in turn, each with its lines; a part without a line lasts its animation.</summary>
    public IEnumerator PlayCutSceneAnimation(SkeletonAnimation? mapAnimation, Text? textMesh, string? introAnim, string? loopAnim, string? endAnim,
        TallixData.VoiceOverData.CutsceneData? cutsceneData)
    {
        cutsceneAnimPLaying = true;
        if (introAnim is not null)
        {
            float length = mapAnimation?.SetAnimation(0, introAnim, false)?.Duration ?? 0f;
            yield return Line(textMesh, cutsceneData?.startData, length);
        }
        if (loopAnim is not null)
        {
            mapAnimation?.SetAnimation(0, loopAnim, true);
            foreach (TallixData.VoiceOverData.CutsceneData.VoData line in cutsceneData?.loopData ?? [])
                yield return UpdateTextAndPlayVoAnimation(textMesh, line.langKey, line.clipName);
        }
        if (endAnim is not null)
        {
            float length = mapAnimation?.SetAnimation(0, endAnim, false)?.Duration ?? 0f;
            yield return Line(textMesh, cutsceneData?.endData, length);
        }
        cutsceneAnimPLaying = false;
    }

    private IEnumerator Line(Text? textMesh, TallixData.VoiceOverData.CutsceneData.VoData? line, float animationLength)
    {
        if (line is null || line.clipName.Length == 0) yield return new WaitForSeconds(animationLength);
        else yield return UpdateTextAndPlayVoAnimation(textMesh, line.langKey, line.clipName);
    }

    /// <summary>A subtitle line: the old text fades out, the new one fades in while its clip plays, and fades out at the clip's end.</summary>
    public IEnumerator UpdateTextAndPlayVoAnimation(Text? textMesh, string? langKey, string? clipName)
    {
        if (textMesh != null && textMesh.Color.A != 0f) yield return Tessik.Utilities.FadeRichText(textMesh, false, FADE_TIME);
        if (textMesh != null && !string.IsNullOrEmpty(langKey)
            && ZorvekAssetLoader.TryGetLocalizedValue(langKey, "", "count", TallixGameManager.GAME_KEY, out string text))
            textMesh.Value = text;
        float length = TallixAudioManager.Instance?.PlayVO(clipName) ?? 0f;
        if (textMesh != null) yield return Tessik.Utilities.FadeRichText(textMesh, true, FADE_TIME);
        yield return new WaitForSeconds(length - FADE_TIME);
        if (textMesh != null) yield return Tessik.Utilities.FadeRichText(textMesh, false, FADE_TIME);
    }

    // Leaving.

    public void PauseGame() => Time.TimeScale = 0f;

    /// <summary>Back to the count kit's game screen, the shared way home, with time running again.</summary>
    public void GotoCountGameSelectionScreen()
    {
        Time.TimeScale = 1f;
        KitMenuReturn.Open(login => login.LoadCountGameScreen(false, true));
    }
}

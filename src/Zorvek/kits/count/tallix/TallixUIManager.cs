using System.Collections;
using System.Globalization;
using Zorvek.AssetManagement;
using Zorvek.Engine.UI;

namespace Zorvek.Count.Tallix;

/// <summary>
/// The jungle story game's screen: the question panel with the question and the placed value, the star counter, the tries
/// box, the chapter map, the cutscenes and the game-complete panel. Each is in its plainest visible form; the waits last as
/// long as the real animations do, so the game's flow keeps its pace.
/// </summary>
public sealed class TallixUIManager : Behaviour
{
    public const float FADE_TIME = 0.5f;
    public const float STAR_ANIMATION_TIME = 4f;
    public const float MAP_MOVE_TIME = 1f;
    public const float MAP_MARKER_TIME = 1f;

    /// <summary>Each cutscene animation (start, loop, end) lasts at least this long when it has no line to speak.</summary>
    public const float CUTSCENE_PART_TIME = 1f;

    private static readonly string[] CutsceneNames = ["intro", "chapter01 ending", "chapter02 ending"];

    public CanvasGroup? questionPanel;
    public Text? questionTextMesh;
    public Text? answerTextMesh;
    public Text? starText;
    public GameObject? star;
    public Image[] triesSlots = [];
    public GameObject? map;
    public Text? mapText;
    public GameObject? cutscene;
    public Text? cutsceneText;
    public Button? cutsceneSkipButton;
    public GameObject? gameCompletePanel;

    private Coroutine? questionFade;
    private bool skipCutscene;

    /// <summary>The cutscene on screen, or none.</summary>
    public int? CurrCutscene { get; private set; }

    /// <summary>The map location the marker stands on while the map is shown, or none.</summary>
    public int? MapLocation { get; private set; }

    protected override void Awake() => cutsceneSkipButton?.OnClick.AddListener(() => skipCutscene = true);

    /// <summary>Shows or hides the question panel, fading over half a second when animated.</summary>
    public void EnableQuestionUI(bool enable, bool withAnimation)
    {
        if (questionPanel == null) return;
        if (questionFade is not null) StopCoroutine(questionFade);
        questionFade = null;
        if (!withAnimation)
        {
            questionPanel.Alpha = enable ? 1f : 0f;
            questionPanel.GameObject.SetActive(enable);
            return;
        }
        questionFade = StartCoroutine(Fade(questionPanel, enable));
    }

    private static IEnumerator Fade(CanvasGroup group, bool enable)
    {
        if (enable && !group.GameObject.ActiveSelf)
        {
            group.Alpha = 0f;
            group.GameObject.SetActive(true);
        }
        float from = group.Alpha, to = enable ? 1f : 0f;
        for (float t = 0f; t < FADE_TIME; t += Time.DeltaTime)
        {
            group.Alpha = from + (to - from) * (t / FADE_TIME);
            yield return null;
        }
        group.Alpha = to;
        if (!enable) group.GameObject.SetActive(false);
    }

    public void UpdateQuesText(string text)
    {
        if (questionTextMesh != null) questionTextMesh.Value = text;
    }

    /// <summary>The value on the kit's spikes, green once it is the answer.</summary>
    public void UpdateInputText(string currInput, bool isCorrect, CountInputHandler? countInputHandler)
    {
        if (answerTextMesh == null) return;
        answerTextMesh.Value = currInput;
        answerTextMesh.Color = isCorrect ? new Color(0.1f, 0.6f, 0.2f) : new Color(0.15f, 0.15f, 0.2f);
    }

    public void UpdateStarCollectedText(int numOfStars)
    {
        if (starText != null) starText.Value = numOfStars.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A star shows, flies to the counter and the counter takes the new count.</summary>
    public IEnumerator StarCollectAnimation(int numOfStars)
    {
        star?.SetActive(true);
        yield return new WaitForSeconds(STAR_ANIMATION_TIME);
        star?.SetActive(false);
        UpdateStarCollectedText(numOfStars);
    }

    /// <summary>Marks a slot of the tries box: the attempts used before this answer, the first slot past the third.</summary>
    public void UpdateTriesBox(int tryNum, bool isCorrect)
    {
        int slot = tryNum <= 2 ? tryNum : 0;
        if (slot < 0 || slot >= triesSlots.Length) return;
        triesSlots[slot].Color = isCorrect ? new Color(0.2f, 0.75f, 0.3f) : new Color(0.85f, 0.25f, 0.2f);
    }

    /// <summary>Clears the tries box for a new question.</summary>
    public void ResetTriesBox()
    {
        foreach (Image slot in triesSlots) slot.Color = Color.White;
    }

    /// <summary>The map comes in and its marker moves from the location before to the chapter-independent location given.</summary>
    public IEnumerator ShowMapAnimation(int chapNum, int index)
    {
        MapLocation = index - 1;
        map?.SetActive(true);
        SetMapText();
        TallixAudioManager.Instance?.PlayMapAudio();
        yield return new WaitForSeconds(MAP_MOVE_TIME);
        MapLocation = index;
        SetMapText();
        yield return new WaitForSeconds(MAP_MARKER_TIME);
    }

    public IEnumerator HideMapAnimation()
    {
        yield return new WaitForSeconds(MAP_MOVE_TIME);
        map?.SetActive(false);
        MapLocation = null;
    }

    private void SetMapText()
    {
        if (mapText != null) mapText.Value = "Map: " + MapLocation?.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A cutscene: the intro (0), chapter 1's ending (1) or chapter 2's ending (2), its lines spoken with their subtitles,
    /// until it ends or is skipped. Chapter 2's ending leaves the game-complete panel.
    /// </summary>
    public IEnumerator ShowCutSceneAnimation(int chapNum, bool showImmediately)
    {
        if (TallixGameManager.IsDeveloperSwitchOn(TallixGameManager.DEBUG_SKIP_INTRO_KEY)) yield break;
        skipCutscene = false;
        CurrCutscene = chapNum;
        cutscene?.SetActive(true);
        cutsceneSkipButton?.GameObject.SetActive(chapNum != 1 || LanguageManager.ActiveLanguage == "english");
        SetCutsceneText(chapNum >= 0 && chapNum < CutsceneNames.Length ? CutsceneNames[chapNum] : "");
        if (!showImmediately) yield return new WaitForSeconds(FADE_TIME);

        TallixData.VoiceOverData.CutsceneData? lines = TallixAudioManager.Instance?.GetCutsceneVoData(chapNum) ?? TallixData.LoadVoiceOvers()?.GetCutsceneVO(chapNum);
        var parts = new List<TallixData.VoiceOverData.CutsceneData.VoData?> { lines?.startData };
        parts.AddRange(lines?.loopData ?? []);
        parts.Add(lines?.endData);
        foreach (TallixData.VoiceOverData.CutsceneData.VoData? line in parts)
        {
            if (skipCutscene) break;
            if (line is { langKey.Length: > 0 }) SetCutsceneText(Subtitle(line.langKey));
            float length = line is { clipName.Length: > 0 } ? TallixAudioManager.Instance?.PlayVO(line.clipName) ?? 0f : 0f;
            float end = Time.Now + Math.Max(CUTSCENE_PART_TIME, length + 2 * FADE_TIME);
            while (!skipCutscene && Time.Now < end) yield return null;
        }
        TallixAudioManager.Instance?.AudioPlayer?.StopAudio(Zorvek.Common.AudioModes.VO);
        yield return new WaitForSeconds(FADE_TIME);
        cutscene?.SetActive(false);
        CurrCutscene = null;
        if (chapNum == TallixGameManager.TOTAL_CHAPTERS) gameCompletePanel?.SetActive(true);
    }

    private static string Subtitle(string langKey)
    {
        ZorvekAssetLoader.TryGetLocalizedValue(langKey, "", "count", TallixGameManager.GAME_KEY, out string text);
        return text;
    }

    private void SetCutsceneText(string text)
    {
        if (cutsceneText != null) cutsceneText.Value = text;
    }

    /// <summary>Back to the count kit's game screen, the shared way home.</summary>
    public void GoHome()
    {
        Time.TimeScale = 1f;
        KitMenuReturn.Open(login => login.LoadCountGameScreen(false, true));
    }
}

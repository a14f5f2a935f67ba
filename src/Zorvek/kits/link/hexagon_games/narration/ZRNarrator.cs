using System.Collections;
using System.Globalization;
using Zorvek.Common;

/// <summary>
/// The hexagon scene's narrator: one speech bubble whose side shows who speaks (Ondrel for "o_" lines, Sorrel
/// for "s_" lines). Games start a level's narration and wait while <see cref="dialogLock"/> is set.
/// </summary>
public sealed class ZRNarrator : SubtitleNarrator
{
    public const int MaxLines = 8;
    public const float LinePause = 0.5f;
    public const float LevelLineSeconds = 3f;

    private static ZRNarrator? instance;

    public GameObject? BlueImageParent;
    public Transform? textBubble;
    public bool dialogLock = true;
    public bool ondrelSelected;
    public bool ondrelSelectedPreviously;
    private Coroutine? series;

    public static ZRNarrator? Instance => instance is { IsDestroyed: false } ? instance : null;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        if (mainGroup != null) mainGroup.SetActive(false);
        BlueImageParent?.SetActive(false);
    }

    public void FlipTextBubbleOnOndrelSide() => Flip(1f);

    public void FlipTextBubbleOnSorrelSide() => Flip(-1f);

    private void Flip(float x)
    {
        if (textBubble is null) return;
        Vector3 s = textBubble.LocalScale;
        textBubble.LocalScale = new Vector3(x, s.Y, s.Z);
    }

    public void SelectOndrel()
    {
        FlipTextBubbleOnOndrelSide();
        ondrelSelected = true;
    }

    public void SelectSorrel()
    {
        FlipTextBubbleOnSorrelSide();
        ondrelSelected = false;
    }

    protected override string LineText(string key) => ZRHashDefinitions.GetIntroDialogOndrelSorrel(key);

    // A change of speaker starts a new page.
    protected override void OnLineStarting()
    {
        if (ondrelSelected != ondrelSelectedPreviously) WipeCleanDialogTextBox();
        dontClearText = true;
        ondrelSelectedPreviously = ondrelSelected;
    }

    /// <summary>The clip of a line, Ondrel's before Sorrel's; choosing it also chooses the speaker.</summary>
    public override AudioClip? GetAudioClip(string fileName)
    {
        if (LinkAssets.Clip("o_" + fileName) is { } ondrel)
        {
            SelectOndrel();
            return ondrel;
        }
        if (LinkAssets.Clip("s_" + fileName) is { } sorrel)
        {
            SelectSorrel();
            return sorrel;
        }
        GameConfig.Log("No Audio Clip found for s_" + fileName);
        return null;
    }

    public void PlayGameMainIntro(string _gameString, bool _showBothAvatars)
    {
        Show();
        string prefix = _gameString + "_main_intro_";
        GetAudioClip(prefix + "0");
        if (series is not null) StopCoroutine(series);
        series = StartCoroutine(StartIntro(prefix));
    }

    /// <summary>A level's narration; it does not stop a series that is already running.</summary>
    public void PlayGameLevelIntro(string _gameString, int _level, bool _showBothAvatars)
    {
        Show();
        string prefix = _gameString + "_game_" + _level.ToString(CultureInfo.InvariantCulture) + "_intro_";
        GameConfig.Log("This is the key: " + prefix);
        GameConfig.Log("play level intro " + _gameString + " " + _level);
        GetAudioClip(prefix + "0");
        StartCoroutine(StartLeveIntro(prefix, _showBothAvatars, _gameString));
    }

    /// <summary>Lines prefix + 0 to 7 with voice and subtitle, ending at the first line without a clip.</summary>
    public IEnumerator StartIntro(string prefix)
    {
        dialogLock = true;
        for (int n = 0; n < MaxLines; n++)
        {
            string line = prefix + n.ToString(CultureInfo.InvariantCulture);
            if (audioSource != null) audioSource.Clip = GetAudioClip(line);
            if (audioSource?.Clip is null)
            {
                yield return new WaitForSeconds(LinePause);
                Hide();
                dialogLock = false;
                yield break;
            }
            PlayAudioByKey(line);
            SpeakByKey(line, GetWordCountDelay(line));
            dontClearText = true;
            while (IsSpeaking) yield return null;
            yield return new WaitForSeconds(LinePause);
        }
        yield return new WaitForSeconds(LinePause);
        Hide();
        dialogLock = false;
    }

    /// <summary>One line without voice for three seconds and a half; the gears master plays its series instead.</summary>
    public IEnumerator StartLeveIntro(string prefix, bool _showBothAvatars, string _gameString)
    {
        if (_gameString == "gear")
        {
            yield return StartIntro(prefix);
            yield break;
        }
        dialogLock = true;
        string line = prefix + "0";
        SpeakByKey(line, GetWordCountDelay(line));
        dontClearText = true;
        yield return new WaitForSeconds(LevelLineSeconds);
        yield return new WaitForSeconds(LinePause);
        Hide();
        dialogLock = false;
    }
}

using System.Collections;
using System.Globalization;

/// <summary>
/// The hexagon scene's narrator: one speech bubble whose side shows who speaks (Ondrel for "o_" lines, Sorrel
/// for "s_" lines). Games start a level's narration and wait while <see cref="dialogLock"/> is set.
/// </summary>
public sealed class ZRNarrator : StoryNarrator
{
    public const float LevelLineSeconds = 3f;

    /// <summary>The longest a level's line takes to be typed out in the bubble.</summary>
    public const float LevelLineTyping = 1f;

    private static ZRNarrator? instance;

    public GameObject? BlueImageParent;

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
        // Typed out within a second, so that even a long line stands whole in the bubble before it goes.
        SpeakByKey(line, Math.Min(GetWordCountDelay(line), LevelLineTyping));
        dontClearText = true;
        yield return new WaitForSeconds(LevelLineSeconds);
        yield return new WaitForSeconds(LinePause);
        Hide();
        dialogLock = false;
    }
}

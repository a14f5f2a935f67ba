using System.Collections;
using System.Globalization;

/// <summary>
/// The story's intro narrator with both characters on screen: Ondrel and Sorrel each have a text box and a
/// talking and an idle animation, and the speech bubble turns to whoever speaks. The app's first intro uses it,
/// and it plays a game's main intro or a level intro as a series of voiced lines shown word by word.
/// </summary>
public sealed class ZRIntroNarrator : StoryNarrator
{
    public const string OndrelIdle = "Ondrel_Idle";
    public const string OndrelDialogue = "Ondrel_Dialogue";
    public const string SorrelIdle = "Sorrel_Idle";
    public const string SorrelDialogue = "Sorrel_Dialogue";

    private static ZRIntroNarrator? instance;

    public GameObject? ondrelCharacter;
    public GameObject? sorrelCharacter;
    public Text? ondrelTextBox;
    public Text? sorrelTextBox;
    private Coroutine? talking;

    public static ZRIntroNarrator? Instance => instance is { IsDestroyed: false } ? instance : null;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        if (mainGroup != null) mainGroup.SetActive(false);
    }

    protected override void OnShown()
    {
        if (ondrelTextBox != null) ondrelTextBox.Value = "";
        if (sorrelTextBox != null) sorrelTextBox.Value = "";
    }

    public override void SelectOndrel()
    {
        base.SelectOndrel();
        ondrelCharacter?.Transform.Parent?.GameObject.SetActive(true);
        sorrelCharacter?.Transform.Parent?.GameObject.SetActive(false);
    }

    public override void SelectSorrel()
    {
        base.SelectSorrel();
        sorrelCharacter?.Transform.Parent?.GameObject.SetActive(true);
        ondrelCharacter?.Transform.Parent?.GameObject.SetActive(false);
    }

    public void ShowBothAvatars()
    {
    }

    // The words go to Ondrel's box while his character is on screen, else to Sorrel's.
    protected override void OnLineStarting()
    {
        base.OnLineStarting();
        mainTextBox = ondrelCharacter is { ActiveInHierarchy: true } ? ondrelTextBox : sorrelTextBox ?? ondrelTextBox;
    }

    protected override void OnAudioStarted() => StartAnimationSync();

    public void StartAnimationSync()
    {
        if (talking is not null) StopCoroutine(talking);
        talking = StartCoroutine(SyncTalkingAnimation());
    }

    /// <summary>The speaker talks while the line's clip plays, then goes back to idle.</summary>
    public IEnumerator SyncTalkingAnimation()
    {
        PlayTalkingAnimation();
        yield return null;
        while (IsSpeaking) yield return null;
        voiceLock = false;
        PlayIdleAnimation();
        talking = null;
    }

    public void PlayTalkingAnimation() => Play(ondrelSelected ? ondrelCharacter : sorrelCharacter, ondrelSelected ? OndrelDialogue : SorrelDialogue);

    public void PlayIdleAnimation() => Play(ondrelSelected ? ondrelCharacter : sorrelCharacter, ondrelSelected ? OndrelIdle : SorrelIdle);

    public void StopAllAnimations()
    {
        foreach (GameObject? character in new[] { ondrelCharacter, sorrelCharacter })
            character?.GetComponent<SkeletonAnimation>()?.ClearTracks();
    }

    private static void Play(GameObject? character, string animation) =>
        character?.GetComponent<SkeletonAnimation>()?.SetAnimation(0, animation, true);

    /// <summary>A level's intro: lines game word + "_game_" + level + "_intro_" 0 to 7, stopping a series already running.</summary>
    public void PlayGameLevelIntro(string _gameString, int _level, bool _showBothAvatars) =>
        StartSeries(_gameString + "_game_" + _level.ToString(CultureInfo.InvariantCulture) + "_intro_");
}

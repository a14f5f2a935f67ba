using System.Collections;
using Zorvek.Common;
using Zorvek.GHCommon;
using Zorvek.Analytics;
using Zorvek.LettersRing;

namespace Zorvek.AlphaFish;

/// <summary>
/// The fish game's controller on the shared ring game: the level list sets the number of levels, the reminder
/// waits longer at start-up, the hint speaks for the level on screen, and try again steps back one level without
/// going below the first.
/// </summary>
public sealed class GameManager : RingGameManager<LevelController>
{
    public const string SavedLevelKey = "fish_highest_level";
    public const string FailurePrefix = "fish_failure", PlacementSound = "link_placement";
    public const float StartIdleSeconds = 35f, IntroVoiceSeconds = 2.9f;

    public UIEvent OnMaxCountExceeded = new();

    /// <summary>Hidden when the intro level begins.</summary>
    public GameObject? startButton;

    public static GameManager? Instance
    {
        get => Active as GameManager;
        set => Active = value;
    }

    protected override string SavedKey => SavedLevelKey;

    protected override string FailureVoicePrefix => FailurePrefix;

    protected override string PlacementSoundName => PlacementSound;

    protected override string GameKey => "fish";

    protected override float StartUpIdleSeconds => StartIdleSeconds;

    // The intro voice follows the intro fish by a moment (it appears at 2.7 s).
    protected override float IntroVoiceDelay => IntroVoiceSeconds;

    public override AudioClip? FindClip(string name) => FishAssets.Fish.FindClip(name);

    public override string Text(string key) => FishAssets.Fish.Text(key);

    protected override void TrackGameStarted() => FishAnalyticsData.GameStarted();

    public override void SetUpLevelsAsPerGrade()
    {
        base.SetUpLevelsAsPerGrade();
        maxLevel = allLevelControllers.Count;
    }

    protected override RingLevelController? HintLevel => LevelOnScreen;

    /// <summary>Entries 1 to the last in turn; a single entry plays itself, none plays nothing.</summary>
    public override string NextSuccessClip()
    {
        if (successVOS.Length < 2) return successVOS.Length == 1 ? successVOS[0] : "";
        return base.NextSuccessClip();
    }

    public void HideStartButton() => startButton?.SetActive(false);

    // A voice plays once; the player keeps whatever clip it holds.
    protected override bool VoiceReplacesClip => false;

    protected override bool EndsLevelWhileNotReading => true;

    /// <summary>Too many wrong letters: passed on only while the tray is read.</summary>
    public void OnExceedingMaxCount()
    {
        if (isReadyToScan) OnMaxCountExceeded.Invoke();
    }

    // The main scene loads a frame later, after what the fish scene held is let go.
    protected override void LeaveForHome() => StartCoroutine(HomeAfterAFrame());

    private IEnumerator HomeAfterAFrame()
    {
        Helper.UnloadUnusedResources();
        yield return null;
        LoadHome();
    }

    protected override bool WinStoresNext => true;
}

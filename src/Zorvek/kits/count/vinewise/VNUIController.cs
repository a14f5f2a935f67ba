using Zorvek.Common;
using System.Collections;

namespace Zorvek.Count.Vinewise;

/// <summary>
/// The older jungle game's screen, in the form the game loop needs: the question text and narration captions on a label,
/// voice sequences that play their clips and then call back, the progress value, the star collection and the level-end
/// and try-again steps that hand back to the loop.
/// </summary>
public sealed class VNUIController : VinewiseSingle<VNUIController>
{
    /// <summary>How long a caption stays when its clip is missing, so a sequence without sound still takes its time.</summary>
    public const float CAPTION_SECONDS = 1.5f;

    public const float MAP_SECONDS = 2f;


    public Text? QuestionLabel;
    public Text? CaptionLabel;
    public Text? LevelLabel;
    public GameObject? MapPanel;
    public AudioPlayer? audioPlayer;
    public bool WaitingForStar;
    public float ProgressValue;

    public Func<string, AudioClip?> LoadClip = key => GameConfig.Instance?.countBundleGroup?.LoadAsset<AudioClip>(key, false);

    public string SuccessClip = "success_01";
    public string FailureClip = "failure_01";

    private Coroutine? sequence;

    /// <summary>True while a start, end or try-again sequence runs.</summary>
    public bool IsPlayingSequence => sequence is { IsDone: false };

    private static VinewiseMain? Main => VinewiseMain.Instance;

    public void DropTopBar() => ShowLevel();

    private void ShowLevel()
    {
        if (LevelLabel != null && Main?.ProgressTracker is { } tracker) LevelLabel.Value = VinewiseStory.Word("level", "Level") + " " + Math.Min(tracker.CurrentLevel, VNQuestionData.LEVEL_COUNT);
    }

    /// <summary>The map at a start beyond level 1: shown a moment, then the world moves on.</summary>
    public void ShowMap()
    {
        MapPanel?.SetActive(true);
        Invoke(nameof(CloseMap), MAP_SECONDS);
    }

    public void CloseMap()
    {
        MapPanel?.SetActive(false);
        VNParallaxController.Instance?.Move();
    }

    public void PlayLevelStartAudio()
    {
        ShowLevel();
        int level = Main?.ProgressTracker?.CurrentLevel ?? 1;
        LevelAudioData? narration = VNQuestionData.Instance?.AllLevelAudios.TryGetValue("Level" + level, out var data) == true ? data : null;
        PlaySequence(narration?.levelStartAudio, narration?.levelStartText, () => Main?.ReadyForNext());
    }

    /// <summary>The level-end map with the level's end narration; closing it lets the answered obstacle leave.</summary>
    public void ShowBossEndMap()
    {
        int ended = (Main?.ProgressTracker?.CurrentLevel ?? 2) - 1;
        MapPanel?.SetActive(true);
        LevelAudioData? narration = VNQuestionData.Instance?.AllLevelAudios.TryGetValue("Level" + ended, out var data) == true ? data : null;
        PlaySequence(narration?.levelEndAudio, narration?.levelEndText, () =>
        {
            MapPanel?.SetActive(false);
            Main?.PrepareForNext();
        });
    }

    /// <summary>A lost boss fight: a moment's pause, then the fight starts again from its first question.</summary>
    public void FadeToGreen()
    {
        PlaySequence(null, "", () =>
        {
            Main?.ProgressTracker?.ForceSetLevelFlowIndex(0);
            Main?.SetNextQuestionForBoss();
        });
    }

    public void LoadObstacleTextAndAudio()
    {
        if (QuestionLabel != null) QuestionLabel.Value = Main?._currentQuestion.titleText ?? "";
    }

    public void StopSceneAudio()
    {
        if (QuestionLabel != null) QuestionLabel.Value = "";
    }

    public void UpdateProgressBarTo(float value) => ProgressValue = value;

    public void PlaySuccessAudio() => audioPlayer?.PlaySFX(LoadClip(SuccessClip));

    public void PlayFailureAudio() => audioPlayer?.PlaySFX(LoadClip(FailureClip));

    public void CollectStar()
    {
        WaitingForStar = false;
        Main?.StarsPanel?.AddStar(1);
    }

    public void CollectBossStar() => Main?.StarsPanel?.AddStar(1);

    /// <summary>The caption's card shows only while it has a line.</summary>
    private void ShowCaption(string line)
    {
        if (CaptionLabel == null) return;
        CaptionLabel.Value = line;
        CaptionLabel.Transform.Parent?.GameObject.SetActive(line.Length > 0);
    }

    private void PlaySequence(string? clips, string? texts, Action done)
    {
        if (sequence is { IsDone: false }) StopCoroutine(sequence);
        sequence = StartCoroutine(Sequence(clips, texts, done));
    }

    private IEnumerator Sequence(string? clips, string? texts, Action done)
    {
        string[] names = (clips ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries);
        string[] lines = (texts ?? "").Split('\n');
        if (names.Length == 0) yield return new WaitForSeconds(CAPTION_SECONDS);
        for (int i = 0; i < names.Length; i++)
        {
            ShowCaption(i < lines.Length ? lines[i] : "");
            AudioClip? clip = LoadClip(VinewiseStory.ClipKey(names[i]));
            if (clip is not null) audioPlayer?.PlayVOAudio(clip);
            yield return new WaitForSeconds(clip is { Length: > 0f } ? clip.Length : CAPTION_SECONDS);
        }
        ShowCaption("");
        done();
    }
}

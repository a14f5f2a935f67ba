using System.Collections;
using Zorvek.Common;

namespace Zorvek.Count.Melka.CountTwo;

/// <summary>
/// The statue counting level: statues fade in and the heroine always runs to the first. Right, its ladder shows, the
/// statue rises and she climbs it, then jumps and hikes on; wrong, the statue turns angry, the creature charges, she
/// runs to safety and the same question comes again. Any other question shows on a generic screen over one statue.
/// </summary>
public sealed partial class CountTwoLevel : PlayedOutLevel
{
    public const float RiseSeconds = 1f;
    public const float ResultSeconds = 3f;
    public const float FailureDelay = 3f;
    public const float ChargeSeconds = 5f;
    public const float PanSeconds = 2f;

    public CountTwoParams? countTwoParams;
    public CountTwoAudioData? audioData;

    public CountTwoSettings CountTwoSettings => countTwoParams?.countTwoSettings ?? new CountTwoSettings();

    public CountTwoSubLevel? CurrentLevel => currentLevel as CountTwoSubLevel;

    public override void Initialize(IGameLevelData data, CountInputHandler? inputHandler, AudioPlayer? player, CameraPan? pan)
    {
        base.Initialize(data, inputHandler, player, pan);
        CountData? count = data as CountData;
        if (count is null)
        {
            _genericQuestionUI = AdditionalSFController.Instance?.SpawnUIScreen(data);
            count = new CountData(1);
            count.SetLevel(null, data.SubLevelId);
        }
        CurrentLevel?.statues?.Initialize(count);
        audioData = AudioHandler?.GetAudioData<CountTwoAudioData>() ?? new CountTwoAudioData();
        InitializeVOs(audioData.success_vo, audioData.failure_vo);
        PlayMusic(audioData.bg_music);
        if (data is CountData) AskWithProps(audioData, true);
        else AnswerUnderScreen();
    }

    protected override IEnumerator IntroRoutine(Action callback)
    {
        if (CurrentLevel?.statues is not { } statues)
        {
            callback();
            yield break;
        }
        statues.FadeInOptions(AudioHandler, audioData?.statue_pop_sfx, callback);
    }

    /// <summary>Both outcomes: she runs to the first statue whatever was placed; only the result picks ladder or charge.</summary>
    public override IEnumerator PlaySteps()
    {
        EventManager.Instance.TriggerEvent(new RemoveHUDEvent(true, false));
        CurrentLevel?.statues?.ShowCountOptions(userInput);
        if (CurrentLevel?.statues?.options is not { Count: > 0 } || CurrentLevel.statues.GetFirstOption() is not Statue statue) yield break;
        yield return MelkaRun(MelkaTasks.Flat(statue.Transform.Position));
        yield return MelkaTasks.Idle(Melka);
        yield return Finale(statue);
    }

    public IEnumerator Finale(Statue statue)
    {
        if (gameState == GameStates.Failure)
        {
            StartCoroutine(FailureMotion(statue));
            yield break;
        }
        PlaySound(audioData?.statue_success_sfx);
        StartCoroutine(LadderInteraction(statue));
    }

    /// <summary>The ladder shows, the statue rises in a second with the ladder sound, and once it has sounded she climbs up.</summary>
    public IEnumerator LadderInteraction(Statue statue)
    {
        statue.ActivateLadder();
        float raisedY = CurrentLevel?.raisedStatueLocation?.Position.Y ?? statue.Transform.Position.Y;
        var target = new Vector2(statue.Transform.Position.X, raisedY);
        bool risen = false;
        statue.SlideTo(target, RiseSeconds, () => risen = true);
        AudioClip? ladder = PlaySound(audioData?.ladder_sfx);
        yield return new WaitUntil(() => risen);
        yield return new WaitForSeconds(ladder?.Length ?? 0f);
        StartCoroutine(ShowResult(ResultSeconds));
        yield return MelkaTasks.BackClimb(Melka, target, CountTwoSettings.climbDuration);
        EventManager.Instance.TriggerEvent(new SuccessEvent());
        yield return null;
    }

    /// <summary>Side by side: the result, the angry statue and the charge, her run to safety, and the failure voice-over that asks again.</summary>
    public IEnumerator FailureMotion(Statue statue)
    {
        StartCoroutine(ShowResult(ResultSeconds));
        statue.AngerMode();
        CurrentLevel?.monsters?.Attack(ChargeSeconds, 1f);
        if (CurrentLevel?.failureLocation is { } away) StartCoroutine(MelkaRun(MelkaTasks.Flat(away.Position)));
        yield return PlayFailureVO(FailureDelay, false);
    }

    /// <summary>The listen-to-number statue shakes while the number is spoken, only while the question is open.</summary>
    public override void OnWordPronounce(WordPronounceEvent e)
    {
        if (gameLevelData?.QuestionData?.subFormat.SubFormatId != ListenToNumberSubformat) return;
        if (gameState is not (GameStates.Intro or GameStates.Normal)) return;
        if (CurrentLevel?.statues?.options is { Count: > 0 } options && options[0] is Statue first)
            StartCoroutine(ShakeStatue(first, e.waitTime, e.wordTime));
    }

    public IEnumerator ShakeStatue(Statue statue, float waitTime, float wordTime) => ShakeWhileSpoken(statue.ShakeMode, waitTime, wordTime);

    private AudioClip? PlaySound(string? name)
    {
        AudioClip? clip = AudioHandler?.GetClip(name, false);
        (AudioHandler?.Player ?? audioPlayer)?.PlaySFX(clip);
        return clip;
    }
}

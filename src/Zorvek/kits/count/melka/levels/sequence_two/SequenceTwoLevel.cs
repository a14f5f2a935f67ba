using System.Collections;
using Zorvek.Common;

namespace Zorvek.Count.Melka.SequenceTwo;

/// <summary>
/// The lake crossing: four stepping stones carry a sequence with one blank, flickering stone. At the answer the blank
/// stone turns solid with the placed number, the lake creature charges and the heroine jumps stone to stone: across
/// all of them after a right answer, up to the blank one after a wrong one, which then sinks with her. Any other
/// question shows on a generic screen over four silent blank stones.
/// </summary>
public sealed partial class SequenceTwoLevel : PlayedOutLevel
{
    public const float ResultSeconds = 3f;
    public const float FailureDelay = 3f;
    public const float ChargeSeconds = 4f;
    public const float PanSeconds = 2f;
    public const int DummyStones = 4;

    public SequenceTwoParams? sequenceTwoParams;
    public SequenceTwoAudioData? audioData;
    public bool _spawnFakeOptions;

    public SequenceTwoSettings SequenceTwoSettings => sequenceTwoParams?.sequenceTwoSettings ?? new SequenceTwoSettings();

    public SequenceTwoSubLevel? CurrentLevel => currentLevel as SequenceTwoSubLevel;

    private AudioPlayer? Sounds => AudioHandler?.Player ?? audioPlayer;

    public override void Initialize(IGameLevelData data, CountInputHandler? inputHandler, AudioPlayer? player, CameraPan? pan)
    {
        base.Initialize(data, inputHandler, player, pan);
        SequenceData? sequence = data as SequenceData;
        _spawnFakeOptions = sequence is null;
        if (sequence is null)
        {
            Log.Info("QG:: is not sequence type");
            _genericQuestionUI = AdditionalSFController.Instance?.SpawnUIScreen(data);
            sequence = new SequenceData(Enumerable.Repeat(0, DummyStones).ToList(), -1);
            sequence.SetLevel(null, data.SubLevelId);
        }
        CurrentLevel?.stones?.Initialize(sequence);
        audioData = AudioHandler?.GetAudioData<SequenceTwoAudioData>() ?? new SequenceTwoAudioData();
        InitializeVOs(audioData.success_vo, audioData.failure_vo);
        PlayMusic(audioData.bg_music);
        if (_spawnFakeOptions)
        {
            AnswerUnderScreen();
            return;
        }
        AskWithProps(audioData, true);
        Sounds?.PlaySpecial(AudioHandler?.GetClip(audioData.creature_sfx, false), true);
    }

    /// <summary>The numbered stones appear speaking their numbers, then the blank one starts flickering with a pop.</summary>
    protected override IEnumerator IntroRoutine(Action callback)
    {
        if (CurrentLevel?.stones is not { } stones)
        {
            callback();
            yield break;
        }
        if (_spawnFakeOptions)
        {
            stones.SpawnFakeOptions();
            callback();
            yield break;
        }
        yield return FadeInRowThenFlickerBlank(stones, audioData?.brick_pop_sfx);
        callback();
    }

    public override void OnCorrectAnswer()
    {
        base.OnCorrectAnswer();
        MonsterAttack();
    }

    public override void OnIncorrectAnswer()
    {
        base.OnIncorrectAnswer();
        MonsterAttack();
    }

    public void MonsterAttack() => CurrentLevel?.monsters?.Attack(ChargeSeconds, 1f);

    /// <summary>The blank stone turns solid with the placed number, she runs to the shore and jumps across or up to it.</summary>
    public override IEnumerator PlaySteps()
    {
        EventManager.Instance.TriggerEvent(new RemoveHUDEvent(true, false));
        SequenceOption? blank = CurrentLevel?.stones?.GetBlankOption();
        if (blank is not null) yield return StopStoneFlicker(blank);
        if (CurrentLevel?.firstJumpLocation is { } shore) yield return MelkaRun(MelkaTasks.Flat(shore.Position));
        yield return StoneJump();
        Finale(blank);
    }

    public IEnumerator StopStoneFlicker(SequenceOption stone) => SolidifyBlank(stone, !_spawnFakeOptions);

    public IEnumerator StoneJump()
    {
        if (CurrentLevel?.stones is not { } stones) yield break;
        List<SequenceOption> path = gameState == GameStates.Success ? stones.GetAllStones() : stones.GetStonesTillBlank();
        Log.Info("Count: " + path.Count);
        foreach (SequenceOption stone in path)
        {
            Vector3 landing = (stone.landingBase ?? stone.Transform).Position;
            yield return MelkaJump(MelkaTasks.Flat(landing));
            PlaySound(audioData?.brick_land_sfx);
        }
    }

    public void Finale(SequenceOption? blank)
    {
        StartCoroutine(ShowResult(ResultSeconds));
        if (gameState == GameStates.Failure) StartCoroutine(FailureMotion(blank));
        else EventManager.Instance.TriggerEvent(new SuccessEvent());
    }

    /// <summary>She stands on the blank stone as its body wakes and it sinks slowly with her; the failure voice-over asks again.</summary>
    public IEnumerator FailureMotion(SequenceOption? blank)
    {
        if (blank is not null)
        {
            Melka?.Transform.SetParent(blank.Transform, true);
            blank.ActivatePhysics(SequenceTwoSettings.gravityScale, SequenceTwoSettings.drag);
            if (blank.GetComponent<Rigidbody2D>() is { } body) StartCoroutine(KeepSinking(body));
        }
        yield return MelkaSink();
    }

    /// <summary>
    /// Under so weak a gravity and so strong a drag the stone falls slower than the physics world's sleep threshold, which
    /// would stop it at once: it is woken every step until the level object goes.
    /// </summary>
    private static IEnumerator KeepSinking(Rigidbody2D body)
    {
        while (body != null)
        {
            body.WakeUp();
            yield return new WaitForFixedUpdate();
        }
    }

    public IEnumerator MelkaSink()
    {
        yield return MelkaTasks.Sink(Melka);
        yield return PlayFailureVO(FailureDelay, false);
    }

    private AudioClip? PlaySound(string? name)
    {
        AudioClip? clip = AudioHandler?.GetClip(name, false);
        Sounds?.PlaySFX(clip);
        return clip;
    }
}

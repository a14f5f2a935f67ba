using System.Collections;
using Zorvek.Common;

namespace Zorvek.Count.Melka.Trains;

/// <summary>
/// A missing-number question on a train: the blank cart flickers, and at the answer the heroine runs under it, jumps
/// on and the bats attack. Right, the train carries her to the next sub-level; wrong, the train starts off, the
/// bridge trap opens under the blank cart, which falls with her, and the same question returns.
/// </summary>
public abstract partial class TrainLevel : PlayedOutLevel
{
    public const float ResultSeconds = 3f;
    public const float BatsSeconds = 2f;
    public const float PanSeconds = 2f;
    public const float FailureDelay = 2f;
    public const float WreckRadius = 0.5f;

    public TrainAudioData? trainAudio;

    /// <summary>Set when the train arrives where it was last sent.</summary>
    public bool trainArrived;

    public abstract TrainBase? TrainOfLevel { get; }

    public abstract TrainLevelSettings Settings { get; }

    public TrainSubLevel? TrainSubLevel => currentLevel as TrainSubLevel;

    /// <summary>True while the carts stand in for a question shown on a generic screen.</summary>
    protected virtual bool DummyCarts => false;

    /// <summary>This level type's audio record.</summary>
    protected abstract TrainAudioData ReadAudioData();

    /// <summary>The train's carts for the record, then the level's audio, voice-overs and music.</summary>
    protected void StageTrain(SequenceData data)
    {
        TrainOfLevel?.Initialize(data);
        trainAudio = ReadAudioData();
        InitializeVOs(trainAudio.success_vo, trainAudio.failure_vo);
        PlayMusic(trainAudio.bg_music);
    }

    public List<string> GetQuestionVo(string? subformatId) => QuestionVoOf(trainAudio, subformatId);

    /// <summary>The numbered carts appear speaking their numbers, then the blank one flickers under the orb with a pop.</summary>
    protected override IEnumerator IntroRoutine(Action callback)
    {
        if (TrainOfLevel is not { } train)
        {
            callback();
            yield break;
        }
        if (DummyCarts)
        {
            train.SpawnFakeOptions();
            callback();
            yield break;
        }
        yield return FadeInRowThenFlickerBlank(train, trainAudio?.cart_pop_sfx);
        callback();
    }

    /// <summary>The cart she takes: the first one under a generic screen, the blank one otherwise.</summary>
    public SequenceOption? RideCart() => DummyCarts ? TrainOfLevel?.GetFirstOption() : TrainOfLevel?.GetBlankOption();

    /// <summary>After every answer: the cart shows the number, she runs under it, jumps on, the bats attack, then the finale.</summary>
    public override IEnumerator PlaySteps()
    {
        EventManager.Instance.TriggerEvent(new RemoveHUDEvent(true, false));
        SequenceOption? cart = RideCart();
        if (cart is not null)
        {
            Vector3 landing = (cart.landingBase ?? cart.Transform).Position;
            yield return StopCartFlicker(cart);
            yield return MelkaRun(new Vector2(landing.X, Melka?.Transform.Position.Y ?? landing.Y));
            yield return MelkaJump(MelkaTasks.Flat((cart.landingBase ?? cart.Transform).Position));
            yield return MelkaIdle(cart.GameObject);
        }
        yield return BatsAttack();
        Finale();
    }

    public IEnumerator StopCartFlicker(SequenceOption option) => SolidifyBlank(option, !DummyCarts);

    public IEnumerator MelkaRun(Vector2 target) => MelkaTasks.Run(Melka, target, Settings.runSpeed, true);

    public IEnumerator MelkaJump(Vector2 target) => MelkaTasks.Jump(Melka, target, Settings.jumpHeight, true);

    /// <summary>She rides the cart from now on, standing.</summary>
    public IEnumerator MelkaIdle(GameObject cart)
    {
        Melka?.Transform.SetParent(cart.Transform, true);
        yield return MelkaTasks.Idle(Melka);
    }

    /// <summary>The bats fly at her with their sound; the level moves on after 2 s whatever their flight lasts.</summary>
    public IEnumerator BatsAttack()
    {
        if (TrainSubLevel?.bats is { } bats)
        {
            bats.Attack();
            bats.PlayAudio(AudioHandler, trainAudio?.bat_sfx);
        }
        yield return new WaitForSeconds(BatsSeconds);
    }

    public void Finale()
    {
        PlaySound(trainAudio?.train_sfx);
        StartCoroutine(ShowResult(ResultSeconds));
        if (gameState == GameStates.Failure) StartCoroutine(FailureMotion());
        else EventManager.Instance.TriggerEvent(new SuccessEvent());
    }

    /// <summary>Moves the train along x to the target's x; the time counts the whole distance at the train's speed.</summary>
    public IEnumerator TrainMotion(Vector2 target)
    {
        if (TrainOfLevel is not { } train) yield break;
        Vector3 from = train.Transform.Position;
        float speed = Settings.trainSpeed;
        float time = speed > 0f ? Vector2.Distance(new Vector2(from.X, from.Y), target) / speed : 0f;
        bool done = false;
        trainArrived = false;
        train.Move(target.X, time, () => done = trainArrived = true);
        yield return new WaitUntil(() => done);
    }

    protected AudioClip? PlaySound(string? name)
    {
        AudioClip? clip = AudioHandler?.GetClip(name, false);
        (AudioHandler?.Player ?? audioPlayer)?.PlaySFX(clip, false);
        return clip;
    }
}

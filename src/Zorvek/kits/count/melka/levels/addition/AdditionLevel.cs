using System.Collections;
using System.Globalization;
using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>
/// What the two addition levels share: two creature groups with a plus sign between them, lifted by a table of the
/// level type; the question spoken over their reveal, or a generic screen over one creature per side; after a right
/// answer the creatures leave and she takes the level type's way on, after a wrong one she runs back and the same
/// question comes again.
/// </summary>
public abstract class AdditionLevel<TSub> : PlayedOutLevel where TSub : AdditionSubLevel
{
    public const float ResultSeconds = 3f;
    public const float FailureDelay = 3f;
    public const float PanSeconds = 2f;
    public const float JumpHeight = 2f;

    public AdditionOneAudioData? audioData;
    public bool _spawnFakeOptions;
    public bool debug;

    public TSub? CurrentLevel => currentLevel as TSub;

    protected abstract float RunSpeed { get; }

    protected abstract float FallSpeed { get; }

    /// <summary>Whether the question line is drawn at random or by sub-level index.</summary>
    protected abstract bool RandomQuestion { get; }

    /// <summary>How far the plus sign stands above its base place for this answer and sub-level; an answer that is no whole number gives none.</summary>
    public abstract float PlusSignLift(string? answer, int subLevelId);

    /// <summary>The creatures' way out after a right answer.</summary>
    protected abstract IEnumerator LeaveSteps();

    /// <summary>Her way to the success point after the creatures left.</summary>
    protected abstract IEnumerator SuccessRoute();

    public override void Initialize(IGameLevelData data, CountInputHandler? inputHandler, AudioPlayer? player, CameraPan? pan)
    {
        base.Initialize(data, inputHandler, player, pan);
        bool real = data.GetType() == typeof(AdditionData);
        _spawnFakeOptions = !real;
        AdditionData groups;
        if (real) groups = (AdditionData)data;
        else
        {
            _genericQuestionUI = AdditionalSFController.Instance?.SpawnUIScreen(data);
            groups = new AdditionData([1, 1]);
            groups.SetLevel(null, data.SubLevelId);
        }
        CurrentLevel?.Groups?.Initialize(groups, AudioHandler);
        audioData = AudioHandler?.GetAudioData<AdditionOneAudioData>() ?? new AdditionOneAudioData();
        InitializeVOs(audioData.success_vo, audioData.failure_vo);
        PlayMusic(audioData.bg_music);
        if (real) AskWithProps(audioData, RandomQuestion);
        else AnswerUnderScreen();
    }

    /// <summary>The answer read as a whole number, when it is one.</summary>
    protected static int? WholeAnswer(string? answer) =>
        int.TryParse(answer, NumberStyles.Integer, CultureInfo.InvariantCulture, out int a) ? a : null;

    protected override IEnumerator IntroRoutine(Action callback)
    {
        TSub? level = CurrentLevel;
        int id = gameLevelData?.SubLevelId ?? 0;
        float lift = PlusSignLift(gameLevelData?.QuestionData?.answer, id);
        Log.Info("answer: " + gameLevelData?.QuestionData?.answer + " offset " + lift);
        if (level?.plusSign is { } plus) plus.Transform.Position = level.PlusSignBase(id) + new Vector3(0f, lift, 0f);
        if (level?.Groups is { } groups)
        {
            bool shown = false;
            groups.FadeInOptions(level.plusSign, AudioHandler, audioData?.frog_pop_sfx, () => shown = true);
            yield return new WaitUntil(() => shown);
        }
        level?.plusSign?.SetActive(!_spawnFakeOptions);
        callback();
    }

    protected override void Update()
    {
        base.Update();
        if (debug) OnDebugFrame();
    }

    /// <summary>While tuning the layout: the groups rebuilt in place every frame.</summary>
    protected virtual void OnDebugFrame() => CurrentLevel?.Groups?.d_adjustFrogsOnSide();

    public override IEnumerator PlaySteps()
    {
        EventManager.Instance.TriggerEvent(new RemoveHUDEvent(true, false));
        CurrentLevel?.plusSign?.SetActive(false);
        if (gameState == GameStates.Success) yield return LeaveSteps();
        yield return Finale();
    }

    public IEnumerator Finale()
    {
        StartCoroutine(ShowResult(ResultSeconds));
        if (gameState == GameStates.Failure)
        {
            StartCoroutine(FailureMotion());
            yield break;
        }
        yield return SuccessRoute();
        EventManager.Instance.TriggerEvent(new SuccessEvent());
    }

    /// <summary>The creatures stay; she runs back and the failure voice-over asks the same question again.</summary>
    public IEnumerator FailureMotion()
    {
        if (CurrentLevel?.failureLocation is { } away) yield return MelkaRun(MelkaTasks.Flat(away.Position));
        yield return PlayFailureVO(FailureDelay, false);
    }

    public IEnumerator MelkaRun(Vector2 target) => MelkaTasks.Run(Melka, target, RunSpeed, true);

    public IEnumerator MelkaJump(Vector2 target, bool canFlip, float jumpHeight) => MelkaTasks.Jump(Melka, target, jumpHeight, canFlip);

    public IEnumerator MelkaSwim(Vector2 target) => MelkaTasks.Swim(Melka, target, RunSpeed);

    /// <summary>Closes the bridge unless the answer was greater; nothing in the answer flow calls it.</summary>
    public IEnumerator CloseBridge(bool isGreater)
    {
        if (isGreater || CurrentLevel?.bridge is not { } bridge) yield break;
        bool closed = false;
        bridge.Close(() => closed = true);
        yield return new WaitUntil(() => closed);
    }

    /// <summary>She runs into the next sub-level with the camera after her, then it pans there and the next question comes.</summary>
    protected override IEnumerator SuccessMotion(int subLevelId)
    {
        if (CurrentLevel is not { } old) yield break;
        yield return ArriveAt(old, TakeNextSubLevel(old, subLevelId), MelkaRun, PanSeconds);
    }

    protected override IEnumerator FadeOutMotion()
    {
        if (CurrentLevel?.finalLocation is { } final) StartCoroutine(MelkaRun(MelkaTasks.Flat(final.Position)));
        yield return null;
    }
}

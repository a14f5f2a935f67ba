using System.Collections;
using Zorvek.Common;
using Zorvek.Count.Melka.CountThree;

namespace Zorvek.Count.Melka.CountOne;

/// <summary>
/// The door counting level: the doors fade in, the heroine runs to the door whose ordinal was placed and opens
/// it; right, a bird carries her on to the next sub-level; wrong, a frog chases her off, or with no such door
/// she falls; then the same question comes again.
/// </summary>
public sealed partial class CountOneLevel : PlayedOutLevel
{
    public const float FallSeconds = 1f;
    public const float FailureDelay = 3f;
    public const float ResultSeconds = 3f;
    public const float PanSeconds = 2f;

    public CountOneParams? countOneParams;
    public CountOneAudioData? audioData;

    public CountOneSettings CountOneSettings => countOneParams?.countOneSettings ?? new CountOneSettings();

    public CountOneSubLevel? CurrentLevel => currentLevel as CountOneSubLevel;

    public override void Initialize(IGameLevelData data, CountInputHandler? inputHandler, AudioPlayer? player, CameraPan? pan)
    {
        if (data is not CountData count)
        {
            // A downloaded states file may send a kind this level has no props for: draw another question.
            Log.Error("[CountOneLevel] takes counting questions only, not " + data.GetType().Name);
            EventManager.Instance.TriggerEvent(new GenerateQuestionEvent(false, true));
            return;
        }
        base.Initialize(data, inputHandler, player, pan);
        CurrentLevel?.doors?.Initialize(count);
        audioData = AudioHandler?.GetAudioData<CountOneAudioData>() ?? new CountOneAudioData();
        InitializeVOs(audioData.success_vo, audioData.failure_vo);
        PlayMusic(audioData.bg_music);
        StartCoroutine(PlayIntro(audioData.intro_vo, GetQuestionVo(data.QuestionData?.subFormat.SubFormatId), audioData.idle_vo, true));
    }

    public List<string> GetQuestionVo(string? subformatId) => QuestionVoOf(audioData, subformatId);

    protected override IEnumerator IntroRoutine(Action callback)
    {
        if (CurrentLevel?.doors is not { } doors)
        {
            callback();
            yield break;
        }
        doors.FadeInOptions(AudioHandler, audioData?.door_pop_sfx, callback);
    }

    public void ShowOptions()
    {
    }

    /// <summary>Both outcomes: to the chosen door (or the edge), open it, then the result beside the bird or the frog.</summary>
    public override IEnumerator PlaySteps()
    {
        EventManager.Instance.TriggerEvent(new RemoveHUDEvent(true, false));
        // A right answer taken straight from the raw tiles leaves the shown input blank: her door is the answer's.
        string? chosen = gameState == GameStates.Success ? gameLevelData?.QuestionData?.answer : userInput;
        Door? door = CurrentLevel?.doors?.GetOption(chosen) as Door;
        Vector2 target = door is not null ? Flat(door.Transform.Position) : Flat(CurrentLevel?.melkaFallPoint?.Position ?? Transform.Position);
        yield return Run(MelkaRun(target));
        yield return Run(MelkaIdle());
        yield return Run(Finale(door));
    }

    public IEnumerator Finale(Door? door)
    {
        if (door is not null) yield return Run(OpenDoor(door));
        StartCoroutine(ShowResult(ResultSeconds));
        StartCoroutine(gameState == GameStates.Failure ? FailureMotion(door) : BirdInteraction(door));
    }

    public IEnumerator OpenDoor(Door door)
    {
        Melka?.SetState<MelkaDoorOpenState>(null);
        bool opened = false;
        door.OpenDoor(() => opened = true);
        audioPlayer?.PlaySFX(AudioHandler?.GetClip(audioData?.door_open_sfx, false));
        yield return new WaitUntil(() => opened);
    }

    public IEnumerator BirdInteraction(Door? door)
    {
        Bird? bird = CurrentLevel?.bird;
        Vector2 at = door is not null ? Flat(door.Transform.Position) : Melka?.Position2D ?? Vector2.Zero;
        if (bird is not null) yield return Run(InitializeBird(bird, at));
        if (bird?.melkaPoint is { } point)
        {
            yield return Run(MelkaJumpToGrab(Flat(point.Position), false));
            yield return Run(MelkaHangFromBird(point));
        }
        EventManager.Instance.TriggerEvent(new SuccessEvent());
    }

    public IEnumerator InitializeBird(Bird bird, Vector2 doorPosition)
    {
        bird.Initialize(doorPosition, AudioHandler, audioData?.bird_fly_sfx);
        if (CurrentLevel?.birdFinalLocation is { } final) bird.Flip(Flat(final.Position));
        Vector2 hover = doorPosition + CountOneSettings.initialBirdOffset;
        bool arrived = false;
        bird.MoveTo(hover, Vector2.Distance(doorPosition, hover) / CountOneSettings.birdSpeed, () => arrived = true, false);
        yield return new WaitUntil(() => arrived);
    }

    public IEnumerator FailureMotion(Door? door)
    {
        if (door is null)
        {
            yield return Run(MelkaFall());
            yield return Run(PlayFailureVO(FailureDelay, false));
            yield break;
        }
        Vector2 her = Melka?.Position2D ?? Vector2.Zero;
        CurrentLevel?.frog?.Initialize(new Vector2(door.Transform.Position.X, her.Y), AudioHandler, CountOneSettings.frogScale, false, true);
        StartCoroutine(PlayFailureVO(FailureDelay, false));
        if (CurrentLevel?.failureLocation is { } away) yield return Run(MelkaRun(Flat(away.Position)));
    }

    /// <summary>The listen-to-number door shakes while the number is spoken, only while the question is open.</summary>
    public override void OnWordPronounce(WordPronounceEvent e)
    {
        if (gameState is not (GameStates.Intro or GameStates.Normal)) return;
        if (CurrentLevel?.doors?.options is { Count: > 0 } options && options[0] is Door first)
            StartCoroutine(ShakeDoor(first, e.waitTime, e.wordTime));
    }

    public IEnumerator ShakeDoor(Door door, float waitTime, float shakeTime) => ShakeWhileSpoken(door.ShakeMode, waitTime, shakeTime);

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    private static IEnumerator Run(IEnumerator task)
    {
        while (task.MoveNext()) yield return task.Current;
    }
}

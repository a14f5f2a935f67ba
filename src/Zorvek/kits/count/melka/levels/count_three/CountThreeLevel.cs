using System.Collections;
using Zorvek.Common;
using Zorvek.Count.Melka.CountOne;

namespace Zorvek.Count.Melka.CountThree;

/// <summary>
/// The enemy counting level: a row of doors to count, the answer always played out at the first door. Right, it opens and
/// she moves on by the screen's own way (the yellow bird, the vine, a ladder, the bird); wrong, the screen's creature comes
/// out while she runs back, and the same question comes again. Any other question shows on a generic screen over one door.
/// </summary>
public sealed partial class CountThreeLevel : PlayedOutLevel
{
    public const float ResultSeconds = 3f;
    public const float FailureDelay = 3f;
    public const float FallSeconds = 1f;
    public const float PanSeconds = 2f;

    /// <summary>The screen's ways on, one per sub-level index; later screens take them again in turn.</summary>
    public const int InteractionCount = 5;

    public CountThreeParams? countThreeParams;
    public CountThreeAudioData? audioData;

    public CountThreeSettings CountThreeSettings => countThreeParams?.countThreeSettings ?? new CountThreeSettings();

    public CountThreeSubLevel? CurrentLevel => currentLevel as CountThreeSubLevel;

    public override void Initialize(IGameLevelData data, CountInputHandler? inputHandler, AudioPlayer? player, CameraPan? pan)
    {
        GameConfig.Log("QG:: gld sfid" + data.QuestionData?.subFormat.SubFormatId + "type of gld: " + data.GetType().Name);
        base.Initialize(data, inputHandler, player, pan);
        CountData? count = data as CountData;
        if (count is null)
        {
            GameConfig.Log("QG:: is not CountData type");
            _genericQuestionUI = AdditionalSFController.Instance?.SpawnUIScreen(data);
            count = new CountData(1);
            count.SetLevel(null, data.SubLevelId);
        }
        else GameConfig.Log("QG:: is CountData type");
        CurrentLevel?.doors?.Initialize(count);
        audioData = AudioHandler?.GetAudioData<CountThreeAudioData>() ?? new CountThreeAudioData();
        InitializeVOs(audioData.success_vo, audioData.failure_vo);
        PlayMusic(audioData.bg_music);
        if (data is CountData) AskWithProps(audioData, true);
        else AnswerUnderScreen();
    }

    public List<string> GetQuestionVo(string? subformatId) => QuestionVoOf(audioData, subformatId);

    protected override IEnumerator IntroRoutine(Action callback) => FadeInRow(CurrentLevel?.doors, AudioHandler, audioData?.door_pop_sfx, callback);

    /// <summary>The first door of the row, whatever was placed; none when the row is empty.</summary>
    public Door? FirstDoor() => CurrentLevel?.doors?.options?.FirstOrDefault(o => o != null && o.Value() == 1) as Door;

    /// <summary>Both outcomes: she stops where she stands and the first door opens; each way on moves her itself.</summary>
    public override IEnumerator PlaySteps()
    {
        EventManager.Instance.TriggerEvent(new RemoveHUDEvent(true, false));
        Door? door = FirstDoor();
        Vector2 her = Melka?.Position2D ?? Vector2.Zero;
        float x = door?.Transform.Position.X ?? CurrentLevel?.melkaFallPoint?.Position.X ?? her.X;
        GameConfig.Log("target is " + new Vector2(x, her.Y));
        Melka?.SetState<MelkaIdleState>(null);
        yield return Finale(door);
    }

    public IEnumerator Finale(Door? door)
    {
        yield return OpenDoor(door);
        StartCoroutine(ShowResult(ResultSeconds));
        if (gameState == GameStates.Failure) StartCoroutine(FailureMotion(door));
        else StartCoroutine(Interaction(gameLevelData?.SubLevelId ?? 0, DoorPosition(door)));
    }

    public IEnumerator OpenDoor(Door? door)
    {
        if (door is null) yield break;
        bool opened = false;
        door.Open(() => opened = true);
        Player?.PlaySFX(AudioHandler?.GetClip(audioData?.door_open_sfx, false));
        yield return new WaitUntil(() => opened);
    }

    /// <summary>
    /// Where the way on starts: the first door, or with an empty row (a count of 0 from a downloaded states file) where
    /// the first door would stand, so that a right answer still leads on.
    /// </summary>
    private Vector2 DoorPosition(Door? door) =>
        MelkaTasks.Flat(door?.Transform.Position ?? CurrentLevel?.doors?.optionStartPoint?.Position ?? Transform.Position);

    /// <summary>Which of the five ways on a sub-level index takes: past the fifth screen they come round again.</summary>
    public static int InteractionOf(int subLevelId) => ((subLevelId % InteractionCount) + InteractionCount) % InteractionCount;

    public IEnumerator Interaction(int subLevelId, Vector2 door) => InteractionOf(subLevelId) switch
    {
        0 => YellowBirdInteraction(door),
        1 => VineInteraction(door),
        2 or 3 => LadderInteraction(door),
        _ => BirdInteraction(door),
    };

    private AudioPlayer? Player => AudioHandler?.Player ?? audioPlayer;
}

using System.Collections;
using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>
/// What the two pick-one-number level types share: a row of numbered props for a comparison question, or a blank row
/// of four under a generic question screen for any other question; the question spoken with its text, and both
/// answers handed to the level type's steps.
/// </summary>
public abstract class MinMaxLevel<TAudio> : PlayedOutLevel where TAudio : LevelAudioData, new()
{
    public const int BlankOptions = 4;
    public const float ResultSeconds = 3f;

    public TAudio? audioData;
    public bool _spawnFakeOptions;

    /// <summary>The record the row was built from: the question's own, or the blank row's stand-in.</summary>
    public MinMaxData? rowData;

    protected abstract MinMaxOptionGenerator? Row { get; }

    public override void Initialize(IGameLevelData data, CountInputHandler? inputHandler, AudioPlayer? player, CameraPan? pan)
    {
        base.Initialize(data, inputHandler, player, pan);
        bool real = data.GetType() == typeof(MinMaxData);
        if (!real) _genericQuestionUI = AdditionalSFController.Instance?.SpawnUIScreen(data);
        rowData = real ? (MinMaxData)data : BlankRow(data.SubLevelId);
        Row?.Initialize(rowData);
        audioData = AudioHandler?.GetAudioData<TAudio>() ?? new TAudio();
        InitializeVOs(audioData.success_vo, audioData.failure_vo);
        PlayMusic(audioData.bg_music);
        _spawnFakeOptions = !real;
        if (real)
        {
            EventManager.Instance.TriggerEvent(new SelectInputUI(null));
            StartCoroutine(PlayIntro(null, GetQuestionVo(data.QuestionData?.subFormat.SubFormatId), null, true));
            return;
        }
        // The screen asks the question: the blank row shows and the answer is taken at once.
        StartCoroutine(IntroRoutine(() => { }));
        gameState = GameStates.Normal;
        EventManager.Instance.TriggerEvent(new SpikeDetectionCheckEvent(true));
    }

    private static MinMaxData BlankRow(int subLevelId)
    {
        var blank = new MinMaxData(Enumerable.Repeat(0, BlankOptions).ToList(), 0, false);
        blank.SetLevel(null, subLevelId);
        return blank;
    }

    public List<string> GetQuestionVo(string? subformatId) => QuestionVoOf(audioData, subformatId);

    /// <summary>A random one of the question's lines with its text, then its word; waits for the real end of the voice.</summary>
    public override IEnumerator PlayQuestionVO(List<string> questionVos, bool randomQuestion, Action<AudioClip?> callback)
    {
        string? vo = questionVos.Count == 0 ? null : Utils.GetRandomItem(questionVos);
        EventManager.Instance.TriggerEvent(new SetHUDTextEvent(GetQuestion(vo, questionVos), 1f, 0.5f));
        AudioClip? questionClip = AudioHandler?.GetClip(vo, true);
        var clips = new List<AudioClip?> { questionClip };
        if (VariableClip() is { } word) clips.Add(word);
        EventManager.Instance.TriggerEvent(new TalkingWolfEvent(true));
        bool ended = false;
        PlayVoiceOver(clips, 0.5f, () => ended = true);
        yield return new WaitUntil(() => ended);
        EventManager.Instance.TriggerEvent(new TalkingWolfEvent(false));
        callback(questionClip);
    }

    /// <summary>The number the child chose: a right answer taken from the raw tiles may leave the shown input blank.</summary>
    protected string? ChosenNumber() => gameState == GameStates.Success ? gameLevelData?.QuestionData?.answer : userInput;

    /// <summary>The prop the answer goes to: the first on a blank row, else the one showing the chosen number, or none.</summary>
    protected MinMaxOption? ChosenOption() => _spawnFakeOptions ? Row?.GetFirstOption() : Row?.GetOption(ChosenNumber());

    protected static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}

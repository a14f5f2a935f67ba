using Zorvek.Common;
using Zorvek.Count.Melka.Trains;

namespace Zorvek.Count.Melka.SequenceThree;

/// <summary>
/// The second train level: sequence questions on its carts, and questions of other kinds on a generic screen over
/// four empty carts; the heroine then rides the first cart, and a wrong answer drops them all.
/// </summary>
public sealed class SequenceThreeLevel : TrainLevel
{
    public const int DummyCartCount = 4;

    public SequenceThreeParams? sequenceThreeParams;
    public bool _spawnFakeOptions;

    public SequenceThreeSettings SequenceThreeSettings => sequenceThreeParams?.sequenceThreeSettings ?? new SequenceThreeSettings();

    public Train? Train => sequenceThreeParams?.train;

    public SequenceThreeSubLevel? CurrentLevel => currentLevel as SequenceThreeSubLevel;

    public SequenceThreeAudioData? audioData => trainAudio as SequenceThreeAudioData;

    public override TrainBase? TrainOfLevel => Train;

    public override TrainLevelSettings Settings => SequenceThreeSettings;

    protected override bool DummyCarts => _spawnFakeOptions;

    protected override TrainAudioData ReadAudioData() => AudioHandler?.GetAudioData<SequenceThreeAudioData>() ?? new SequenceThreeAudioData();

    public override void Initialize(IGameLevelData data, CountInputHandler? inputHandler, AudioPlayer? player, CameraPan? pan)
    {
        base.Initialize(data, inputHandler, player, pan);
        if (data is SequenceData sequence)
        {
            _spawnFakeOptions = false;
            StageTrain(sequence);
            AskWithProps(trainAudio!, true);
            return;
        }
        _genericQuestionUI = AdditionalSFController.Instance?.SpawnUIScreen(data);
        var dummy = new SequenceData(Enumerable.Repeat(0, DummyCartCount).ToList(), -1);
        dummy.SetLevel(null, data.SubLevelId);
        StageTrain(dummy);
        _spawnFakeOptions = true;
        AnswerUnderScreen();
    }

    public override void OnCorrectAnswer()
    {
        DropScreenAtOnce();
        base.OnCorrectAnswer();
    }

    public override void OnIncorrectAnswer()
    {
        DropScreenAtOnce();
        base.OnIncorrectAnswer();
    }

    /// <summary>The answer closes the generic screen in this frame, without the fade the other levels give it.</summary>
    private void DropScreenAtOnce()
    {
        if (_genericQuestionUI is not { } screen) return;
        AdditionalSFController.Instance?.StopQuestionAudioTask();
        EventManager.Instance.TriggerEvent(new SelectInputUI(null));
        _genericQuestionUI = null;
        Destroy(screen);
    }
}

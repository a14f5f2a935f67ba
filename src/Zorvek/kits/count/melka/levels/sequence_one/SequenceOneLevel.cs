using Zorvek.Common;
using Zorvek.Count.Melka.Trains;

namespace Zorvek.Count.Melka.SequenceOne;

/// <summary>The first train level: sequence questions only, on the carts of its train.</summary>
public sealed class SequenceOneLevel : TrainLevel
{
    public SequenceOneParams? sequenceOneParams;

    public SequenceOneSettings SequenceOneSettings => sequenceOneParams?.sequenceOneSettings ?? new SequenceOneSettings();

    public Train? Train => sequenceOneParams?.train;

    public SequenceOneSubLevel? CurrentLevel => currentLevel as SequenceOneSubLevel;

    public SequenceOneAudioData? audioData => trainAudio as SequenceOneAudioData;

    public override TrainBase? TrainOfLevel => Train;

    public override TrainLevelSettings Settings => SequenceOneSettings;

    protected override TrainAudioData ReadAudioData() => AudioHandler?.GetAudioData<SequenceOneAudioData>() ?? new SequenceOneAudioData();

    public override void Initialize(IGameLevelData data, CountInputHandler? inputHandler, AudioPlayer? player, CameraPan? pan)
    {
        if (data is not SequenceData sequence)
        {
            // A downloaded states file may send a kind this level has no props for: draw another question.
            Log.Error("[SequenceOneLevel] takes sequence questions only, not " + data.GetType().Name);
            EventManager.Instance.TriggerEvent(new GenerateQuestionEvent(false, true));
            return;
        }
        base.Initialize(data, inputHandler, player, pan);
        StageTrain(sequence);
        AskWithProps(trainAudio!, true);
    }
}

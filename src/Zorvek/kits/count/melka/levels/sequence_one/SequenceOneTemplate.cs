/*
 * Registers and builds the first train level by giving the shared train builder this level's own
 * component types, then hands the finished train to the level through its params.
 */
using Zorvek.Count.Melka.Trains;

namespace Zorvek.Count.Melka.SequenceOne;

/// <summary>The level object "sequence_1" built in code, with one cart template for every sub-level.</summary>
public static class SequenceOneTemplate
{
    public static readonly TrainLevelTemplate.Kinds Kinds = new(typeof(SequenceOneSubLevel), typeof(SequenceOneSubLevelPlacements), typeof(Bats),
        typeof(BridgeTrap), typeof(Train), typeof(Cart));

    public static void Register() => MelkaLevelTemplates.Register(GameConstants.SequenceGameOne, Build);

    public static GameLevel Build(Transform? parent) =>
        TrainLevelTemplate.Build<SequenceOneLevel>(parent, GameConstants.SequenceGameOne, SequenceOneAudioData.AssetName, Kinds, null, (level, train) =>
        {
            level.sequenceOneParams = level.GameObject.AddComponent<SequenceOneParams>();
            // The cast relies on Kinds naming this Train type; another type there would make it
            // throw.
            level.sequenceOneParams.train = (Train)train;
        });
}

/*
 * Registers and builds the third sequence level by handing the shared train template this level's
 * component types and cart colours, then attaching its settings and train in a callback.
 */
using Zorvek.Count.Melka.Trains;

namespace Zorvek.Count.Melka.SequenceThree;

/// <summary>The level object "sequence_3" built in code, with a cart template of its own colour for each sub-level.</summary>
public static class SequenceThreeTemplate
{
    public static readonly TrainLevelTemplate.Kinds Kinds = new(typeof(SequenceThreeSubLevel), typeof(SequenceThreeSubLevelPlacements), typeof(Bats),
        typeof(BridgeTrap), typeof(Train), typeof(Cart));

    public static readonly Color[] CartLooks =
    [
        Color.White, new(0.75f, 0.9f, 1f), new(0.8f, 1f, 0.8f), new(1f, 0.85f, 0.75f), new(0.9f, 0.8f, 1f), new(1f, 1f, 0.7f),
    ];

    public static void Register() => MelkaLevelTemplates.Register(GameConstants.SequenceGameThree, Build);

    public static GameLevel Build(Transform? parent) =>
        TrainLevelTemplate.Build<SequenceThreeLevel>(parent, GameConstants.SequenceGameThree, SequenceThreeAudioData.AssetName, Kinds, CartLooks, (level, train) =>
        {
            level.sequenceThreeParams = level.GameObject.AddComponent<SequenceThreeParams>();
            level.sequenceThreeParams.train = (Train)train;
            // Train.FirstGap reads this distance from the chosen template to place the cart
            // nearest the engine, so the variations and the single template both need it; null
            // entries fail the type test and are skipped.
            foreach (SequenceOption? template in (train.optionVariations ?? []).Append(train.optionTemplate))
                if (template is Cart cart) cart.cartDistanceToEngine = TrainLevelTemplate.EngineGap;
        });
}

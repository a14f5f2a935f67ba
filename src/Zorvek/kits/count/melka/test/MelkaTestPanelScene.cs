/*
 * Builds the full game scene first, then lays a tester's button bar and a self-running creature
 * over it. The bar's TestPanel takes the GameLoader found in the scene just built, and its buttons
 * hand level sequences to that loader. The creature is independent of the panel: MelkaTest starts
 * its charge from Start, using the figure, hop flag and target wired here.
 */
using Zorvek.Common;
using Zorvek.Count.Corvin;
using Zorvek.Count.Melka.SequenceTwo;

namespace Zorvek.Count.Melka.Test;

/// <summary>
/// A tester's scene: the platform game with a row of buttons along its top that jump into level sequences, and a lake
/// creature that plays its hopping attack on its own across the sky.
/// </summary>
[Scene(SceneName)]
public sealed class MelkaTestPanelScene : SceneBuilder
{
    public const string SceneName = "MelkaTestPanel";
    public static readonly Color ButtonColour = new(0.2f, 0.35f, 0.6f);

    public override void Build(Scene scene)
    {
        new MelkaGameScene().Build(scene);
        // The loader is searched for only after the game scene is built. If none is found, the
        // sequence buttons load nothing.
        GameLoader? loader = EngineObject.FindObjectOfType<GameLoader>(true);

        var canvas = new GameObject("TestCanvas");
        canvas.AddComponent<Canvas>().SortingOrder = 30;
        RectTransform bar = PopupUi.Rect(canvas.Transform, "TestPanel", new Vector2(0.12f, 0.9f), new Vector2(0.88f, 0.99f));
        TestPanel panel = bar.GameObject.AddComponent<TestPanel>();
        panel.progressionSettings = ProgressionSettings.Load();
        panel.gameLoader = loader;
        (string Key, Action Press)[] buttons =
        [
            (GameConstants.SequenceGameOne, panel.OnSequence_1), (GameConstants.SequenceGameTwo, panel.OnSequence_2),
            (GameConstants.MinMaxGameOne, panel.OnMinMax_1), (GameConstants.MinMaxGameTwo, panel.OnMinMax_2),
            (GameConstants.CountGameOne, panel.OnCount_1), (GameConstants.AdditionGameOne, panel.OnAddition_1), ("menu", panel.GotoSplashScreen),
        ];
        // Seven buttons share the bar, so each slot is 1/7, about 0.143 wide. With the 0.005
        // margins the second one spans about 0.148 to 0.281.
        float width = 1f / buttons.Length;
        for (int i = 0; i < buttons.Length; i++)
            ReadableColours.ReadableButton(bar, buttons[i].Key, buttons[i].Key, new Vector2(i * width + 0.005f, 0f), new Vector2((i + 1) * width - 0.005f, 1f), ButtonColour, 24)
                .OnClick.AddListener(buttons[i].Press);

        var attack = new GameObject("LakeCreatureTest");
        MelkaTest test = attack.AddComponent<MelkaTest>();
        var figure = new GameObject("LakeCreature");
        figure.Transform.Position = new Vector3(7f, 2.5f, 0f);
        figure.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        test.skeletonAnimation = MelkaArt.Skeleton(figure, MelkaSkeletons.LakeMonster, 4);
        SubMonster flags = figure.AddComponent<SubMonster>();
        // MelkaTest reads this flag from the figure to tell hopping from gliding. The opening
        // attack passes 2 s, so the 10 s hop default does not apply to it.
        flags.shouldHop = true;
        test.targetLocation = MelkaLevelParts.Point(attack, "Target", -7f, 2.5f);
        // Detached with its world position kept, so moving the test object cannot carry the target
        // along.
        test.targetLocation.SetParent(null, true);
    }
}

/*
 * Builds a scene that shows the camera gliding into its game position. Build places the camera,
 * the meadow and one deer, then puts a two-key position clip on the camera's object. That object
 * goes to TestScriptMarlo, whose Start plays the clip under the EntryClip name both classes share.
 */
using Zorvek.Catapult;

namespace Marlo;

/// <summary>A developer scene: the camera's entry move over the first level's meadow, played by <see cref="TestScriptMarlo"/>;
/// its back button returns to the kit menu.</summary>
[Scene(SceneName)]
public sealed class MarloCameraTestScene : SceneBuilder
{
    public const string SceneName = "MarloCameraTest";
    public const float EntrySeconds = 3f;

    public override void Build(Scene scene)
    {
        MarloTemplates.Register();
        Camera camera = CatapultSceneKit.Camera(MarloPlaces.GamePosition, MarloPlaces.GameLookAt);
        MarloTemplates.SetUp("EnvironmentLevel1", MarloPlaces.Scenery.Meadow, null);
        MarloFigures.Animal("deer", MarloTemplates.AnimalHeight, null).Transform.Position = MarloPlaces.Levels[0].Slots[0];
        Animation animation = camera.GameObject.AddComponent<Animation>();
        // Leaves the start of the move to TestScriptMarlo.
        animation.PlayAutomatically = false;
        var entry = new AnimationClip(TestScriptMarlo.EntryClip);
        // The move begins 10 units higher and 20 lower in Z than GamePosition and ends exactly
        // there after EntrySeconds.
        Vector3 start = MarloPlaces.GamePosition + new Vector3(0f, 10f, -20f);
        entry.SetVectorCurves("", AnimatedProperty.PositionX, AnimatedProperty.PositionY, AnimatedProperty.PositionZ,
            (0f, start), (EntrySeconds, MarloPlaces.GamePosition));
        animation.AddClip(entry, TestScriptMarlo.EntryClip);
        new GameObject("TestScriptMarlo").AddComponent<TestScriptMarlo>().obj = camera.GameObject;
        CatapultSceneKit.Canvas();
    }
}

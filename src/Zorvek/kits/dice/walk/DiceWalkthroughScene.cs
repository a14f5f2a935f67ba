namespace Zorvek.Dice;

/// <summary>A developer scene: the app starts as usual, skips the sign-in path and walks the dice kit's screen with the real mouse.</summary>
/// The kit walk ("DiceKitWalkthrough") reads the die on the virtual kit's camera instead.
[Scene(MouseName)]
[Scene(KitName)]
public sealed class DiceWalkthroughScene : SceneBuilder
{
    public const string MouseName = "DiceWalkthrough", KitName = "DiceKitWalkthrough";

    public override void Build(Scene scene)
    {
        new KitMenuWalkthroughScene().BuildStart(scene);
        var walker = new GameObject("DiceWalkthrough");
        EngineObject.DontDestroyOnLoad(walker);
        walker.AddComponent<DiceWalkthrough>().withKit = scene.Name == KitName;
    }
}

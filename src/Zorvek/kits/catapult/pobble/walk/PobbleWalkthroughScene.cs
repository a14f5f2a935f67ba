namespace Zorvek.Catapult.Pobble;

/// <summary>A developer scene: the app starts as usual and walks from the kit menu into the creature-feeding game and
/// home again by pressing the screens' own buttons, printing each stop.</summary>
[Scene("PobbleWalkthrough")]
public sealed class PobbleWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => CatapultGameWalkthrough.Add(scene, "game_1", PobbleGameScene.SceneName,
        () => EngineObject.FindObjectOfType<PobbleGameManager>() is { pobbleLevels: not null } game ? game.currLevelID + 1 : null);
}

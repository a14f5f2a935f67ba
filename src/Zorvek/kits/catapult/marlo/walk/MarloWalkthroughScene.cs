using Zorvek.Catapult;

namespace Marlo;

/// <summary>A developer scene: the app starts as usual and walks from the kit menu into the Marlo game (past its
/// intro) and home again by pressing the screens' own buttons, printing each stop.</summary>
[Scene("MarloWalkthrough")]
public sealed class MarloWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => CatapultGameWalkthrough.Add(scene, "game_2", MarloGameScene.SceneName,
        () => EngineObject.FindObjectOfType<MarloGameManager>() is { CurrentLevelObject: not null } game ? game.CurrentLevel + 1 : null);
}

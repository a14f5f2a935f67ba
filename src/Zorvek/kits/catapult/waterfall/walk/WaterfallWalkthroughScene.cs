namespace Zorvek.Catapult.Waterfall;

/// <summary>A developer scene: the app starts as usual and walks from the kit menu into the Waterfall game (past its
/// intro) and home again by pressing the screens' own buttons, printing each stop.</summary>
[Scene("WaterfallWalkthrough")]
public sealed class WaterfallWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => CatapultGameWalkthrough.Add(scene, "game_3", WaterfallGameScene.SceneName,
        () => EngineObject.FindObjectOfType<WaterfallGameManager>() is { currLevel: not null } game ? game.currLevelIndex : null);
}

namespace Zorvek.Catapult.Waterfall;

/// <summary>A developer scene: the app starts as usual and walks from the kit menu into the Waterfall game (past its
/// intro) and home again by pressing the screens' own buttons, printing each stop.</summary>
[Scene("WaterfallWalkthrough")]
public sealed class WaterfallWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        new KitMenuWalkthroughScene().BuildStart(scene);
        var walker = new GameObject("WaterfallWalkthrough");
        EngineObject.DontDestroyOnLoad(walker);
        CatapultGameWalkthrough walk = walker.AddComponent<CatapultGameWalkthrough>();
        (walk.icon, walk.sceneName) = ("game_3", WaterfallGameScene.SceneName);
        walk.openedLevel = () => EngineObject.FindObjectOfType<WaterfallGameManager>() is { currLevel: not null } game ? game.currLevelIndex : null;
    }
}

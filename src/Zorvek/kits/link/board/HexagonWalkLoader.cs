using Zorvek.Count.Corvin;

/// <summary>The hexagon scene's loader as the hexagon walks poll it every frame: kept while its scene is the active one.</summary>
public static class HexagonWalkLoader
{
    public static HexagonSceneLoader? Of(WalkthroughSteps steps) =>
        steps.Seen.Kept("hexagon loader", () => HexagonSceneLoader.Active,
            l => !l.IsDestroyed && l.GameObject.ActiveInHierarchy && SceneManager.ActiveScene.Name == GameRoutingTable.HexagonScene);
}

/// <summary>The short scene between two gears levels: its "Canvas" releases unused assets, then runs the reload it was handed.</summary>
[Scene(GearsHexBuilder.UnloadAssetScene)]
public sealed class UnloadAssetScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        GameObject canvas = new("Canvas");
        canvas.AddComponent<UnloadAssets>();
    }
}

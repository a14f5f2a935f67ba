/// <summary>Releases every asset nothing uses any more, then runs the scene's reload action when one is set.</summary>
public sealed class UnloadAssets : Behaviour
{
    public Action? ReloadLastSceneAction;

    protected override void Start()
    {
        // No skeletal-animation runtime keeps a shared cache yet, so the engine's release is all there is to do.
        Zorvek.Engine.Assets.Resources.UnloadUnusedAssets();
        ReloadLastSceneAction?.Invoke();
    }
}

namespace Zorvek.AssetManagement;

/// <summary>
/// On a scene's root: builds the templates the scene left to be built later (<see cref="ZorvekAssetLoader.RegisterLater"/>),
/// one a frame, from the few frames after the scene's first ones, which start its behaviours and are dear already.
/// </summary>
public sealed class LaterTemplates : Behaviour
{
    private const int FramesFirst = 3;
    private int frames;

    protected override void Update()
    {
        if (++frames <= FramesFirst) return;
        if (!ZorvekAssetLoader.BuildNextLater()) Enabled = false;
    }
}

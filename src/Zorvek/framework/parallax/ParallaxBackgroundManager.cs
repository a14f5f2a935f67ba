namespace Zorvek.Common;

/// <summary>
/// Scrolls a scene's background in named layers, each at its own speed. A plain object: the game calls
/// <see cref="MoveBy"/> from its own frame code and <see cref="Destroy"/> before replacing it.
/// </summary>
public sealed partial class ParallaxBackgroundManager
{
    public Direction supportedDirection;
    public ParallaxLayer[] parallaxLayers;

    public ParallaxBackgroundManager(Direction supportedDirection, ParallaxLayer[] parallaxLayers)
    {
        this.supportedDirection = supportedDirection;
        this.parallaxLayers = parallaxLayers ?? [];
        foreach (ParallaxLayer layer in this.parallaxLayers) layer.Initialize();
    }

    public void MoveBy(Vector2 distance)
    {
        foreach (ParallaxLayer layer in parallaxLayers) layer.MoveBy(distance, supportedDirection);
    }

    public ParallaxLayer? GetLayer(string layerName) => parallaxLayers.FirstOrDefault(l => l.layerName == layerName);

    public ParallaxLayer? GetLayer(int index) => index >= 0 && index < parallaxLayers.Length ? parallaxLayers[index] : null;

    public void Destroy()
    {
        foreach (ParallaxLayer layer in parallaxLayers) layer.Destroy();
    }
}

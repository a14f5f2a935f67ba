using System.Collections;

namespace Zorvek.Common;

/// <summary>
/// Scrolls a scene's background in named layers, each at its own speed. A plain object: the game calls
/// <see cref="MoveBy"/> from its own frame code and <see cref="Destroy"/> before replacing it.
/// </summary>
public sealed partial class ParallaxBackgroundManager
{
    public Direction supportedDirection;
    public ParallaxLayer[] parallaxLayers;

    public ParallaxBackgroundManager(Direction supportedDirection, ParallaxLayer[] parallaxLayers) : this(supportedDirection, parallaxLayers, true)
    {
    }

    private ParallaxBackgroundManager(Direction supportedDirection, ParallaxLayer[] parallaxLayers, bool layOut)
    {
        this.supportedDirection = supportedDirection;
        this.parallaxLayers = parallaxLayers ?? [];
        if (layOut)
            foreach (ParallaxLayer layer in this.parallaxLayers) layer.Initialize();
    }

    /// <summary>
    /// A manager whose layers are laid out by <see cref="LayOutOverFrames"/>, one a frame, so that a big background's
    /// pieces are made and their pictures first drawn over several frames rather than in one.
    /// </summary>
    public static ParallaxBackgroundManager LaidOutLater(Direction supportedDirection, ParallaxLayer[] parallaxLayers) =>
        new(supportedDirection, parallaxLayers, false);

    /// <summary>Lays out each layer in turn, yielding a frame after each; drained at once, it lays them all out.</summary>
    public IEnumerator LayOutOverFrames()
    {
        foreach (ParallaxLayer layer in parallaxLayers)
        {
            layer.Initialize();
            yield return null;
        }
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

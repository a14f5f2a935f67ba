namespace Zorvek.Engine;

public enum RenderMode
{
    /// <summary>Drawn over everything in window pixels.</summary>
    ScreenSpaceOverlay,

    /// <summary>Placed in front of a camera at the plane distance, filling its view.</summary>
    ScreenSpaceCamera,

    /// <summary>A flat object in the world, sized and placed by its own rect transform.</summary>
    WorldSpace,
}

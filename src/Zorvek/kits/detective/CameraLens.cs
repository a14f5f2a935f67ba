namespace Zorvek.Detective;

/// <summary>The lens on the detective kit's camera piece.</summary>
public enum CameraLens
{
    None = 0,
    WhiteLight = 1,
    BlackLight = 2,
    X_Ray = 3,
    Zoom = 4,
}

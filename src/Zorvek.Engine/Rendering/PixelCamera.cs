namespace Zorvek.Engine;

/// <summary>
/// Keeps an orthographic camera showing one world unit per window pixel, with the window's bottom-left corner at
/// the world origin: a canvas placed in front of it lies where a screen overlay would, so points on it need no
/// conversion, and other cameras can look at the same world.
/// </summary>
public sealed class PixelCamera : Behaviour
{
    /// <summary>How far behind the drawing plane (z = 0) the camera stands.</summary>
    public float Distance { get; set; } = 100f;

    protected override void Awake() => Fit();

    protected override void Update() => Fit();

    public void Fit()
    {
        if (GetComponent<Camera>() is not { } camera) return;
        // The window's part below the notice's reserved top, which its camera draws into.
        (camera.Orthographic, camera.OrthographicSize) = (true, Screen.FreeHeight / 2f);
        var at = new Vector3(Screen.Width / 2f, Screen.FreeHeight / 2f, -Distance);
        if (Transform.Position != at) Transform.Position = at;
        if (Transform.Rotation != Quaternion.Identity) Transform.Rotation = Quaternion.Identity;
    }
}

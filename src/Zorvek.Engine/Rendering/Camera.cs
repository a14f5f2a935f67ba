namespace Zorvek.Engine;

/// <summary>A view of the world: orthographic (size is half the view height in units) or perspective.</summary>
public sealed class Camera : Behaviour
{
    public bool Orthographic { get; set; } = true;

    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Cameras draw in ascending depth.</summary>
    public float Depth { get; set; }

    /// <summary>Bit mask of the object layers this camera draws.</summary>
    public int CullingMask { get; set; } = -1;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    public bool ClearColor { get; set; } = true;

    /// <summary>Fraction of the screen this camera draws into, (0,0) bottom-left.</summary>
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? Main => RenderRegistry.Current.Cameras.FirstOrDefault(c => c.CompareTag("MainCamera"));

    public float Aspect => Screen.Height == 0 ? 1f : Screen.Width * Viewport.Width / (Screen.Height * Viewport.Height);

    public Matrix4x4 ViewMatrix => Transform.WorldToLocalMatrix;

    public Matrix4x4 ProjectionMatrix => Orthographic
        ? Matrix4x4.CreateOrthographic(OrthographicSize * 2f * Aspect, OrthographicSize * 2f, NearClipPlane, FarClipPlane)
        : Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * Mathf.Deg2Rad, Aspect, NearClipPlane, FarClipPlane);

    protected override void OnEnable() => RenderRegistry.Current.Cameras.Add(this);

    protected override void OnDisable() => RenderRegistry.Current.Cameras.Remove(this);
}

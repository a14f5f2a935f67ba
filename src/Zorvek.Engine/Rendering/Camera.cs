namespace Zorvek.Engine;

/// <summary>
/// A view of the world: orthographic (size is half the view height in units) or perspective.
/// The camera looks along its local +Z with +Y up; screen points are pixels of its target with
/// the origin at the bottom-left, and a screen point's z is the distance in front of the camera.
/// </summary>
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

    /// <summary>When set the camera draws into this texture instead of the window.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    /// <summary>Draws this camera now, into its target texture when it has one, outside the frame's own drawing.</summary>
    public void Render() => EngineCore.Current.RenderCamera?.Invoke(this);

    public static Camera? Main
    {
        get
        {
            // Asked every frame by world-space canvases: a plain loop, not a LINQ search.
            var cameras = RenderRegistry.Current.Cameras;
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].CompareTag("MainCamera")) return cameras[i];
            return null;
        }
    }

    /// <summary>Every enabled camera, in drawing order.</summary>
    public static IReadOnlyList<Camera> AllCameras => RenderRegistry.Current.Cameras.OrderBy(c => c.Depth).ToArray();

    public int TargetWidth => TargetTexture?.Width ?? Screen.Width;

    public int TargetHeight => TargetTexture?.Height ?? Screen.Height;

    /// <summary>
    /// The area drawn into, in target pixels (bottom-left origin); in the window, below the top it keeps for the app's
    /// own notice, so that no world drawn by a camera lies under it.
    /// </summary>
    public Rect PixelRect
    {
        get
        {
            float height = TargetTexture?.Height ?? Screen.FreeHeight;
            return new(Viewport.X * TargetWidth, Viewport.Y * height, Viewport.Width * TargetWidth, Viewport.Height * height);
        }
    }

    public float Aspect
    {
        get
        {
            Rect r = PixelRect;
            return r.Height <= 0f ? 1f : r.Width / r.Height;
        }
    }

    /// <summary>World to camera space (x right, y up, z forward); scale of the camera object is ignored.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position), out var inv)
            ? inv
            : Matrix4x4.Identity;

    /// <summary>Camera space to clip space; +Z is forward, so the left-handed projections apply.</summary>
    public Matrix4x4 ProjectionMatrix => Orthographic
        ? Matrix4x4.CreateOrthographicLeftHanded(OrthographicSize * 2f * Aspect, OrthographicSize * 2f, NearClipPlane, FarClipPlane)
        : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * Mathf.Deg2Rad, Aspect, NearClipPlane, FarClipPlane);

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        Vector2 half = HalfExtentsAt(local.Z);
        if (half.X == 0f || half.Y == 0f) return new Vector3(0.5f, 0.5f, local.Z);
        return new Vector3(local.X / half.X * 0.5f + 0.5f, local.Y / half.Y * 0.5f + 0.5f, local.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        Vector2 half = HalfExtentsAt(viewport.Z);
        var local = new Vector3((viewport.X * 2f - 1f) * half.X, (viewport.Y * 2f - 1f) * half.Y, viewport.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreen(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewport(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen) => ScreenToViewport(screen);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => ViewportToScreen(viewport);

    /// <summary>A ray from the near plane through a screen pixel, into the scene.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(ScreenToViewport(new Vector3(screen, 0f)));

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        Vector3 near = ViewportToWorldPoint(viewport with { Z = NearClipPlane });
        Vector3 far = ViewportToWorldPoint(viewport with { Z = NearClipPlane + 1f });
        return new Ray(near, far - near);
    }

    /// <summary>True when the object layer is drawn by this camera.</summary>
    public bool SeesLayer(int layer) => (CullingMask & (1 << (layer & 31))) != 0;

    protected override void OnEnable() => RenderRegistry.Current.Cameras.Add(this);

    protected override void OnDisable() => RenderRegistry.Current.Cameras.Remove(this);

    // Half the view's width and height in world units at a distance in front of the camera.
    private Vector2 HalfExtentsAt(float depth)
    {
        float halfHeight = Orthographic ? OrthographicSize : depth * MathF.Tan(FieldOfView * Mathf.Deg2Rad / 2f);
        return new Vector2(halfHeight * Aspect, halfHeight);
    }

    private Vector3 ViewportToScreen(Vector3 v)
    {
        Rect r = PixelRect;
        return new Vector3(r.X + v.X * r.Width, r.Y + v.Y * r.Height, v.Z);
    }

    private Vector3 ScreenToViewport(Vector3 s)
    {
        Rect r = PixelRect;
        return new Vector3(r.Width == 0 ? 0 : (s.X - r.X) / r.Width, r.Height == 0 ? 0 : (s.Y - r.Y) / r.Height, s.Z);
    }
}

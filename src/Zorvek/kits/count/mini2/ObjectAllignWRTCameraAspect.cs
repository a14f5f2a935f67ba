using Zorvek.Common;

namespace Zorvek.Count.CountMiniTwo;

/// <summary>Keeps an object a set distance inside the left or right edge of the main camera's view, whatever the window's shape.</summary>
public sealed class ObjectAllignWRTCameraAspect : Behaviour
{
    public bool isRightAlligned;
    public float offset;
    public Camera? cam;
    public Bounds camBound;

    protected override void Awake()
    {
        cam = Camera.Main;
        if (cam != null) camBound = cam.OrthographicBounds();
    }

    public void Initialize(bool isRightAlligned, float offset)
    {
        this.isRightAlligned = isRightAlligned;
        this.offset = offset;
        Align();
    }

    protected override void Update() => Align();

    private void Align()
    {
        cam ??= Camera.Main;
        if (cam == null) return;
        camBound = cam.OrthographicBounds();
        Vector3 position = Transform.Position;
        float x = isRightAlligned ? camBound.Max.X - offset : camBound.Min.X + offset;
        Transform.Position = new Vector3(x, position.Y, position.Z);
    }
}

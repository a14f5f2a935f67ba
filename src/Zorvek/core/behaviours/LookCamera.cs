/// <summary>A development camera: right mouse button to look around, U to jump high above.</summary>
public sealed class LookCamera : Behaviour
{
    public float mouseSensitivityX = 5f;
    public float mouseSensitivityY = 5f;
    public float speedNormal = 10f;
    public float speedFast = 50f;

    /// <summary>
    /// Degrees, positive for looking up; kept here between frames so the clamp works on the running
    /// total.
    /// </summary>
    private float pitch;
    private Vector2 lastMouse;

    protected override void Start()
    {
        if (GetComponent<Rigidbody>() is { } body) body.Constraints |= RigidbodyConstraints.FreezeRotation;
        lastMouse = Input.MousePosition;
    }

    protected override void Update()
    {
        Vector2 mouse = Input.MousePosition;
        Vector2 moved = (mouse - lastMouse) / 10f;
        // Stored with the button up too, so a new press starts from the current position and the
        // view doesn't jump by earlier travel.
        lastMouse = mouse;
        if (Input.GetMouseButton(1))
        {
            float yaw = Transform.LocalEulerAngles.Y + moved.X * mouseSensitivityX;
            // Moving up 20 pixels gives moved.Y = 2, times 5 is 10 degrees, written below as X =
            // -10. Stopping at 89.5 keeps the view from tipping over.
            pitch = Math.Clamp(pitch + moved.Y * mouseSensitivityY, -89.5f, 89.5f);
            Transform.LocalEulerAngles = new Vector3(-pitch, yaw, 0f);
        }
        if (Input.GetKey(KeyCode.U)) Transform.LocalPosition = new Vector3(0f, 3500f, 0f);
    }
}

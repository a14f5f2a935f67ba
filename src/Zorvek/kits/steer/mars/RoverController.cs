using Zorvek.OpenCV;

namespace Zorvek.Steer.Mars;

/// <summary>
/// The Mars rover: the steer turns its wheels (a 0.2 dead zone, then a square-root response), the kit's button is
/// its accelerator, and with the button let go a strong steer turns it on the spot. Its two buttons reach the
/// pickups and switches it touches, one press at a time.
/// </summary>
public sealed class RoverController : Behaviour
{
    public const float DeadZone = 0.2f;
    public const float PressAbove = 0.5f;
    public const float ReleaseBelow = 0.2f;

    public SteerDetection? steerDetectionInstance;
    public List<VehicleAxle> roverAxles = [];
    public float maxSpeed = 6f;
    public float maxMotorTorque = 400f;
    public float stillRotationStartVal = 0.4f;
    public float maxRotationMotorTorque = 300f;
    public float maxSteeringAngle = 30f;
    public float decelerationForce = 200f;
    public Vector3 centerOfMass = new(0f, -0.5f, 0f);
    public bool useKeyboard;
    public Rigidbody? roverRigidBody;
    public float steerValue;
    public float leftButtonValue;
    public float rightButtonValue;
    public bool leftButtonPressed;
    public bool rightButtonPressed;
    public int motorDirection = 1;
    public List<RoverInteractable> currInteractables = [];
    private readonly InteractableContacts<RoverInteractable> contacts = new();

    /// <summary>This step's wheel angles and torque, as handed to the axles.</summary>
    public (float Left, float Right, float Motor) LastDrive { get; private set; }

    protected override void Start()
    {
        roverRigidBody = GetComponent<Rigidbody>();
        if (roverRigidBody is not null) roverRigidBody.CenterOfMass = centerOfMass;
        currInteractables = [];
    }

    protected override void OnEnable()
    {
        if (useKeyboard || steerDetectionInstance is null) return;
        steerDetectionInstance.GetSteerValue += SetSteerValue;
        steerDetectionInstance.GetButtonValue += SetButtonValue;
    }

    protected override void OnDisable()
    {
        if (useKeyboard || steerDetectionInstance is null) return;
        steerDetectionInstance.GetSteerValue -= SetSteerValue;
        steerDetectionInstance.GetButtonValue -= SetButtonValue;
    }

    public void SetSteerValue(double value) => steerValue = (float)value;

    public void SetButtonValue(double value) => leftButtonValue = (float)value;

    /// <summary>The forward/reverse control: 0 reverses, anything else drives forward.</summary>
    public void UpdateMotorDirection(float value) => motorDirection = value == 0f ? -1 : 1;

    protected override void FixedUpdate()
    {
        LastDrive = Drive(steerValue, leftButtonValue);
        // The second axle steers only to turn on the spot.
        if (roverAxles.Count > 1)
        {
            if (leftButtonValue > DeadZone) roverAxles[1].supportSteering = false;
            else if (MathF.Abs(steerValue) > stillRotationStartVal) roverAxles[1].supportSteering = true;
        }
        foreach (VehicleAxle axle in roverAxles)
        {
            axle.ApplySteering(LastDrive.Left, LastDrive.Right);
            axle.ApplyMotor(LastDrive.Motor, decelerationForce);
        }
        CapHorizontalSpeed();
    }

    /// <summary>The wheel angles and the torque for a steer and an accelerator.</summary>
    public (float Left, float Right, float Motor) Drive(float steer, float accelerator)
    {
        float size = MathF.Abs(steer);
        float sign = steer < 0f ? -1f : 1f;
        if (accelerator > DeadZone)
        {
            float angle = size > DeadZone ? sign * maxSteeringAngle * MathF.Sqrt((size - DeadZone) / (1f - DeadZone)) : 0f;
            return (angle, angle, maxMotorTorque * motorDirection * (accelerator - DeadZone) / (1f - DeadZone));
        }
        if (size > stillRotationStartVal)
            return (45f, 135f, sign * maxRotationMotorTorque * (size - stillRotationStartVal) / (1f - stillRotationStartVal));
        return (0f, 0f, 0f);
    }

    private void CapHorizontalSpeed()
    {
        if (roverRigidBody is null) return;
        Vector3 v = roverRigidBody.Velocity;
        var flat = new Vector3(v.X, 0f, v.Z);
        float speed = flat.Length();
        if (speed <= maxSpeed || speed <= 0f) return;
        flat *= maxSpeed / speed;
        roverRigidBody.Velocity = new Vector3(flat.X, v.Y, flat.Z);
    }

    protected override void Update()
    {
        if (useKeyboard)
        {
            steerValue = Input.GetAxis("Horizontal");
            leftButtonValue = Input.GetKey(KeyCode.Z) ? 1f : 0f;
            rightButtonValue = Input.GetKey(KeyCode.X) ? 1f : 0f;
        }
        // The latches are shared: a press reaches the first interactable in range that sees it.
        for (int i = 0; i < currInteractables.Count; i++)
        {
            RoverInteractable item = currInteractables[i];
            if (item.IsDestroyed) continue;
            item.UpdateLeftButtonValue(leftButtonValue);
            item.UpdateRightButtonValue(rightButtonValue);
            if (leftButtonValue > PressAbove && !leftButtonPressed)
            {
                leftButtonPressed = true;
                item.OnLeftButtonPress();
            }
            else if (leftButtonValue < ReleaseBelow) leftButtonPressed = false;
            if (rightButtonValue > PressAbove && !rightButtonPressed)
            {
                rightButtonPressed = true;
                item.OnRightButtonPress();
            }
            else if (rightButtonValue < ReleaseBelow) rightButtonPressed = false;
        }
        foreach (VehicleAxle axle in roverAxles) axle.UpdateVisuals();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (contacts.Enter(other) is not { } item || currInteractables.Contains(item)) return;
        currInteractables.Add(item);
        item.OnStartInteracting(Transform);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (contacts.Exit(other) is not { } item) return;
        // A load on the rover's back stays within its reach, whatever its colliders touch while carried.
        if (item is InteractablePickup { isPicked: true } load && load.Transform.Parent == Transform) return;
        if (!currInteractables.Remove(item)) return;
        item.OnStopInteracting();
    }
}

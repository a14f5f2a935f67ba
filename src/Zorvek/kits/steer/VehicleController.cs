using Zorvek.OpenCV;

namespace Zorvek.Steer;

/// <summary>
/// The toy-land hover vehicle: four hover points hold it above the ground, the wheel's pitch shifts its gear (reverse,
/// neutral, forward; one gear per push, the pitch back in the middle before the next), the steer turns it beyond a
/// dead zone, and the button works on the course object it has reached.
/// </summary>
public sealed class VehicleController : Behaviour
{
    public const float ShiftAbove = 0.8f;
    public const float CentreWithin = 0.4f;
    public const float PressAbove = 0.6f;
    public const float ReleaseBelow = 0.2f;
    public const float AirborneDrag = 0.1f;
    public const float AirborneShare = 0.01f;

    // Offered to the course's scripts; the vehicle itself raises neither.
#pragma warning disable CS0067
    public event Action<Collider>? OnVehicleTriggerEnter;
    public event Action<Collider>? OnVehicleTriggerExit;
#pragma warning restore CS0067

    public SteerDetection? steerDetectionInstance;
    public float groundedDrag = 3f;
    public float maxVelocity = 50f;
    public float hoverForce = 1000f;
    public float gravityForce = 1000f;
    public float hoverHeight = 1.5f;
    public Transform[] hoverPoints = [];
    public float forwardAcceleration = 8000f;
    public float reverseAcceleration = 4000f;
    public float turnStrength = 1000f;
    public int layerMask = Physics.DefaultRaycastLayers;
    public float thrust;
    public float turnValue;
    public float deadZone = 0.2f;
    public Rigidbody? vehicleRigidbody;
    public float currSteer;
    public float currPitch;
    public float currButtonValue;
    public int currDir;
    public bool pendingReturnToCenter;
    public List<VehicleInteractable> currInteractables = [];
    public bool isButtonPressed;
    private readonly InteractableContacts<VehicleInteractable> contacts = new();

    /// <summary>Whether a hover point touched the ground in the last physics step.</summary>
    public bool Grounded { get; private set; }

    protected override void Start()
    {
        currInteractables = [];
        vehicleRigidbody = GetComponent<Rigidbody>();
        if (vehicleRigidbody is not null) vehicleRigidbody.CenterOfMass = new Vector3(0f, -1f, 0f);
        layerMask = ~Engine.LayerMask.GetMask(PhysicsLayerNames.Player);
    }

    protected override void OnEnable()
    {
        if (steerDetectionInstance is null) return;
        steerDetectionInstance.GetSteerValue += SetSteerValue;
        steerDetectionInstance.GetPitchValue += SetPitchValue;
        steerDetectionInstance.GetButtonValue += SetButtonValue;
    }

    protected override void OnDisable()
    {
        if (steerDetectionInstance is null) return;
        steerDetectionInstance.GetSteerValue -= SetSteerValue;
        steerDetectionInstance.GetPitchValue -= SetPitchValue;
        steerDetectionInstance.GetButtonValue -= SetButtonValue;
    }

    public void SetSteerValue(double value) => currSteer = (float)value;

    public void SetPitchValue(double value) => currPitch = (float)value;

    public void SetButtonValue(double value) => currButtonValue = (float)value;

    protected override void Update()
    {
        ShiftGear(currPitch);
        thrust = currDir > 0 ? forwardAcceleration * currDir : reverseAcceleration * currDir;
        turnValue = MathF.Abs(currSteer) > deadZone ? MathF.Sign(currSteer) * (MathF.Abs(currSteer) - deadZone) / (1f - deadZone) : 0f;
        // The latch is shared: a press reaches the first course object in range that sees it.
        for (int i = 0; i < currInteractables.Count; i++)
        {
            VehicleInteractable item = currInteractables[i];
            if (item.IsDestroyed)
            {
                currInteractables.RemoveAt(i--);
                continue;
            }
            item.UpdateButtonValue(currButtonValue);
            if (currButtonValue > PressAbove && !isButtonPressed)
            {
                isButtonPressed = true;
                item.OnButtonPress();
            }
            else if (currButtonValue < ReleaseBelow) isButtonPressed = false;
        }
    }

    /// <summary>One gear per push of the pitch; the pitch must come back to the middle before the next push counts.</summary>
    public void ShiftGear(float pitch)
    {
        if (pendingReturnToCenter)
        {
            if (MathF.Abs(pitch) < CentreWithin) pendingReturnToCenter = false;
            return;
        }
        if (pitch > ShiftAbove)
        {
            currDir = Math.Min(currDir + 1, 1);
            pendingReturnToCenter = true;
        }
        else if (pitch < -ShiftAbove)
        {
            currDir = Math.Max(currDir - 1, -1);
            pendingReturnToCenter = true;
        }
    }

    protected override void FixedUpdate()
    {
        if (vehicleRigidbody is not { } body) return;
        Grounded = false;
        foreach (Transform point in hoverPoints)
        {
            if (Physics.RaycastGround(point.Position, -Vector3.UnitY, out RaycastHit hit, hoverHeight, layerMask, body))
            {
                body.AddForceAtPosition(Vector3.UnitY * hoverForce * (1f - hit.Distance / hoverHeight), point.Position);
                Grounded = true;
            }
            else body.AddForceAtPosition(point.Up * -gravityForce, point.Position);
        }
        float push = thrust, turn = turnValue;
        if (Grounded) body.Drag = groundedDrag;
        else
        {
            // In the air it levels itself and barely answers the wheel.
            foreach (Transform point in hoverPoints)
                body.AddForceAtPosition(point.Up * (Transform.Position.Y > point.Position.Y ? gravityForce : -gravityForce), point.Position);
            body.Drag = AirborneDrag;
            push *= AirborneShare;
            turn *= AirborneShare;
        }
        if (push != 0f) body.AddForce(Transform.Forward * push);
        // Backing up, the same steer turns the other way, as a car's does.
        if (push < -0.2f) turn = -turn;
        if (turn != 0f) body.AddTorque(Transform.Up * turn * turnStrength);
        if (body.Velocity.Length() > maxVelocity) body.Velocity = Vector3.Normalize(body.Velocity) * maxVelocity;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (contacts.Enter(other) is not { } item || currInteractables.Contains(item)) return;
        currInteractables.Add(item);
        item.OnStartInteracting(Transform, out bool stop);
        if (stop) currDir = 0;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (contacts.Exit(other) is not { } item || !currInteractables.Remove(item)) return;
        item.OnStopInteracting();
    }
}

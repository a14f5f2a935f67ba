namespace Zorvek.Steer;

/// <summary>One axle of a wheeled vehicle: its two wheels, the objects that show them, and whether they drive and steer.</summary>
public sealed class VehicleAxle
{
    public WheelCollider? leftWheelCollider;
    public WheelCollider? rightWheelCollider;
    public Transform? leftWheelMesh;
    public Transform? rightWheelMesh;
    public bool supportMotor;
    public bool supportSteering;
    public bool isOppositeSteering;

    public void ApplySteering(float steering) => ApplySteering(steering, steering);

    public void ApplySteering(float leftSteering, float rightSteering)
    {
        float sign = isOppositeSteering ? -1f : 1f;
        if (leftWheelCollider is not null) leftWheelCollider.steerAngle = supportSteering ? sign * leftSteering : 0f;
        if (rightWheelCollider is not null) rightWheelCollider.steerAngle = supportSteering ? sign * rightSteering : 0f;
    }

    /// <summary>A motor of 0 lets the axle brake by the idle force; any other drives it.</summary>
    public void ApplyMotor(float motor, float idleDecelerationForce)
    {
        if (!supportMotor) return;
        if (motor == 0f) Decelerate(idleDecelerationForce);
        else Accelerate(motor);
    }

    public void Accelerate(float motor)
    {
        foreach (WheelCollider wheel in Wheels())
        {
            wheel.brakeTorque = 0f;
            wheel.motorTorque = motor;
        }
    }

    /// <summary>Brakes; the motor torque keeps its last value.</summary>
    public void Decelerate(float decelerationForce) => ApplyBrake(decelerationForce);

    public void ApplyBrake(float brakeTorque)
    {
        foreach (WheelCollider wheel in Wheels()) wheel.brakeTorque = brakeTorque;
    }

    public void UpdateVisuals()
    {
        Show(leftWheelCollider, leftWheelMesh);
        Show(rightWheelCollider, rightWheelMesh);
    }

    private static void Show(WheelCollider? wheel, Transform? shown)
    {
        if (wheel is null || shown is null) return;
        wheel.GetWorldPose(out Vector3 position, out Quaternion rotation);
        shown.SetPositionAndRotation(position, rotation);
    }

    private IEnumerable<WheelCollider> Wheels()
    {
        if (leftWheelCollider is not null) yield return leftWheelCollider;
        if (rightWheelCollider is not null) yield return rightWheelCollider;
    }
}

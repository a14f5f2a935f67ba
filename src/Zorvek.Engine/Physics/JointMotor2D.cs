namespace Zorvek.Engine;

/// <summary>A hinge motor: the speed it drives at (degrees per second) and the torque it may use.</summary>
public record struct JointMotor2D(float MotorSpeed, float MaxMotorTorque);

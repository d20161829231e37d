namespace Quillfray.Engine.Physics;

/// <summary>Angle limits of a hinge in degrees, relative to the angle the joint was made at.</summary>
public readonly record struct JointAngleLimits2D(float Min, float Max);

/// <summary>A hinge motor: target speed in degrees per second and the most torque (N·m) it may use.</summary>
public readonly record struct JointMotor2D(float MotorSpeed, float MaxMotorTorque);

namespace Emberfall.Platform;

/// <summary>What turns a hinge: a spring towards its target angle, a damper towards its target speed, or both.</summary>
/// <param name="Spring">Torque per radian away from the target angle.</param>
/// <param name="Damper">Torque per radian a second away from the target speed.</param>
/// <param name="MaxTorque">The most that the two may exert together.</param>
public readonly record struct HingeDrive(float Spring, float Damper, float MaxTorque);

namespace Emberfall.Platform;

/// <summary>The angles, in degrees, between which a hinge may turn, and the share of its speed it rebounds with.</summary>
public readonly record struct HingeLimits(float Low, float High, float Bounciness = 0);

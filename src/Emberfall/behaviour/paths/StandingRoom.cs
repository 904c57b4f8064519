namespace Emberfall;

/// <summary>The room that a walker needs about the place where it stops, and the things it passes through.</summary>
public readonly record struct StandingRoom(float Metres, List<int>? Ignored);

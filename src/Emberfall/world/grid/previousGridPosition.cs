namespace Emberfall;

/// <summary>One cell and kind in which an actor is filed.</summary>
public readonly record struct previousGridPosition(int x, int y, gridContents type);

namespace Emberfall.Platform;

/// <summary>One line of a laid-out text. <see cref="End"/> is exclusive and leaves out the line break or space that ended it.</summary>
public readonly record struct TextLine(int Start, int End, int Width);

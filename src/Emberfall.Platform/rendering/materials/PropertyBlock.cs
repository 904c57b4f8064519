namespace Emberfall.Platform;

/// <summary>Numbers and colours that override those of the materials on one renderer.</summary>
public sealed class PropertyBlock : ShaderValues;

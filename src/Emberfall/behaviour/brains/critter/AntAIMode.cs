namespace Emberfall;

public enum AntAIMode
{
    /// <summary>Crawls on smooth curves around its home.</summary>
    Ant,

    /// <summary>Glides at a constant height.</summary>
    Bird,

    /// <summary>Floats in the wind.</summary>
    Seed,

    /// <summary>Rolls along the ground.</summary>
    Rollo,
}

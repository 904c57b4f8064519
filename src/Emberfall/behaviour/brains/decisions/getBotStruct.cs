namespace Emberfall;

/// <summary>What a search for the closest creature accepts.</summary>
/// <param name="actorExclude">The creature that searches.</param>
/// <param name="relationsMin">The least that the worse of the two creatures' attitudes may be.</param>
/// <param name="notSeenAfterTime">Leaves out creatures noticed after this world time; 0 leaves out none.</param>
public readonly record struct getBotStruct(
    BrainNormal brain,
    Actor actorExclude,
    float relationsMin,
    float relationsMax,
    float notSeenAfterTime
);

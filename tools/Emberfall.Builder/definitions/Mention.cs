namespace Emberfall.Builder;

/// <summary>A name that a recipe expects the package to have. The content check looks them up.</summary>
internal sealed record Mention(NameKind Kind, string Name, Place Place);

internal enum NameKind
{
    Picture,
    Model,
    Object,
    Map,
    SoundFile,
    Sound,
    Item,
    Race,
    Side,
    Skill,
    Talent,
    Flag,
    Quest,
    Place,
    Particles,
    Script,
    Terrain,
    TerrainProp,

    /// <summary>A scene object that the program builds itself, by name.</summary>
    Template,
}

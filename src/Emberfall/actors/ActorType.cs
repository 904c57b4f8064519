namespace Emberfall;

/// <summary>The kinds of actor. The numbers are stored in actor records.</summary>
public enum ActorType
{
    /// <summary>A prop; also what a creature becomes when it dies.</summary>
    Normal = 0,

    /// <summary>An item lying on the ground.</summary>
    Item = 1,

    /// <summary>A wall, roof or bridge polygon.</summary>
    Terrain = 2,

    /// <summary>A creature or character, the player included.</summary>
    Bot = 3,

    Light = 4,
}

namespace Emberfall;

/// <summary>Marks an object of a map's background scene that an actor takes over when the map loads.</summary>
public class ActorPlaceHolder : Component
{
    public int id;

    /// <summary>While false the actor's scripts do not run.</summary>
    public bool usable = true;
}

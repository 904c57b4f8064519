namespace Emberfall;

/// <summary>The numbers are stored in maps and saves.</summary>
public enum botActionType
{
    /// <summary>Fights with whatever weapon suits, ranged ones included.</summary>
    attack_actor_melee = 0,

    /// <summary>Walks to an actor until it stands on it or touches it.</summary>
    follow_actor = 3,
    use_actor = 4,
    go_to_location = 5,

    // These three do nothing, and stay queued until their time is up or they are cancelled.
    talk_to_actor = 6,
    pick_up_actor = 7,
    drop_to_location = 8,

    look_at_actor = 9,
    look_around = 10,
    chat_with_actor = 11,

    /// <summary>Walks up to an actor, then becomes <see cref="look_at_actor"/>.</summary>
    act_interested = 12,
    idle = 13,

    /// <summary>Stands without turning.</summary>
    stop = 14,
    talk_to_player = 15,

    /// <summary>Runs from an actor. The target position's x is the distance to keep.</summary>
    evade_actor = 16,
}

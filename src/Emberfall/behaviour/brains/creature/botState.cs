namespace Emberfall;

/// <summary>How a creature spends its idle time. The numbers are stored in maps and saves.</summary>
public enum botState
{
    state_examine_surroundings = 0,
    state_rest = 1,
    state_chat = 2,

    /// <summary>The count of the states above, among which a creature chooses by itself.</summary>
    states_count = 3,
    state_working = 4,
    state_patrol = 5,
    state_none = 6,
}

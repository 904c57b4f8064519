namespace Emberfall;

/// <summary>How far a script's request that the player point at a place has come.</summary>
public enum PlayerPointToLocationState
{
    playerPointNotRunning = 0,
    playerPointWaiting = 1,
    playerPointCanceled = 2,
    playerPointFound = 3,
}

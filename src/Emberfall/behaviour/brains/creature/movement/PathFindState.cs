namespace Emberfall;

/// <summary>How a brain's latest path request stands.</summary>
public enum PathFindState
{
    idle,
    finding,
    failed,
    found,
}

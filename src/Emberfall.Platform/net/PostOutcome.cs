namespace Emberfall.Platform;

public enum PostOutcome
{
    Running,
    Succeeded,

    /// <summary>No usable answer came: no server is set, it cannot be reached, or it took too long.</summary>
    NetworkError,

    /// <summary>The server answered with a status other than success.</summary>
    HttpError,
}

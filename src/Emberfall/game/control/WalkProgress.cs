namespace Emberfall;

/// <summary>
/// Whether a walker is still making way: the place where it last covered a stride, and the game seconds that it has
/// spent since then within a stride of it.
/// </summary>
struct WalkProgress
{
    Vector2 lastPlace;
    float stillSeconds;

    public void Restart(Vector2 place)
    {
        lastPlace = place;
        stillSeconds = 0;
    }

    /// <summary>Notes where the walker is now; true once it has stayed within the stride for longer than the seconds.</summary>
    public bool HasStalled(Vector2 place, float stride, float seconds)
    {
        if (Vector2.Distance(place, lastPlace) > stride)
            Restart(place);
        else
            stillSeconds += Time.Delta;
        return stillSeconds > seconds;
    }
}

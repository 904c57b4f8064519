namespace Emberfall;

/// <summary>A short text that rises and fades, such as a damage number. All times are real seconds.</summary>
public class textFloat
{
    public string text = "";

    /// <summary>A world point, or logical x and y for a text that is tied to the screen.</summary>
    public Vector3 position;
    public Colour color;

    /// <summary>How fast the text rises; a negative speed sinks it.</summary>
    public float speed;

    /// <summary>When the text became visible.</summary>
    public float time;
    public bool visible;
    public float timeToShow;

    /// <summary>What is left of the wait before the text starts.</summary>
    public float delay;

    internal RisingPlace place;
}

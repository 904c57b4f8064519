namespace Emberfall;

/// <summary>The picture and count of a picked-up item, rising from where it lay. Times are real seconds.</summary>
public class ItemFloat
{
    public Vector3 worldPosition;
    public float timeLived;
    public required LoadedTexture picture;
    public string text = "";
    public float timeToLive;

    internal RisingPlace place;

    internal string Label => field ??= "x " + text;
}

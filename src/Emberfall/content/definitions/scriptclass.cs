namespace Emberfall;

/// <summary>A preset script: one that content names instead of writing it out.</summary>
public class scriptclass
{
    public string name = "";
    public actorScript? script;
}

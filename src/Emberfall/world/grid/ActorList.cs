namespace Emberfall;

/// <summary>A link in the chain of one cell; a next element of 0 ends it.</summary>
public struct ActorGridListElement(Actor? actor, int nextElement)
{
    public Actor? actor = actor;
    public int nextElement = nextElement;
}

/// <summary>The pool from which the chains of one grid kind take their links. Element 0 stands for none.</summary>
public class ActorList
{
    private const int InitialSize = 2000;

    public ActorGridListElement[] actorList = new ActorGridListElement[InitialSize];
    public readonly Stack<int> freeElements = [];

    /// <summary>The highest index handed out so far.</summary>
    public int lastElement;

    public int listSize => actorList.Length;
}

namespace Emberfall;

public partial class World
{
    public readonly ActorGrid actorGrid = new();

    /// <summary>The ids of the actors to file anew in the next physics step.</summary>
    public readonly List<int> needUpdatedGridPosition = [];

    public void updateGridPosition(Actor actor) => needUpdatedGridPosition.Add(actor.id);

    /// <summary>Files the queued actors anew and lets them settle on the ground.</summary>
    public void updateGridPositions()
    {
        for (int i = 0; i < needUpdatedGridPosition.Count; i++)
        {
            if (getActor(needUpdatedGridPosition[i]) is not { } actor)
                continue;
            actorGrid.updateGridPosition(actor);
            actor.handleGravity();
        }
        needUpdatedGridPosition.Clear();
    }

    /// <summary>The actors of one kind in the cells under a rectangle, without the hidden ones.</summary>
    public List<Actor> getActors(gridContents type, float x1, float y1, float x2, float y2)
    {
        var found = new List<Actor>();
        foreach (Actor actor in actorGrid.getIterator(x1, y1, x2, y2, type))
            if (!actor.hidden)
                found.Add(actor);
        return found;
    }
}

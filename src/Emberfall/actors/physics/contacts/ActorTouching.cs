/*
 * Keeps one flag per actor id, set when a contact with that actor begins and cleared when it ends;
 * contacts with objects that have no Actor are ignored.
 */
namespace Emberfall;

/// <summary>Remembers which other actors a creature is touching.</summary>
public class ActorTouching : Component
{
    private const int SpareEntries = 10;

    /// <summary>By actor id.</summary>
    public readonly List<bool> inContactWithActor = [];

    /// <summary>
    /// The cast turns a negative id into a huge number, so one comparison rejects ids below 0 and
    /// past the end.
    /// </summary>
    public bool hasTouched(int actorID) => (uint)actorID < inContactWithActor.Count && inContactWithActor[actorID];

    public void setContact(Actor actor, bool value)
    {
        if (actor.id < 0)
            return;
        if (actor.id >= inContactWithActor.Count)
        {
            // The list always grows past the id: with 12 actors and id 30 it gets 40 entries.
            int length = Math.Max(actor.world.getActors().Count, actor.id) + SpareEntries;
            inContactWithActor.AddRange(Enumerable.Repeat(false, length - inContactWithActor.Count));
        }
        inContactWithActor[actor.id] = value;
    }

    protected override void OnContactBegan(Contact contact) => Note(contact, touching: true);

    protected override void OnContactEnded(Contact contact) => Note(contact, touching: false);

    private void Note(Contact contact, bool touching)
    {
        if (contact.Other.GetComponent<Actor>() is { } other)
            setContact(other, touching);
    }
}

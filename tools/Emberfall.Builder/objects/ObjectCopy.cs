/*
 * Builds the actors of one object from its recipe and packs them into a group file. The
 * constructor makes an ActorMaker for each piece, or one for the whole recipe if it has none, and
 * lets each read its lines. ToFile then stores the finished members in recipe order.
 */
namespace Emberfall.Builder;

/// <summary>The actors of one object: itself, or one for each of its pieces.</summary>
internal sealed class ObjectCopy
{
    public ObjectCopy(Workshop shop, string name, Line recipe, Pose pose)
    {
        recipe.Allow(1, Finish.Settings);
        string model = "objects/" + name;
        Line[] pieces = [.. recipe.All("piece")];
        if (pieces.Length > 0 && recipe.Children.Except(pieces).FirstOrDefault() is { } stray)
            throw stray.Error("In an object with pieces, everything belongs to a piece.");

        var cast = new Cast();
        Line[] owners = pieces.Length > 0 ? pieces : [recipe];
        foreach (Line owner in owners)
        {
            Members.Add(
                (owner.Name, new ActorMaker(shop, pose.Holding(owner.Allow(1, "at= turn= " + Finish.Settings))))
            );
            cast.Add(owner.Name, Members[^1].Maker, owner);
        }
        // A second pass, because a script may name the actor of a later piece: all of them must be
        // in the cast before any is read.
        foreach ((Line owner, (_, ActorMaker maker)) in owners.Zip(Members))
            maker.Read(owner, owner == recipe ? model : ModelStep.NameBelow(model, owner), cast);
        // Only now are all labels known, both those defined and those that scripts name.
        cast.CheckLabels();
    }

    public List<(string Name, ActorMaker Maker)> Members { get; } = [];

    /// <summary>Unlike the game's own saving of a group, this keeps the recipe's origin as the middle.</summary>
    public byte[] ToFile()
    {
        const byte Version = 1;
        var file = new DWriteStream();
        file.WriteBlock(
            new MemoryStream(),
            group =>
            {
                group.Write([Actor.GroupFileFormat, Version]);
                group.Write((ushort)Members.Count);
                foreach ((_, ActorMaker member) in Members)
                {
                    // The place and the turn in radians stand before each actor's own data.
                    group.WriteVector(new Vector3(member.Pose.Ground, member.Actor.getAngleRadians()));
                    member.Actor.serialize(group);
                }
            }
        );
        return file.ToArray();
    }
}

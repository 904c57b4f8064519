using System.Reflection;

namespace Emberfall.Builder;

/// <summary>Fills in one actor from the lines below an object, a piece or a placement on a map.</summary>
internal sealed partial class ActorMaker
{
    /// <summary>A map's record keeps the count of an item on the ground in 16 bits.</summary>
    public const int MostOnTheGround = ushort.MaxValue;

    readonly Workshop shop;
    readonly BodyMaker body;

    public ActorMaker(Workshop shop, Pose pose)
    {
        (this.shop, Pose, Actor) = (shop, pose, shop.AddActor(pose));
        body = new BodyMaker(shop, Actor, pose.Scale);
    }

    public Actor Actor { get; }
    public Pose Pose { get; }

    /// <param name="model">The name under which the shapes below the line were built.</param>
    /// <param name="cast">The actors that scripts and joints can name.</param>
    public void Read(Line owner, string model, Cast cast)
    {
        body.Add(owner, model);
        foreach (Line line in owner.Children.Where(line => !BodyMaker.Reads(line)))
            Read(line, cast);
    }

    void Read(Line line, Cast cast)
    {
        switch (line.Verb)
        {
            case "animation":
                new AnimationMaker(shop, Actor, body.Parts).Add(line);
                break;
            case "solid":
                MakeSolid(line);
                break;
            case "hinge" or "weld" or "rod":
                AddJoint(line, cast);
                break;
            case "on":
                Actor.map_scripts.Add(ReadTrigger(line, cast));
                break;
            case "dialogue":
                ReadDialogue(line.Allow(0), cast);
                break;
            case "portrait":
                Actor.portrait = shop.Mention(NameKind.Picture, line.Allow(1).Name, line);
                break;
            case "name":
                Actor.actorName = string.Join(' ', line.Words);
                break;
            case "tag":
                Actor.tags.AddRange(line.Words);
                break;
            case "sound":
                Actor.soundLoops.Add(new soundLoop { name = shop.Mention(NameKind.Sound, line.Allow(1).Name, line) });
                break;
            case "soundscape":
                Actor.soundScape = (byte)shop.Definitions.IdOf("soundscapes", line.Allow(1, "volume=").Name, line);
                Actor.soundScapeVolume = line.Number("volume", 1);
                break;
            case "glow":
                Actor.colorizeTime = 0;
                (Actor.colorizeR, Actor.colorizeG, Actor.colorizeB) = shop.Recipes.Palette.ReadBytes(line, line.Name);
                break;
            case "carry":
                Carry(line.Allow(1, "count= wielded"));
                break;
            case "lift":
                Actor.setZOffset(line.Allow(1).NumberAt(0));
                break;
            case "hidden":
                Actor.hidden = true;
                break;
            case "set":
                foreach ((string field, string value) in line.Settings)
                    SetField(line, field, value);
                break;
            default:
                throw line.Unexpected();
        }
    }

    void Carry(Line line)
    {
        // What is carried may fall to the ground as one item, whose record keeps its count in 16 bits; and a stack
        // of none is no stack at all.
        int count = line.Whole("count", 1, 1, MostOnTheGround);
        Actor.carriedItems.Add(
            new CarriedItem
            {
                itemTypeInternal = shop.Definitions.IdOf("items", line.Name, line),
                count = count,
                fuelLeft = count,
                wielded = line.Has("wielded"),
            }
        );
    }

    /// <summary>For the many stored fields that are too rarely needed to have a word of their own.</summary>
    void SetField(Line line, string name, string value)
    {
        FieldInfo field = typeof(Actor).GetField(name) ?? throw line.Error($"An actor has no field \"{name}\".");
        try
        {
            field.SetValue(Actor, Convert.ChangeType(value, field.FieldType));
        }
        catch (Exception error) when (error is FormatException or InvalidCastException or OverflowException)
        {
            throw line.Error($"\"{value}\" does not fit {name}, which is a {field.FieldType.Name}.");
        }
    }
}

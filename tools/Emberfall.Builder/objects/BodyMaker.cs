/*
 * Walks the lines below an actor's line and hangs parts, shadows, lights and particles on the
 * actor. Add starts at the actor's root graphics, AddBelow picks a method by each line's verb, and
 * AddNamedPart calls AddBelow again for what lies below a part. Parts of every kind come from
 * AddPart, which numbers them and converts their place to the game's axes and scale. Named parts
 * are also collected in Parts, where they can be looked up by name.
 */
namespace Emberfall.Builder;

/// <summary>Gives an actor its tree of parts, with their lights and particles.</summary>
internal sealed class BodyMaker(Workshop shop, Actor actor, float scale)
{
    const string ShadowPicture = "graphics/blobshadow.png";
    const float ShadowHeight = 0.06f;

    /// <summary>Wielded items take the ids from here on.</summary>
    const int IdLimit = 100;

    /// <summary>Keeps the tags of parts that were given none away from those that items and races ask for.</summary>
    const int Untagged = 1000;

    const string PartSettings =
        "at= turn= size= tag= model= picture= offset= additive twosided overlay billboard " + Finish.Settings;

    /// <summary>
    /// Raised before use, so ids run from 1 to 99. The body, shadows and the empty parts that carry
    /// particles use them up as well as named parts do.
    /// </summary>
    int partCount;

    /// <summary>
    /// Names are unique in the whole tree, not just among neighbours. Shadows and the bearers of
    /// particles are not listed.
    /// </summary>
    public Dictionary<string, bodyPart> Parts { get; } = [];

    /// <summary>Adds the shapes, parts and effects directly below a line. The shapes become the part "body".</summary>
    public void Add(Line owner, string model)
    {
        // All shapes directly below the line share one part. The other children hang on the root
        // beside it, not on "body", so they do not follow when "body" moves. As the name is taken
        // first, a part line called "body" is then a duplicate.
        if (owner.Children.Exists(ModelMaker.IsShape))
        {
            bodyPart body = Parts["body"] = AddPart(actor.graphics, owner, Vector3.Zero, 1);
            (body.modelFile, body.texture) = (model, ModelMesh.Picture);
        }
        AddBelow(actor.graphics, owner, model);
    }

    /// <summary>
    /// Keep this in step with the branches of AddBelow, which passes over any other verb without an
    /// error.
    /// </summary>
    public static bool Reads(Line line) =>
        ModelMaker.IsShape(line) || line.Verb is "part" or "shadow" or "light" or "particles";

    /// <summary>
    /// Shapes match no branch here, because the part of their owner already shows them through its
    /// model.
    /// </summary>
    void AddBelow(bodyPart parent, Line owner, string model)
    {
        foreach (Line line in owner.Children)
        {
            if (line.Verb == "part")
                AddNamedPart(parent, line.Allow(1, PartSettings), ModelStep.NameBelow(model, line));
            else if (line.Verb == "shadow")
                AddShadow(parent, line.Allow(1, "at="));
            else if (line.Verb == "light")
                AddLight(parent, line.Allow(1, "reach= at="));
            else if (line.Verb == "particles")
                AddParticles(parent, line.Allow(1, "at="));
        }
    }

    void AddNamedPart(bodyPart parent, Line line, string model)
    {
        // Must come before AddBelow, which would drop an unknown line silently.
        if (line.Children.Find(child => !Reads(child)) is { } stray)
            throw stray.Unexpected();
        bodyPart part = AddPart(parent, line, line.Triple("at"), line.Number("size", 1));
        if (!Parts.TryAdd(line.Name, part))
            throw line.Error($"There is already a part \"{line.Name}\".");

        // The same change of axes as for animated angles in AnimationMaker, so that a turn means
        // the same in both.
        Vector3 turn = line.Angles("turn");
        (part.angleX, part.angleZ, part.angleY) = (turn.X, -turn.Y, turn.Z);
        (part.offsetX, part.offsetY) = (line.Pair("offset").X, line.Pair("offset").Y);
        // Without "tag=", the part keeps the tag that AddPart gave it, 1000 plus its id.
        part.userTagID = line.Whole("tag", part.userTagID, 0, ushort.MaxValue);
        part.additiveBlend = line.Has("additive");
        part.twoSided = line.Has("twosided");
        part.faceCamera = line.Has("billboard");
        // An additive part goes without zWrite even if it is not marked as an overlay.
        part.zWrite = !line.Has("overlay") && !part.additiveBlend;

        if (line["model"] is { } named)
            part.modelFile = shop.Mention(NameKind.Model, named, line);
        else if (line.Children.Exists(ModelMaker.IsShape))
            part.modelFile = model;
        // Needs modelFile to be settled first: a part with a model falls back to the models'
        // shared picture, and one without a model or a picture stays untextured.
        if ((line["picture"] ?? (part.modelFile == "" ? null : ModelMesh.Picture)) is { } picture)
            part.texture = shop.Mention(NameKind.Picture, picture, line);
        AddBelow(part, line, model);
    }

    void AddShadow(bodyPart parent, Line line)
    {
        // The lift is added before AddPart scales the place, so on an actor of scale 2 a shadow
        // directly below the root is raised by 0.12.
        bodyPart shadow = AddPart(parent, line, line.Triple("at") + Vector3.UnitY * ShadowHeight, line.NumberAt(0));
        shadow.texture = shop.Mention(NameKind.Picture, ShadowPicture, line);
        shadow.zWrite = false;
    }

    void AddLight(bodyPart parent, Line line)
    {
        (byte r, byte g, byte b) = shop.Recipes.Palette.ReadBytes(line, line.Word(0, "a colour"));
        // A light is no part, so AddPart does not scale its offset and that is done here. The
        // reach is not scaled.
        Vector3 offset = line.Triple("at") * ScaleBelow(parent);
        actor.dynamicLights.Add(
            new DLight
            {
                color = new LightColour(r, g, b),
                distance = line.Number("reach", 8),
                attachedToBodyPart = parent.ID,
                offsetX = offset.X,
                offsetY = offset.Y,
                offsetZ = offset.Z,
            }
        );
    }

    /// <summary>An emitter's height is not stored, so it sits on an empty part of its own.</summary>
    void AddParticles(bodyPart parent, Line line)
    {
        // Without "at=", the particles attach to the parent itself and use up no part id.
        int bearer = line["at"] is null ? parent.ID : AddPart(parent, line, line.Triple("at"), 1).ID;
        new SceneObject("", actor.transform).Add(
            new EmberfallParticleSystem
            {
                ptype = shop.Mention(NameKind.Particles, line.Name, line),
                attachToBodyPart = bearer,
            }
        );
    }

    bodyPart AddPart(bodyPart parent, Line line, Vector3 place, float size)
    {
        if (++partCount >= IdLimit)
            throw line.Error($"An actor may have {IdLimit - 1} parts.");
        // On an actor of scale 2, "at=1,3,0" directly below the root gives positionX 2, positionY
        // 0 and zOffset -6. One level deeper the factor is 1, since applying the scale again would
        // double it.
        place *= ScaleBelow(parent);
        var part = new bodyPart(actor)
        {
            ID = partCount,
            parentID = parent.ID,
            userTagID = Untagged + partCount,
            positionX = place.X,
            positionY = place.Z,
            zOffset = -place.Y,
            size = size * ScaleBelow(parent),
            textureScaleX = 1,
            textureScaleY = 1,

            // Without a polygon of its own, a part of an object with an outline would be drawn as that outline.
            using_custom_graphics_polygon = true,
            graphics_polygon = new v_Polygon(),
        };
        parent.children.Add(part);
        return part;
    }

    /// <summary>Deeper parts inherit the actor's scale.</summary>
    float ScaleBelow(bodyPart parent) => parent == actor.graphics ? scale : 1;
}

/*
 * Stores an actor's body as a tree of parts and rebuilds it. WriteBody puts down the graphics
 * replacement rules and, unless the actor is a Bot, the part tree and then the animations;
 * ReadBody takes them in that order after deleting the present graphics. Each part holds its look,
 * placement, optional polygon and child count, with the children following in full, so writing and
 * reading recurse alike. Version checks fill in fields that older records lack, and ModernisePart
 * converts outdated settings before a part joins the body. Paired write and read methods must
 * agree in order and width.
 */
namespace Emberfall;

public partial class Actor
{
    /// <summary>Far beyond any real body; it keeps a damaged record from overflowing the stack.</summary>
    const int DeepestStoredBodyPart = 64;

    /// <summary>A creature's body is built from its race and a terrain's from its polygon, so neither is stored.</summary>
    void WriteBody(DWriteStream stream)
    {
        stream.WriteUInt8(replaceGraphics.Count);
        foreach (GraphicsReplace rule in replaceGraphics)
        {
            stream.WriteDString(rule.what);
            stream.WriteDString(rule.with);
        }

        if (actorType == ActorType.Bot)
            return;
        // A terrain still writes a count of 0, so the reader needs no special case for it.
        WriteChildParts(stream, actorType == ActorType.Terrain ? [] : graphics.children);
        serializeAnimationsRuntime(stream, filterPhaseUpdateTime: -1);
    }

    void ReadBody(DByteStream stream, int version, string? fileName)
    {
        // The initialiser runs in written order, which must stay what, then with, as in WriteBody.
        replaceGraphics.Refill(
            stream.ReadByte(),
            () => new GraphicsReplace { what = stream.ReadDString(), with = stream.ReadDString() }
        );

        // The record's actorType must be set by now, since it decides whether parts and animations
        // follow in the stream.
        if (actorType == ActorType.Bot)
            return;
        DeleteGraphics(null);
        // Visible updates are held off while the body is incomplete, then put back to their
        // earlier state, which may have been off.
        bool wasUpdating = visibleUpdateEnabled;
        visibleUpdateEnabled = false;
        for (int left = stream.ReadSByte(); left > 0; left--)
            unserializeBodyPart(stream, version, createNewIDs: false, overrideParentID: -1);
        unserializeAnimationsRuntime(version, stream, fileName);
        visibleUpdateEnabled = wasUpdating;
    }

    /// <summary>Writes the part and everything below it.</summary>
    public void serializeBodyPart(DWriteStream stream, bodyPart part)
    {
        stream.Write(part.ID);
        stream.Write(part.parentID);
        WritePartLook(stream, part);
        WritePartPlacement(stream, part);

        // The stored flag needs both the setting and a polygon. A part that asks for a polygon but
        // has none is written as false, so the reader does not look for one.
        v_Polygon? ownPolygon = part.using_custom_graphics_polygon ? part.graphics_polygon : null;
        stream.Write(ownPolygon is not null);
        if (ownPolygon is not null)
            WritePartPolygon(stream, ownPolygon, part.graphics_node);
        WriteChildParts(stream, part.children);
    }

    /// <summary>Adds a stored part and everything below it to the body. Null when the part's parent is missing.</summary>
    /// <param name="overrideParentID">Replaces the stored parent when it is 0 or more.</param>
    public bodyPart? unserializeBodyPart(DByteStream stream, int version, bool createNewIDs, int overrideParentID) =>
        ReadBodyPart(stream, version, createNewIDs, overrideParentID, depth: 1);

    void WriteChildParts(DWriteStream stream, List<bodyPart> children)
    {
        // The count is a signed byte, which holds at most 127 children.
        stream.WriteInt8(children.Count);
        foreach (bodyPart child in children)
            serializeBodyPart(stream, child);
    }

    bodyPart? ReadBodyPart(DByteStream stream, int version, bool createNewIDs, int overrideParentID, int depth)
    {
        // Top parts have depth 1, so level 64 is still read and level 65 throws.
        if (depth > DeepestStoredBodyPart)
            throw new InvalidDataException("The body parts of an actor record are nested too deeply");

        var part = new bodyPart(this) { ID = stream.ReadInt32(), parentID = stream.ReadInt32() };
        if (createNewIDs)
            part.ID = getFreeBodyPartID(null);
        if (overrideParentID >= 0)
            part.parentID = overrideParentID;

        ReadPartLook(stream, version, part);
        ReadPartPlacement(stream, part);
        part.using_custom_graphics_polygon = stream.ReadBoolean();
        if (part.using_custom_graphics_polygon)
            part.graphics_polygon = ReadPartPolygon(stream, version, part.textureRepeatMode);
        // Needs the polygon read above, as it checks for an outline, and has to run before the
        // part joins the body.
        ModernisePart(part, version);
        bodyPart? added = AddToBody(part);

        // Children are read even if the part was not added, since their bytes must be consumed to
        // reach what follows. With new ids, their stored parent number is out of date: if stored
        // part 5 became 12, its children are given parent 12 instead of 5.
        for (int left = stream.ReadSByte(); left > 0; left--)
            ReadBodyPart(stream, version, createNewIDs, createNewIDs ? part.ID : -1, depth + 1);
        return added;
    }

    static void WritePartLook(DWriteStream stream, bodyPart part)
    {
        stream.Write(part.polygon3Deffect);
        stream.WriteDString(part.modelFile);
        stream.WriteDString(part.texture);
        stream.Write(part.textureOffsetX);
        stream.Write(part.textureOffsetY);
        stream.Write(part.textureScaleX);
        stream.Write(part.textureScaleY);
        stream.Write(part.textureRepeatMode);
        stream.Write(part.twoSided);
        stream.Write(part.additiveBlend);
        stream.Write(part.castShadow);
        // The cast fixes the width at two bytes, which is what ReadPartLook takes.
        stream.Write((ushort)part.userTagID);
        stream.Write(part.zWrite);
        stream.Write(part.depthBias);
        stream.Write(part.zBias);
        stream.Write(part.faceCamera);
        stream.Write(part.useSmoothShading);
        // Kept as a float in the record and cut back to an int on reading; whole numbers survive
        // this exactly up to 16,777,216.
        stream.Write((float)part.drawOrder);
    }

    static void ReadPartLook(DByteStream stream, int version, bodyPart part)
    {
        part.polygon3Deffect = stream.ReadByte();
        part.modelFile = version >= RecordVersion.Models ? stream.ReadDString() : "";
        part.texture = stream.ReadDString();
        part.textureOffsetX = stream.ReadSingle();
        part.textureOffsetY = stream.ReadSingle();
        ReadTextureScale(stream, version, part);
        part.textureRepeatMode = stream.ReadBoolean();
        // This byte is present in every version, so it is read before the version test; older
        // records merely have its value ignored. Where the version test stands first, as for
        // faceCamera, the field is absent from older records and must not be read.
        part.twoSided = stream.ReadBoolean() && version >= RecordVersion.TwoSidedParts;
        part.additiveBlend = stream.ReadBoolean();
        part.castShadow = stream.ReadBoolean();
        part.userTagID = stream.ReadUInt16();
        part.zWrite = version < RecordVersion.DepthWrite || stream.ReadBoolean();
        part.depthBias = version >= RecordVersion.DepthBias ? stream.ReadSingle() : 0;
        // Falls back on the depthBias set just above, so the two lines must keep their order.
        part.zBias = version >= RecordVersion.ZBias ? stream.ReadSingle() : part.depthBias;
        part.faceCamera = version >= RecordVersion.Billboards && stream.ReadBoolean();
        part.useSmoothShading = version < RecordVersion.SmoothShading || stream.ReadBoolean();
        part.drawOrder = (int)stream.ReadSingle();
    }

    static void ReadTextureScale(DByteStream stream, int version, bodyPart part)
    {
        part.textureScaleX = stream.ReadSingle();
        // Older records hold one scale, and the second is taken as double: 1.5 becomes 1.5 by 3.
        part.textureScaleY = version >= RecordVersion.TextureScaleY ? stream.ReadSingle() : part.textureScaleX * 2;
    }

    static void WritePartPlacement(DWriteStream stream, bodyPart part)
    {
        stream.Write(part.positionX);
        stream.Write(part.positionY);
        stream.Write(part.angleX);
        stream.Write(part.angleY);
        stream.Write(part.angleZ);
        stream.Write(part.offsetX);
        stream.Write(part.offsetY);
        stream.Write(part.wallHeight);
        stream.Write(part.zOffset);
        stream.Write(part.size);
    }

    /// <summary>
    /// These fields are read without regard to version, so a new one needs its own version check or
    /// older records would be read out of step.
    /// </summary>
    static void ReadPartPlacement(DByteStream stream, bodyPart part)
    {
        part.positionX = stream.ReadSingle();
        part.positionY = stream.ReadSingle();
        part.angleX = stream.ReadSingle();
        part.angleY = stream.ReadSingle();
        part.angleZ = stream.ReadSingle();
        part.offsetX = stream.ReadSingle();
        part.offsetY = stream.ReadSingle();
        part.wallHeight = stream.ReadSingle();
        part.zOffset = stream.ReadSingle();
        part.size = stream.ReadSingle();
    }

    /// <summary>Translates ways of drawing that stored parts may still ask for into the present ones.</summary>
    void ModernisePart(bodyPart part, int version)
    {
        const byte UprightEffect = 1;
        const float FootModelScale = 1.6f;
        // Without a polygon of its own the part is judged by the actor's physics_polygon. If both
        // are missing, the comparison with null is false and there is no outline.
        bool hasOutline = (part.graphics_polygon ?? physics_polygon)?.points.Count > 0;
        bool hasModel = part.modelFile.Length > 0;

        // Swaps the effect for plain angles. The right side is worked out before anything is
        // assigned, so angleX uses the stored angleZ: 30 gives (60, 90, 90).
        if (part.polygon3Deffect == UprightEffect && !hasOutline)
        {
            part.polygon3Deffect = 0;
            (part.angleX, part.angleY, part.angleZ) = (90 - part.angleZ, 90, 90);
        }
        // Overrides what ReadPartLook set, including the true it assumes for records without the
        // field.
        if (version < RecordVersion.SpriteDepthWrite && !hasOutline && !hasModel)
            part.zWrite = false;

        // This can only switch facing off: the flag survives only on textures with one of these
        // words in their name.
        part.faceCamera &= part.texture.Contains("tutorial") || part.texture.Contains("mapbutton");

        // The scaling happens once. After the part is saved with its model name, hasModel is true
        // on the next load and the size is left as it is; a size of 1 stays 1.6.
        if (part.texture.Contains("footmiddle.png") && !hasModel)
        {
            part.modelFile = "footmiddle";
            part.size *= FootModelScale;
        }
    }
}

/*
 * Stores and restores the part of an actor's record that depends on its type. WriteKind writes two
 * flags and the type, then the block for that type; ReadKind uses the type it reads to pick the
 * matching reader, so both switches need the same cases. Within a block the fields have no names
 * or lengths, so writer and reader must agree on order and width. ReadHead has to run before
 * ReadKind, since a light's block may correct the minimap flag that ReadHead sets.
 */
namespace Emberfall;

public partial class Actor
{
    /// <summary>
    /// Written in place of the label's time when the item has no NameRenderer; the reader takes a
    /// time of 0 or more as a real label.
    /// </summary>
    const float NoNameLabel = -1;

    void WriteKind(DWriteStream stream)
    {
        stream.Write(makePropOnCollision);
        stream.Write(thisIsSpawned);
        stream.Write((sbyte)actorType);
        switch (actorType)
        {
            case ActorType.Normal:
                WritePropBlock(stream);
                break;
            case ActorType.Item:
                WriteItemBlock(stream);
                break;
            case ActorType.Terrain:
                WriteTerrainBlock(stream);
                break;
            case ActorType.Bot:
                WriteCreatureBlock(stream);
                break;
            case ActorType.Light:
                WriteLightBlock(stream);
                break;
        }
    }

    void ReadKind(DByteStream stream, int version)
    {
        makePropOnCollision = stream.ReadBoolean();
        thisIsSpawned = stream.ReadBoolean();

        // Not through setActorType, which would add a brain and slots of its own.
        actorType = (ActorType)stream.ReadSByte();
        // A type without a case has no block: nothing is written for it, so nothing may be read.
        switch (actorType)
        {
            case ActorType.Normal:
                ReadPropBlock(stream);
                break;
            case ActorType.Item:
                ReadItemBlock(stream, version);
                break;
            case ActorType.Terrain:
                ReadTerrainBlock(stream, version);
                break;
            case ActorType.Bot:
                ReadCreatureBlock(stream, version);
                break;
            case ActorType.Light:
                ReadLightBlock(stream, version);
                break;
        }
    }

    void WritePropBlock(DWriteStream stream)
    {
        stream.Write(collidesWithBots);
        stream.Write(collidesWithObjects);
        stream.Write(collidesWithTerrain);
        stream.Write(collidesWithPlayer);
        stream.Write(shadowsActive);
        stream.WriteDString(bulletHitScript);
    }

    void ReadPropBlock(DByteStream stream)
    {
        collidesWithBots = stream.ReadBoolean();
        collidesWithObjects = stream.ReadBoolean();
        collidesWithTerrain = stream.ReadBoolean();
        collidesWithPlayer = stream.ReadBoolean();
        shadowsActive = stream.ReadBoolean();
        bulletHitScript = stream.ReadDString();
    }

    void WriteItemBlock(DWriteStream stream)
    {
        stream.WriteInt16(itemType);
        stream.WriteUInt16(itemCount);
        stream.Write(itemFuelLeft);
        stream.Write(itemRandomValue);
        stream.Write(itemOwner);
        stream.Write(GetComponent<NameRenderer>()?.time ?? NoNameLabel);
    }

    void ReadItemBlock(DByteStream stream, int version)
    {
        itemType = stream.ReadInt16();
        itemCount = stream.ReadUInt16();
        itemFuelLeft = stream.ReadDouble();
        itemRandomValue = stream.ReadDouble();
        itemOwner = stream.ReadInt32();

        float labelTime = version >= RecordVersion.Revised ? stream.ReadSingle() : NoNameLabel;
        // The component is created only for a stored label: a time of 2.5 brings one back with
        // that time, while -1, also assumed for older records, adds none.
        if (labelTime >= 0)
            EnsureComponent<NameRenderer>().time = labelTime;
    }

    void WriteTerrainBlock(DWriteStream stream)
    {
        stream.Write(graphics.textureScaleX);
        stream.Write(graphics.textureScaleY);
        stream.Write(graphics.textureOffsetX);
        stream.Write(graphics.textureOffsetY);
        stream.Write(graphics.zBias);
        stream.Write(graphics.depthBias);
        stream.Write(graphics.angleX);
        stream.Write(graphics.angleY);
        stream.Write(graphics.polygon3Deffect);
        stream.Write(graphics.wallHeight);
        stream.Write(shadowsActive);
        stream.Write(terrainPhysicsActive);
        stream.Write(terrainRoof);
        stream.Write(terrainBridge);
        stream.Write(terrainSubdivided);
        stream.Write(roofShadowMultiplier);
        stream.WriteDString(graphics.texture);
    }

    void ReadTerrainBlock(DByteStream stream, int version)
    {
        // Has to consume the scale values that WriteTerrainBlock puts first, or the fields below
        // are read from the wrong place.
        ReadTextureScale(stream, version, graphics);
        graphics.textureOffsetX = stream.ReadSingle();
        graphics.textureOffsetY = stream.ReadSingle();
        // Older records have no biases, so graphics keeps the ones it has and the angles come next
        // in the stream.
        if (version >= RecordVersion.TerrainBiases)
        {
            graphics.zBias = stream.ReadSingle();
            graphics.depthBias = stream.ReadSingle();
        }
        graphics.angleX = stream.ReadSingle();
        graphics.angleY = stream.ReadSingle();
        graphics.polygon3Deffect = stream.ReadByte();
        graphics.wallHeight = stream.ReadSingle();
        shadowsActive = stream.ReadBoolean();
        terrainPhysicsActive = stream.ReadBoolean();
        setTerrainRoof(stream.ReadBoolean());
        terrainBridge = stream.ReadBoolean();
        terrainSubdivided = stream.ReadBoolean();
        roofShadowMultiplier = stream.ReadSingle();
        graphics.texture = stream.ReadDString();
    }

    void WriteLightBlock(DWriteStream stream)
    {
        // One byte per channel, so a colour value has to lie within 0 to 255 to come back
        // unchanged.
        stream.Write((byte)lightR);
        stream.Write((byte)lightG);
        stream.Write((byte)lightB);
        stream.Write(lightSize);
        stream.Write(zOffset);
        stream.Write(lightShadow);
    }

    void ReadLightBlock(DByteStream stream, int version)
    {
        lightR = stream.ReadByte();
        lightG = stream.ReadByte();
        lightB = stream.ReadByte();
        lightSize = stream.ReadSingle();
        // Reading and using the height depend on separate versions: a record that has it but
        // predates LightHeightUsed must still have it read, or lightShadow would come from the
        // wrong byte.
        float height = version >= RecordVersion.LightHeightStored ? stream.ReadSingle() : 0;
        // Before LightHeightUsed half the size serves as the height, so a light of size 4 gets a
        // zOffset of 2, whatever was read.
        zOffset = version >= RecordVersion.LightHeightUsed ? height : lightSize / 2;
        lightShadow = stream.ReadBoolean();
        // ReadHead has set the flag to true for such records, which don't store it; lights are the
        // exception.
        if (version < RecordVersion.MinimapFlag)
            showOnMinimap = false;
    }
}

/*
 * Stores and restores an actor's visual effects: alpha and its fade, dynamic lights, tint and
 * particle emitters. Plain values are assigned from the stream, while a fade, a light or an
 * emitter is started again through the method that sets it up. Each pair of write and read methods
 * shares one field order. The particle pair puts a version number ahead of its data, so its reader
 * takes none as a parameter.
 */
namespace Emberfall;

public partial class Actor
{
    void WriteAlpha(DWriteStream stream)
    {
        stream.Write(currentAlpha);
        stream.Write(alphaFadeValue);
        stream.Write(alphaFadeTime);
        stream.Write(alphaBaseValue);
    }

    void ReadAlpha(DByteStream stream)
    {
        currentAlpha = stream.ReadSingle();
        alphaFadeValue = stream.ReadSingle();
        alphaFadeTime = stream.ReadSingle();
        alphaBaseValue = stream.ReadSingle();
        // Runs after the four values are read, so that no later read overwrites what fadeAlpha
        // sets. With no fade time left, the stored values stand as they are.
        if (alphaFadeTime > 0)
            fadeAlpha(alphaFadeTime, alphaFadeValue);
    }

    void WriteLightsAndTint(DWriteStream stream)
    {
        stream.WriteList8(dynamicLights, light => WriteLight(stream, light));
        stream.Write((double)colorizeTime);
        stream.Write(colorizeR);
        stream.Write(colorizeG);
        stream.Write(colorizeB);
    }

    void ReadLightsAndTint(DByteStream stream, int version)
    {
        // Lights present before the load are removed first, or the stored ones would be added to
        // them.
        clearDynamicLights();
        for (int left = stream.ReadByte(); left > 0; left--)
            createDynamicLight(ReadLight(stream, version));
        colorizeTime = (float)stream.ReadDouble();
        colorizeR = stream.ReadInt32();
        colorizeG = stream.ReadInt32();
        colorizeB = stream.ReadInt32();
    }

    static void WriteLight(DWriteStream stream, DLight light)
    {
        stream.WriteInt16(light.color.r);
        stream.WriteInt16(light.color.g);
        stream.WriteInt16(light.color.b);
        stream.Write((double)light.distance);
        stream.Write(light.shadow);
        stream.Write(light.attachedToBodyPart);
        stream.WriteVector(new Vector3(light.offsetX, light.offsetY, light.offsetZ));
    }

    static DLight ReadLight(DByteStream stream, int version)
    {
        var light = new DLight
        {
            color = new LightColour((byte)stream.ReadInt16(), (byte)stream.ReadInt16(), (byte)stream.ReadInt16()),
            distance = (float)stream.ReadDouble(),
            shadow = stream.ReadBoolean(),
        };
        // Older records end a light after its shadow flag, so its body part and offsets keep the
        // defaults of a new DLight.
        if (version >= RecordVersion.AttachedLights)
        {
            light.attachedToBodyPart = stream.ReadInt32();
            light.offsetX = stream.ReadSingle();
            light.offsetY = stream.ReadSingle();
            light.offsetZ = stream.ReadSingle();
        }
        return light;
    }

    /// <summary>An item's emitters come from its type, so they are not stored.</summary>
    public void serializeParticles(DWriteStream stream)
    {
        // An emitter with a negative time is left out too. For an item the count is still written,
        // as zero, because the reader expects one.
        List<EmberfallParticleSystem> emitters =
            actorType == ActorType.Item ? [] : [.. OwnEmitters().Where(emitter => emitter.time >= 0)];

        stream.Write(Engine.currentActorDataVersion);
        stream.Write(emitters.Count);
        foreach (EmberfallParticleSystem emitter in emitters)
        {
            stream.WriteDString(emitter.ptype);
            stream.Write(emitter.attachToBodyPart);
            stream.Write(emitter.time);
            stream.Write(emitter.offsetX);
            stream.Write(emitter.offsetZ);
        }
    }

    public void unserializeParticles(DByteStream stream)
    {
        stream.ReadInt32(); // The version, on which nothing depends.
        for (int left = stream.ReadInt32(); left > 0; left--)
        {
            // Arguments are evaluated in the order written, which must match the stream. offsetY
            // isn't stored and comes back as 0.
            AddParticleSystem(
                ptype: stream.ReadDString(),
                attachToBodyPart: stream.ReadInt32(),
                time: stream.ReadSingle(),
                offsetX: stream.ReadSingle(),
                offsetY: 0,
                offsetZ: stream.ReadSingle()
            );
        }
    }
}

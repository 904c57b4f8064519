/*
 * Stores and restores the part of an actor's record that doesn't depend on its type: identity,
 * visibility, sound, flashing, camera, tutorial and attachments. WriteHead and ReadHead set the
 * field order, and the smaller methods must be called in that order because the stream has no
 * names or lengths for the fields. Fields that older records lack are read behind a version check,
 * and then get a default or keep their present value. Several readers also start the component or
 * emitter that acts on what they read.
 */
namespace Emberfall;

public partial class Actor
{
    void WriteHead(DWriteStream stream)
    {
        WriteIdentity(stream);
        stream.Write(hidden);
        stream.Write(idMustBeReused);
        stream.Write(flat);
        stream.Write(draggable);
        stream.Write(startScriptsCalled);
        stream.Write(graphicsEffect);
        stream.Write(notAffectedByTerrainHeight);
        stream.Write(soundScape);
        stream.Write(soundScapeVolume);
        stream.Write(flashingTime);
        stream.Write(flashingFrequency);
        stream.Write(showOnMinimap);
        stream.Write(cameraTiltDistanceMin);
        stream.Write(cameraTiltDistanceMax);
        stream.Write(cameraTiltAngle);
        stream.Write(useNonReplacedGraphicsAsDefault);
        WriteCameraShake(stream);
        stream.WriteDString(tutorialMessage);
        stream.Write(tutorialVisible);
        WriteAttachments(stream);
    }

    void ReadHead(DByteStream stream, int version)
    {
        ReadIdentity(stream, version);
        ReadHidden(stream);
        // An older record has no byte for this, so the present value stays.
        if (version >= RecordVersion.Revised)
            idMustBeReused = stream.ReadBoolean();
        stream.ReadBoolean(); // Flatness lives on in the physics type alone.
        flat = false;
        draggable = stream.ReadBoolean();
        startScriptsCalled = stream.ReadBoolean();
        graphicsEffect = stream.ReadByte();
        notAffectedByTerrainHeight = stream.ReadBoolean();
        ReadSoundScape(stream);
        ReadFlashing(stream);
        // The || skips the read for older records, which lack the byte, and shows the actor on the
        // minimap; ReadLightBlock turns that off again for lights.
        showOnMinimap = version < RecordVersion.MinimapFlag || stream.ReadBoolean();
        ReadCameraTilt(stream, version);
        useNonReplacedGraphicsAsDefault = version >= RecordVersion.UnreplacedFallback && stream.ReadBoolean();
        ReadCameraShake(stream);
        ReadTutorial(stream);
        ReadAttachments(stream, version);
    }

    void WriteIdentity(DWriteStream stream)
    {
        // ReadIdentity starts at the id: the marker and version have to be consumed before it,
        // since the version decides how the id is read.
        stream.Write(RecordMarker);
        stream.Write((ushort)Engine.currentActorDataVersion);
        stream.Write(id);
        stream.Write(guid);

        // The two editing marks, which the game never stores, and an unused flag.
        stream.Write(false);
        stream.Write(false);
        stream.Write(false);
    }

    void ReadIdentity(DByteStream stream, int version)
    {
        // Older records store the id in two bytes. It goes to unserializedID, leaving id itself as
        // it is.
        unserializedID = version >= RecordVersion.WideIDs ? stream.ReadInt32() : stream.ReadInt16();
        guid = stream.ReadInt32();
        if (version >= RecordVersion.StaticMark)
            safeToMakeStatic = stream.ReadBoolean();
        if (version >= RecordVersion.ScriptReferenceMark)
            noScriptReferencesInEditor = stream.ReadBoolean();
        stream.ReadBoolean(); // Unused.
    }

    void ReadHidden(DByteStream stream)
    {
        hidden = stream.ReadBoolean();
        if (!hidden || !isStaticFromScene)
            return;

        // An object of the background scene is already being drawn, so it has to be hidden actively.
        hidden = false;
        setHidden(true);
    }

    void ReadSoundScape(DByteStream stream)
    {
        soundScape = stream.ReadByte();
        // Read even if there is no soundscape, or the next field would start four bytes too early.
        // In that case soundScapeVolume keeps its present value.
        float volume = stream.ReadSingle();
        if (soundScape == 0)
            return;
        soundScapeVolume = volume;
        world.addSoundScapeEmitter(id);
    }

    void ReadFlashing(DByteStream stream)
    {
        flashingTime = stream.ReadSingle();
        flashingFrequency = stream.ReadSingle();
        if (flashingTime > 0 && flashingFrequency > 0)
            EnsureComponent<FlashingHelper>();
    }

    void ReadCameraTilt(DByteStream stream, int version)
    {
        // The stream holds the two distances before the angle, but cameraTilt takes the angle
        // first. Older records give three zeros.
        var (distanceMin, distanceMax, angle) =
            version >= RecordVersion.CameraTilt
                ? (stream.ReadSingle(), stream.ReadSingle(), stream.ReadSingle())
                : default;
        cameraTilt(angle, distanceMin, distanceMax);
    }

    void WriteCameraShake(DWriteStream stream)
    {
        // An actor that isn't shaking costs one byte. A time of exactly 0 still counts as shaking,
        // provided the power is positive.
        bool shaking = cameraShakeTime >= 0 && cameraShakePower > 0;
        stream.Write(shaking);
        if (!shaking)
            return;
        stream.Write(cameraShakeDistance);
        stream.Write(cameraShakePower);
        stream.Write(cameraShakeTime);
        stream.Write(cameraShakeTimeMax);
    }

    void ReadCameraShake(DByteStream stream)
    {
        bool shaking = stream.ReadBoolean();
        // Without a shake the four floats are missing from the stream, so the fields are set to 0
        // instead, which clears values from before the load.
        cameraShakeDistance = shaking ? stream.ReadSingle() : 0;
        cameraShakePower = shaking ? stream.ReadSingle() : 0;
        cameraShakeTime = shaking ? stream.ReadSingle() : 0;
        cameraShakeTimeMax = shaking ? stream.ReadSingle() : 0;
        if (shaking)
            EnsureComponent<CameraShakerTimer>();
    }

    void ReadTutorial(DByteStream stream)
    {
        tutorialMessage = stream.ReadDString();
        tutorialVisible = stream.ReadBoolean();
        if (tutorialMessage.Length > 0)
            EnsureComponent<TutorialMessageRenderer>();
    }

    void WriteAttachments(DWriteStream stream)
    {
        stream.Write(attachedToActor);
        stream.WriteUInt16(attachedActors.Count);
        foreach (AttachedActorStruct attached in attachedActors)
        {
            stream.Write(attached.id);
            stream.Write(attached.angle);
            stream.Write(attached.x);
            stream.Write(attached.y);
        }
    }

    void ReadAttachments(DByteStream stream, int version)
    {
        attachedToActor = stream.ReadInt32();
        // Older records hold the attached id in two unsigned bytes, so up to 65535, later ones in
        // four.
        attachedActors.Refill(
            stream.ReadUInt16(),
            () =>
                new AttachedActorStruct
                {
                    id = version >= RecordVersion.WideAttachedIDs ? stream.ReadInt32() : stream.ReadUInt16(),
                    angle = stream.ReadSingle(),
                    x = stream.ReadSingle(),
                    y = stream.ReadSingle(),
                }
        );
    }
}

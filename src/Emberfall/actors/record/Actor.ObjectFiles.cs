namespace Emberfall;

// An object file holds one actor record (".obj") or a group of them, each behind its place and angle (".ob2").
public partial class Actor
{
    /// <summary>The first byte of a group file.</summary>
    public const byte GroupFileFormat = 27;

    /// <summary>The object file the actor was made from.</summary>
    public string objectFileName = "";

    /// <summary>Reads the first actor of a packaged object file into this one. False when there is none to be had.</summary>
    /// <param name="whine">Whether a missing file is an error.</param>
    public bool load(string fileName, bool whine, bool createPhysics)
    {
        objectFileName = fileName;
        if (string.IsNullOrEmpty(fileName))
            return false;

        if (infoHandler.getPreloadedObj(fileName, whine) is not { } file)
        {
            if (whine)
                Log.Error("ERROR Load actor did not find file " + fileName);
            return false;
        }

        var stream = new DByteStream(file.input);
        if (fileName.EndsWith(".ob2", StringComparison.Ordinal) && !SkipToFirstOfGroup(stream, fileName))
            return false;

        long recordStart = stream.BaseStream.Position;
        if (ReadRecordVersion(stream) < RecordVersion.OldestObjectFile)
        {
            Log.Error("version too old");
            return false;
        }
        stream.BaseStream.Position = recordStart;
        if (
            !unserialize(stream, createPhysics, loadingForPlatformEditor: false, loadedBackgroundScene: false, fileName)
        )
            return false;

        // A record that names no origin of its own has this file as its origin.
        if (objectFileName.Length == 0)
            objectFileName = fileName;
        return true;
    }

    /// <summary>Writes this actor as a single object file at a path of the file system.</summary>
    public void save(string fileName)
    {
        if (string.IsNullOrEmpty(fileName))
            return;

        var record = new DWriteStream();
        serialize(record);
        byte[] content = record.ToArray();

        var file = new DWriteStream();
        file.Write(content.Length);
        file.Write(content);
        tools.WriteAllBytes(fileName, file.ToArray());
    }

    static bool SkipToFirstOfGroup(DByteStream stream, string fileName)
    {
        if (stream.ReadByte() != GroupFileFormat)
        {
            tools.showErrorMessage("Incompatible file version: " + fileName, false);
            return false;
        }

        stream.ReadByte(); // Unused.
        if (stream.ReadUInt16() == 0)
            return false;
        stream.ReadVector(); // The first actor's place and angle within the group.
        return true;
    }
}

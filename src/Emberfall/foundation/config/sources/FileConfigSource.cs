namespace Tarnix.Config;

/// <summary>A source over a document, which remembers the file that it was last loaded from or saved to.</summary>
public abstract class FileConfigSource : ConfigSourceBase
{
    public string? SavePath { get; protected set; }

    public override void Save()
    {
        WriteTo(SavePath ?? throw new ArgumentException("Source cannot be saved in this state"));
        base.Save();
    }

    public void Save(string path)
    {
        SavePath = path;
        Save();
    }

    public void Save(Stream stream) => Save(new StreamWriter(stream));

    /// <summary>Forgets the file that the source came from.</summary>
    public void Save(TextWriter target)
    {
        WriteTo(target);
        SavePath = null;
        base.Save();
    }

    public override void Reload()
    {
        string path =
            SavePath ?? throw new ArgumentException("Error reloading: You must have the loaded the source from a file");
        UpdateFrom(ReadAgain(path));
        base.Reload();
    }

    protected abstract void WriteTo(string path);

    protected abstract void WriteTo(TextWriter target);

    /// <summary>Replaces the document by the file's, and returns the configurations that it holds.</summary>
    protected abstract ConfigCollection ReadAgain(string path);
}

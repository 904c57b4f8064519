using System.Collections;

namespace Emberfall;

/// <summary>What a map load carries from one of its steps to the next.</summary>
internal sealed class MapLoad(byte[] bytes, bool forEditor)
{
    private readonly HostStopwatch budget = new();

    public bool loadedBackgroundScene;

    public byte[] Bytes { get; set; } = bytes;

    public bool ForEditor => forEditor;

    public DByteStream Reader { get; private set; } = null!;

    public int Version { get; set; }

    /// <summary>Null for a stream without a header.</summary>
    public List<Vector3>? PathPositions { get; set; }

    public DByteStream Open() => Reader = new DByteStream(Bytes);

    public DByteStream ReadBlock() => Reader.ReadBlock(Bytes);

    /// <summary>Reports the next stage to the loading screen, and lets it be drawn if the frame has run long.</summary>
    public IEnumerator Stage(string text, int percent)
    {
        Engine.renderLevelLoadProgress(text, percent, true);
        return Breathe();
    }

    public IEnumerator Breathe()
    {
        if (!World.shouldYieldForLoad(budget))
            yield break;
        yield return null;
        budget.Restart();
    }
}

using System.Text;

namespace Emberfall.Platform;

/// <summary>A packaged text or data file.</summary>
public sealed class DataAsset(string name, byte[] bytes)
{
    public string Name => name;

    public ReadOnlySpan<byte> Bytes => bytes;

    /// <summary>The contents as UTF-8, without a leading signature.</summary>
    public string Text => Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');
}

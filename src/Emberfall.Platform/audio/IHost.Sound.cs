namespace Emberfall.Platform;

public partial interface IHost
{
    /// <summary>
    /// Called at the end of each frame with its real length. A host whose sound device pulls
    /// <see cref="SoundOutput.Mix"/> by itself does nothing here; any other must let that much sound pass.
    /// </summary>
    void AdvanceSound(float seconds) => SoundOutput.Skip(seconds);
}

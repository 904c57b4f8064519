namespace Emberfall;

public partial class SinglePlayer
{
    Actor RequiredPlayer => player.OrNull() ?? throw new InvalidOperationException("There is no character in play.");

    /// <summary>The character, the followers and the story so far, for a save file or the next map.</summary>
    public byte[] savePlayerData()
    {
        Options options = Options.getOptions();
        options.longestPlayTime = Math.Max(options.longestPlayTime, (int)totalPlayTime);
        return new PlayerRecordWriter(this, RequiredPlayer, FindFollowers()).Write();
    }

    /// <summary>Applies a record to the character that the start has just created. A damaged one throws.</summary>
    public void loadPlayerData(byte[] data)
    {
        Log.Info("Loading player data");
        new PlayerRecordReader(this, RequiredPlayer, data).Read();
    }
}

namespace Emberfall;

public partial class World
{
    /// <summary>The side of a painted cell, in world units.</summary>
    public const int soundScapeGridSize = 6;

    private const int SoundScapeMarginCells = 5;
    private const int SoundScapeCount = 256;

    /// <summary>The ids below this are silence: never played, but they lower the share of the others.</summary>
    private const int FirstAudibleSoundScape = 2;
    private const int MostPaintedSoundScapes = 2;
    private const float PaintedEarshot = 15;
    private const float EmitterEarshot = 30;
    private const float Inaudible = 0.05f;

    /// <summary>Cells from the centre to an edge.</summary>
    public int soundScapeSize;

    /// <summary>A soundscape id for each cell, column by column; 0 stands for <see cref="defaultSoundScape"/>.</summary>
    public byte[] soundScapes = [];
    public int defaultSoundScape;

    /// <summary>The ids of the actors that have a soundscape of their own.</summary>
    public readonly List<int> ambientEmitters = [];

    /// <summary>Each soundscape's weight in the present mix.</summary>
    public readonly float[] ambientVolumes = new float[SoundScapeCount];
    public soundScapeChannel[] soundScapeChannels = [];
    public bool ambientChannelsEnabled;

    public int getDefaultSoundScape() => defaultSoundScape;

    public void setDefaultSoundScape(int id) => defaultSoundScape = id;

    /// <summary>Makes an unpainted grid for a world of that size.</summary>
    public void soundScapeInit(int size)
    {
        soundScapeSize = size / soundScapeGridSize + SoundScapeMarginCells;
        soundScapes = new byte[4 * soundScapeSize * soundScapeSize];
        FreeAmbientSounds();
        soundScapeChannels = [.. Enumerable.Range(0, SoundScapeCount).Select(_ => new soundScapeChannel())];
    }

    /// <summary>The index in <see cref="soundScapes"/> of a cell counted from the map's centre; -1 outside the grid.</summary>
    public int SoundScapeCell(int column, int row)
    {
        int width = 2 * soundScapeSize;
        var (x, z) = (column + soundScapeSize, row + soundScapeSize);
        return (uint)x < width && (uint)z < width ? x * width + z : -1;
    }

    public void addSoundScapeEmitter(int id)
    {
        if (!ambientEmitters.Contains(id))
            ambientEmitters.Add(id);
    }

    /// <summary>Mixes the soundscapes around the listener. <paramref name="time"/> is the seconds between calls.</summary>
    public void handleSoundScape(Vector3 playerPosition, float time, bool muteAmbientSounds)
    {
        if (Options.getOptions().soundVolume <= Inaudible)
        {
            if (ambientChannelsEnabled)
                FreeAmbientSounds();
            ambientChannelsEnabled = false;
            return;
        }
        ambientChannelsEnabled = true;
        Array.Clear(ambientVolumes);
        float total = WeighPaintedCells(playerPosition) - DropWeakSoundScapes() + WeighEmitters(playerPosition);
        for (int id = FirstAudibleSoundScape; id < soundScapeChannels.Length; id++)
            PlaySoundScape(id, muteAmbientSounds || total <= 0 ? 0 : ambientVolumes[id] / total, time);
    }

    public void FreeAmbientSounds()
    {
        foreach (soundScapeChannel channel in soundScapeChannels)
            channel.Free();
    }

    /// <summary>Full within two units, then falling with the distance.</summary>
    private static float AmbientWeight(float distance) => 1 / Math.Max(distance / 2, 1);

    private static (int First, int End) CellsInEarshot(float coordinate) =>
        (
            (int)((coordinate - PaintedEarshot) / soundScapeGridSize - 1),
            (int)((coordinate + PaintedEarshot) / soundScapeGridSize + 1)
        );

    private float WeighPaintedCells(Vector3 listener)
    {
        float total = 0;
        var columns = CellsInEarshot(listener.X);
        var rows = CellsInEarshot(listener.Z);
        for (int column = columns.First; column < columns.End; column++)
        for (int row = rows.First; row < rows.End; row++)
        {
            int cell = SoundScapeCell(column, row);
            if (cell < 0)
                continue;
            Vector2 centre = new Vector2(column + 0.5f, row + 0.5f) * soundScapeGridSize;
            float weight = AmbientWeight(Vector2.Distance(listener.Ground(), centre));
            ambientVolumes[soundScapes[cell] == 0 ? defaultSoundScape : soundScapes[cell]] += weight;
            total += weight;
        }
        return total;
    }

    /// <summary>Silences all but the strongest painted soundscapes, and gives the weight that they had.</summary>
    private float DropWeakSoundScapes()
    {
        float dropped = 0;
        while (true)
        {
            int heard = 0;
            int weakest = -1;
            for (int id = FirstAudibleSoundScape; id < SoundScapeCount; id++)
                if (ambientVolumes[id] > 0 && (++heard == 1 || ambientVolumes[id] < ambientVolumes[weakest]))
                    weakest = id;
            if (heard <= MostPaintedSoundScapes)
                return dropped;
            dropped += ambientVolumes[weakest];
            ambientVolumes[weakest] = 0;
        }
    }

    private float WeighEmitters(Vector3 listener)
    {
        float total = 0;
        for (int i = 0; i < ambientEmitters.Count; i++)
        {
            if (getActor(ambientEmitters[i]) is not { soundScape: >= FirstAudibleSoundScape } emitter)
            {
                ambientEmitters.RemoveAt(i--);
                continue;
            }
            float distance = Vector2.Distance(listener.Ground(), emitter.Transform.Position.Ground());
            float weight = distance > EmitterEarshot ? 0 : AmbientWeight(distance) * emitter.soundScapeVolume;
            ambientVolumes[emitter.soundScape] += weight;
            total += weight;
        }
        return total;
    }

    private void PlaySoundScape(int id, float volume, float time)
    {
        if (volume <= Inaudible)
        {
            soundScapeChannels[id].Pause();
            return;
        }
        if (infoHandler.getSoundScape(id) is not { } definition)
            return;
        float chanceScale = 0.1f * time * Maths.Clamp(1 / 60f / time, 0.3f, 1);
        for (int i = 0; i < definition.randomSounds.Count; i++)
            if (definition.randomSoundProbabilities[i] * chanceScale > tools.randDouble(0, 1))
                Audio.getAudio().playSound(definition.randomSounds[i], false, volume, 1);
        if (!string.IsNullOrEmpty(definition.loopSound))
            soundScapeChannels[id].Play(definition.loopSound, volume);
    }
}

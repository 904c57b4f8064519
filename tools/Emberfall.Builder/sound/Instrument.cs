/*
 * Renders a note by letting each layer produce a strand at its frequency and adding the strands
 * into one buffer.
 */
namespace Emberfall.Builder;

/// <summary>Layers that sound together at a note's pitch.</summary>
sealed class Instrument
{
    public List<SoundLayer> Layers { get; } = [];

    public float[] Render(Note note, float secondsPerBeat, Random random)
    {
        float[][] strands = [.. Layers.Select(l => l.Render(note.Frequency, 1, note.Beats * secondsPerBeat, random))];
        // The longest strand sets the length. There must be at least one layer, as Max throws on
        // an empty array.
        var samples = new float[strands.Max(strand => strand.Length)];
        foreach (float[] strand in strands)
            Signal.Add(strand, 1, samples);
        return samples;
    }
}

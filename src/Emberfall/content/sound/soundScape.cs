namespace Emberfall;

/// <summary>An ambience, from a section of script/soundscapes.ini: one loop and some sounds that come at random.</summary>
public class soundScape
{
    /// <summary>Actors and the world's grid refer to the soundscape by the low byte of this.</summary>
    public ushort id;
    public string name = "";
    public string loopSound = "";

    /// <summary>Sound names, parallel to their probabilities.</summary>
    public List<string> randomSounds = [];
    public List<float> randomSoundProbabilities = [];

    // A colour for map makers; the game does not read it.
    public byte r;
    public byte g;
    public byte b;
}

/*
 * Rebuilds the list of soundscapes from script/soundscapes.ini, one for each section, with
 * ReadSoundScape turning a section into an object.
 */
namespace Emberfall;

public static partial class infoHandler
{
    static void LoadSoundScapes()
    {
        soundScapes.Clear();
        CIniReader file = OpenPackageFile("script/soundscapes.ini");
        foreach (IConfig section in file.Sections)
        {
            soundScape scape = ReadSoundScape(file, section);
            // A repeated id is reported, but the soundscape is still added. getSoundScape then
            // answers with the earlier one, while a search by name can find either.
            foreach (soundScape twin in soundScapes.Where(earlier => earlier.id == scape.id))
                tools.showErrorMessage($"soundscapes.ini: ERROR: Two soundscapes with the id: {twin.id}\n");
            soundScapes.Add(scape);
        }
    }

    static soundScape ReadSoundScape(CIniReader file, IConfig section)
    {
        var scape = new soundScape
        {
            name = section.Name,
            id = (ushort)file.ReadInteger(section, "id", 0),
            loopSound = file.ReadString(section, "loopSound", ""),
            r = (byte)file.ReadInteger(section, "r", 0),
            g = (byte)file.ReadInteger(section, "g", 0),
            b = (byte)file.ReadInteger(section, "b", 0),
        };

        // Each entry reads "sound" or "sound=probability".
        foreach (string entry in file.ReadStringList(section, "randomSounds", []).Where(entry => entry != ""))
        {
            string[] pieces = entry.Split('=');
            // Both lists grow together to stay parallel: "bird=0.25" adds "bird" and 0.25, and
            // plain "bird" adds "bird" and 1.
            scape.randomSounds.Add(pieces[0]);
            scape.randomSoundProbabilities.Add(pieces.Length > 1 ? tools.atof(pieces[1]) : 1);
        }
        return scape;
    }
}

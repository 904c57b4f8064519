using System.Globalization;

namespace Emberfall.Platform;

/// <summary>
/// Moves what stands damaged in the place of a file out of the way, under a name of its own, so that making the file
/// anew destroys nothing that might still help someone. A folder is moved whole.
/// </summary>
internal static class DamagedFiles
{
    private const string Ending = ".damaged";

    /// <returns>The path that it is kept under now.</returns>
    public static string SetAside(string path)
    {
        string setAside = path + Ending;
        for (int number = 2; Path.Exists(setAside); number++)
            setAside = path + Ending + number.ToString(CultureInfo.InvariantCulture);
        if (Directory.Exists(path))
            Directory.Move(path, setAside);
        else
            File.Move(path, setAside);
        return setAside;
    }
}

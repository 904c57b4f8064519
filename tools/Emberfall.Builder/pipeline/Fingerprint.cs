using System.Security.Cryptography;
using System.Text;

namespace Emberfall.Builder;

/// <summary>Digests that tell whether the inputs of a job have changed.</summary>
internal static class Fingerprint
{
    public static string Of(byte[] contents) => Convert.ToHexString(SHA256.HashData(contents));

    public static string Of(params IEnumerable<string> inputs) => Of(Encoding.UTF8.GetBytes(string.Join('\0', inputs)));

    /// <summary>
    /// The builder's source code in one of its folders, such as "pictures". The compiled assembly would not do:
    /// it changes with the game's code, and that must not redraw every picture.
    /// </summary>
    public static string OfCode(string folder)
    {
        string[] names =
        [
            .. Embedded.Names.Where(name => name.Replace('\\', '/').StartsWith($"code/{folder}/")).Order(),
        ];
        if (names.Length == 0)
            throw new ArgumentException($"The builder has no code in \"{folder}\".", nameof(folder));
        return Of(names.Select(name => Of(Embedded.Read(name))));
    }

    /// <summary>The compiled code that holds a type: for jobs that write through the game's own classes.</summary>
    public static string OfAssembly(Type type) => type.Module.ModuleVersionId.ToString();
}

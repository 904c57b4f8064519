using System.Runtime.InteropServices;

namespace Emberfall.Desktop;

/// <summary>
/// The part of OpenGL 3.3 that the renderer uses, on the window's context. Raylib's own drawing layer has no 32-bit
/// indices, samplers or multisampled targets. Main thread only, and not before the window is open.
/// </summary>
internal static unsafe partial class Gl
{
    public const string LinuxLibrary = "libGL.so.1";
    private const string WindowsLibrary = "opengl32.dll";
    private const string MacLibrary = "/System/Library/Frameworks/OpenGL.framework/OpenGL";

    // Without this the runtime would be free to look the functions up before there is a context.
    static Gl() { }

    public static string Text(int name) => new(GetString(name));

    public static uint Make(delegate* unmanaged<int, uint*, void> generate)
    {
        uint name;
        generate(1, &name);
        return name;
    }

    public static void Free(delegate* unmanaged<int, uint*, void> delete, uint name) => delete(1, &name);

    public static void Switch(int capability, bool on) => (on ? Enable : Disable)(capability);

    public static void Upload<T>(int target, ReadOnlySpan<T> values, int usage)
        where T : unmanaged
    {
        fixed (T* first = values)
            BufferData(target, values.Length * sizeof(T), first, usage);
    }

    /// <summary>Describes the vertices in the bound buffer: runs of floats, and last a packed colour.</summary>
    public static void LayOutVertices(params ReadOnlySpan<int> floatCounts)
    {
        int stride = sizeof(uint);
        foreach (int count in floatCounts)
            stride += count * sizeof(float);

        int offset = 0;
        for (int slot = 0; slot < floatCounts.Length; slot++)
        {
            EnableVertexAttribArray(slot);
            VertexAttribPointer(slot, floatCounts[slot], Float, 0, stride, offset);
            offset += floatCounts[slot] * sizeof(float);
        }
        EnableVertexAttribArray(floatCounts.Length);
        VertexAttribPointer(floatCounts.Length, 4, UnsignedByte, 1, stride, offset);
    }

    private static nint Find(string function)
    {
        string name = "gl" + function;
        nint library = NativeLibrary.Load(
            OperatingSystem.IsWindows() ? WindowsLibrary
            : OperatingSystem.IsMacOS() ? MacLibrary
            : LinuxLibrary
        );
        if (NativeLibrary.TryGetExport(library, name, out nint exported))
            return exported;
        return OperatingSystem.IsWindows() ? wglGetProcAddress(name) : glXGetProcAddressARB(name);
    }

    [LibraryImport(WindowsLibrary, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint wglGetProcAddress(string name);

    [LibraryImport(LinuxLibrary, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint glXGetProcAddressARB(string name);
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Emberfall.Desktop;

/// <summary>
/// Tells the log of the X server's failures that end the process: a lost connection, as when the server ends, and an
/// error in answer to a request, as when another program destroys the window. The X library ends the process itself
/// in both cases, the first as soon as this has been told and the second through its own handler, which still prints
/// the error on the console; without these lines the window is simply gone.
/// </summary>
internal static unsafe partial class DisplayLoss
{
    public const string ConnectionLost =
        "The connection to the display was lost: the program ends at once, without saving";

    public const string ErrorEnds = "An error from the display ends the program at once, without saving";

    private const int ErrorTextLength = 256;

    private static delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int> libraryErrorHandler;

    /// <summary>Where the window is on an X server. Call it once the window is open.</summary>
    public static void Watch()
    {
        if (!OperatingSystem.IsLinux() || X11Wire.CurrentDisplay() == 0)
            return;
        XSetIOErrorHandler(&TellLostConnection);
        delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int> replaced = XSetErrorHandler(&TellError);
        if ((nint)replaced != (nint)(delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int>)&TellError)
            libraryErrorHandler = replaced;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int TellLostConnection(nint display)
    {
        Log.Warning(ConnectionLost);
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int TellError(nint display, XErrorEvent* error)
    {
        byte* text = stackalloc byte[ErrorTextLength];
        XGetErrorText(display, error->ErrorCode, text, ErrorTextLength);
        Log.Warning(
            $"{ErrorEnds}: {Marshal.PtrToStringUTF8((nint)text)}, "
                + $"in answer to request {error->RequestCode}.{error->MinorCode}"
        );
        // The library's own handler prints the error and ends the process, as it would have without this one.
        return libraryErrorHandler is null ? 0 : libraryErrorHandler(display, error);
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XSetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);

    /// <summary>Returns the handler that it replaces.</summary>
    [LibraryImport("libX11.so.6")]
    private static partial delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int> XSetErrorHandler(
        delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int> handler
    );

    [LibraryImport("libX11.so.6")]
    private static partial int XGetErrorText(nint display, int code, byte* text, int length);

    /// <summary>An error as the X library reports it, laid out as on 64-bit systems.</summary>
    [StructLayout(LayoutKind.Explicit)]
    private struct XErrorEvent
    {
        [FieldOffset(32)]
        public byte ErrorCode;

        [FieldOffset(33)]
        public byte RequestCode;

        [FieldOffset(34)]
        public byte MinorCode;
    }
}

using System.Runtime.InteropServices;

namespace Emberfall.Desktop;

/// <summary>
/// The button presses waiting in the thread's message queue, looked at before Raylib takes them. A press and its
/// release that are posted between this look and Raylib's own are merged into no click; only a hook on the messages
/// that the thread takes would see those.
/// </summary>
internal static unsafe partial class WindowsButtonPresses
{
    /// <summary>Leaves the messages in the queue.</summary>
    public static ButtonPresses Peek()
    {
        const int MessageSize = 64;
        const uint LeaveInQueue = 0;
        ReadOnlySpan<uint> buttonDownMessages = [0x201, 0x204, 0x207];

        ButtonPresses presses = default;
        byte* unused = stackalloc byte[MessageSize];
        for (int button = 0; button < ButtonPresses.ButtonCount; button++)
        {
            if (PeekMessageW(unused, 0, buttonDownMessages[button], buttonDownMessages[button], LeaveInQueue) != 0)
                presses.Press(Keys.OfButton(button));
        }
        return presses;
    }

    [LibraryImport("user32.dll")]
    private static partial int PeekMessageW(byte* message, nint window, uint first, uint last, uint removal);
}

using System.Runtime.InteropServices;

namespace Smashline.Desktop.Devices.X11;

/// <summary>
/// Counts presses of the left mouse button from the X server's raw input events, on a connection of
/// its own. The window library keeps only each button's current state, so a click whose press and
/// release both arrive between two frames leaves no trace there; the raw events keep every press.
/// Raw events are the whole display's, so the caller counts them only while its window has the
/// focus and the pointer.
/// </summary>
public sealed unsafe class XButtonPresses : IDisposable
{
    private const int RawButtonPress = 15;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;

    // Offsets in XGenericEventCookie and XIRawEvent on 64-bit Linux (the only build that uses this).
    private const int ExtensionOffset = 32;
    private const int EvtypeOffset = 36;
    private const int DataOffset = 48;
    private const int DetailOffset = 56;

    private readonly nint _display;
    private readonly int _opcode;
    private readonly byte* _event = (byte*)NativeMemory.AllocZeroed(192);

    private XButtonPresses(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>A reader, or null where X, its input extension 2.2 or 64-bit Linux is missing.</summary>
    public static XButtonPresses? Open()
    {
        if (!Environment.Is64BitProcess || !XLibrary.Loaded) return null;
        nint display = XLibrary.OpenDisplay(0);
        if (display == 0) return null;
        int opcode, firstEvent, firstError;
        fixed (byte* name = "XInputExtension\0"u8)
        {
            if (XLibrary.QueryExtension(display, name, &opcode, &firstEvent, &firstError) == 0) return Close(display);
        }
        // 2.2: raw events reach every client that asked, whatever grabs are active.
        int major = 2, minor = 2;
        if (XLibrary.XIQueryVersion(display, &major, &minor) != 0 || major < 2 || (major == 2 && minor < 2)) return Close(display);
        byte* bits = stackalloc byte[4];
        bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
        // XIEventMask: deviceid, mask_len, mask.
        byte* mask = stackalloc byte[16];
        *(int*)mask = AllMasterDevices;
        *(int*)(mask + 4) = 4;
        *(byte**)(mask + 8) = bits;
        if (XLibrary.XISelectEvents(display, XLibrary.DefaultRootWindow(display), mask, 1) != 0) return Close(display);
        XLibrary.Flush(display);
        return new XButtonPresses(display, opcode);
    }

    private static XButtonPresses? Close(nint display)
    {
        XLibrary.CloseDisplay(display);
        return null;
    }

    /// <summary>Left-button presses that arrived since the last call.</summary>
    public int Take()
    {
        int presses = 0;
        while (XLibrary.Pending(_display) > 0)
        {
            XLibrary.NextEvent(_display, _event);
            if (*(int*)_event != XLibrary.GenericEvent || *(int*)(_event + ExtensionOffset) != _opcode) continue;
            if (XLibrary.GetEventData(_display, _event) == 0) continue;
            if (*(int*)(_event + EvtypeOffset) == RawButtonPress)
            {
                byte* raw = *(byte**)(_event + DataOffset);
                if (*(int*)(raw + DetailOffset) == LeftButton) presses++;
            }
            XLibrary.FreeEventData(_display, _event);
        }
        return presses;
    }

    private bool _disposed;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        XLibrary.CloseDisplay(_display);
        NativeMemory.Free(_event);
    }
}

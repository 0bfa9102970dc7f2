using System.Runtime.InteropServices;

namespace Smashline.Desktop.Devices.X11;

/// <summary>
/// The few Xlib and X input extension calls the host makes on a connection of its own, looked up at
/// run time: where the libraries are missing (another platform, a system without them) nothing is
/// loaded and <see cref="Loaded"/> is false, and the callers fall back.
/// </summary>
internal static unsafe class XLibrary
{
    public const int GenericEvent = 35;

    private static readonly Lazy<bool> s_loaded = new(Load);

    public static delegate* unmanaged<nint, nint> OpenDisplay;
    public static delegate* unmanaged<nint, int> CloseDisplay;
    public static delegate* unmanaged<nint, int> Pending;
    public static delegate* unmanaged<nint, void*, int> NextEvent;
    public static delegate* unmanaged<nint, int> Flush;
    public static delegate* unmanaged<nint, nint> DefaultRootWindow;
    public static delegate* unmanaged<nint, byte*, int*, int*, int*, int> QueryExtension;
    public static delegate* unmanaged<nint, void*, int> GetEventData;
    public static delegate* unmanaged<nint, void*, void> FreeEventData;
    public static delegate* unmanaged<nint, int*, int*, int> XIQueryVersion;
    public static delegate* unmanaged<nint, nint, void*, int, int> XISelectEvents;

    /// <summary>libX11 and libXi are there and every call was found.</summary>
    public static bool Loaded => OperatingSystem.IsLinux() && s_loaded.Value;

    private static bool Load()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint x11) || !NativeLibrary.TryLoad("libXi.so.6", out nint xi)) return false;
        bool found = true;
        nint Find(nint library, string name)
        {
            if (NativeLibrary.TryGetExport(library, name, out nint address)) return address;
            found = false;
            return 0;
        }
        OpenDisplay = (delegate* unmanaged<nint, nint>)Find(x11, "XOpenDisplay");
        CloseDisplay = (delegate* unmanaged<nint, int>)Find(x11, "XCloseDisplay");
        Pending = (delegate* unmanaged<nint, int>)Find(x11, "XPending");
        NextEvent = (delegate* unmanaged<nint, void*, int>)Find(x11, "XNextEvent");
        Flush = (delegate* unmanaged<nint, int>)Find(x11, "XFlush");
        DefaultRootWindow = (delegate* unmanaged<nint, nint>)Find(x11, "XDefaultRootWindow");
        QueryExtension = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)Find(x11, "XQueryExtension");
        GetEventData = (delegate* unmanaged<nint, void*, int>)Find(x11, "XGetEventData");
        FreeEventData = (delegate* unmanaged<nint, void*, void>)Find(x11, "XFreeEventData");
        XIQueryVersion = (delegate* unmanaged<nint, int*, int*, int>)Find(xi, "XIQueryVersion");
        XISelectEvents = (delegate* unmanaged<nint, nint, void*, int, int>)Find(xi, "XISelectEvents");
        return found;
    }
}

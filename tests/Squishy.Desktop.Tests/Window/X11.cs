/*
 * Binds the native X11 libraries directly, so a test can act on a window from outside the program.
 * Calls start from the handle XOpenDisplay returns and end with XCloseDisplay. A window is found
 * by walking XQueryTree from the root and comparing XFetchName, and its pixels come through
 * XGetImage and XGetPixel. The signatures use 64-bit integers for C's unsigned long, so they fit
 * 64-bit Linux only.
 */
using System.Runtime.InteropServices;

namespace Squishy.Desktop.Tests.Window;

/// <summary>The few Xlib and XTEST calls a test needs to find a window, read its pixels and press real buttons.</summary>
internal static partial class X11
{
    private const string Xlib = "libX11.so.6", Xtst = "libXtst.so.6";

    public const int ZPixmap = 2, ClientMessage = 33;
    public const ulong AllPlanes = ulong.MaxValue;

    /// <summary>
    /// A zero name makes Xlib use the DISPLAY environment variable; a zero result means no
    /// connection.
    /// </summary>
    [LibraryImport(Xlib)] public static partial nint XOpenDisplay(nint name);
    [LibraryImport(Xlib)] public static partial int XCloseDisplay(nint display);
    [LibraryImport(Xlib)] public static partial ulong XDefaultRootWindow(nint display);
    [LibraryImport(Xlib)] public static partial int XFlush(nint display);
    /// <summary>
    /// XFlush only sends the queued requests, while this also waits until the server has handled
    /// them, so their errors have arrived by the time it returns.
    /// </summary>
    [LibraryImport(Xlib)] public static partial int XSync(nint display, int discard);
    /// <summary>
    /// Releases what Xlib allocated for the caller, here the child list of XQueryTree and the name
    /// of XFetchName. Images go to XDestroyImage instead.
    /// </summary>
    [LibraryImport(Xlib)] public static partial int XFree(nint data);

    [LibraryImport(Xlib)]
    public static partial int XQueryTree(nint display, ulong window, out ulong root, out ulong parent, out nint children,
        out uint count);

    [LibraryImport(Xlib)] public static partial int XFetchName(nint display, ulong window, out nint name);

    [LibraryImport(Xlib)]
    public static partial int XWarpPointer(nint display, ulong from, ulong to, int fromX, int fromY, uint fromWidth,
        uint fromHeight, int x, int y);

    [LibraryImport(Xlib)]
    public static partial nint XGetImage(nint display, ulong drawable, int x, int y, uint width, uint height,
        ulong planes, int format);

    [LibraryImport(Xlib)] public static partial ulong XGetPixel(nint image, int x, int y);
    [LibraryImport(Xlib)] public static partial int XDestroyImage(nint image);

    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    public static partial ulong XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(Xlib)]
    public static partial int XSendEvent(nint display, ulong window, int propagate, long eventMask, ref ClientEvent e);

    /// <summary>
    /// The handler is set for the whole process, not for one display.
    /// </summary>
    [LibraryImport(Xlib)] public static unsafe partial nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, nint, int> handler);

    /// <summary>Lets a failed request (reading a window that is not shown yet) fail quietly instead of ending the process.</summary>
    public static unsafe void IgnoreErrors() => XSetErrorHandler(&Ignore);

    /// <summary>
    /// Xlib calls this through a plain C function pointer, so it has to be static with the C
    /// calling convention, and no exception may leave it.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int Ignore(nint display, nint error) => 0;

    [LibraryImport(Xtst)] public static partial int XTestFakeButtonEvent(nint display, uint button, int press, ulong delay);

    /// <summary>An XClientMessageEvent laid out inside the 24 longs of an XEvent.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct ClientEvent
    {
        public long type, serial, sendEvent;
        public nint display;
        public ulong window, messageType;
        public long format;
        public long data0, data1, data2, data3, data4;
        /// <summary>
        /// The named fields take 12 longs and these another 12, which makes the 24 longs, 192
        /// bytes, of a full XEvent that Xlib may read.
        /// </summary>
        private readonly long pad0, pad1, pad2, pad3, pad4, pad5, pad6, pad7, pad8, pad9, pad10, pad11;
    }
}

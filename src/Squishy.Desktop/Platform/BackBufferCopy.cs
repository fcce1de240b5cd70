using System.Runtime.InteropServices;

namespace Squishy.Desktop.Platform;

/// <summary>
/// Shows a block of the window's back buffer without swapping it away (GLX_MESA_copy_sub_buffer, which Mesa offers
/// on X11, its software renderer included). Since nothing is swapped, the back buffer keeps the whole last picture,
/// so a frame that changed in a small place needs to draw and show only that place. Not there on other systems or
/// drivers, where frames are swapped whole.
/// </summary>
public sealed unsafe partial class BackBufferCopy
{
    private const string Extension = "GLX_MESA_copy_sub_buffer";

    private readonly nint display, drawable;
    private readonly delegate* unmanaged<nint, nint, int, int, int, int, void> copy;

    private BackBufferCopy(nint display, nint drawable, delegate* unmanaged<nint, nint, int, int, int, int, void> copy)
    {
        this.display = display;
        this.drawable = drawable;
        this.copy = copy;
    }

    /// <summary>The copy for the window whose context is current on this thread, or null where there is none.</summary>
    public static BackBufferCopy? ForCurrentWindow()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            nint display = GetCurrentDisplay(), drawable = GetCurrentDrawable();
            if (display == 0 || drawable == 0) return null;
            string? extensions = Marshal.PtrToStringUTF8(QueryExtensionsString(display, DefaultScreen(display)));
            if (extensions is null || !extensions.Split(' ').Contains(Extension)) return null;
            nint function = GetProcAddress("glXCopySubBufferMESA");
            if (function == 0) return null;
            return new BackBufferCopy(display, drawable, (delegate* unmanaged<nint, nint, int, int, int, int, void>)function);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Shows the block of <paramref name="width"/> × <paramref name="height"/> pixels whose bottom-left corner is at (x, y), as OpenGL counts.</summary>
    public void Show(int x, int y, int width, int height) => copy(display, drawable, x, y, width, height);

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetCurrentDisplay")]
    private static partial nint GetCurrentDisplay();

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetCurrentDrawable")]
    private static partial nint GetCurrentDrawable();

    [LibraryImport("libGL.so.1", EntryPoint = "glXQueryExtensionsString")]
    private static partial nint QueryExtensionsString(nint display, int screen);

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetProcAddressARB", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GetProcAddress(string name);

    [LibraryImport("libX11.so.6", EntryPoint = "XDefaultScreen")]
    private static partial int DefaultScreen(nint display);
}

using System.Diagnostics;
using System.Runtime.InteropServices;
using Squishy.Engine;

namespace Squishy.Desktop.Tests.Window;

/// <summary>
/// The real program running in its window until the test closes it: pressed with the real pointer through the X
/// server's test extension (as a touchpad or a window tool would) and read back from the window's own pixels.
/// </summary>
internal sealed class LiveWindow : IDisposable
{
    private const string Title = "Squishy";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly Process process;
    private readonly Task<string> output, errors;
    private readonly nint display;
    private ulong window;

    private LiveWindow(Process process)
    {
        this.process = process;
        output = process.StandardOutput.ReadToEndAsync();
        errors = process.StandardError.ReadToEndAsync();
        X11.IgnoreErrors();
        display = X11.XOpenDisplay(0);
        Assert.True(display != 0, "the test reaches the X display");
    }

    /// <summary>Starts the program on the session's data and screen and waits for its window.</summary>
    public static LiveWindow Start(WindowSession session, params string[] options)
    {
        var live = new LiveWindow(Process.Start(DesktopRun.StartInfo(session.Arguments(options)))!);
        live.WaitUntil(() => (live.window = live.FindWindow()) != 0, "the window opens");
        return live;
    }

    /// <summary>Waits until <paramref name="seen"/> holds, failing with <paramref name="what"/> if it never does.</summary>
    public void WaitUntil(Func<bool> seen, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!seen())
        {
            if (process.HasExited) Assert.Fail($"the program quit before {what}: exit {process.ExitCode}\n{errors.Result}");
            if (clock.Elapsed > Patience) Assert.Fail($"waited {Patience.TotalSeconds} s for {what}");
            Thread.Sleep(50);
        }
    }

    /// <summary>The window's pixels in an area, top-left first, as the player sees them.</summary>
    public Color32[] Pixels(PixelArea area)
    {
        nint image = X11.XGetImage(display, window, area.Left, area.Top, (uint)(area.Right - area.Left),
            (uint)(area.Bottom - area.Top), X11.AllPlanes, X11.ZPixmap);
        if (image == 0) return [];
        try
        {
            var pixels = new Color32[area.Count];
            int width = area.Right - area.Left;
            for (int i = 0; i < pixels.Length; i++)
            {
                ulong p = X11.XGetPixel(image, i % width, i / width);
                pixels[i] = new Color32((byte)(p >> 16), (byte)(p >> 8), (byte)p, 255);
            }
            return pixels;
        }
        finally
        {
            X11.XDestroyImage(image);
        }
    }

    /// <summary>The share of an area's pixels that match.</summary>
    public double Share(PixelArea area, Func<Color32, bool> matches)
    {
        Color32[] pixels = Pixels(area);
        return pixels.Length == 0 ? 0 : (double)pixels.Count(matches) / pixels.Length;
    }

    /// <summary>Moves the pointer to a window pixel, then presses and lets go of a button in one burst of events.</summary>
    public void Click(uint button, int x, int y)
    {
        X11.XWarpPointer(display, 0, window, 0, 0, 0, 0, x, y);
        X11.XSync(display, 0);
        Thread.Sleep(100);
        X11.XTestFakeButtonEvent(display, button, 1, 0);
        X11.XTestFakeButtonEvent(display, button, 0, 0);
        X11.XFlush(display);
    }

    /// <summary>Asks the window to close, as its close button does, and waits for the program to end.</summary>
    public DesktopRun Close()
    {
        var e = new X11.ClientEvent
        {
            type = X11.ClientMessage, sendEvent = 1, display = display, window = window,
            messageType = X11.XInternAtom(display, "WM_PROTOCOLS", 0), format = 32,
            data0 = (long)X11.XInternAtom(display, "WM_DELETE_WINDOW", 0),
        };
        X11.XSendEvent(display, window, 0, 0, ref e);
        X11.XFlush(display);
        if (!process.WaitForExit((int)Patience.TotalMilliseconds)) Assert.Fail("the window did not close when asked");
        return new DesktopRun(process.ExitCode, output.Result, errors.Result);
    }

    private ulong FindWindow()
    {
        if (X11.XQueryTree(display, X11.XDefaultRootWindow(display), out _, out _, out nint children, out uint count) == 0)
            return 0;
        try
        {
            for (int i = (int)count - 1; i >= 0; i--)
            {
                ulong w = (ulong)Marshal.ReadInt64(children, i * sizeof(ulong));
                if (X11.XFetchName(display, w, out nint name) == 0 || name == 0) continue;
                string? title = Marshal.PtrToStringUTF8(name);
                X11.XFree(name);
                if (title == Title) return w;
            }
            return 0;
        }
        finally
        {
            if (children != 0) X11.XFree(children);
        }
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
        X11.XCloseDisplay(display);
    }
}

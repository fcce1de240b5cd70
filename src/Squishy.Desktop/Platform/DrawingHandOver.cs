using System.Runtime.InteropServices;
using Raylib_cs;

namespace Squishy.Desktop.Platform;

/// <summary>
/// Hands what the frame has drawn so far to the graphics driver to carry out now, rather than once the frame is
/// shown. Mesa's software renderer shades nothing before that, so its threads then shade a whole frame's first
/// layers while this thread is still preparing the ones over them. For GLX windows only (libGL).
/// </summary>
public static partial class DrawingHandOver
{
    public static void Now()
    {
        Rlgl.DrawRenderBatchActive();
        Flush();
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void Flush();
}

using System.Runtime.InteropServices;
using Raylib_cs;

namespace Mischief.Desktop;

/// <summary>
/// Sets the part of the depth buffer's range that what follows is drawn into, which raylib does not offer. The GL
/// entry point is the one raylib itself loaded, read from its loader's table, so it is the same context's.
/// </summary>
internal static unsafe class DepthBuffer
{
    static delegate* unmanaged<double, double, void> range;
    static bool looked;

    /// <summary>Whether the GL's depth range was found (it is wherever raylib draws with a GL it loaded itself).</summary>
    public static bool Available
    {
        get
        {
            if (!looked)
            {
                looked = true;
                range = Find();
            }
            return range != null;
        }
    }

    /// <summary>Draws what raylib still holds in its batch, then maps the depth of what follows into [near, far].</summary>
    public static void Range(double near, double far)
    {
        if (!Available) return;
        Rlgl.DrawRenderBatchActive();
        range(near, far);
    }

    static delegate* unmanaged<double, double, void> Find()
    {
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)
            && NativeLibrary.TryGetExport(raylib, "glad_glDepthRange", out var slot) && *(nint*)slot != 0)
            return (delegate* unmanaged<double, double, void>)*(nint*)slot;
        if (NativeLibrary.TryLoad("libGL.so.1", out var gl) && NativeLibrary.TryGetExport(gl, "glDepthRange", out var entry))
            return (delegate* unmanaged<double, double, void>)entry;
        return null;
    }
}

using System.Runtime.InteropServices;
using Raylib_cs;

namespace Mischief.Desktop;

/// <summary>
/// Clears the depth buffer alone, which raylib does not offer (it clears colour and depth together). The GL
/// entry point is the one raylib itself loaded, read from its loader's table, so it is the same context's.
/// </summary>
internal static unsafe class DepthBuffer
{
    const uint DepthBufferBit = 0x100;
    static delegate* unmanaged<uint, void> clear;
    static bool looked;

    /// <summary>Whether the GL's clear was found (it is wherever raylib draws with a GL it loaded itself).</summary>
    public static bool Available
    {
        get
        {
            if (!looked)
            {
                looked = true;
                clear = Find();
            }
            return clear != null;
        }
    }

    /// <summary>Draws what raylib still holds in its batch, then clears the depth: what follows is drawn over it all.</summary>
    public static void Clear()
    {
        if (!Available) return;
        Rlgl.DrawRenderBatchActive();
        clear(DepthBufferBit);
    }

    static delegate* unmanaged<uint, void> Find()
    {
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)
            && NativeLibrary.TryGetExport(raylib, "glad_glClear", out var slot) && *(nint*)slot != 0)
            return (delegate* unmanaged<uint, void>)*(nint*)slot;
        if (NativeLibrary.TryLoad("libGL.so.1", out var gl) && NativeLibrary.TryGetExport(gl, "glClear", out var entry))
            return (delegate* unmanaged<uint, void>)entry;
        return null;
    }
}

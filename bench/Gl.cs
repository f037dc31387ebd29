using System.Runtime.InteropServices;

namespace Mischief.Bench;

/// <summary>The one GL call the bench needs that raylib does not offer: wait until every command sent is done.</summary>
internal static partial class Gl
{
    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();

    public static void Finish() => GlFinish();
}

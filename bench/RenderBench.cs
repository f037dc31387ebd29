namespace Mischief.Bench;

internal static class RenderBench
{
    public static int Run(string[] args) => args.Length;
}

using System.Globalization;

namespace Mischief.Engine;

/// <summary>
/// The logs of copies started while another held the main log ("mischief.&lt;pid&gt;.log"). Each start of such a
/// copy makes one, so each start keeps only the newest few; a file whose copy still runs is left alone.
/// </summary>
internal static class SpareLogs
{
    /// <summary>How many of them there are at most once a start has opened its own.</summary>
    public const int Kept = 4;

    public static void Prune(string folder, string stem, string extension)
    {
        try
        {
            var spare = new List<FileInfo>();
            foreach (var path in Directory.EnumerateFiles(folder, stem + ".*" + extension))
            {
                string middle = Path.GetFileName(path)[(stem.Length + 1)..^extension.Length];
                if (!int.TryParse(middle, NumberStyles.None, CultureInfo.InvariantCulture, out int pid) || pid == Environment.ProcessId) continue;
                if (Running(pid)) continue;
                spare.Add(new FileInfo(path));
            }
            foreach (var old in spare.OrderByDescending(f => f.LastWriteTimeUtc).Skip(Kept - 1))
                old.Delete();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    static bool Running(int pid) => OperatingSystem.IsLinux() && Directory.Exists("/proc/" + pid.ToString(CultureInfo.InvariantCulture));
}

namespace Mischief.Desktop;

/// <summary>
/// The data folder of one run: the one given with "--data DIR", kept as it is, or a fresh private folder
/// (mode 0700 on Unix) that is removed when the run ends. The scripted runs take the private one by default:
/// a folder shared by every user and every run, as a fixed name under the temporary folder would be, lets
/// one run's saves leak into the next and another user plant links where this one writes.
/// </summary>
public sealed class DataFolder : IDisposable
{
    readonly bool owned;

    DataFolder(string path, bool owned)
    {
        Path = path;
        this.owned = owned;
    }

    public string Path { get; }

    /// <summary>The folder given, or a new private one when none was.</summary>
    public static DataFolder Given(string? path) =>
        path != null ? new DataFolder(System.IO.Path.GetFullPath(path), owned: false) : Private();

    /// <summary>A new folder only this user can enter, made with a name no other run has.</summary>
    public static DataFolder Private()
    {
        // A TMPDIR that names a folder not made yet is made, as the old fixed folder under it was.
        Directory.CreateDirectory(System.IO.Path.GetTempPath());
        return new(Directory.CreateTempSubdirectory("mischief-").FullName, owned: true);
    }

    /// <summary>Removes the private folder and everything in it; a link inside is removed, never followed.</summary>
    public void Dispose()
    {
        if (!owned) return;
        try { Directory.Delete(Path, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}

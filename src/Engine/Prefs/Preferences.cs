namespace Mischief.Engine;

public sealed class Preferences
{
    readonly Log log;
    public Preferences(string folder, Log log) { Folder = folder; this.log = log; }
    public string Folder { get; }
    public static string DefaultFolder() => Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Mischief");
    public override string ToString() => $"{Folder} {log}";
}

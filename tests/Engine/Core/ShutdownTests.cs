namespace Mischief.Engine.Tests.Core;

public sealed class ShutdownTests
{
    /// <summary>Saves a value when disabled, as the hotbar's cells save their wear.</summary>
    sealed class SavesWhenDisabled : Behaviour
    {
        protected internal override void OnDisable() => Runtime.Prefs.SetInt("worn", Runtime.Prefs.GetInt("worn") + 1);
    }

    // The end of a session (the window closed, a signal) used to dispose the runtime with the scene still
    // up: nothing that saves when disabled ran, and what it would have saved was lost.
    [Fact]
    public void TheEndOfASessionLeavesTheSceneAsAChangeWouldAndWritesWhatItSaved()
    {
        var journal = new Journal();
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        rt.Scenes.Add("one", r =>
        {
            var a = r.CreateObject("a");
            a.Probe("a", journal);
            a.AddComponent<SavesWhenDisabled>();
        });
        rt.Scenes.SceneUnloaded += s => journal.Add($"unloaded {s.Name}");
        host.LoadScene(0);
        var keeper = rt.CreateObject("keeper");
        keeper.Probe("keeper", journal);
        rt.DontDestroyOnLoad(keeper);
        host.Step();
        journal.Clear();

        rt.Shutdown();
        rt.Shutdown();

        Assert.Equal(["a.OnDisable", "a.OnDestroy", "unloaded one"], journal);
        Assert.Null(rt.Scenes.ActiveScene);
        var reread = new Preferences(rt.Prefs.Folder, new Log());
        Assert.Equal(1, reread.GetInt("worn"));
    }

    [Fact]
    public void TheLogsFirstLineIsTheHeaderTheHostGives()
    {
        using var rt = new Runtime(new RuntimeOptions
        {
            PreferencesFolder = Path.Combine(Path.GetTempPath(), "mischief-tests", Guid.NewGuid().ToString("N")),
            LogHeader = "Mischief 1.0: data folder here",
        });
        rt.Log.Warning("later");
        Assert.Equal(["Mischief 1.0: data folder here", "later"], rt.Log.Entries.Select(e => e.Message));
    }
}

namespace Mischief.Game.Scenes.Kit;

/// <summary>
/// Paints the item icons and makes the game's clips on worker threads while the main menu is up, so the
/// first episode a player opens does not spend a third of a second on them. Both are made once in the
/// process and never change; an episode that asks for one still being made waits for it.
/// </summary>
public static class AssetWarmUp
{
    static int started;
    static Task finished = Task.CompletedTask;

    /// <summary>Ends when every icon and clip is made; already ended when the warm-up never started.</summary>
    public static Task Finished => Volatile.Read(ref finished);

    public static void Start()
    {
        if (Interlocked.Exchange(ref started, 1) == 1) return;
        var jobs = new List<Action>();
        for (int id = 0; id <= ItemIcons.LastId; id++)
        {
            int item = id;
            jobs.Add(() => ItemIcons.For(item));
        }
        foreach (var name in GameSounds.All) jobs.Add(() => GameSounds.Clip(name));
        // A job that fails here is kept by its lazy value and thrown again, and reported, where the episode asks for it.
        Volatile.Write(ref finished, Task.Run(() => Parallel.ForEach(jobs, job => job())));
    }
}

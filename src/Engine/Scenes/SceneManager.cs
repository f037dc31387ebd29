namespace Mischief.Engine;

/// <summary>
/// Scenes by build index. LoadScene takes effect at the end of the frame: the old scene is unloaded
/// (every OnDisable, then every OnDestroy, while its objects still exist), <see cref="SceneUnloaded"/> is
/// raised, then the new scene is built and its active objects get Awake and OnEnable before any Start.
/// </summary>
public sealed class SceneManager
{
    readonly Runtime runtime;
    readonly List<SceneDefinition> buildList = new();
    int? pendingLoad;

    internal SceneManager(Runtime runtime)
    {
        this.runtime = runtime;
        KeptObjects = new Scene("DontDestroyOnLoad", -1) { IsLoaded = true };
    }

    public IReadOnlyList<SceneDefinition> BuildList => buildList;
    public Scene? ActiveScene { get; private set; }
    public Scene KeptObjects { get; }
    public int SceneCountInBuildSettings => buildList.Count;

    /// <summary>Raised after the old scene's objects are destroyed and before the new ones are built.</summary>
    public event Action<Scene>? SceneUnloaded;
    /// <summary>Raised after a scene was built and its objects awoken.</summary>
    public event Action<Scene>? SceneLoaded;

    internal Scene SceneForNewObjects => ActiveScene ?? KeptObjects;

    public void Add(SceneDefinition definition) => buildList.Add(definition);
    public void Add(string name, Action<Runtime> build) => buildList.Add(new SceneDefinition(name, build));

    /// <summary>Asks for a scene by build index; it loads at the end of the current frame.</summary>
    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= buildList.Count)
        {
            runtime.Log.Error($"Scene with build index {buildIndex} is not in the build list.");
            return;
        }
        pendingLoad = buildIndex;
    }

    public bool HasPendingLoad => pendingLoad.HasValue;

    internal void ProcessPendingLoad()
    {
        if (pendingLoad is not int index) return;
        pendingLoad = null;
        LoadNow(index);
    }

    /// <summary>Loads at once (used by hosts for the first scene, outside a frame).</summary>
    public void LoadNow(int buildIndex)
    {
        runtime.MakeCurrent();
        UnloadActive();
        var def = buildList[buildIndex];
        var scene = new Scene(def.Name, buildIndex);
        ActiveScene = scene;
        runtime.Objects.BuildScene(scene, () => def.Build(runtime));
        SceneLoaded?.Invoke(scene);
    }

    /// <summary>Unloads the active scene as a load of another would (every OnDisable, then every OnDestroy) and leaves none active.</summary>
    public void UnloadActive()
    {
        runtime.MakeCurrent();
        var old = ActiveScene;
        if (old == null) return;
        runtime.Objects.UnloadScene(old);
        runtime.Physics.ForgetGonePresences();
        ActiveScene = null;
        SceneUnloaded?.Invoke(old);
    }
}

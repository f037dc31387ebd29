using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Level;

/// <summary>A loaded level with its hub and bus, a tagged player body, and every sound that starts.</summary>
internal sealed class LevelHarness : IDisposable
{
    /// <summary>
    /// The build callback runs inside the scene load, once the hub has its bus, data and cutscenes,
    /// so a test can set values such as winCount before any bar exists. Hub and Cutscenes are
    /// filled by that load and cannot be read earlier.
    /// </summary>
    public LevelHarness(Action<Runtime, GameManager>? build = null)
    {
        Sounds = new SoundLog();
        Host = new HeadlessHost(new RuntimeOptions { AudioBackend = Sounds });
        Host.Runtime.Scenes.Add("level", rt =>
        {
            var hub = rt.CreateObject("hub").AddComponent<GameManager>();
            hub.EventManager = rt.CreateObject("bus").AddComponent<EventManager>();
            hub.Data = rt.CreateObject("data").AddComponent<Data>();
            Cutscenes = rt.CreateObject("cutscenes").AddComponent<FakeCutscenes>();
            hub.CutsceneController = Cutscenes;
            build?.Invoke(rt, hub);
        });
        Host.LoadScene(0);
        Hub = GameManager.Instance!;
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public GameManager Hub { get; }
    public EventManager Bus => Hub.EventManager!;
    public FakeCutscenes Cutscenes { get; private set; } = null!;
    public SoundLog Sounds { get; }

    /// <summary>A kinematic capsule tagged "Player", far from everything until moved.</summary>
    public GameObject Player()
    {
        var go = Runtime.CreateObject("player");
        go.Tag = "Player";
        go.Transform.Position = new Vector3(100f, 1f, 100f);
        go.AddComponent<CapsuleCollider>();
        go.AddComponent<Rigidbody>().IsKinematic = true;
        Host.Step();
        return go;
    }

    public void Move(GameObject go, Vector3 position)
    {
        // The position is set outright, not walked to, and two frames run so that zones can react
        // before the caller asserts.
        go.Transform.Position = position;
        Host.Step(2);
    }

    /// <summary>Presses F for one frame.</summary>
    public void PressF()
    {
        Host.Input.Tap(KeyCode.F);
        Host.Step();
    }

    public void Seconds(float seconds) => Host.StepSeconds(seconds);

    public void Dispose() => Host.Dispose();

    /// <summary>Finds a descendant by name, inactive ones too.</summary>
    public static GameObject? Child(GameObject root, string name)
    {
        // Searches depth first and returns the first match, so a namesake deep under an earlier
        // child wins over a later direct child. The root itself is not compared.
        foreach (var t in root.Transform.Children)
        {
            if (t.GameObject.Name == name) return t.GameObject;
            var deeper = Child(t.GameObject, name);
            if (deeper != null) return deeper;
        }
        return null;
    }
}

/// <summary>
/// Notes which cutscene was asked for and plays nothing. It leaves the hub's IsActiveCutscene
/// alone, so a test that needs a running cutscene sets that itself.
/// </summary>
internal sealed class FakeCutscenes : Behaviour, ISceneCutsceneController
{
    public readonly List<string> Calls = new();
    public void StartFailCutscene(float delay) => Calls.Add("fail");
    public void StartFirstCutscene() => Calls.Add("first");
    public void StartWinCutscene() => Calls.Add("win");
    public void StartAdditionalCutSceneOne() => Calls.Add("additional");
}

/// <summary>The names of the clips started, in the order the game started them (voice ids grow with each start).</summary>
internal sealed class SoundLog : IAudioBackend
{
    readonly SortedList<int, string> voices = new();
    public List<string> Played => voices.Values.ToList();
    /// <summary>
    /// Stop and Pause do not remove entries, so Played also lists sounds that have ended. A
    /// repeated voice id would replace its earlier name.
    /// </summary>
    public void Play(int voice, AudioClip clip, VoiceMix mix, bool loop) => voices[voice] = clip.Name;
    public void SetVoice(int voice, VoiceMix mix) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void Stop(int voice) { }
    public void EndFrame() { }
    public void Dispose() { }
}

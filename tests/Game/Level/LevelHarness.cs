/*
 * Builds a small level around a GameManager hub for tests that need its bus, data store and
 * cutscene controller. The constructor wires those three onto the hub first and only then runs the
 * caller's build step, so that step can already use them. Tests afterwards add a player, move it
 * in and out of places, and read which cutscenes were asked for from the fake controller.
 */
using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Tests.Rigs;

namespace Mischief.Game.Tests.Level;

/// <summary>A loaded level with its hub and bus, a tagged player body, and every sound that starts.</summary>
internal sealed class LevelHarness : SceneRig
{
    public LevelHarness(Action<Runtime, GameManager>? build = null)
    {
        Load("level", rt =>
        {
            var hub = rt.CreateObject("hub").AddComponent<GameManager>();
            hub.EventManager = rt.CreateObject("bus").AddComponent<EventManager>();
            hub.Data = rt.CreateObject("data").AddComponent<Data>();
            Cutscenes = rt.CreateObject("cutscenes").AddComponent<FakeCutscenes>();
            hub.CutsceneController = Cutscenes;
            build?.Invoke(rt, hub);
        });
        Hub = GameManager.Instance!;
    }

    public GameManager Hub { get; }
    public EventManager Bus => Hub.EventManager!;
    public FakeCutscenes Cutscenes { get; private set; } = null!;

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
        go.Transform.Position = position;
        Host.Step(2);
    }

    /// <summary>Finds a descendant by name, inactive ones too.</summary>
    public static GameObject? Child(GameObject root, string name)
    {
        // Depth first: a child's whole subtree is searched before its next sibling, so with
        // duplicate names the first in that order wins. The root itself is not compared.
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
/// Plays nothing: a start only appends its word to Calls, so a test can check which cutscenes were
/// requested and in what order. The delay given to the fail cutscene is not recorded.
/// </summary>
internal sealed class FakeCutscenes : Behaviour, ISceneCutsceneController
{
    public readonly List<string> Calls = new();
    public void StartFailCutscene(float delay) => Calls.Add("fail");
    public void StartFirstCutscene() => Calls.Add("first");
    public void StartWinCutscene() => Calls.Add("win");
    public void StartAdditionalCutSceneOne() => Calls.Add("additional");
}

using System.Numerics;
using Mischief.Engine;
using Mischief.Game;

namespace Mischief.Desktop;

/// <summary>
/// Plays a level's pranks by itself for the screenshots: walks to each prank in turn with W, Shift and the
/// mouse along the way the navigation mesh finds, and plays it with F. It waits while the player has no
/// control (cutscenes, a catch, windows) and finds its way again from wherever play resumes.
/// </summary>
internal sealed class DesktopAutoplay(IReadOnlyList<string> pranks)
{
    const float DegreesPerPixel = 0.1f;

    int index;
    List<Vector3>? corners;
    int corner;
    int wait;

    public void Frame(Runtime rt, ScriptedInputSource input)
    {
        input.Release(KeyCode.W);
        input.Release(KeyCode.LeftShift);
        var hub = GameManager.Instance;
        var mover = hub?.FirstPersonController;
        if (hub == null || !hub.Player.Exists() || hub.IsActiveCutscene || hub.IsOpenOtherWindow || !mover.Exists() || !mover.Enabled)
        {
            corners = null;
            return;
        }
        if (wait > 0 && wait-- > 0) return;
        if (index >= pranks.Count) return;
        var player = hub.Player.Transform;
        if (pranks[index].StartsWith('@'))
        {
            if (!Stop(rt, input, player, pranks[index][1..])) return;
        }
        else
        {
            var prank = rt.FindObjectsByType<ActivObject>().FirstOrDefault(p => p.GetType().Name == pranks[index] && !p.ActivatedObject);
            if (prank == null)
            {
                index++;
                corners = null;
                return;
            }
            var zone = prank.GetComponentInChildren<TriggerActivObject>();
            if (zone.Exists() && zone.playerInTrigger && Flat(player.Position, prank.Transform.Position) < 1.3f)
            {
                input.Tap(KeyCode.F);
                wait = 10;
                corners = null;
                return;
            }
            if (corners == null && !Plan(rt, player.Position, prank.Transform.Position)) return;
        }
        Walk(input, player);
    }

    /// <summary>
    /// A stop named "@Object": walks into the interaction zone on or under that object (or up to the object
    /// itself), presses F once and waits a second and a half. A moving object is followed.
    /// </summary>
    bool Stop(Runtime rt, ScriptedInputSource input, Transform player, string name)
    {
        var target = rt.Find(name);
        if (target == null)
        {
            index++;
            corners = null;
            return false;
        }
        var zone = target.GetComponentInChildren<InteractionZone>();
        bool there = zone.Exists() ? zone.playerInTrigger : Flat(player.Position, target.Transform.Position) < 1.2f;
        if (there)
        {
            input.Tap(KeyCode.F);
            wait = 90;
            index++;
            corners = null;
            return false;
        }
        if (corners != null && corner >= corners.Count - 1 && Flat(player.Position, corners[^1]) < 0.5f) corners = null;
        return corners != null || Plan(rt, player.Position, zone.Exists() ? zone.Transform.Position : target.Transform.Position);
    }

    void Walk(ScriptedInputSource input, Transform player)
    {
        while (corner < corners!.Count - 1 && Flat(player.Position, corners[corner]) < 0.35f) corner++;
        var to = corners[corner] - player.Position;
        float turn = MathX.DeltaAngle(player.EulerAngles.Y, MathF.Atan2(to.X, to.Z) * MathX.Rad2Deg);
        input.MoveMouse(new Vector2(Math.Clamp(turn, -25f, 25f) / DegreesPerPixel, 0f));
        if (MathF.Abs(turn) >= 35f) return;
        input.Press(KeyCode.W);
        input.Press(KeyCode.LeftShift);
    }

    bool Plan(Runtime rt, Vector3 from, Vector3 target)
    {
        if (rt.Navigation.SamplePosition(target, out var onFloor, 3f, NavMesh.AllAreas)) target = onFloor.Position;
        var path = new NavMeshPath();
        if (!rt.Navigation.CalculatePath(from, target, NavMesh.AllAreas, path)) return false;
        corners = path.Corners.Skip(1).ToList();
        if (corners.Count == 0 || Flat(corners[^1], target) > 0.05f) corners.Add(target);
        corner = 0;
        return true;
    }

    static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}

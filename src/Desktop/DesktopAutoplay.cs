using System.Globalization;
using System.Numerics;
using Mischief.Engine;
using Mischief.Game;

namespace Mischief.Desktop;

/// <summary>
/// Plays a level's pranks by itself for the screenshots: walks to each prank in turn with W, Shift and the
/// mouse along the way the navigation mesh finds, and plays it with F. It waits while the player has no
/// control (cutscenes, a catch, windows) and finds its way again from wherever play resumes. Besides pranks
/// and "@Object" stops, a run can walk to a floor point ("x:z"), aim with the button held ("^x:y:z" for a
/// point, "^Object" to follow an object until it is gone), let the button go ("!"), tap a key ("=F"), click a
/// window's control ("*x:y", from the bottom left) and wait ("~frames"), so
/// a level's puzzles can be played through in the window too.
/// </summary>
internal sealed class DesktopAutoplay(IReadOnlyList<string> pranks)
{
    const float DegreesPerPixel = 0.1f;

    int index;
    List<Vector3>? corners;
    int corner;
    int wait;
    int aimed, settled;

    public void Frame(Runtime rt, ScriptedInputSource input)
    {
        input.Release(KeyCode.W);
        input.Release(KeyCode.LeftShift);
        if (wait > 0 && wait-- > 0) return;
        if (index < pranks.Count && pranks[index].StartsWith('*') && Point(pranks[index][1..]) is [var cx, var cy])
        {
            // Clicks are for windows, so they do not wait for the player's control.
            input.SetMousePosition(new Vector2(cx, cy));
            input.Click();
            Next(10);
            return;
        }
        var hub = GameManager.Instance;
        var mover = hub?.FirstPersonController;
        if (hub == null || !hub.Player.Exists() || hub.IsActiveCutscene || hub.IsOpenOtherWindow || !mover.Exists() || !mover.Enabled)
        {
            // Whatever the button was doing, a window or a cutscene ends it (and lets the window take clicks).
            input.MouseUp();
            corners = null;
            return;
        }
        if (index >= pranks.Count) return;
        var player = hub.Player.Transform;
        if (Step(rt, input, player, pranks[index])) return;
        if (pranks[index].StartsWith('@'))
        {
            if (!Stop(rt, input, player, pranks[index][1..])) return;
        }
        else
        {
            var prank = rt.FindObjectsByType<ActivObject>().FirstOrDefault(p => p.GetType().Name == pranks[index] && !p.ActivatedObject);
            if (prank == null)
            {
                Next(0);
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
            Next(0);
            return false;
        }
        var zone = target.GetComponentInChildren<InteractionZone>();
        bool there = zone.Exists() ? zone.playerInTrigger : Flat(player.Position, target.Transform.Position) < 1.2f;
        if (there)
        {
            input.Tap(KeyCode.F);
            Next(90);
            return false;
        }
        if (corners != null && corner >= corners.Count - 1 && Flat(player.Position, corners[^1]) < 0.5f) corners = null;
        return corners != null || Plan(rt, player.Position, zone.Exists() ? zone.Transform.Position : target.Transform.Position);
    }

    /// <summary>The stops that are not pranks; false for a stop this does not handle.</summary>
    bool Step(Runtime rt, ScriptedInputSource input, Transform player, string stop)
    {
        if (stop == "!")
        {
            input.MouseUp();
            Next(30);
        }
        else if (stop.StartsWith('=') && Enum.TryParse<KeyCode>(stop[1..], out var key))
        {
            input.Tap(key);
            Next(30);
        }
        else if (stop.StartsWith('~') && int.TryParse(stop[1..], NumberStyles.None, CultureInfo.InvariantCulture, out int frames))
            Next(frames);
        else if (stop.StartsWith('^'))
            Aim(rt, input, stop[1..]);
        else if (Point(stop) is [var x, var z])
        {
            var to = new Vector3(x, player.Position.Y, z);
            if (Flat(player.Position, to) < 0.4f) Next(10);
            else if (corners != null || Plan(rt, player.Position, to)) Walk(input, player);
        }
        else return false;
        return true;
    }

    /// <summary>
    /// Turns the view onto a point (held there for 45 frames) or an active object (followed, a little over its
    /// middle as darts drop, until it is gone or 300 frames have passed), the button held all the while.
    /// </summary>
    void Aim(Runtime rt, ScriptedInputSource input, string what)
    {
        // The pitch pivot the controller turns, not the camera, which may still be gliding back from a cutscene.
        var view = GameManager.Instance?.FirstPersonController?.CameraTarget?.Transform;
        var point = Point(what);
        var target = point == null ? rt.FindObjectsByType<Transform>().FirstOrDefault(t => t.Name == what && t.GameObject.ActiveInHierarchy) : null;
        if (view == null || (point == null && target == null) || ++aimed > 300 || settled > 45)
        {
            Next(0);
            return;
        }
        var at = point is [var x, var y, var z] ? new Vector3(x, y, z) : target!.Position + new Vector3(0f, 0.15f, 0f);
        var to = Vector3.Normalize(at - view.Position);
        // Read from the forward vector: a view turned round can read as pitched and rolled by 180 in angles.
        var ahead = view.Forward;
        float yaw = MathX.DeltaAngle(MathF.Atan2(ahead.X, ahead.Z) * MathX.Rad2Deg, MathF.Atan2(to.X, to.Z) * MathX.Rad2Deg);
        float up = (MathF.Asin(Math.Clamp(to.Y, -1f, 1f)) - MathF.Asin(Math.Clamp(view.Forward.Y, -1f, 1f))) * MathX.Rad2Deg;
        if (point != null) settled = MathF.Abs(yaw) < 1f && MathF.Abs(up) < 1f ? settled + 1 : 0;
        input.MoveMouse(new Vector2(Math.Clamp(yaw, -25f, 25f), Math.Clamp(up, -15f, 15f)) / DegreesPerPixel);
        input.MouseDown();
    }

    void Next(int frames)
    {
        index++;
        corners = null;
        aimed = settled = 0;
        wait = frames;
    }

    static float[]? Point(string stop)
    {
        var parts = stop.Split(':');
        if (parts.Length is < 2 or > 3) return null;
        var values = new float[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i])) return null;
        return values;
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

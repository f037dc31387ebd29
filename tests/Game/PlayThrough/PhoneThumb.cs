using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.PlayThrough;

/// <summary>
/// One thumb on the school in phone mode: the mouse is the finger, so every gesture is a press, moves and
/// a lift of the left button at screen points (pixels from the bottom left).
/// </summary>
internal sealed class PhoneThumb(SchoolPlay play)
{
    ScriptedInputSource Input => play.Host.Input;

    public static Vector2 Centre(RectTransform rect) => rect.ScreenRect.Center;

    public static Vector2 Centre(GameObject go) => Centre(go.GetComponent<RectTransform>()!);

    public void Down(Vector2 at)
    {
        Input.SetMousePosition(at);
        Input.MouseDown();
        play.Host.Step();
    }

    public void MoveTo(Vector2 at)
    {
        Input.SetMousePosition(at);
        play.Host.Step();
    }

    public void Up()
    {
        Input.MouseUp();
        play.Host.Step();
    }

    public void Tap(Vector2 at)
    {
        Down(at);
        Up();
    }

    /// <summary>Presses at <paramref name="from"/> and slides by <paramref name="by"/> in <paramref name="steps"/> moves, then lifts.</summary>
    public void Swipe(Vector2 from, Vector2 by, int steps)
    {
        Down(from);
        for (int i = 1; i <= steps; i++) MoveTo(from + by * i / steps);
        Up();
    }

    /// <summary>Where the thumb puts the floating stick down.</summary>
    public static readonly Vector2 StickPoint = new(250f, 200f);

    /// <summary>Where a look swipe starts: the look panel, clear of every button.</summary>
    public static readonly Vector2 LookPoint = new(900f, 450f);

    const float StickReach = 150f;

    static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>
    /// Walks to <paramref name="target"/> with the stick alone, corner by corner of the way the navigation
    /// mesh finds: the thumb leans the stick toward the next corner in the player's own frame, whichever
    /// way he faces. Stops within <paramref name="within"/> or when <paramref name="stop"/> holds.
    /// </summary>
    public bool WalkTo(Vector3 target, float within = 0.4f, Func<bool>? stop = null, float seconds = 20f)
    {
        var player = play.Player;
        if (play.Rt.Navigation.SamplePosition(target, out var onFloor, 3f, NavMesh.AllAreas)) target = onFloor.Position;
        var path = new NavMeshPath();
        Assert.True(play.Rt.Navigation.CalculatePath(player.Position, target, NavMesh.AllAreas, path), $"no way to {target}");
        var corners = path.Corners.Skip(1).ToList();
        if (corners.Count == 0 || Flat(corners[^1], target) > 0.05f) corners.Add(target);
        int next = 0;
        Down(StickPoint);
        try
        {
            for (int f = 0; f < (int)(seconds / 0.02f); f++)
            {
                if (stop?.Invoke() == true || Flat(player.Position, target) < within) return true;
                while (next < corners.Count - 1 && Flat(player.Position, corners[next]) < 0.35f) next++;
                var to = corners[next] - player.Position;
                var lean = new Vector2(Vector3.Dot(to, player.Right), Vector3.Dot(to, player.Forward));
                if (lean.LengthSquared() > 1e-6f) lean = Vector2.Normalize(lean);
                MoveTo(StickPoint + lean * StickReach);
            }
            return false;
        }
        finally
        {
            Up();
        }
    }

    /// <summary>Turns the player by swipes on the look panel until he faces <paramref name="point"/>.</summary>
    public void Face(Vector3 point)
    {
        for (int swipe = 0; swipe < 8; swipe++)
        {
            var to = point - play.Player.Position;
            float turn = MathX.DeltaAngle(play.Player.EulerAngles.Y, MathF.Atan2(to.X, to.Z) * MathX.Rad2Deg);
            if (MathF.Abs(turn) < 2f) return;
            // A pixel of finger turns the look sensitivity's degrees.
            float by = Math.Clamp(turn / play.Hub.SensitivityCam, -150f, 150f);
            Swipe(LookPoint - new Vector2(by / 2f, 0f), new Vector2(by, 0f), (int)MathF.Ceiling(MathF.Abs(by) / 25f));
        }
    }
}

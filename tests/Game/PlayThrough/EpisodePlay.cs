using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.PlayThrough;

/// <summary>
/// An episode played with keys and the mouse from the title screen on: the player walks by holding W and
/// turning with the mouse along the way the navigation mesh finds, and uses F and Space. In phone mode the
/// mouse makes the touches instead (see <see cref="PhoneThumb"/>).
/// </summary>
internal class EpisodePlay : IDisposable
{
    /// <summary>Degrees of turn per pixel of mouse movement at the default sensitivity.</summary>
    const float DegreesPerPixel = 0.1f;

    /// <summary>
    /// <paramref name="services"/> sets up the outside services before the title starts; without it the
    /// ad service never fills a unit, so no ad break, countdown or card comes between the steps of a play.
    /// <paramref name="savedBefore"/> writes saved progress on the title screen, before the episode starts.
    /// </summary>
    protected EpisodePlay(Action<Data>? savedBefore, Action<SdkServices>? services, IAudioBackend? audio, bool phone)
    {
        Host = new HeadlessHost(audio == null ? null : new RuntimeOptions { AudioBackend = audio, RethrowExceptions = true });
        var sdk = SdkServices.Local(Rt, new Dictionary<string, string>());
        if (services != null) services(sdk);
        else ((LocalAdMediation)sdk.Ads).FailLoads = true;
        SdkServices.Install(Rt, sdk);
        BuildList.Register(Rt.Scenes, new GlobalProjectSettings { IsMobile = phone });
        Host.LoadScene(BuildList.TitleIndex);
        Host.Step();
        savedBefore?.Invoke(GameManager.Instance!.Data!);
    }

    public HeadlessHost Host { get; }
    public Runtime Rt => Host.Runtime;
    public GameManager Hub => GameManager.Instance!;
    public Data Data => Hub.Data!;
    public MenuSwitcher Menus => Hub.MenuSwitcher!;
    public Transform Player => Hub.Player!.Transform;
    public BotAIController Bot => Hub.BotAIController!;
    public IState? BotState => Bot.CurrentState;

    public T Find<T>() where T : Component => Rt.FindFirstObjectByType<T>(includeInactive: true)!;

    public T Find<T>(string name) where T : Component => Rt.Find(name)!.GetComponent<T>()!;

    public void Seconds(float seconds) => Host.StepSeconds(seconds);

    public bool Until(Func<bool> condition, float seconds) => Host.RunUntil(condition, (int)(seconds / 0.02f));

    public void Tap(KeyCode key)
    {
        Host.Input.Press(key);
        Host.Step();
        Host.Input.Release(key);
        Host.Step();
    }

    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>
    /// Walks to <paramref name="target"/> with W and the mouse, corner by corner of the way the navigation
    /// mesh finds; stops once within <paramref name="within"/> or when <paramref name="stop"/> holds.
    /// </summary>
    public bool WalkTo(Vector3 target, float within = 0.4f, Func<bool>? stop = null, float seconds = 20f, bool sprint = false)
    {
        // A prop stands off the mesh: the way leads to the nearest point of the floor around it.
        if (Rt.Navigation.SamplePosition(target, out var onFloor, 3f, NavMesh.AllAreas)) target = onFloor.Position;
        var path = new NavMeshPath();
        Assert.True(Rt.Navigation.CalculatePath(Player.Position, target, NavMesh.AllAreas, path), $"no way to {target}");
        var corners = path.Corners.Skip(1).ToList();
        if (corners.Count == 0 || Flat(corners[^1], target) > 0.05f) corners.Add(target);
        int frames = (int)(seconds / 0.02f);
        int next = 0;
        if (sprint) Host.Input.Press(KeyCode.LeftShift);
        try
        {
            for (int f = 0; f < frames; f++)
            {
                if (stop?.Invoke() == true) return true;
                if (Flat(Player.Position, target) < within) return true;
                while (next < corners.Count - 1 && Flat(Player.Position, corners[next]) < 0.35f) next++;
                var to = corners[next] - Player.Position;
                float yaw = MathF.Atan2(to.X, to.Z) * MathX.Rad2Deg;
                float turn = MathX.DeltaAngle(Player.EulerAngles.Y, yaw);
                Host.Input.MoveMouse(new Vector2(Math.Clamp(turn, -25f, 25f) / DegreesPerPixel, 0f));
                if (MathF.Abs(turn) < 35f) Host.Input.Press(KeyCode.W);
                else Host.Input.Release(KeyCode.W);
                Host.Step();
            }
            return false;
        }
        finally
        {
            Host.Input.Release(KeyCode.W);
            Host.Input.Release(KeyCode.LeftShift);
            Host.Step();
        }
    }

    /// <summary>Walks up to the prank's zone and plays it with F.</summary>
    public ActivObject Prank(string kind, bool sprint = false)
    {
        var prank = Rt.FindObjectsByType<ActivObject>().Single(p => p.GetType().Name == kind);
        var zone = prank.GetComponentInChildren<TriggerActivObject>()!;
        Assert.True(WalkTo(prank.Transform.Position, stop: () => zone.playerInTrigger && Flat(Player.Position, prank.Transform.Position) < 1.3f, sprint: sprint),
            $"{kind} not reached from {Player.Position}");
        Tap(KeyCode.F);
        Assert.True(prank.ActivatedObject, $"{kind} in {zone.playerInTrigger} caught {zone.playerCatched} window {Hub.IsOpenOtherWindow} cut {Hub.IsActiveCutscene} at {Player.Position}");
        return prank;
    }

    /// <summary>Turns with the mouse until the player faces <paramref name="point"/>.</summary>
    public void Face(Vector3 point)
    {
        for (int f = 0; f < 60; f++)
        {
            var to = point - Player.Position;
            float turn = MathX.DeltaAngle(Player.EulerAngles.Y, MathF.Atan2(to.X, to.Z) * MathX.Rad2Deg);
            if (MathF.Abs(turn) < 2f) return;
            Host.Input.MoveMouse(new Vector2(Math.Clamp(turn, -25f, 25f) / DegreesPerPixel, 0f));
            Host.Step();
        }
    }

    /// <summary>Turns and tilts the view with the mouse until its centre is on <paramref name="point"/>.</summary>
    public void AimAt(Vector3 point)
    {
        var view = Find<Camera>().Transform;
        for (int f = 0; f < 90; f++)
        {
            var to = Vector3.Normalize(point - view.Position);
            float yaw = MathX.DeltaAngle(Player.EulerAngles.Y, MathF.Atan2(to.X, to.Z) * MathX.Rad2Deg);
            float up = (MathF.Asin(Math.Clamp(to.Y, -1f, 1f)) - MathF.Asin(Math.Clamp(view.Forward.Y, -1f, 1f))) * MathX.Rad2Deg;
            if (MathF.Abs(yaw) < 1f && MathF.Abs(up) < 1f) return;
            Host.Input.MoveMouse(new Vector2(Math.Clamp(yaw, -25f, 25f), Math.Clamp(up, -15f, 15f)) / DegreesPerPixel);
            Host.Step();
        }
    }

    /// <summary>
    /// Errors logged over the play (a static renderer that moved is one), checked at the end of each play.
    /// The ad network's "no fill" is not one of them: the plays make it refuse every load on purpose.
    /// </summary>
    public IEnumerable<string> Errors => Rt.Log.Entries
        .Where(e => e.Level == LogLevel.Error && !(e.Message.StartsWith("[AdManager]", StringComparison.Ordinal) && e.Message.Contains(" load failed", StringComparison.Ordinal)))
        .Select(e => e.Message);

    public void Dispose()
    {
        var errors = string.Join("\n", Errors);
        Host.Dispose();
        Assert.True(errors.Length == 0, "errors logged in the play:\n" + errors);
    }
}

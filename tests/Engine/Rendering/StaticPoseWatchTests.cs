/*
 * Checks the error logged when a renderer marked static changes its pose after the first step. A
 * scene holds a static plate and a non-static dial under one group. The test first makes changes
 * that must stay silent, then moves the plate by itself or through its group and reads the error
 * entries of the host's log.
 */
using System.Numerics;

namespace Mischief.Engine.Tests.Rendering;

public sealed class StaticPoseWatchTests
{
    static IEnumerable<LogEntry> Errors(HeadlessHost host) => host.Runtime.Log.Entries.Where(e => e.Level == LogLevel.Error);

    [Theory]
    [InlineData("its own turn")]
    [InlineData("its parent's move")]
    public void A_static_renderer_that_moves_after_it_was_merged_is_logged_once_by_name(string how)
    {
        Transform? group = null, piece = null, moving = null;
        using var host = RenderTestScene.Create(rt =>
        {
            group = rt.CreateObject("Safe").Transform;
            var r = rt.CreateObject("Plate", group).AddComponent<MeshRenderer>();
            r.Mesh = Primitives.Cube();
            r.SharedMaterial = new Material(Color.Red, "Metal");
            r.IsStatic = true;
            piece = r.Transform;
            var m = rt.CreateObject("Dial", group).AddComponent<MeshRenderer>();
            m.Mesh = Primitives.Cube();
            m.SharedMaterial = new Material(Color.Blue, "Gold");
            moving = m.Transform;
        });
        host.Step();
        // Writing the same pose again and moving a renderer that is not static are no mistakes.
        piece!.LocalPosition = piece.LocalPosition;
        moving!.LocalPosition += Vector3.UnitX;
        host.Step();
        Assert.Empty(Errors(host));

        for (int i = 0; i < 3; i++)
        {
            // The angles are 30, 60 and 90 degrees, so each frame brings a new pose, yet the three
            // moves together may log one error.
            if (how == "its own turn") piece.LocalRotation = MathX.Euler(0f, 30f * (i + 1), 0f);
            else group!.LocalPosition += new Vector3(0f, 0f, 0.5f);
            host.Step();
        }
        var error = Assert.Single(Errors(host));
        // The name is the path from the group down, so a reader of the log can find the object.
        Assert.Contains("'Safe/Plate'", error.Message, StringComparison.Ordinal);
    }
}

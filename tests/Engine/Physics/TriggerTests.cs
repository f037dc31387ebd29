/*
 * Steps a small physics scene and checks the messages that trigger colliders send, read as text
 * such as "enter:visitor" from a ContactLog on the objects involved. Each test places objects,
 * steps the scene and compares the log. Take hands over what has gathered since the last Take, so
 * every assertion covers only the steps in between. Moving a Transform sends nothing by itself: a
 * Step must follow before the log can change.
 */
using System.Numerics;

namespace Mischief.Engine.Tests.Physics;

public sealed class TriggerTests
{
    [Fact]
    public void EnterStayExitReachBothSides()
    {
        using var s = new PhysicsScene();
        var zone = s.Box("zone", Vector3.Zero, new Vector3(2f), trigger: true);
        var zoneLog = zone.AddComponent<ContactLog>();
        // At x = 5 with radius 0.5 the sphere starts well clear of the zone at the origin, so the
        // first step must log nothing.
        var visitor = s.Sphere("visitor", new Vector3(5f, 0f, 0f), 0.5f);
        var visitorLog = visitor.AddComponent<ContactLog>();
        s.Step();
        Assert.Empty(zoneLog.Take());

        visitor.Transform.Position = Vector3.Zero;
        s.Step();
        Assert.Equal(["enter:visitor"], zoneLog.Take());
        Assert.Equal(["enter:zone"], visitorLog.Take());
        s.Step();
        Assert.Equal(["stay:visitor"], zoneLog.Take());
        Assert.Equal(["stay:zone"], visitorLog.Take());

        visitor.Transform.Position = new Vector3(5f, 0f, 0f);
        // The move alone logs nothing; the exit only comes with the next step.
        Assert.Empty(zoneLog.Take());
        s.Step();
        Assert.Equal(["exit:visitor"], zoneLog.Take());
        Assert.Equal(["exit:zone"], visitorLog.Take());
        s.Step();
        Assert.Empty(zoneLog.Take());
    }

    [Fact]
    public void DisablingSendsNoExitAndEnablingInsideSendsAnEnter()
    {
        using var s = new PhysicsScene();
        var zone = s.Box("zone", Vector3.Zero, new Vector3(2f), trigger: true);
        var log = zone.AddComponent<ContactLog>();
        var visitor = s.Sphere("visitor", Vector3.Zero, 0.5f);
        var collider = visitor.GetComponent<SphereCollider>()!;
        s.Step();
        Assert.Equal(["enter:visitor"], log.Take());

        collider.Enabled = false;
        // Two steps, so that an exit sent one step late would show up too.
        s.Step(2);
        Assert.Empty(log.Take());
        // The sphere has not moved, yet this counts as a fresh entry: the message is an enter, not
        // a stay.
        collider.Enabled = true;
        s.Step();
        Assert.Equal(["enter:visitor"], log.Take());

        visitor.SetActive(false);
        s.Step();
        s.Runtime.Destroy(visitor);
        s.Step(2);
        Assert.Empty(log.Take());
    }

    [Fact]
    public void SleepingAndStaticCollidersStayInside()
    {
        using var s = new PhysicsScene();
        s.Floor();
        // Height 1 around y = 0.4 spans -0.1 to 0.9, so the zone touches the floor as well as the
        // crate.
        var zone = s.Box("zone", new Vector3(0f, 0.4f, 0f), new Vector3(3f, 1f, 3f), trigger: true);
        var log = zone.AddComponent<ContactLog>();
        var crate = s.Box("crate", new Vector3(0f, 0.5f, 0f), Vector3.One, body: true);
        // Enough steps for the crate to fall asleep. They also log many stays, so the checks below
        // pick out enters and exits.
        s.Step(150);
        Assert.True(crate.GetComponent<Rigidbody>()!.IsSleeping());
        var entries = log.Take();
        Assert.Equal(["enter:floor", "enter:crate"], entries.Where(e => e.StartsWith("enter", StringComparison.Ordinal)));
        Assert.DoesNotContain(entries, e => e.StartsWith("exit", StringComparison.Ordinal));
        s.Step();
        Assert.Equal(["stay:floor", "stay:crate"], log.Take());
    }

    [Fact]
    public void ChildColliderTellsTheBodyObjectToo()
    {
        using var s = new PhysicsScene();
        s.Box("zone", Vector3.Zero, new Vector3(2f), trigger: true);
        var bot = s.Runtime.CreateObject("bot");
        bot.Transform.Position = new Vector3(0f, 0f, 10f);
        bot.AddComponent<Rigidbody>().IsKinematic = true;
        var botLog = bot.AddComponent<ContactLog>();
        var body = s.Box("body", new Vector3(0f, 0f, 10f), Vector3.One);
        body.Transform.SetParent(bot.Transform);
        var partLog = body.AddComponent<ContactLog>();
        s.Step();
        bot.Transform.Position = Vector3.Zero;
        s.Step();
        Assert.Equal(["enter:zone"], partLog.Take());
        // The bot has no collider of its own; it hears of the zone through its Rigidbody, which
        // the child's collider belongs to.
        Assert.Equal(["enter:zone"], botLog.Take());
    }
}

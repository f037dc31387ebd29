/*
 * Sets off the mower, the conditioner, the swing and the propeller in a LevelHarness and compares
 * a one-line description of each with the table. A factory builds the prop with the parts it needs
 * and returns a Machine wrapper; Act triggers the prop, the harness runs for the given seconds and
 * Probe puts the visible state into words. Some probes step one more frame to measure motion, so
 * reading a machine also moves time on.
 */
using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Tests.Level;

namespace Mischief.Game.Tests.CutScenes;

public sealed class MachineryPropTests
{
    /// <summary>
    /// Compared for equality with the log entries, so it must match the mower's message character
    /// for character.
    /// </summary>
    const string Lost = "Lawnmover: Не удалось найти новую точку на NavMesh.";

    // What each machine is doing a given time after it was set off: the three props are activated, the
    // propeller is stopped twice, started again or the game paused under it. Sounds are the clips started so far; the
    // probe looks over one more frame, and a tween plays from the frame it is started in.
    [Theory]
    [InlineData("mower", 0.34f, "place | fx off | parked")]
    [InlineData("mower", 3f, "place,work | fx on | roaming")]
    [InlineData("mower off the mesh", 1f, "place,work | fx on | parked, lost each frame")]
    [InlineData("conditioner", 0.38f, "work | lid fixed | fan fixed, humming")]
    [InlineData("conditioner", 0.42f, "work,place | lid loose | fan flying, quiet")]
    [InlineData("swing", 0.34f, " | whole, still")]
    [InlineData("swing", 2.5f, "spin | whole, whirling")]
    [InlineData("swing", 5.32f, "spin | whole, whirling")]
    [InlineData("swing", 5.42f, "spin,destroy | broken")]
    [InlineData("propeller stopped twice", 1.5f, "work | turning, quiet")]
    [InlineData("propeller stopped twice", 3.1f, "work | still, quiet")]
    [InlineData("propeller paused", 1f, "work | still, humming")]
    [InlineData("propeller started again", 0.5f, "work | turning, humming")]
    public void EachMachineDoesItsWork(string machine, float seconds, string expected)
    {
        // This row leaves the mesh unbaked, so the mower finds no point to go to.
        bool onMesh = machine != "mower off the mesh";
        // Filled by the harness callback below, because the parts can only be created once a
        // runtime exists.
        Machine? m = null;
        using var level = new LevelHarness((rt, _) =>
        {
            if (onMesh) rt.Navigation.Bake([NavMeshBuildSource.Floor(new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 30f))]);
            // The first word picks the factory, so "mower off the mesh" builds the same mower. The
            // rest of the name matters to the mesh test above and to the propeller's Act.
            m = machine.Split(' ')[0] switch
            {
                "mower" => Mower(rt),
                "conditioner" => Conditioner(rt),
                "swing" => Swing(rt),
                _ => Propeller(rt),
            };
        });
        // One frame passes before the trigger, so the seconds in the table count from Act, not
        // from creation.
        level.Host.Step();
        m!.Act(machine);
        level.Seconds(seconds);

        // Operands run left to right: the sounds are listed before Probe steps its extra frame.
        // With none started the text begins with " | ", as in the first swing row.
        Assert.Equal(expected, string.Join(',', level.Sounds.Played) + " | " + m.Probe(level));
    }

    /// <summary>
    /// Act gets the full row name, though only the propeller looks at it. Probe must return exactly
    /// the wording used in the table.
    /// </summary>
    abstract class Machine
    {
        public abstract void Act(string machine);
        public abstract string Probe(LevelHarness level);
    }

    /// <summary>
    /// The clip name is what the harness lists as played. PlayOnAwake is off so that a sound counts
    /// only when its machine starts it, and looping keeps IsPlaying true until something stops it.
    /// </summary>
    static AudioSource Sound(GameObject owner, string clip)
    {
        var s = owner.Runtime.CreateObject(clip, owner.Transform).AddComponent<AudioSource>();
        s.Clip = new AudioClip(clip, new float[8000], 8000);
        s.PlayOnAwake = false;
        s.Loop = true;
        return s;
    }

    /// <summary>
    /// Returns the degrees turned during one frame, which it steps itself. Opposite quaternions
    /// stand for the same rotation, hence the absolute value, and the clamp keeps rounding above 1
    /// from making Acos return NaN. A turn of 10 degrees gives a dot of cos 5°, about 0.996, and
    /// comes back as 10.
    /// </summary>
    static float TurnOverAFrame(LevelHarness level, Transform t)
    {
        var before = t.Rotation;
        level.Host.Step();
        float dot = Math.Clamp(MathF.Abs(Quaternion.Dot(before, t.Rotation)), 0f, 1f);
        return 2f * MathF.Acos(dot) * MathX.Rad2Deg;
    }

    static MowerProbe Mower(Runtime rt)
    {
        var go = rt.CreateObject("mower");
        var mower = go.AddComponent<Lawnmover>();
        mower.agent = go.AddComponent<NavMeshAgent>();
        mower.agent.Speed = 2f;
        mower.place = Sound(go, "place");
        mower.workSound = Sound(go, "work");
        mower.fx = rt.CreateObject("fx", go.Transform);
        // Starts hidden, so "fx on" in a row proves that the mower switched it on.
        mower.fx.SetActive(false);
        mower.frontLeftWheel = rt.CreateObject("wheel", go.Transform).Transform;
        return new MowerProbe(mower);
    }

    sealed class MowerProbe(Lawnmover mower) : Machine
    {
        public override void Act(string machine) => mower.Activate();

        public override string Probe(LevelHarness level)
        {
            var log = level.Runtime.Log;
            // Counted before the extra frame, so that "lost" below means exactly one new warning
            // in that frame, not one left from earlier.
            int warnings = log.Entries.Count(e => e.Message == Lost);
            var wheel = mower.frontLeftWheel!.LocalRotation;
            level.Host.Step();
            // The speed test comes first in the condition below; for a parked mower it stops the
            // evaluation before Normalize would divide by zero.
            var v = mower.agent!.Velocity;
            bool lost = log.Entries.Count(e => e.Message == Lost) == warnings + 1;
            // Roaming: on its way, heading along its motion and turning its wheels.
            bool roaming = v.Length() > 0.5f && Vector3.Dot(mower.Transform.Forward, Vector3.Normalize(v)) > 0.9f
                && wheel != mower.frontLeftWheel.LocalRotation;
            string fx = mower.fx!.ActiveSelf ? "on" : "off";
            return $"fx {fx} | {(roaming ? "roaming" : "parked")}{(lost ? ", lost each frame" : "")}";
        }
    }

    /// <summary>
    /// The fan is both a rigid body the conditioner can throw and a Prop with its own hum, so the
    /// probe can tell whether it left and whether it fell silent. It already hums in the 0.38 s
    /// row, before the lid comes loose.
    /// </summary>
    static ConditionerProbe Conditioner(Runtime rt)
    {
        var go = rt.CreateObject("conditioner");
        var conditioner = go.AddComponent<Conditioner>();
        conditioner.place = Sound(go, "place");
        // Aims the launch along +Z, the axis whose velocity the probe reads.
        conditioner.direction = new Vector3(0f, 0f, 1f);
        conditioner.lid = Body(rt, "lid", new Vector3(0f, 2f, 0f));
        conditioner.prop = Body(rt, "fan", new Vector3(0f, 2f, 0.5f));
        var fan = conditioner.prop.GameObject.AddComponent<Prop>();
        fan.workSound = Sound(fan.GameObject, "work");
        return new ConditionerProbe(conditioner, fan);
    }

    static Rigidbody Body(Runtime rt, string name, Vector3 position)
    {
        var go = rt.CreateObject(name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.1f, 0.5f);
        var body = go.AddComponent<Rigidbody>();
        // Kinematic bodies stay in place until the machine releases them, which is how the probe
        // tells fixed from loose.
        body.IsKinematic = true;
        return body;
    }

    sealed class ConditionerProbe(Conditioner conditioner, Prop fan) : Machine
    {
        public override void Act(string machine) => conditioner.Activate();

        public override string Probe(LevelHarness level)
        {
            var lid = conditioner.lid!;
            var body = conditioner.prop!;
            // "dropped" stands in no row: a fan released with a Z velocity of 10 or less fails
            // with a text that says so.
            string flying = body.IsKinematic ? "fixed" : body.Velocity.Z > 10f ? "flying" : "dropped";
            string hum = fan.workSound!.IsPlaying ? "humming" : "quiet";
            return $"lid {(lid.IsKinematic ? "fixed" : "loose")} | fan {flying}, {hum}";
        }
    }

    static SwingProbe Swing(Runtime rt)
    {
        var go = rt.CreateObject("swing");
        var swing = go.AddComponent<SwingSpinner>();
        swing.spin = Sound(go, "spin");
        swing.destroy = Sound(go, "destroy");
        swing.gfx = rt.CreateObject("gfx", go.Transform);
        swing.brokenObj = rt.CreateObject("broken", go.Transform);
        swing.brokenObj.SetActive(false);
        return new SwingProbe(swing);
    }

    sealed class SwingProbe(SwingSpinner swing) : Machine
    {
        public override void Act(string machine) => swing.Activate();

        public override string Probe(LevelHarness level)
        {
            // Both halves of the swap are required. If only the broken model appeared, the swing
            // would still be reported as whole.
            if (swing.brokenObj!.ActiveSelf && !swing.gfx!.ActiveSelf) return "broken";
            return TurnOverAFrame(level, swing.gfx!.Transform) > 0.01f ? "whole, whirling" : "whole, still";
        }
    }

    /// <summary>
    /// No call starts the blades here; the rows rely on the Prop turning and humming by itself from
    /// its first frame.
    /// </summary>
    static PropellerProbe Propeller(Runtime rt)
    {
        var go = rt.CreateObject("propeller");
        var prop = go.AddComponent<Prop>();
        prop.workSound = Sound(go, "work");
        return new PropellerProbe(prop);
    }

    sealed class PropellerProbe(Prop prop) : Machine
    {
        public override void Act(string machine)
        {
            // The ending of the row name picks the action. A time scale of 0 freezes the turning
            // but leaves the hum, while starting again must not add a second "work" to the sounds.
            if (machine.EndsWith("paused", StringComparison.Ordinal)) prop.Runtime.Time.TimeScale = 0f;
            else if (machine.EndsWith("again", StringComparison.Ordinal)) prop.StartSpinning();
            else
            {
                // Stopping twice in a row must act like stopping once: silent but still turning at
                // 1.5 s, at rest by 3.1 s.
                prop.StopSpinning();
                prop.StopSpinning();
            }
        }

        public override string Probe(LevelHarness level)
        {
            // Measured first, so the frame has passed before the hum is read in the next line.
            string turning = TurnOverAFrame(level, prop.Transform) > 0.01f ? "turning" : "still";
            return $"{turning}, {(prop.workSound!.IsPlaying ? "humming" : "quiet")}";
        }
    }
}

/*
 * Plays the bat test level through simulated mouse input and checks what a swing does to the props
 * and the bot. Play builds the scene, lets it run for half a second and offers Aim and Swing; a
 * test aims at a prop, swings once and reads the resulting state. Aim must come first, since Swing
 * only clicks in the direction the view already has.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Scenes;

public sealed class BatTestLevelTests
{
    sealed class Play : IDisposable
    {
        public Play()
        {
            Host = new HeadlessHost();
            // Level is filled in when LoadScene runs this builder, so it is null until then.
            Host.Runtime.Scenes.Add(BatTestLevel.SceneName, rt => Level = BatTestLevel.Build(rt));
            Host.LoadScene(0);
            Host.StepSeconds(0.5f);
        }

        public HeadlessHost Host { get; }
        public BatTestLevel Level { get; private set; } = null!;
        PlayerRig Rig => Level.Base.Rig;

        /// <summary>Turns the view onto a point with the mouse, as a player would.</summary>
        public void Aim(Vector3 point)
        {
            // Measures again after every step and stops once both errors are under 0.2 degrees, or
            // after 20 tries.
            for (int i = 0; i < 20; i++)
            {
                var eye = Rig.Camera.Transform.Position;
                var to = point - eye;
                // Yaw 0 looks along +Z, so an offset of (1, 0, 1) gives 45 degrees. Pitch grows
                // downwards, hence the minus sign below.
                float yaw = MathF.Atan2(to.X, to.Z) * MathX.Rad2Deg;
                float pitch = -MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * MathX.Rad2Deg;
                // Takes the shorter way round: from 350 to 10 degrees is a turn of 20, not -340.
                float turn = MathX.DeltaAngle(Rig.Player.Transform.EulerAngles.Y, yaw);
                float tilt = pitch - Rig.Controller._cameraTargetPitch;
                if (MathF.Abs(turn) < 0.2f && MathF.Abs(tilt) < 0.2f) return;
                Host.Input.MoveMouse(new Vector2(turn * 10f, -tilt * 10f));
                Host.Step();
            }
        }

        public void Swing()
        {
            Host.Input.Click();
            Host.StepSeconds(0.3f);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void TheBatInHandPushesTheChairAheadAndTheBotPatrols()
    {
        using var play = new Play();
        var level = play.Level;
        Assert.True(level.Base.Rig.HeldItems.Bat.ActiveSelf);
        Assert.IsType<WalkState>(level.Bot.CurrentState);
        var chair = (DeskAndChair)level.Props[0];
        // Saved before the swing, because the chair's position is expected to change.
        var at = chair.Transform.Position;
        play.Aim(at);
        play.Swing();
        Assert.Equal(1, chair.hitCount);
        Assert.NotEqual(at, chair.Transform.Position);
    }

    [Fact]
    public void ASwingSmashesTheToiletAheadAndTheNoiseBringsTheBot()
    {
        using var play = new Play();
        // Single also requires that the level holds exactly one toilet.
        var toilet = play.Level.Props.OfType<ToiletDestroy>().Single();
        play.Aim(toilet.Transform.Position);
        play.Swing();
        Assert.False(toilet.gfx!.ActiveSelf);
        Assert.True(toilet.destroyedObj!.GameObject.ActiveSelf);
        // The change of state must happen within the 0.3 s that Swing steps.
        Assert.IsType<SuspicionSTate>(play.Level.Bot.CurrentState);
    }
}

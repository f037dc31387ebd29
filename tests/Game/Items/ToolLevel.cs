using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Tests.Rigs;

namespace Mischief.Game.Tests.Items;

/// <summary>The tool test level in a headless host: take tools from the bench, stand and look, hold the mouse.</summary>
internal sealed class ToolLevel : SceneRig
{
    public const float EyeHeight = 1.6f;

    public ToolLevel(bool mobile = false, Action<Runtime, ToolTestLevel>? tune = null) : base(touchPointers: true)
    {
        Load("tools", rt =>
        {
            Level = ToolTestLevel.Build(rt, mobile);
            tune?.Invoke(rt, Level);
        });
        Host.Step();
        Bus.OnUseItem += () => Uses++;
        Bus.OnWorkProgress += () => WorkDone++;
    }

    public ToolTestLevel Level { get; private set; } = null!;
    public EventManager Bus => Level.Hub.EventManager!;
    public EquipmentHandler Equipment => Level.Rig.Equipment;
    public int Uses { get; private set; }
    public int WorkDone { get; private set; }

    public T Held<T>() where T : Behaviour => Equipment.currentActiveObject!.GetComponent<T>()!;

    /// <summary>Presses the bench's key for the item: given and in hand the first time, then in and out of the hand.</summary>
    public void Take(int itemId)
    {
        Level.Bench.Take(itemId);
        Host.Step();
    }

    /// <summary>Stands the player at <paramref name="feet"/> looking at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 feet, Vector3 target)
    {
        var d = target - (feet + new Vector3(0f, EyeHeight, 0f));
        float yaw = MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg;
        float pitch = -MathF.Asin(d.Y / d.Length()) * MathX.Rad2Deg;
        Level.Rig.HidePlayer.UnHide(feet, new Vector3(pitch, yaw, 0f));
        Host.Step(2);
    }

    /// <summary>Looks at a target from <paramref name="reach"/> away on the horizontal, coming from <paramref name="side"/>.</summary>
    public void Approach(Vector3 target, Vector3 side, float reach)
    {
        var flat = Vector3.Normalize(new Vector3(side.X, 0f, side.Z));
        LookAt(new Vector3(target.X, 0f, target.Z) + flat * reach, target);
    }

    public void Hold(float seconds)
    {
        Host.Input.MouseDown();
        Seconds(seconds);
        Host.Input.MouseUp();
        Host.Step();
    }
}

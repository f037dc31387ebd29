/*
 * Carries the finished item objects from HeldItemsBuilder.Build, which fills it, to the code that
 * puts them to use. ConnectTo passes the references to an EquipmentHandler, and
 * HeldGunsBuilder.Arm reads the gun entries to add components to the same objects. Nothing here
 * creates an object or switches one on or off.
 */
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The objects the hands can hold, one per kind of item, each inactive until it is equipped.</summary>
public sealed class HeldItems
{
    /// <summary>
    /// Required, so an item left out of the initializer in HeldItemsBuilder.Build stops the
    /// compiler.
    /// </summary>
    public required GameObject Bat { get; init; }
    public required GameObject SuperBat { get; init; }
    public required GameObject Crumple { get; init; }
    public required GameObject Glock { get; init; }
    public required GameObject SuperGlock { get; init; }
    public required GameObject Oil { get; init; }
    public required GameObject Shovel { get; init; }
    public required GameObject Rake { get; init; }
    public required GameObject WaterCan { get; init; }
    public required GameObject ScrewDriver { get; init; }
    public required GameObject GravGun { get; init; }
    public required GameObject OutDoorKey { get; init; }
    public required GameObject GhostKey { get; init; }
    public required GameObject PaintGun { get; init; }
    public required GameObject WebShooter { get; init; }
    public required GameObject GlueBomb { get; init; }
    public required GameObject BubbleGun { get; init; }

    /// <summary>Hands every held object to the equipment switch.</summary>
    public void ConnectTo(EquipmentHandler handler)
    {
        // Here the compiler does not help: a new property without its own line compiles, but its
        // object never reaches the handler through this method.
        handler.bat = Bat;
        handler.superBat = SuperBat;
        handler.crumple = Crumple;
        handler.glock = Glock;
        handler.superGlock = SuperGlock;
        handler.oil = Oil;
        handler.shovel = Shovel;
        handler.rake = Rake;
        handler.waterCan = WaterCan;
        handler.screwDriver = ScrewDriver;
        handler.gravGun = GravGun;
        handler.outDoorKey = OutDoorKey;
        handler.ghostKey = GhostKey;
        handler.paintGun = PaintGun;
        handler.webShooter = WebShooter;
        handler.glueBomb = GlueBomb;
        handler.bubbleGun = BubbleGun;
    }
}

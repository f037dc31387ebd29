using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Tells the ball goals which kind of ball entered them.</summary>
public class MovingBall : Behaviour
{
    /// <summary>0 basketball, 1 soccer ball, 2 volleyball.</summary>
    public int ID;
}

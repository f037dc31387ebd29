/*
 * Holds the poses that the bot's scripted states and commands read, with no logic of its own.
 * Without an instance, the two walk-out commands fall back to a new one, whose positions are all
 * zero.
 */
using System.Numerics;

namespace Mischief.Game;

/// <summary>The bot's cutscene poses: positions in world space, rotations as Euler degrees.</summary>
[Serializable]
public sealed class BotCutsceneData
{
    public Vector3 PrintStatePosition;
    public Vector3 DancePosition;
    public float YRotationDance;
    public Vector3 StartOutPosition;
    public Vector3 EndOutPosition;
    /// <summary>
    /// AngryCutState warps here, then runs to EndAngryPosition.
    /// </summary>
    public Vector3 StartAngryPosition;
    public Vector3 StartAngryRotation;
    public Vector3 EndAngryPosition;
    public Vector3 StartPointingPosition;
    public Vector3 StartPointingRotation;
    public Vector3 StartOutPositionZudiduRudad;
    public Vector3 EndOutPositionZudiduRudad;
    public Vector3 StartPraisePosition;
    public Vector3 StartPraiseRotation;
    public Vector3 StartPointingPaintPosition;
    public Vector3 StartPointingPaintRotation;
}

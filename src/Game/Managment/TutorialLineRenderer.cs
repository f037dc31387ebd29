using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The level guide line on the floor from the player to the tutorial's next step or the help target.</summary>
public class TutorialLineRenderer : Behaviour
{
    public float YPosition;
    public LineRenderer? lineRenderer;
    public Transform? player;
    public Vector3 posEnd;

    // Switched on by whoever shows it (the tutorial, the help reward, the school's cutscenes); off by itself.
    protected override void Update()
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        bool tutorialDone = gm.Data.Exists() && gm.Data.GetGameTutorialShowned();
        if ((tutorialDone && gm.currentHelpObject == null) || gm.IsActiveCutscene)
        {
            GameObject.SetActive(false);
            return;
        }
        if (!lineRenderer.Exists() || !player.Exists()) return;
        var from = player.Position;
        lineRenderer.PositionCount = 2;
        lineRenderer.SetPosition(0, new Vector3(from.X, YPosition, from.Z));
        lineRenderer.SetPosition(1, new Vector3(posEnd.X, YPosition, posEnd.Z));
    }
}

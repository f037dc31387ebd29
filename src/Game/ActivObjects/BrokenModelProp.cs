using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A prop that swaps its model for a broken one and flings its pieces, with a place and a destroy sound.</summary>
public abstract class BrokenModelProp : ActivObject
{
    public List<ToiletPart> part = new();
    public GameObject? brokenObj;
    public GameObject? gfx;
    public float force = 50f;
    public AudioSource? place;
    public AudioSource? destroy;

    /// <summary>Broken model shown, whole model hidden, pieces flung.</summary>
    protected void SwapToBroken()
    {
        Show(brokenObj, true);
        Show(gfx, false);
        BreakIntoParts(part, force);
    }
}

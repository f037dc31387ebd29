using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The layer of what the player holds before his eyes: the hands and the items in them, which the camera draws
/// after the world over a cleared depth, so the pistol stays whole with the player's nose against a wall.
/// </summary>
public static class FirstPersonLayer
{
    public const string Name = "FirstPerson";

    /// <summary>
    /// Puts every drawn part under <paramref name="hands"/> on the layer and has <paramref name="camera"/> draw
    /// it in front. Parts with a collider keep their layer: what rays and bodies meet is the physics' business.
    /// </summary>
    public static void Apply(Runtime runtime, Transform hands, Camera camera)
    {
        int layer = runtime.Physics.AddLayer(Name);
        Mark(hands, layer);
        camera.OverlayLayers |= 1 << layer;
    }

    static void Mark(Transform t, int layer)
    {
        var go = t.GameObject;
        if (go.GetComponent<MeshRenderer>() != null && go.GetComponent<Collider>() == null) go.Layer = layer;
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Mark(children[i], layer);
    }
}

using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Kit.Characters;
using static Mischief.Game.Scenes.Grimwarden.SchoolLayout;

namespace Mischief.Game.Scenes.Grimwarden;

/// <summary>
/// The school's director in his office: he dozes in his chair behind the desk until a caught player is
/// brought in; then he stands up and scolds him.
/// </summary>
public static class SchoolCutscenesDirector
{
    /// <summary>How far his feet sink while he sits: his seat is at chair height with the legs bent.</summary>
    public const float SitDrop = 0.45f;
    public const string ScoldingLine = "Pranks again?! One more and I'm calling your parents!";

    public static DirectorAnimationController Build(Runtime rt)
    {
        var director = DirectorBuilder.Build(rt, DirectorSpot, 180f, new HumanoidLook
        {
            Shirt = new Color(0.16f, 0.2f, 0.3f),
            Trousers = new Color(0.12f, 0.12f, 0.14f),
            Hair = new Color(0.75f, 0.75f, 0.78f),
        });
        director.Transform.Position = DirectorSpot - new Vector3(0f, SitDrop, 0f);
        Chair(rt);
        return director;
    }

    /// <summary>The director's own chair, where his desk has none.</summary>
    static void Chair(Runtime rt)
    {
        var parts = new PrimitiveParts(rt);
        var chair = rt.CreateObject("Director Chair");
        chair.Transform.Position = DirectorSpot + new Vector3(0f, 0f, 0.15f);
        var leather = new Color(0.35f, 0.12f, 0.1f);
        parts.Part("seat", chair.Transform, parts.Box(new Vector3(0.6f, 0.12f, 0.55f)), leather, new Vector3(0f, 0.45f, 0f));
        parts.Part("back", chair.Transform, parts.Box(new Vector3(0.6f, 0.8f, 0.1f)), leather, new Vector3(0f, 0.9f, 0.28f));
        parts.Part("post", chair.Transform, parts.Box(new Vector3(0.08f, 0.4f, 0.08f)), new Color(0.2f, 0.2f, 0.22f), new Vector3(0f, 0.2f, 0f));
    }
}

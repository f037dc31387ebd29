using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Kit.Characters;
using static Mischief.Game.Scenes.ZudiduRudad.ZudiduRudadLayout;

namespace Mischief.Game.Scenes.ZudiduRudad;

/// <summary>
/// The site worker: in an orange work vest, blue work trousers and a yellow helmet, with a deeper voice of
/// his own. He starts in the site's entrance where the opening has him point, and every so often comes to
/// watch the player.
/// </summary>
public static class SiteWorker
{
    static readonly Color HelmetColor = new(0.98f, 0.8f, 0.1f, 1f);
    static readonly Color Reflector = new(0.85f, 0.85f, 0.8f, 1f);

    public static BotAIController Build(Runtime rt)
    {
        var bot = BotBuilder.Build(rt, new BotBuildOptions
        {
            Position = PointingSpot,
            Yaw = PointingRotation.Y,
            SpawnPosition = PointingSpot,
            MoveFirstPosition = WorkerFirstTarget,
            Look = new HumanoidLook
            {
                Shirt = new Color(0.98f, 0.45f, 0.08f, 1f),
                Trousers = new Color(0.15f, 0.25f, 0.5f, 1f),
                Hair = new Color(0.2f, 0.14f, 0.1f, 1f),
                Shoes = new Color(0.3f, 0.2f, 0.1f, 1f),
            },
            VoicePitch = 0.8f,
            CutsceneData = new BotCutsceneData
            {
                StartPointingPosition = PointingSpot,
                StartPointingRotation = PointingRotation,
                StartOutPositionZudiduRudad = OutStart,
                EndOutPositionZudiduRudad = OutEnd,
                StartPraisePosition = PraiseSpot,
                StartPraiseRotation = PraiseRotation,
            },
        });
        Dress(rt, bot);
        var watch = bot.GameObject.AddComponent<AdditionalBotAIControllerZudiduRudad>();
        watch.botAIController = bot;
        return bot;
    }

    /// <summary>The helmet on his head and the reflective band round his vest.</summary>
    static void Dress(Runtime rt, BotAIController bot)
    {
        Helmet(rt, bot.Transform, HelmetColor);
        var parts = new PrimitiveParts(rt);
        var chest = FindDeep(bot.Transform, "Chest");
        if (chest != null) parts.Part("Vest Band", chest, parts.Box(new Vector3(0.46f, 0.06f, 0.3f)), Reflector, new Vector3(0f, 0.1f, 0f));
    }

    /// <summary>A hard hat on the head of the humanoid under <paramref name="body"/>.</summary>
    public static void Helmet(Runtime rt, Transform body, Color color)
    {
        var head = FindDeep(body, "Head");
        if (head == null) return;
        var parts = new PrimitiveParts(rt);
        parts.Part("Helmet", head, parts.Sphere(0.15f), color, new Vector3(0f, 0.21f, 0f), new Vector3(1f, 0.7f, 1.05f));
        parts.Part("Helmet Brim", head, parts.Box(new Vector3(0.32f, 0.025f, 0.4f)), color, new Vector3(0f, 0.18f, 0.04f));
    }

    static Transform? FindDeep(Transform t, string name)
    {
        if (t.Name == name) return t;
        foreach (var child in t.Children)
            if (FindDeep(child, name) is { } found) return found;
        return null;
    }
}

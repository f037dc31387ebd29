/*
 * Draws one line of text on each GUI pass, read afresh from the bot: the type name of its current
 * state, its animator's pose and, while its agent has a path, the distance left. Without a bot it
 * draws nothing.
 */
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Writes the bot's state and its animator's pose in a corner, so a screenshot tells what it shows.</summary>
public sealed class BotStateLabel : Behaviour
{
    public BotAIController? bot;
    readonly GuiStyle style = new() { FontSize = 26, TextColor = Color.White, Alignment = TextAnchor.LowerLeft };

    protected override void OnGUI()
    {
        if (!bot.Exists()) return;
        var deps = bot.Dependencies;
        string pose = "";
        var animator = deps?.BotAnimatorController?.animator;
        if (animator?.Controller is { } graph)
        {
            int hash = animator.GetCurrentAnimatorStateInfo(0).ShortNameHash;
            // The animator gives only a hash, so the name comes from the base layer's state with
            // the same hash; no match leaves the pose blank.
            pose = graph.BaseLayer.States.FirstOrDefault(s => s.NameHash == hash)?.Name ?? "";
        }
        var agent = deps?.Agent;
        string path = agent.Exists() && agent.HasPath ? $", path {agent.RemainingDistance:0.0} m" : "";
        string text = $"Bot: {bot.CurrentState?.GetType().Name ?? "none"} | pose {pose}{path}";
        Runtime.Gui.Label(new Rect(20, Runtime.Gui.ScreenHeight - 60, Runtime.Gui.ScreenWidth - 40, 40), text, style);
    }
}

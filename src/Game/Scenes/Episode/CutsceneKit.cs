using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Scenes.Episode;

/// <summary>
/// What every episode's scripted scenes share: one root object for them, the opening that plays from the
/// controls window to the player's start, and the endings seen from a viewpoint with their caption.
/// </summary>
public sealed class CutsceneKit
{
    readonly Runtime rt;
    readonly EpisodeHud hud;
    readonly HidePlayer player;

    public CutsceneKit(Runtime rt, EpisodeHud hud, HidePlayer player)
    {
        this.rt = rt;
        this.hud = hud;
        this.player = player;
        Root = rt.CreateObject("Cutscenes").Transform;
    }

    public Transform Root { get; }

    public T Part<T>(string name) where T : Behaviour, new() => rt.CreateObject(name, Root).AddComponent<T>();

    /// <summary>An opening watched from <paramref name="view"/> that leaves the player at <paramref name="start"/>.</summary>
    public T Opening<T>(Vector3 view, Vector3 viewRotation, Vector3 start, Vector3 startRotation) where T : OpeningCutScene, new()
    {
        var opening = Part<T>("Opening");
        opening.cutBg = hud.CutBg;
        opening.skipCutSceneButton = hud.SkipButton;
        opening.onCutScene = true;
        opening.playerPositionOne = view;
        opening.playerRotationOne = viewRotation;
        opening.playerPositionSecond = start;
        opening.playerRotationSecond = startRotation;
        return opening;
    }

    /// <summary>An ending watched from <paramref name="view"/> with its caption.</summary>
    public T Ending<T>(string name, UIDialogueText caption, Vector3 view, Vector3 viewRotation) where T : EndingSequence, new()
    {
        var ending = Part<T>(name);
        ending.hidePlayer = player;
        ending.cutBg = hud.CutBg;
        ending.text = caption;
        ending.playerPositionOne = view;
        ending.playerRotationOne = viewRotation;
        return ending;
    }
}

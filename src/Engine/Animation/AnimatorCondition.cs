/*
 * Holds one test of a transition, naming its parameter as text.
 */
namespace Mischief.Engine;

public readonly record struct AnimatorCondition(AnimatorConditionMode Mode, float Threshold, string Parameter);

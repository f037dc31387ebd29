/*
 * SpriteFactory.Distance maps each name to the function that draws it.
 */
namespace Mischief.Engine;

public enum SpriteShape
{
    Square, RoundedRect, Circle, Ring, Triangle, Star, CheckMark, Cross, Plus, Arrow, Heart, Hand, Eye, Diamond, Lock, Gift,
}

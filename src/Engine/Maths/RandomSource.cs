namespace Mischief.Engine;

public sealed class RandomSource
{
    public RandomSource(int seed) => Generator = new Random(seed);
    public Random Generator { get; private set; }
}

/*
 * Pins down the scalar angle and wrapping helpers through tables of inputs and expected results,
 * in degrees for the angle forms. The rows concentrate on wrap-around, exact limits, negative
 * input and steps or fractions that go too far.
 */
namespace Mischief.Engine.Tests.Maths;

public sealed class ScalarAngleTests
{
    /// <summary>
    /// The result lies above -180 and up to 180. From 350 to 10 the raw difference is -340, and
    /// adding a turn gives 20; a half turn comes out as +180 from either side.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 90f)]
    [InlineData(0f, 270f, -90f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(720f, 45f, 45f)]
    [InlineData(-45f, 45f, 90f)]
    public void DeltaAngle(float a, float b, float expected) => Assert.Equal(expected, MathX.DeltaAngle(a, b), 4);

    /// <summary>
    /// The result is not wrapped: 350 plus half of 20 is 360, not 0. A fraction outside 0 to 1 is
    /// clamped.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(0f, 270f, 0.5f, -45f)]
    [InlineData(10f, 50f, 2f, 50f)]
    [InlineData(10f, 50f, -1f, 10f)]
    public void LerpAngle(float a, float b, float t, float expected) => Assert.Equal(expected, MathX.LerpAngle(a, b, t), 4);

    /// <summary>
    /// A partial step may leave the usual range, as 10 minus 15 gives -5, but a step that reaches
    /// the target returns the target as given: 10, not 370.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]
    [InlineData(350f, 10f, 30f, 10f)]
    [InlineData(10f, 340f, 15f, -5f)]
    public void MoveTowardsAngle(float a, float b, float max, float expected) => Assert.Equal(expected, MathX.MoveTowardsAngle(a, b, max), 4);

    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(9f, 10f, 3f, 10f)]
    [InlineData(0f, -10f, 4f, -4f)]
    [InlineData(2f, 2f, 1f, 2f)]
    public void MoveTowards(float a, float b, float max, float expected) => Assert.Equal(expected, MathX.MoveTowards(a, b, max), 5);

    /// <summary>
    /// The length itself wraps to 0, and negative input wraps upward: -1 with length 5 gives 4.
    /// </summary>
    [Theory]
    [InlineData(7f, 5f, 2f)]
    [InlineData(-1f, 5f, 4f)]
    [InlineData(5f, 5f, 0f)]
    [InlineData(0f, 5f, 0f)]
    [InlineData(12.5f, 5f, 2.5f)]
    public void Repeat(float t, float length, float expected) => Assert.Equal(expected, MathX.Repeat(t, length), 5);

    /// <summary>
    /// One full cycle is twice the length. For length 3, 4 is one past the turn and gives 2; -1
    /// wraps to 5 and gives 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, 0f)]
    [InlineData(2f, 3f, 2f)]
    [InlineData(3f, 3f, 3f)]
    [InlineData(4f, 3f, 2f)]
    [InlineData(6f, 3f, 0f)]
    [InlineData(7f, 3f, 1f)]
    [InlineData(-1f, 3f, 1f)]
    public void PingPong(float t, float length, float expected) => Assert.Equal(expected, MathX.PingPong(t, length), 5);
}

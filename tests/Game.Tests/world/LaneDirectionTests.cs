/*
 * Checks RunsForward for lanes 0 to 3: Maju and Mundur treat all four alike, JalurKiri runs the
 * even lanes in point order and JalurKanan the odd ones.
 */
namespace LintasJawa.Game.Tests;

public class LaneDirectionTests
{
    [Theory]
    [InlineData(LaneDirection.Maju, new[] { true, true, true, true })]
    [InlineData(LaneDirection.Mundur, new[] { false, false, false, false })]
    [InlineData(LaneDirection.JalurKiri, new[] { true, false, true, false })]
    [InlineData(LaneDirection.JalurKanan, new[] { false, true, false, true })]
    public void Each_direction_value_says_which_lanes_run_in_point_order(LaneDirection direction, bool[] expected)
    {
        Assert.Equal(expected, Enumerable.Range(0, expected.Length).Select(lane => direction.RunsForward(lane)));
    }
}

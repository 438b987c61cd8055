/*
 * Checks the seeded random generator at two levels: its exact raw output, and the ranges and
 * distributions built on top of it. The exact tests pin sequences, so a change in seeding, in the
 * generator step or in the order of draws makes them fail. The statistical tests use fixed seeds,
 * so their outcome repeats from run to run, and their limits lie many standard deviations from the
 * expected value.
 */
using System.Numerics;
using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Tests.MathHelpers;

public class GameRandomTests
{
    [Fact]
    public void Generator_is_PCG32_bit_for_bit()
    {
        // pcg32_srandom_r(42, 54), the published pcg32-demo output.
        var r = new GameRandom(42UL, 54UL);
        uint[] expected = { 0xa15c02b7, 0x7b47f409, 0xba1d3330, 0x83d2f293, 0xbfa4784b, 0xcbed606e };
        // Values are compared in order from the very first draw, so even one extra draw during
        // construction would fail here.
        foreach (uint e in expected) Assert.Equal(e, r.NextUInt());
    }

    [Fact]
    public void Int_seed_sequence_is_pinned()
    {
        // Snapshot of our own mapping from an int seed: changing it changes every seeded run of the game.
        var r = new GameRandom(12345);
        uint[] got = Enumerable.Range(0, 4).Select(_ => r.NextUInt()).ToArray();
        Assert.Equal(PinnedSeed12345, got);
    }

    // pcg32_srandom_r(12345, 0xda3e39cb94b95bdb), checked against an independent implementation.
    private static readonly uint[] PinnedSeed12345 = { 2251339066u, 380381740u, 3135122815u, 3539316216u };

    [Fact]
    public void Same_seed_same_sequence_and_Reseed_restarts()
    {
        var a = new GameRandom(99);
        var b = new GameRandom(99);
        var first = Draws(a);
        Assert.Equal(first, Draws(b));
        // Reseeding has to restore the full state, although 1400 values have already been drawn
        // from this instance.
        a.Reseed(99);
        Assert.Equal(first, Draws(a));
        Assert.Equal(99, a.CurrentSeed);
        Assert.NotEqual(first, Draws(new GameRandom(100)));
    }

    /// <summary>
    /// Mixes the kinds of draw in a fixed order. If one of them starts to use a different number of
    /// raw values, everything after it shifts, which a list of a single kind could hide.
    /// </summary>
    private static List<float> Draws(GameRandom r)
    {
        var list = new List<float>();
        for (int i = 0; i < 200; i++)
        {
            list.Add(r.Range(0, 1000));
            list.Add(r.Range(-5f, 5f));
            list.Add(r.Value);
            list.Add(r.Chance(0.3f) ? 1f : 0f);
            list.Add(r.InsideUnitCircle.X);
            list.Add(r.OnUnitSphere.Z);
            list.Add(r.InsideUnitSphere.Y);
        }
        return list;
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(-3, 3)]
    [InlineData(10, 11)]
    [InlineData(0, 2)]
    public void Int_range_max_is_exclusive_and_every_value_comes_up(int min, int max)
    {
        // The seed comes from the bounds, so each row has its own repeatable run; −3 and 3 give
        // −90, which also exercises a negative seed.
        var r = new GameRandom(min * 31 + max);
        var seen = new HashSet<int>();
        for (int i = 0; i < 20000; i++)
        {
            int v = r.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // The widest row has only six values, so 20000 draws leave practically no chance of
        // missing one.
        Assert.Equal(max - min, seen.Count);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 4)]
    [InlineData(0, 0)] // a random integer in [0, XTiles − 2] with one tile is always 0
    public void Int_range_empty_gives_min(int min, int max) => Assert.Equal(min, new GameRandom(1).Range(min, max));

    /// <summary>
    /// The span from int.MinValue to int.MaxValue is 2³² − 1, which does not fit in an int. A
    /// signed subtraction would wrap to −1 and make the range look empty.
    /// </summary>
    [Fact]
    public void Int_range_full_span_does_not_overflow()
    {
        var r = new GameRandom(3);
        bool negative = false, positive = false;
        for (int i = 0; i < 1000; i++)
        {
            int v = r.Range(int.MinValue, int.MaxValue);
            Assert.True(v < int.MaxValue);
            negative |= v < 0;
            positive |= v > 0;
        }
        Assert.True(negative && positive);
    }

    [Fact]
    public void Int_range_is_roughly_uniform()
    {
        var r = new GameRandom(5);
        int[] counts = new int[10];
        for (int i = 0; i < 100000; i++) counts[r.Range(0, 10)]++;
        // Each bucket expects 10000 with a standard deviation of about 95, so the margin of 500 is
        // over five deviations.
        Assert.All(counts, c => Assert.InRange(c, 9500, 10500));
    }

    [Theory]
    [InlineData(2f, 3f)]
    [InlineData(-2f, 2f)]
    [InlineData(3f, 5f)] // a walker's timer uniform in [3, 5]
    [InlineData(5f, 2f)] // reversed bounds: between them
    public void Float_range_stays_within_both_bounds(float a, float b)
    {
        var r = new GameRandom(8);
        // min starts at the high end and max at the low end, so the first sample replaces both.
        float lo = MathF.Min(a, b), hi = MathF.Max(a, b), min = hi, max = lo;
        for (int i = 0; i < 100000; i++)
        {
            float v = r.Range(a, b);
            Assert.InRange(v, lo, hi);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        // Samples must come within 0.1% of each end: for 3 to 5, below 3.002 and above 4.998.
        Assert.True(min < lo + (hi - lo) * 0.001f && max > hi - (hi - lo) * 0.001f, "does not cover the range");
    }

    [Theory]
    [InlineData(0.1f, 0.3f)]
    [InlineData(-7.7f, 1000.3f)]
    [InlineData(5f, 2f)]
    public void Float_range_both_ends_are_reachable(float min, float max)
    {
        // Feeds the extreme raw values in directly, because random draws would seldom hit them.
        // The ends must be exact, without tolerance, and with reversed bounds 0 still maps to the
        // first argument.
        Assert.Equal(0f, GameRandom.UnitInclusive(0u));
        Assert.Equal(1f, GameRandom.UnitInclusive(uint.MaxValue));
        Assert.Equal(min, GameRandom.Between(min, max, GameRandom.UnitInclusive(0u)));
        Assert.Equal(max, GameRandom.Between(min, max, GameRandom.UnitInclusive(uint.MaxValue)));
        Assert.Equal(3f, GameRandom.Between(3f, 3f, 0.4f));
    }

    [Fact]
    public void Value_is_within_0_and_1()
    {
        var r = new GameRandom(9);
        double sum = 0;
        for (int i = 0; i < 100000; i++)
        {
            float v = r.Value;
            Assert.InRange(v, 0f, 1f);
            sum += v;
        }
        Assert.InRange(sum / 100000, 0.49, 0.51);
    }

    [Fact]
    public void Chance_extremes_and_rate_and_one_draw_each()
    {
        var r = new GameRandom(10);
        int hits = 0;
        for (int i = 0; i < 100000; i++)
        {
            Assert.False(r.Chance(0f));
            Assert.True(r.Chance(1f));
            Assert.False(r.Chance(-1f));
            if (r.Chance(0.25f)) hits++;
        }
        Assert.InRange(hits, 24000, 26000);
        GameRandom a = new(4), b = new(4);
        // Both extremes must use up the same number of draws even though their results are
        // certain. Otherwise changing a probability to 0 or 1 would shift every later draw of a
        // seeded run.
        a.Chance(0f);
        b.Chance(1f);
        Assert.Equal(a.NextUInt(), b.NextUInt());
    }

    [Fact]
    public void Circle_and_sphere_samples()
    {
        var r = new GameRandom(12);
        Vector3 sphereSum = Vector3.Zero, ballSum = Vector3.Zero;
        Vector2 discSum = Vector2.Zero;
        int[] octants = new int[8];
        int outerShell = 0;
        const int n = 50000;
        for (int i = 0; i < n; i++)
        {
            Vector2 c = r.InsideUnitCircle;
            Assert.True(c.LengthSquared() <= 1f);
            discSum += c;
            Vector3 s = r.InsideUnitSphere;
            Assert.True(s.LengthSquared() <= 1f);
            if (s.Length() > 0.7937f) outerShell++; // the outer half of the ball's volume: r³ > 0.5
            ballSum += s;
            Vector3 u = r.OnUnitSphere;
            Assert.InRange(u.Length(), 1f - 1e-6f, 1f + 1e-6f);
            sphereSum += u;
            // The signs form a three-bit index: positive x adds 1, y adds 2 and z adds 4, so (+,
            // −, +) counts in octant 5.
            octants[(u.X > 0 ? 1 : 0) + (u.Y > 0 ? 2 : 0) + (u.Z > 0 ? 4 : 0)]++;
        }
        Assert.True((discSum / n).Length() < 0.02f);
        Assert.True((ballSum / n).Length() < 0.02f);
        Assert.True((sphereSum / n).Length() < 0.02f);
        // A radius drawn uniformly would put only about 21% of the points out here instead of
        // half, crowding the centre.
        Assert.InRange(outerShell, n / 2 - 1000, n / 2 + 1000);
        Assert.All(octants, c => Assert.InRange(c, n / 8 - 500, n / 8 + 500));
    }
}

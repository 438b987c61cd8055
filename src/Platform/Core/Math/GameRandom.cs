using System.Numerics;

namespace LintasJawa.Platform.Core;

/// <summary>
/// The one seedable random source behind every random draw of the game (the runtime owns an instance).
/// PCG32 (XSH-RR, O'Neill 2014) implemented here, so a seed gives the same sequence on every run and
/// platform: only integer arithmetic, float division and square root (both exactly rounded) are used.
/// Not thread-safe; main thread only, like the game logic.
/// </summary>
public sealed class GameRandom
{
    private const ulong Multiplier = 6364136223846793005UL;

    /// <summary>PCG32's default stream; the int seed picks the start state.</summary>
    private const ulong DefaultStream = 0xda3e39cb94b95bdbUL;

    private ulong _state;
    private ulong _inc;

    public GameRandom(int seed) => Reseed(seed);

    /// <summary>The reference generator pcg32_srandom(initState, initSeq), for checking against PCG's published output.</summary>
    internal GameRandom(ulong initState, ulong initSeq) => Seed(initState, initSeq);

    /// <summary>The seed last given to the constructor or <see cref="Reseed"/>.</summary>
    public int CurrentSeed { get; private set; }

    /// <summary>Starts the sequence of <paramref name="seed"/> again from its beginning.</summary>
    public void Reseed(int seed)
    {
        CurrentSeed = seed;
        Seed(unchecked((uint)seed), DefaultStream);
    }

    private void Seed(ulong initState, ulong initSeq)
    {
        _state = 0UL;
        _inc = (initSeq << 1) | 1UL;
        NextUInt();
        _state = unchecked(_state + initState);
        NextUInt();
    }

    /// <summary>Next 32 random bits.</summary>
    public uint NextUInt()
    {
        ulong old = _state;
        _state = unchecked(old * Multiplier + _inc);
        uint xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        int rot = (int)(old >> 59);
        return (xorShifted >> rot) | (xorShifted << (-rot & 31));
    }

    /// <summary>
    /// Uniform integer in minInclusive..maxExclusive − 1, without modulo bias. Returns minInclusive when
    /// maxExclusive ≤ minInclusive (so Range(0, 0) is 0), drawing nothing.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        uint span = (uint)((long)maxExclusive - minInclusive);
        uint threshold = unchecked(0u - span) % span; // 2^32 mod span: values below it would bias
        uint r;
        do r = NextUInt(); while (r < threshold);
        return (int)((long)minInclusive + r % span);
    }

    /// <summary>
    /// Uniform float between the two bounds, both inclusive (either order); one draw.
    /// Range(a, a) is a.
    /// </summary>
    public float Range(float minInclusive, float maxInclusive) => Between(minInclusive, maxInclusive, Value);

    /// <summary>Uniform in 0..1, both inclusive (2^24 evenly spaced values); one draw.</summary>
    public float Value => UnitInclusive(NextUInt());

    /// <summary>The top 24 bits as 0..1 with both ends reachable: 0 → 0, 2^32 − 1 → 1.</summary>
    internal static float UnitInclusive(uint bits) => (bits >> 8) / 16777215f;

    /// <summary>min + (max − min) × t, kept within the two bounds despite rounding (t = 1 gives max).</summary>
    internal static float Between(float min, float max, float t)
    {
        if (t >= 1f) return max;
        float v = min + (max - min) * t;
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        return v < lo ? lo : v > hi ? hi : v;
    }

    /// <summary>Uniform in [0, 1), never 1 (2^24 evenly spaced values); one draw.</summary>
    public float NextFloat01() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>True with probability p: always false for p ≤ 0, always true for p ≥ 1; always one draw.</summary>
    public bool Chance(float p) => NextFloat01() < p;

    /// <summary>Uniform point in the disc of radius 1 (edge included); rejection sampling.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                float x = Signed(), y = Signed();
                if (x * x + y * y <= 1f) return new Vector2(x, y);
            }
        }
    }

    /// <summary>Uniform point in the ball of radius 1 (surface included); rejection sampling.</summary>
    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                float x = Signed(), y = Signed(), z = Signed();
                if (x * x + y * y + z * z <= 1f) return new Vector3(x, y, z);
            }
        }
    }

    /// <summary>Uniform direction (length 1); a ball sample pushed out to the surface.</summary>
    public Vector3 OnUnitSphere
    {
        get
        {
            while (true)
            {
                float x = Signed(), y = Signed(), z = Signed();
                float sq = x * x + y * y + z * z;
                if (sq <= 1f && sq > 1e-4f)
                {
                    float len = MathF.Sqrt(sq);
                    return new Vector3(x / len, y / len, z / len);
                }
            }
        }
    }

    /// <summary>Uniform in −1..1, both inclusive.</summary>
    private float Signed() => Value * 2f - 1f;
}

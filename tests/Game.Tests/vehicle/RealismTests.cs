/*
 * Drives the minibus and coach tunings on a simulated test track and compares the measured figures
 * with bands. One theory measures acceleration, top speed and braking in a single run; the other
 * holds full lock and fits a circle to the path of the outer front wheel. Both take the same data
 * rows and discard the columns they don't use. FitCircle and Solve do the geometry for the second.
 */
using System.Numerics;
using LintasJawa.Platform.Tests.Vehicles;
using LintasJawa.Platform.Vehicles;
using Xunit.Abstractions;

namespace LintasJawa.Game.Tests;

/// <summary>The game's tunings against the figures real vehicles of their kind reach, on a flat road.</summary>
public class RealismTests
{
    /// <summary>
    /// Converts km/h to m/s: 50 * Kmh is about 13.9.
    /// </summary>
    private const float Kmh = 1f / 3.6f;
    private readonly ITestOutputHelper _output;

    public RealismTests(ITestOutputHelper output) => _output = output;

    public static TheoryData<string, float, float, float, float, float, float, float> Bands => new()
    {
        // tuning, 0–50 s (min, max), top km/h (min, max), braking m/s² (min, max), outer turning radius max m
        { "minibus", 5f, 8f, 110f, 130f, 6.5f, 8f, 6.5f },
        { "coach", 8f, 14f, 100f, 115f, 5f, 7f, 12.5f },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void AccelerationTopSpeedAndBrakingAreThoseOfTheRealVehicle(string kind, float accelMin, float accelMax, float topMin, float topMax,
        float brakeMin, float brakeMax, float turnMax)
    {
        _ = turnMax;
        using var drive = new TestDrive(Tuning(kind));
        var v = drive.Vehicle;

        v.Throttle = 1f;
        float to50 = drive.Until(() => v.Speed >= 50f * Kmh, 60f);
        float top = 0f;
        float last = 0f;
        // Looks for the speed to level off: every 250 steps it is compared with the previous
        // sample, and a change under 0.02 m/s ends the search. The first comparison is against
        // zero, which a vehicle already at 50 km/h passes without stopping; 6000 steps is the
        // upper limit.
        for (int i = 0; i < 6000; i++)
        {
            drive.Step();
            top = MathF.Max(top, v.Speed);
            if (i % 250 == 0)
            {
                if (MathF.Abs(v.Speed - last) < 0.02f) break;
                last = v.Speed;
            }
        }

        // Lets the vehicle coast down to 80 km/h first, so both kinds brake from about the same
        // speed whatever their top speed.
        v.Throttle = 0f;
        Assert.True(float.IsFinite(drive.Until(() => v.Speed <= 80f * Kmh, 90f)));
        v.Brake = 1f;
        float start = v.Speed;
        var startPosition = drive.Root.Transform.Position;
        float stop = drive.Until(() => v.Speed < 0.1f, 30f);
        // Straight line between the two positions. From 22.2 m/s, stopping in 35 m gives 493.8 /
        // 70, about 7.1 m/s².
        float distance = Vector3.Distance(startPosition, drive.Root.Transform.Position);
        // Mean deceleration over the stopping distance, as brake tests state it.
        float mean = start * start / (2f * distance);

        _output.WriteLine($"{drive.Vehicle.Tuning.Name}: 0-50 km/h {to50:0.00} s, top speed {top * 3.6f:0.0} km/h, " +
                          $"braking from {start * 3.6f:0.0} km/h: {mean:0.00} m/s² mean, {distance:0.0} m in {stop:0.00} s");
        Assert.InRange(to50, accelMin, accelMax);
        Assert.InRange(top * 3.6f, topMin, topMax);
        Assert.InRange(mean, brakeMin, brakeMax);
    }

    [Theory]
    [MemberData(nameof(Bands))]
    public void SmallestTurningCircleIsThatOfTheRealVehicle(string kind, float accelMin, float accelMax, float topMin, float topMax,
        float brakeMin, float brakeMax, float turnMax)
    {
        _ = (accelMin, accelMax, topMin, topMax, brakeMin, brakeMax);
        using var drive = new TestDrive(Tuning(kind));
        var v = drive.Vehicle;
        v.Steering = 1f;
        // Full positive steering turns towards positive X, so the steered wheel at negative X runs
        // on the outside.
        var outer = v.Wheels.First(w => w.IsSteered && w.Collider.Transform.LocalPosition.X < 0f);
        var path = new List<Vector3>();
        for (int i = 0; i < 3000; i++)
        {
            // Holds roughly 2 m/s: full throttle at rest, half at 1 m/s, none from 2 m/s upwards.
            v.Throttle = Math.Clamp((2f - v.Speed) * 0.5f, 0f, 1f);
            drive.Step();
            // The first 1500 steps let speed and steering settle; only the steady circle is
            // fitted.
            if (i < 1500) continue;
            outer.GetWorldPose(out var centre, out _);
            // Height is dropped because the fitted centre lies at Y = 0 and would otherwise add
            // the wheel's height to each distance.
            path.Add(centre with { Y = 0f });
        }
        var (middle, radius) = FitCircle(path);
        float spread = path.Max(p => MathF.Abs(Vector3.Distance(p, middle) - radius));

        _output.WriteLine($"{v.Tuning.Name}: smallest turning circle, outer front wheel (kerb to kerb) radius {radius:0.00} m (±{spread:0.00})");
        // Only the minibus has a lower limit, 5 m; the coach is held to its maximum alone.
        Assert.InRange(radius, kind == "minibus" ? 5f : 0f, turnMax);
        Assert.True(spread < 0.2f, $"the path is no circle: ±{spread:0.00} m");
    }

    /// <summary>Least-squares circle through points on the ground plane.</summary>
    private static (Vector3 Centre, float Radius) FitCircle(List<Vector3> points)
    {
        // x² + z² + D x + E z + F = 0, solved in the normal equations.
        double sxx = 0, sxz = 0, szz = 0, sx = 0, sz = 0, sxr = 0, szr = 0, sr = 0;
        // Needs at least three points that are not on one line, otherwise the equations have no
        // single solution.
        int n = points.Count;
        foreach (var p in points)
        {
            double x = p.X, z = p.Z, r = x * x + z * z;
            sxx += x * x; sxz += x * z; szz += z * z; sx += x; sz += z;
            sxr += x * r; szr += z * r; sr += r;
        }
        var m = new double[,] { { sxx, sxz, sx }, { sxz, szz, sz }, { sx, sz, n } };
        var rhs = new[] { -sxr, -szr, -sr };
        var s = Solve(m, rhs);
        // s holds D, E and F. A circle round (3, 0) with radius 5 has D = -6, E = 0, F = -16,
        // giving centre 3 and radius sqrt(9 + 16) = 5.
        double cx = -s[0] / 2, cz = -s[1] / 2;
        return (new Vector3((float)cx, 0f, (float)cz), (float)Math.Sqrt(cx * cx + cz * cz - s[2]));
    }

    /// <summary>
    /// Gauss-Jordan elimination; it overwrites both a and b, so callers must not reuse them.
    /// </summary>
    private static double[] Solve(double[,] a, double[] b)
    {
        int n = b.Length;
        for (int col = 0; col < n; col++)
        {
            int pivot = col;
            // Picks the row with the largest entry in this column, which avoids dividing by zero
            // or by a tiny value when another row offers better.
            for (int row = col + 1; row < n; row++)
                if (Math.Abs(a[row, col]) > Math.Abs(a[pivot, col])) pivot = row;
            for (int k = 0; k < n; k++) (a[col, k], a[pivot, k]) = (a[pivot, k], a[col, k]);
            (b[col], b[pivot]) = (b[pivot], b[col]);
            // Clears the column above the pivot as well as below, leaving a diagonal matrix, so
            // the last loop is a plain division with no back substitution.
            for (int row = 0; row < n; row++)
            {
                if (row == col) continue;
                // Taken before the inner loop, which overwrites a[row, col].
                double factor = a[row, col] / a[col, col];
                for (int k = 0; k < n; k++) a[row, k] -= factor * a[col, k];
                b[row] -= factor * b[col];
            }
        }
        var x = new double[n];
        for (int i = 0; i < n; i++) x[i] = b[i] / a[i, i];
        return x;
    }

    /// <summary>
    /// Every kind other than "minibus" gets the coach.
    /// </summary>
    private static VehicleTuning Tuning(string kind) => kind == "minibus" ? VehicleTunings.CityMinibus : VehicleTunings.Coach12m;
}

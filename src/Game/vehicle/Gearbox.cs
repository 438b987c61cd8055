namespace LintasJawa.Game;

/// <summary>
/// The automatic gearbox the engine sound pretends to have. It has no memory: the gear follows
/// from the smoothed wheel speed alone, and within each gear from 2 up the engine speed climbs
/// from the down-shift speed to the up-shift speed.
/// </summary>
public static class Gearbox
{
    /// <summary>The gear for WHEELSRPM, with the engine speed before smoothing and throttle boost in ENGINERPM.</summary>
    public static int Select(float wheelsRpm, Engine engine, out float engineRpm)
    {
        float r = wheelsRpm * engine.wheelsToEngineRatio;
        float i = engine.idleRpm, u = engine.gearUpRpm, d = engine.gearDownRpm;
        int n = engine.gears;
        float span = u - d;

        if (MathF.Abs(wheelsRpm) < 1f) { engineRpm = MathF.Abs(r) + i; return 0; }
        if (r < 0f) { engineRpm = MathF.Abs(r) + i; return -1; }
        if (r < u - i) { engineRpm = r + i; return 1; }

        float q = r - (u - i);
        float x = q / span;
        float whole = MathF.Floor(x);
        int g = (int)whole + 2;
        if (g <= n)
        {
            engineRpm = d + System.Math.Clamp(q - span * whole, 0f, span);
            return g;
        }
        engineRpm = d + q - span * (n - 2);
        return n;
    }
}

/*
 * Turns a speed class into its speed in km/h or m/s.
 */
namespace LintasJawa.Content.World;

public static class SpeedClassExtensions
{
    public static float KilometresPerHour(this SpeedClass c) => c switch
    {
        SpeedClass.Toll => 100f,
        SpeedClass.Intercity => 80f,
        _ => 50f,
    };

    /// <summary>
    /// Toll gives 100 / 3.6, about 27.8 m/s.
    /// </summary>
    public static float MetresPerSecond(this SpeedClass c) => c.KilometresPerHour() / 3.6f;
}

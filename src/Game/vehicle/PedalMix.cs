namespace LintasJawa.Game;

/// <summary>
/// How the accelerator and reverse controls become throttle and brake: rolling forwards the
/// reverse control brakes, at a standstill or rolling backwards it drives backwards, and rolling
/// backwards the accelerator brakes. The one reverse-or-brake rule of the game: the vehicle
/// physics applies whatever throttle it is given.
/// </summary>
public static class PedalMix
{
    /// <summary>
    /// Speed, m/s, and control travel below which the vehicle counts as standing and the control as
    /// released. Reverse engages only once the vehicle has all but stopped, so a coach never drives
    /// against its own roll; yet it lies above the creep of a vehicle resting on its suspension.
    /// </summary>
    public const float Threshold = 0.1f;

    public static (float Throttle, float Brake) Combine(float speed, float forwardInput, float reverseInput)
    {
        if (speed > Threshold) return (forwardInput, reverseInput);
        if (reverseInput > Threshold) return (-reverseInput, 0f);
        if (forwardInput > Threshold && speed < -Threshold) return (0f, forwardInput);
        if (forwardInput > Threshold) return (forwardInput, 0f);
        return (0f, 0f);
    }
}

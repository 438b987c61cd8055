namespace LintasJawa.Game;

/// <summary>
/// How the accelerator and reverse controls become throttle and brake: rolling forwards the
/// reverse control brakes, at a standstill or rolling backwards it drives backwards, and rolling
/// backwards the accelerator brakes.
/// </summary>
public static class PedalMix
{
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

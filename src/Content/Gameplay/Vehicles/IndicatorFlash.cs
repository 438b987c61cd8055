using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// The blinking half of the indicators: while this object is shown, the amber lamp look glows;
/// while hidden it is dark amber. Only the surfaces that wear amber (the sides the driver chose)
/// blink, all in step, and the relay ticks as it closes and opens.
/// </summary>
public sealed class IndicatorFlash : Behaviour
{
    public Material? Lamp;
    public Color LitColor;
    public Color LitEmission;
    public Color DimColor;
    public AudioSource? Relay;
    public AudioClip? Tick;
    public AudioClip? Tock;

    protected override void OnEnabled() => Show(lit: true);

    protected override void OnDisabled() => Show(lit: false);

    private void Show(bool lit)
    {
        if (Lamp != null)
        {
            Lamp.Color = lit ? LitColor : DimColor;
            Lamp.EmissionColor = lit ? LitEmission : Color.Black;
        }
        Relay?.PlayOneShot(lit ? Tick : Tock);
    }
}

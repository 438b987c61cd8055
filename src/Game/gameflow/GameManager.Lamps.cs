using System.Collections;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;

namespace LintasJawa.Game;

// The lamp, indicator and wiper buttons, and the indicator icons' blinking.
public partial class GameManager
{
    /// <summary>Each half of an indicator icon's blink: lit, then resting.</summary>
    public const float BlinkHalfPeriod = 0.2f;

    // One shared wait: a blinking icon allocates nothing after its sequence started.
    private static readonly Wait BlinkHalf = Wait.Seconds(BlinkHalfPeriod);

    public void TombolLampuUtama()
    {
        isShowing = !isShowing;
        LampuNyalaDepan?.SetActive(isShowing);
        LampuNyalaBelakang?.SetActive(isShowing);
        var front = isShowing ? LampuPutih : LampuMati;
        var rear = isShowing ? LampuMerah : LampuMati;
        Wear(LampuDepan, front);
        Wear(LampuBelakang, rear);
        Wear(LampuBelakangG, rear);
        LampuOn = isShowing;
        Tint(IndLampu, isShowing ? activeColor : originalColor);
    }

    public void TombolLampuJauh()
    {
        Wear(LampuDepan, LampuPutih);
        LampuJauh?.SetActive(true);
        Tint(IndLampuJauh, activeColor);
    }

    public void TombolLampuJauhMati()
    {
        LampuJauh?.SetActive(false);
        Tint(IndLampuJauh, originalColor);
        Wear(LampuDepan, LampuOn ? LampuPutih : LampuMati);
    }

    public void TombolLampuRem()
    {
        LampuNyalaBelakang?.SetActive(true);
        Wear(LampuBelakang, LampuMerah);
        Wear(LampuBelakangG, LampuMerah);
    }

    /// <summary>With the headlamps on the rear lamps stay lit as tail lamps.</summary>
    public void TombolLampuRemMati()
    {
        if (LampuOn)
        {
            TombolLampuRem();
            return;
        }
        LampuNyalaBelakang?.SetActive(false);
        Wear(LampuBelakang, LampuMati);
        Wear(LampuBelakangG, LampuMati);
    }

    /// <summary>Only the upper rear lamp turns white; the second rear surface keeps its look.</summary>
    public void TombolLampuMundur() => Wear(LampuBelakang, LampuPutih);

    public void TombolLampuMundurMati() => Wear(LampuBelakang, LampuOn ? LampuMerah : LampuMati);

    public void TombolLampuStrobo()
    {
        isStrobo = !isStrobo;
        var look = isStrobo ? LampuStroboOn : LampuStroboOff;
        Wear(StroboLamp, look);
        Wear(StroboList, look);
    }

    public void TombolLampuKiri()
    {
        WearIndicators(right: true, LampuMati);
        isKiri = !isKiri;
        if (!isKiri)
        {
            WearIndicators(right: false, LampuMati);
            Reting?.SetActive(false);
            return;
        }
        WearIndicators(right: false, LampuKuning);
        Reting?.SetActive(true);
        isKanan = isHazard = false;
        StartBlink(BlinkKiri(), nameof(BlinkKiri));
    }

    public void TombolLampuKanan()
    {
        WearIndicators(right: false, LampuMati);
        isKanan = !isKanan;
        if (!isKanan)
        {
            WearIndicators(right: true, LampuMati);
            Reting?.SetActive(false);
            return;
        }
        WearIndicators(right: true, LampuKuning);
        Reting?.SetActive(true);
        isHazard = isKiri = false;
        StartBlink(BlinkKanan(), nameof(BlinkKanan));
    }

    public void TombolLampuHazard()
    {
        isHazard = !isHazard;
        var look = isHazard ? LampuKuning : LampuMati;
        Reting?.SetActive(isHazard);
        WearIndicators(right: false, look);
        WearIndicators(right: true, look);
        if (!isHazard) return;
        isKiri = isKanan = false;
        StartBlink(BlinkHazard(), nameof(BlinkHazard));
    }

    public void TombolWiper()
    {
        isWiper = !isWiper;
        if (animWiperKiri != null) animWiperKiri.Enabled = isWiper;
        if (animWiperKanan != null) animWiperKanan.Enabled = isWiper;
        SuaraWiper?.SetActive(isWiper);
    }

    public IEnumerator BlinkKiri()
    {
        while (isKiri)
        {
            Tint(IndRetingKiri, yellowColor);
            yield return BlinkHalf;
            Tint(IndRetingKiri, originalColor);
            yield return BlinkHalf;
        }
    }

    public IEnumerator BlinkKanan()
    {
        while (isKanan)
        {
            Tint(IndRetingKanan, yellowColor);
            yield return BlinkHalf;
            Tint(IndRetingKanan, originalColor);
            yield return BlinkHalf;
        }
    }

    public IEnumerator BlinkHazard()
    {
        while (isHazard)
        {
            Tint(IndRetingKiri, yellowColor);
            Tint(IndRetingKanan, yellowColor);
            yield return BlinkHalf;
            Tint(IndRetingKiri, originalColor);
            Tint(IndRetingKanan, originalColor);
            yield return BlinkHalf;
        }
    }

    // Turning an indicator on cleared the other two flags. Their sequences would end at their next
    // check, but until then they keep writing the shared icons out of step with the new blink; a
    // quick off-and-on of one indicator would even run its own sequence twice. So the old ones stop
    // here, with both icons at rest.
    private void StartBlink(IEnumerator routine, string name)
    {
        StopSequence(nameof(BlinkKiri));
        StopSequence(nameof(BlinkKanan));
        StopSequence(nameof(BlinkHazard));
        Tint(IndRetingKiri, originalColor);
        Tint(IndRetingKanan, originalColor);
        StartSequence(routine, name);
    }

    private void WearIndicators(bool right, Material? look)
    {
        Wear(right ? LampuRetingKanan : LampuRetingKiri, look);
        Wear(right ? LampuRetingKananG : LampuRetingKiriG, look);
    }

    private static void Wear(MeshRenderer? surface, Material? look)
    {
        if (surface != null) surface.SharedMaterial = look;
    }

    private static void Tint(Image? icon, Color color)
    {
        if (icon != null) icon.Color = color;
    }
}

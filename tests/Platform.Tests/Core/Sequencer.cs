/*
 * Supplies iterators to run as sequences, where the yielded value decides when the code after it
 * resumes, and a plain method to call by name. Tests read the results from Times and Ticks.
 */
using System.Collections;
using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Tests.Core;

/// <summary>A behaviour whose sequences and scheduled calls note the runtime clock when they run.</summary>
public class Sequencer : Behaviour
{
    public readonly List<double> Times = new();
    /// <summary>
    /// Raised by both EveryFrame and Tick, so using them together gives a sum.
    /// </summary>
    public int Ticks;

    public IEnumerator WaitThenNote(Wait wait)
    {
        yield return wait;
        Times.Add(Runtime!.Time.TimeExact);
    }

    public IEnumerator Blink()
    {
        while (true)
        {
            yield return Wait.Seconds(0.25f);
            Times.Add(Runtime!.Time.TimeExact);
        }
    }

    public IEnumerator EveryFrame()
    {
        while (true)
        {
            Ticks++;
            yield return null;
        }
    }

    public IEnumerator Outer()
    {
        Times.Add(-1);
        // Yielding an iterator makes the runner finish Inner first, so -2 comes before -3.
        yield return Inner();
        Times.Add(-3);
    }

    private IEnumerator Inner()
    {
        yield return null;
        Times.Add(-2);
    }

    public void Tick() => Ticks++;
}

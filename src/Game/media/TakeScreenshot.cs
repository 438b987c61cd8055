using System.Collections;
using System.Globalization;
using System.Numerics;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;

namespace LintasJawa.Game;

/// <summary>A quick capture to a time-stamped PNG in the data folder, then a flash.</summary>
public sealed class TakeScreenshot : Behaviour
{
    public Template? blink;

    /// <summary>"Screenshot" + local time + ".png", as the capture that starts now is named.</summary>
    public static string FileNameAt(DateTime localTime) =>
        "Screenshot" + localTime.ToString("dd-MM-yyyy-HH-mm-ss", CultureInfo.InvariantCulture) + ".png";

    public void TakeAShot() => StartSequence(nameof(CaptureIt));

    public IEnumerator CaptureIt()
    {
        Engine.Services.Get<ScreenCapture>()?.Capture(FileNameAt(DateTime.Now));
        yield return Wait.EndOfFrame;
        if (blink != null) Engine.Instantiate(blink, Vector3.Zero, Quaternion.Identity);
    }
}

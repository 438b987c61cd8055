/*
 * Builds the input system over devices that a test sets by hand. The usual order is to change
 * Devices, run Frames or Seconds so that the change is polled, and then read Input, Touch, Virtual
 * or Wheel.
 */
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;

namespace LintasJawa.Platform.Tests.Input;

/// <summary>A headless runtime at 50 frames a second with the input packages installed over hand-set devices.</summary>
public sealed class InputFixture : IDisposable
{
    public const float FrameTime = 0.02f;

    /// <summary>
    /// Field initialisers run before the constructor body, so Host and Devices exist when Install
    /// needs them.
    /// </summary>
    public readonly HeadlessHost Host = new(FrameTime);
    public readonly ManualInputBackend Devices = new();
    public readonly InputSystem Input;

    public InputFixture() => Input = InputSystem.Install(Host.Runtime, Devices);

    public Runtime Runtime => Host.Runtime;

    public TouchControls Touch => Runtime.Services.Require<TouchControls>();

    public VirtualInput Virtual => Runtime.Services.Require<VirtualInput>();

    public WheelControllerSdk Wheel => Runtime.Services.Require<WheelControllerSdk>();

    public void Frames(int count) => Host.RunFrames(count);

    /// <summary>
    /// Rounds to the nearest whole frame, since a plain cast could lose one when the division lands
    /// just below a whole number.
    /// </summary>
    public void Seconds(float seconds) => Host.RunFrames((int)MathF.Round(seconds / FrameTime));

    public void Dispose() => Host.Dispose();
}

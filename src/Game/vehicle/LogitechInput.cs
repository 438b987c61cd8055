using LintasJawa.Platform.Input;

namespace LintasJawa.Game;

/// <summary>
/// Publishes an external steering-wheel controller's wheel and pedals as normalised numbers.
/// Nothing routes them into the vehicle; a pedal reading of exactly 0 keeps the last value.
/// </summary>
public class LogitechInput : LintasJawa.Platform.Core.Behaviour
{
    private const float AxisUnit = 1f / 32768f;

    public float xAxes;
    public float GasInput;
    public float BreakInput;

    protected override void OnUpdate()
    {
        var sdk = Engine.Services.Get<WheelControllerSdk>();
        if (sdk == null || !sdk.Update() || !sdk.IsConnected(0)) return;
        var state = sdk.GetState(0);
        xAxes = state.X * AxisUnit;
        GasInput = Pedal(state.Y, GasInput);
        BreakInput = Pedal(state.Rz, BreakInput);
    }

    private static float Pedal(int raw, float previous) =>
        raw > 0 ? 0f : raw < 0 ? -raw * AxisUnit : previous;
}

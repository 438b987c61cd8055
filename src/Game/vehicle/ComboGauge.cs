using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.UI;
using LintasJawa.Platform.Vehicles;

namespace LintasJawa.Game;

/// <summary>
/// The dashboard instrument: the simulated gear, the speed in km/h and a needle for the simulated
/// engine speed between <see cref="startAngle"/> and <see cref="endAngle"/>, closing a fifth of its
/// gap each frame. The labels are written only when the number they show changes.
/// </summary>
public class ComboGauge : Behaviour
{
    public TextLabel? Gear;
    public TextLabel? Speed;
    public VehiclePhysics? player;
    public VehicleManager? vehicleManager;
    public float maxValue;
    public float startAngle = 574f;
    public float endAngle = 325f;
    public SceneObject? needle;
    public float currentValue;
    public float angle;
    public float prevAngle;
    public float percent;

    private int _shownGear = int.MinValue;
    private long _shownSpeed = long.MinValue;

    protected override void OnStart()
    {
        angle = startAngle;
        var tagged = Engine.FindWithTag(Tags.Player);
        player = tagged?.GetComponent<VehiclePhysics>();
        vehicleManager = tagged?.GetComponent<VehicleManager>();
    }

    protected override void OnUpdate()
    {
        if (vehicleManager != null)
        {
            currentValue = MathF.Abs(vehicleManager.simulatedEngineRpm);
            int gear = Math.Abs(vehicleManager.simulatedGear);
            if (gear != _shownGear && Gear != null)
            {
                _shownGear = gear;
                Gear.Text = gear.ToString();
            }
        }
        if (player != null)
        {
            long speed = (long)Math.Round(Math.Abs(player.Speed * 3.6), MidpointRounding.AwayFromZero);
            if (speed != _shownSpeed && Speed != null)
            {
                _shownSpeed = speed;
                Speed.Text = speed.ToString();
            }
        }
        percent = maxValue > 0f ? Math.Clamp(currentValue / maxValue, 0f, 1f) : 0f;
        float target = startAngle + (endAngle - startAngle) * percent;
        prevAngle = angle;
        angle = target + (angle - target) * 0.8f;
        if (needle != null)
        {
            var e = needle.Transform.LocalEulerAngles;
            needle.Transform.LocalEulerAngles = new Vector3(e.X, e.Y, angle);
        }
    }
}

using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Game;

/// <summary>Lights a traffic vehicle's brake lamps while its driver slows down or stands waiting (not while it speeds up).</summary>
public class TrafficBrakeLamps : Behaviour
{
    public MeshRenderer? Lamps;
    public Material? Off;
    public Material? On;

    // A car keeps its one driver from its first spawn on; the pools only switch it off and on.
    private CarAIController? _driver;

    protected override void OnUpdate()
    {
        if (Lamps == null) return;
        var driver = _driver ??= GetComponent<CarAIController>();
        bool braking = driver is { Enabled: true } && (driver.tempStop || driver.moveSpeed < driver.curMoveSpeed - 0.5f);
        var look = braking ? On : Off;
        if (Lamps.SharedMaterial != look) Lamps.SharedMaterial = look;
    }
}

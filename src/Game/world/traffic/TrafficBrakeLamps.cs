using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Game;

/// <summary>Lights a traffic vehicle's brake lamps while its driver slows down or stands waiting (not while it speeds up).</summary>
public class TrafficBrakeLamps : Behaviour
{
    public MeshRenderer? Lamps;
    public Material? Off;
    public Material? On;

    protected override void OnUpdate()
    {
        if (Lamps == null) return;
        var driver = TrafficParts.Newest<CarAIController>(Owner);
        bool braking = driver != null && (driver.tempStop || driver.moveSpeed < driver.curMoveSpeed - 0.5f);
        var look = braking ? On : Off;
        if (Lamps.SharedMaterial != look) Lamps.SharedMaterial = look;
    }
}

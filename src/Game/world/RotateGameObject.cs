using System.Numerics;
using LintasJawa.Platform.Core;

namespace LintasJawa.Game;

/// <summary>Turns its object at fixed rates (degrees a second) about x, y and z, in its own axes or the world's.</summary>
public class RotateGameObject : Behaviour
{
    public float rot_speed_x;
    public float rot_speed_y;
    public float rot_speed_z;
    public bool local;

    protected override void OnPhysicsStep() =>
        Transform.Rotate(new Vector3(rot_speed_x, rot_speed_y, rot_speed_z) * Time.FixedDeltaTime, local ? Space.Self : Space.World);
}

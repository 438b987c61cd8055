using System.Numerics;
using LintasJawa.Platform.Core;

namespace LintasJawa.Game;

/// <summary>
/// Swings the city minibus's two passenger doors together: the side door a quarter turn, the rear
/// door round against the flank. Idle unless the player vehicle carries the door holder.
/// </summary>
public class PintuAngkot : Behaviour
{
    public const float SideAngle = -90f;
    public const float RearAngle = 175f;
    public const float EaseRate = 3f;

    private static readonly Vector3 Up = Vector3.UnitY;

    public Transform? Pintu1;
    public Transform? Pintu2;
    public PintuAngkotPart? pintuAngkotPart;
    public Quaternion Rotasi_Pintu_Kiri = Quaternion.Identity;
    public Quaternion Rotasi_Pintu_Kanan = Quaternion.Identity;
    public bool kiri = true;
    public bool rotateKiri;

    protected override void OnStart()
    {
        pintuAngkotPart = Engine.FindWithTag(Tags.Player)?.GetComponent<PintuAngkotPart>();
        if (pintuAngkotPart == null) return;
        Pintu1 = pintuAngkotPart.Pintu1;
        Pintu2 = pintuAngkotPart.Pintu2;
        if (Pintu1 != null) Rotasi_Pintu_Kiri = Pintu1.LocalRotation;
        if (Pintu2 != null) Rotasi_Pintu_Kanan = Pintu2.LocalRotation;
    }

    // Both doors share one request and one state: the second door follows the first's flag flips.
    protected override void OnUpdate()
    {
        if (pintuAngkotPart == null) return;
        float dt = Time.DeltaTime;
        bool shut = kiri;
        PintuSwing.Step(Pintu1, rotateKiri, ref kiri, ref Rotasi_Pintu_Kiri, Up, SideAngle, dt, EaseRate);
        PintuSwing.Step(Pintu2, rotateKiri, ref shut, ref Rotasi_Pintu_Kanan, Up, RearAngle, dt, EaseRate);
    }

    public void BukaPintu1() => rotateKiri = !rotateKiri;

    /// <summary>Opens the doors; shut they stay until <see cref="BukaPintu1"/>.</summary>
    public void BukaPintu2() => rotateKiri = true;
}

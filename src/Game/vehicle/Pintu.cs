/*
 * Turns button presses into door movement in two stages: a BukaPintu method only flips that door's
 * request flag, and OnUpdate hands the request to PintuSwing.Step each frame. OnStart has to
 * record the resting rotations first, because Step is given them by reference. Each door has its
 * own transform, rotation and pair of flags, so the four move independently.
 */
using System.Numerics;
using LintasJawa.Platform.Core;

namespace LintasJawa.Game;

/// <summary>Swings up to four doors of a vehicle open and shut, each on its own button.</summary>
public class Pintu : Behaviour
{
    private static readonly Vector3 Up = Vector3.UnitY;
    private static readonly Vector3 Left = -Vector3.UnitX;

    public Transform? PintuKiri;
    public Transform? PintuKanan;
    public Transform? PintuAtas;
    public Transform? PintuBawah;
    public Quaternion Rotasi_Pintu_Kiri = Quaternion.Identity;
    public Quaternion Rotasi_Pintu_Kanan = Quaternion.Identity;
    public Quaternion Rotasi_Pintu_Atas = Quaternion.Identity;
    public Quaternion Rotasi_Pintu_Bawah = Quaternion.Identity;
    /// <summary>
    /// True matches the shut pose recorded in OnStart; Step takes these flags by reference, so it
    /// can change them.
    /// </summary>
    public bool kiri = true;
    public bool kanan = true;
    public bool atas = true;
    public bool bawah = true;
    public bool rotateKiri;
    public bool rotateKanan;
    public bool rotateAtas;
    public bool rotateBawah;

    // Shut is where each door rests when the vehicle appears.
    protected override void OnStart()
    {
        if (PintuKiri != null) Rotasi_Pintu_Kiri = PintuKiri.LocalRotation;
        if (PintuKanan != null) Rotasi_Pintu_Kanan = PintuKanan.LocalRotation;
        if (PintuAtas != null) Rotasi_Pintu_Atas = PintuAtas.LocalRotation;
        if (PintuBawah != null) Rotasi_Pintu_Bawah = PintuBawah.LocalRotation;
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        // Left and right share an axis but take opposite signs, so they swing as mirror images;
        // the other pair does the same about Left.
        PintuSwing.Step(PintuKiri, rotateKiri, ref kiri, ref Rotasi_Pintu_Kiri, Up, PintuSwing.Angle, dt);
        PintuSwing.Step(PintuKanan, rotateKanan, ref kanan, ref Rotasi_Pintu_Kanan, Up, -PintuSwing.Angle, dt);
        PintuSwing.Step(PintuAtas, rotateAtas, ref atas, ref Rotasi_Pintu_Atas, Left, -PintuSwing.Angle, dt);
        PintuSwing.Step(PintuBawah, rotateBawah, ref bawah, ref Rotasi_Pintu_Bawah, Left, PintuSwing.Angle, dt);
    }

    /// <summary>
    /// Two presses before the next update cancel out.
    /// </summary>
    public void BukaPintuKiri() => rotateKiri = !rotateKiri;

    public void BukaPintuKanan() => rotateKanan = !rotateKanan;

    public void BukaPintuAtas() => rotateAtas = !rotateAtas;

    public void BukaPintuBawah() => rotateBawah = !rotateBawah;
}

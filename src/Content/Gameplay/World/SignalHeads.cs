/*
 * Dresses a junction's signal objects one at a time as Attach is called for each, choosing the
 * work by feature kind. The junction object receives the Perempatan cycle, and the stop and lamp
 * objects, its direct children, are then stored in that cycle's fields by Wire. The junction must
 * therefore be attached before its children, since Wire leaves a part unwired when it finds no
 * cycle. A red lamp also brings the housing, amber lens and pole.
 */
using System.Numerics;
using LintasJawa.Content.World;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// The signals of a junction: the cycle on the junction, a pole with a three-lamp head at each
/// approach (the red and green lenses glow while switched on, the amber one stays dark), and
/// each approach's stop volume, red lamp and green lamp wired to the cycle by its number.
/// </summary>
public sealed class SignalHeads
{
    /// <summary>
    /// Meshes and materials are shared by each head this instance builds, so changing one changes
    /// all of those heads.
    /// </summary>
    private readonly Mesh _lens = MeshFactory.Box(new Vector3(0.34f, 0.34f, 0.08f), "Lensa");
    private readonly Mesh _head = MeshFactory.Box(new Vector3(0.5f, 1.25f, 0.35f), "Kepala Lampu");
    private readonly Mesh _pole = MeshFactory.Box(new Vector3(0.18f, 4.6f, 0.18f), "Tiang");
    private readonly Material _housing = new(Shader.Lit, "Rumah Lampu") { Color = new Color(0.12f, 0.12f, 0.12f) };
    private readonly Material _red = new(Shader.Lit, "Merah") { Color = new Color(1f, 0.1f, 0.05f), EmissionColor = new Color(1f, 0.1f, 0.05f) };
    private readonly Material _green = new(Shader.Lit, "Hijau") { Color = new Color(0.1f, 1f, 0.35f), EmissionColor = new Color(0.05f, 1f, 0.3f) };
    private readonly Material _amber = new(Shader.Lit, "Kuning Mati") { Color = new Color(0.35f, 0.25f, 0.05f) };

    public void Attach(SceneObject obj, FeatureKind kind)
    {
        var junction = obj.Transform.Parent?.Owner;
        switch (kind)
        {
            case FeatureKind.Intersection:
                obj.AddComponent<Perempatan>();
                return;
            case FeatureKind.SignalStop:
                Wire(junction, obj, 0);
                return;
            case FeatureKind.SignalRed:
                Housing(junction, obj);
                obj.AddMesh(_lens, _red).CastShadows = false;
                Wire(junction, obj, 1);
                return;
            case FeatureKind.SignalGreen:
                // The green lens sits in the same head, below the amber one.
                obj.AddMesh(_lens, _green).CastShadows = false;
                Wire(junction, obj, 2);
                return;
        }
    }

    /// <summary>
    /// Head and pole hang under the junction rather than under the red lens, so switching that lens
    /// off leaves them standing.
    /// </summary>
    private void Housing(SceneObject? junction, SceneObject red)
    {
        if (junction == null) return;
        var rotation = red.Transform.Rotation;
        var back = Vector3.Transform(new Vector3(0f, 0f, -0.2f), rotation);
        var head = new SceneObject("Kepala " + red.Name);
        head.Transform.SetParent(junction.Transform, false);
        // The centre lies 0.2 behind the lens and the box is 0.35 deep, so its front face is 0.025
        // behind the lens centre and the 0.08 thick lens stands out from it.
        head.Transform.SetPositionAndRotation(red.Transform.Position + back + new Vector3(0f, -0.3f, 0f), rotation);
        head.AddMesh(_head, _housing);
        var amber = new SceneObject("Kuning");
        amber.Transform.SetParent(head.Transform, false);
        // Undoes the 0.2 set-back, putting amber in the red lens's plane, 0.3 below it.
        amber.Transform.LocalPosition = new Vector3(0f, 0f, 0.2f);
        amber.AddMesh(_lens, _amber).CastShadows = false;

        var pole = new SceneObject("Tiang " + red.Name);
        pole.Transform.SetParent(junction.Transform, false);
        var foot = red.Transform.Position + back * 2f;
        // Half of the 4.6 pole height, so the pole spans world heights 0 to 4.6 whatever the
        // lamp's height.
        pole.Transform.SetPositionAndRotation(new Vector3(foot.X, 2.3f, foot.Z), rotation);
        pole.AddMesh(_pole, _housing);
        pole.AddComponent<BoxCollider>().Size = new Vector3(0.18f, 4.6f, 0.18f);
    }

    private static void Wire(SceneObject? junction, SceneObject part, int slot)
    {
        var cycle = junction?.GetComponent<Perempatan>();
        // Only the name's last character is read, as the approach number; a part whose name ends
        // in anything but a digit stays unwired.
        if (cycle == null || !int.TryParse(part.Name.AsSpan(part.Name.Length - 1), out int approach)) return;
        // Three slots per approach: a red lamp (slot 1) with a name ending in 2 gives 2 * 3 + 1 =
        // 7, so Merah2. Digits outside 1 to 4 match no case and are ignored.
        switch (approach * 3 + slot)
        {
            case 3: cycle.Lampu1 = part; break;
            case 4: cycle.Merah1 = part; break;
            case 5: cycle.Hijau1 = part; break;
            case 6: cycle.Lampu2 = part; break;
            case 7: cycle.Merah2 = part; break;
            case 8: cycle.Hijau2 = part; break;
            case 9: cycle.Lampu3 = part; break;
            case 10: cycle.Merah3 = part; break;
            case 11: cycle.Hijau3 = part; break;
            case 12: cycle.Lampu4 = part; break;
            case 13: cycle.Merah4 = part; break;
            case 14: cycle.Hijau4 = part; break;
        }
    }
}

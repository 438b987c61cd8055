using System.Numerics;
using LintasJawa.Content.Vehicles;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// What the gameplay adds to a garage model: side indicator repeaters and a strobe light bar (the
/// second surfaces the lamp commands switch), and a rear hatch and a luggage flap, which swing
/// about the vehicle's left axis where the side doors swing about the up axis.
/// </summary>
public static class ExtraParts
{
    public const string RepeaterLeft = "RepeaterLeft";
    public const string RepeaterRight = "RepeaterRight";
    public const string StrobeBar = "StrobeBar";
    public const string DoorTop = "DoorPivotTop";
    public const string DoorBottom = "DoorPivotBottom";

    public static void AddTo(SceneObject model, VehicleData v, Material off, Material strobeOff, Material paint)
    {
        float halfL = v.Length * 0.5f, halfW = v.Width * 0.5f;
        float clearance = v.WheelRadius * 1.1f;
        var repeater = MeshFactory.Box(new Vector3(0.04f, 0.08f, 0.18f), "Repeater");
        Part(model, RepeaterLeft, new Vector3(-halfW - 0.02f, clearance + 0.75f, halfL - 1.1f)).AddMesh(repeater, off);
        Part(model, RepeaterRight, new Vector3(halfW + 0.02f, clearance + 0.75f, halfL - 1.1f)).AddMesh(repeater, off);
        Part(model, StrobeBar, new Vector3(0f, v.Height - 0.08f, halfL + 0.03f))
            .AddMesh(MeshFactory.Box(new Vector3(v.Width * 0.55f, 0.09f, 0.05f), "Strobe bar"), strobeOff);

        // Hinged at the roof and at the bumper, the panels hanging down from and standing up on their pivots.
        float hatch = MathF.Min(1.1f, (v.Height - clearance) * 0.4f);
        var top = Part(model, DoorTop, new Vector3(0f, v.Height - 0.12f, -halfL - 0.04f));
        Part(top, VehicleParts.DoorMesh, new Vector3(0f, -hatch * 0.5f, 0f)).AddMesh(MeshFactory.Box(new Vector3(v.Width * 0.7f, hatch, 0.05f), "Hatch"), paint);
        var bottom = Part(model, DoorBottom, new Vector3(0f, clearance + 0.1f, -halfL - 0.04f));
        Part(bottom, VehicleParts.DoorMesh, new Vector3(0f, 0.3f, 0f)).AddMesh(MeshFactory.Box(new Vector3(v.Width * 0.6f, 0.6f, 0.05f), "Flap"), paint);
    }

    private static SceneObject Part(SceneObject parent, string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = at;
        return o;
    }
}

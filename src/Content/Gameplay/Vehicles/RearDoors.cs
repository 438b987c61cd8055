using System.Numerics;
using LintasJawa.Content.Vehicles;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// The passenger doors further back. The city minibus has a double door on the kerb side: the
/// model's rear door, hinged at its front edge, folds right round against the flank, and a second
/// leaf behind it, hinged at its rear edge, swings out. The buses have a rear door each side.
/// </summary>
public static class RearDoors
{
    public const string MinibusLeaf = "DoorPivotMinibusLeaf";

    public static void AddTo(SceneObject root, ModelParts parts, bool minibus)
    {
        var front = parts.Placement(VehicleParts.DoorRearLeft);
        if (!minibus)
        {
            root.AddComponent(new Pintu { PintuKiri = front, PintuKanan = parts.Placement(VehicleParts.DoorRearRight) });
            return;
        }
        var panel = front.Find(VehicleParts.DoorMesh)!;
        float width = -2f * panel.LocalPosition.Z;
        var leaf = new SceneObject(MinibusLeaf);
        leaf.Transform.SetParent(front.Parent, false);
        leaf.Transform.LocalPosition = front.LocalPosition - new Vector3(0f, 0f, 2f * width);
        var mesh = panel.Owner.GetComponent<MeshFilter>()!.SharedMesh!;
        var material = panel.Owner.GetComponent<MeshRenderer>()!.SharedMaterial!;
        var leafPanel = new SceneObject(VehicleParts.DoorMesh);
        leafPanel.Transform.SetParent(leaf.Transform, false);
        leafPanel.Transform.LocalPosition = new Vector3(0f, 0f, width / 2f);
        leafPanel.AddMesh(mesh, material);
        root.AddComponent(new PintuAngkotPart { Pintu1 = leaf.Transform, Pintu2 = front });
    }
}

using System.Numerics;
using LintasJawa.Content.Vehicles;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// The drive/reverse switch beside the pedals, which leaves only the pedal that applies on screen,
/// and the rear passenger doors' button; the reversing lamp follows the drive.
/// </summary>
public static class VehicleTogglesBuilder
{
    public const Key GearKey = Key.F;
    public const Key RearDoorKey = Key.I;

    private static readonly Vector2 Bottom = new(0.5f, 0f), BottomRight = new(1f, 0f);

    public static void Build(HudKit kit, SceneObject overlay)
    {
        var gm = kit.Manager;
        var pedals = overlay.Transform.Find("Pedal")!;
        var lever = kit.Ui.IconButton(pedals.Owner, "ButtonTransmisi", VehicleIcons.GearDrive, BottomRight, new Vector2(-298f, 132f), 76f, GearKey);
        var gear = lever.Owner.AddComponent(new Transmisi
        {
            ReverseSprite_D = kit.Ui.Icons.Sprite(VehicleIcons.GearDrive),
            ReverseSprite_R = Badges.Filled(kit.Ui.Icons.Get(VehicleIcons.GearReverse), kit.Theme.Negative),
            ReverseTarget = lever.Owner.Transform.GetChild(0).Owner.GetComponent<Image>(),
            Maju = pedals.Find("Gas")!.Owner,
            Mundur = pedals.Find("Mundur")!.Owner,
        });
        gear.Mundur!.SetActive(false);
        lever.Clicked += gear.ToggleReverse;
        overlay.AddComponent(new ReverseLamps { Manager = gm });

        var group = overlay.Transform.Find("Lampu")!.Owner;
        var minibus = group.AddComponent<PintuAngkot>();
        var rear = kit.Ui.IconButton(group, "ButtonPintuBelakang", VehicleIcons.DoorRear, Bottom, new Vector2(-152f, 100f), 64f, RearDoorKey);
        rear.Clicked += () =>
        {
            minibus.BukaPintu1();
            gm.player?.SendMessage(nameof(Pintu.BukaPintuKiri));
            gm.player?.SendMessage(nameof(Pintu.BukaPintuKanan));
        };
        // Passengers board through the minibus's double door as well as the front one.
        gm.ButtonBukaPintu?.GetComponent<Button>()?.Clicked += minibus.BukaPintu2;
    }
}

/*
 * Describes each kind of traffic vehicle by its size, mass, wheel and drive figures and by a
 * silhouette of boxes. Car and Lorry derive the common shapes from a few dimensions, while the
 * other kinds list their boxes directly. The vehicle builder takes the collider and centre of mass
 * from the size but the visible shape from the boxes, so a change to one needs the other checked.
 * It also caches meshes by kind name, so names must stay unique.
 */
using System.Numerics;
using static LintasJawa.Content.Gameplay.TrafficSurface;

namespace LintasJawa.Content.Gameplay;

/// <summary>The traffic of Java's roads: small cars to tankers and buses, and many motorbikes.</summary>
public static class TrafficVehicleKinds
{
    /// <summary>
    /// Takes the centre first, then width, height and length. A box therefore spans y - h/2 to y +
    /// h/2: y 1.05 with h 1.4 reaches from 0.35 to 1.75.
    /// </summary>
    private static TrafficPart P(TrafficSurface s, float x, float y, float z, float w, float h, float l) => new(s, new(x, y, z), new(w, h, l));

    /// <summary>
    /// The body's underside is at 0.35 and the cabin stands on its top: the hatchback's body ends
    /// at 0.97 and its cabin at 1.47. Bumper and lamps stick out slightly past the body's ends, so
    /// they are not hidden inside it.
    /// </summary>
    private static TrafficPart[] Car(float w, float l, float bodyH, float cabinH, float cabinL, float cabinZ, params TrafficPart[] extra) =>
    [
        P(Paint, 0f, 0.35f + bodyH / 2f, 0f, w, bodyH, l),
        P(Glass, 0f, 0.35f + bodyH + cabinH / 2f, cabinZ, w - 0.12f, cabinH, cabinL),
        P(Trim, 0f, 0.4f, l / 2f - 0.05f, w - 0.1f, 0.2f, 0.12f),
        P(BrakeLamp, -(w / 2f - 0.22f), 0.35f + bodyH * 0.7f, -l / 2f - 0.02f, 0.3f, 0.14f, 0.05f),
        P(BrakeLamp, w / 2f - 0.22f, 0.35f + bodyH * 0.7f, -l / 2f - 0.02f, 0.3f, 0.14f, 0.05f),
        .. extra,
    ];

    /// <summary>
    /// The cab fills the front 2.2 m. The chassis starts 1.8 m behind the nose whatever the length,
    /// so it always runs 0.4 m under the cab, and it stops 0.6 m short of the tail.
    /// </summary>
    private static TrafficPart[] Lorry(float w, float l, float cabH, TrafficPart load) =>
    [
        P(Paint, 0f, 0.55f + cabH / 2f, l / 2f - 1.1f, w, cabH, 2.2f),
        P(Glass, 0f, 0.55f + cabH * 0.78f, l / 2f - 0.02f, w - 0.2f, cabH * 0.35f, 0.1f),
        P(Trim, 0f, 0.6f, -0.6f, w - 0.3f, 0.3f, l - 2.4f),
        load,
        P(BrakeLamp, -(w / 2f - 0.25f), 0.7f, -l / 2f - 0.02f, 0.35f, 0.18f, 0.05f),
        P(BrakeLamp, w / 2f - 0.25f, 0.7f, -l / 2f - 0.02f, 0.35f, 0.18f, 0.05f),
    ];

    public static readonly TrafficVehicleKind Hatchback = new("Hatchback", new(1.68f, 1.5f, 3.8f), 1050f, 0.3f, 2.45f, 1.45f, 1800f, 160f,
        Car(1.68f, 3.8f, 0.62f, 0.5f, 2.3f, -0.35f));

    /// <summary>
    /// The cabin covers z -1.35 to 0.95 of a body reaching 2.25 each way, leaving a 0.9 boot and a
    /// 1.3 bonnet.
    /// </summary>
    public static readonly TrafficVehicleKind Sedan = new("Sedan", new(1.75f, 1.45f, 4.5f), 1250f, 0.31f, 2.65f, 1.5f, 2000f, 170f,
        Car(1.75f, 4.5f, 0.6f, 0.48f, 2.3f, -0.2f));

    /// <summary>
    /// The roof sign is the Load box, so it takes the second colour. It starts at 1.41, just inside
    /// the cabin top at 1.43, and the height of 1.6 makes room for it.
    /// </summary>
    public static readonly TrafficVehicleKind Taxi = new("Taksi", new(1.75f, 1.6f, 4.5f), 1250f, 0.31f, 2.65f, 1.5f, 2000f, 160f,
        Car(1.75f, 4.5f, 0.6f, 0.48f, 2.3f, -0.2f, P(Load, 0f, 1.5f, -0.2f, 0.7f, 0.18f, 0.3f)));

    public static readonly TrafficVehicleKind PeopleCarrier = new("MPV", new(1.73f, 1.75f, 4.4f), 1350f, 0.32f, 2.75f, 1.5f, 2200f, 160f,
        Car(1.73f, 4.4f, 0.72f, 0.66f, 3.2f, -0.45f));

    public static readonly TrafficVehicleKind Suv = new("SUV", new(1.85f, 1.85f, 4.7f), 1900f, 0.37f, 2.75f, 1.58f, 3000f, 165f,
        Car(1.85f, 4.7f, 0.8f, 0.62f, 3.0f, -0.4f, P(Trim, 0f, 1.85f, -0.4f, 1.5f, 0.06f, 2.6f)));

    /// <summary>
    /// The side glass is 0.02 wider than the body, so one box shows as a window band on both sides.
    /// </summary>
    public static readonly TrafficVehicleKind Angkot = new("Angkot", new(1.65f, 1.95f, 4.2f), 1500f, 0.3f, 2.6f, 1.42f, 2200f, 110f,
    [
        P(Paint, 0f, 1.05f, 0f, 1.65f, 1.4f, 4.2f),
        P(Glass, 0f, 1.5f, 0.1f, 1.67f, 0.42f, 3.4f),
        P(Glass, 0f, 1.45f, 2.09f, 1.5f, 0.55f, 0.04f),
        P(Trim, 0f, 1.8f, -0.2f, 1.5f, 0.1f, 3.6f),
        P(BrakeLamp, -0.6f, 0.75f, -2.12f, 0.25f, 0.2f, 0.05f),
        P(BrakeLamp, 0.6f, 0.75f, -2.12f, 0.25f, 0.2f, 0.05f),
    ]);

    /// <summary>
    /// The Trim walls stand on the bed from 1.1 to 1.4 and end at the cab's back, z -0.05; the load
    /// is narrow enough to fit between them.
    /// </summary>
    public static readonly TrafficVehicleKind Pickup = new("Pikap", new(1.7f, 1.8f, 4.9f), 1400f, 0.33f, 2.9f, 1.45f, 2400f, 140f,
    [
        P(Paint, 0f, 0.75f, 0f, 1.7f, 0.7f, 4.9f),
        P(Paint, 0f, 1.4f, 0.75f, 1.68f, 0.6f, 1.6f),
        P(Glass, 0f, 1.45f, 1.56f, 1.5f, 0.45f, 0.04f),
        P(Trim, -0.82f, 1.25f, -1.25f, 0.06f, 0.3f, 2.4f),
        P(Trim, 0.82f, 1.25f, -1.25f, 0.06f, 0.3f, 2.4f),
        P(Load, 0f, 1.35f, -1.1f, 1.3f, 0.5f, 1.6f),
        P(BrakeLamp, -0.7f, 1.0f, -2.47f, 0.2f, 0.25f, 0.05f),
        P(BrakeLamp, 0.7f, 1.0f, -2.47f, 0.2f, 0.25f, 0.05f),
    ]);

    public static readonly TrafficVehicleKind BoxTruck = new("Truk Boks", new(2.1f, 3.0f, 6.5f), 6000f, 0.45f, 3.8f, 1.7f, 9000f, 85f,
        Lorry(2.05f, 6.5f, 2.0f, P(Load, 0f, 1.85f, -1.05f, 2.1f, 2.3f, 4.3f)));

    /// <summary>
    /// The cargo body uses Paint, so it shares the cab's colour and merges into its mesh; the load
    /// colour has no effect here.
    /// </summary>
    public static readonly TrafficVehicleKind HeavyTruck = new("Truk Besar", new(2.45f, 3.3f, 9.0f), 12000f, 0.52f, 5.6f, 1.95f, 16000f, 80f,
        Lorry(2.4f, 9.0f, 2.3f, P(Paint, 0f, 1.75f, -1.1f, 2.45f, 1.7f, 6.6f)));

    /// <summary>
    /// The tank ends at z 2.5 and the cab begins at 2.8, which leaves a visible gap.
    /// </summary>
    public static readonly TrafficVehicleKind Tanker = new("Tangki", new(2.45f, 3.2f, 10f), 14000f, 0.52f, 6.2f, 1.95f, 17000f, 75f,
        Lorry(2.4f, 10f, 2.3f, P(Load, 0f, 1.95f, -1.2f, 2.3f, 2.0f, 7.4f)));

    /// <summary>
    /// Window band and skirt are 2.52 wide against a 2.5 body, so they show 0.01 on each side.
    /// </summary>
    public static readonly TrafficVehicleKind Bus = new("Bus AKAP", new(2.5f, 3.4f, 12f), 15000f, 0.52f, 6.5f, 2.05f, 18000f, 100f,
    [
        P(Paint, 0f, 1.95f, 0f, 2.5f, 2.9f, 12f),
        P(Glass, 0f, 2.5f, 0.2f, 2.52f, 0.95f, 10.8f),
        P(Glass, 0f, 2.2f, 6.01f, 2.3f, 1.4f, 0.04f),
        P(Trim, 0f, 0.75f, 0f, 2.52f, 0.3f, 12.02f),
        P(BrakeLamp, -1.05f, 1.0f, -6.02f, 0.25f, 0.35f, 0.05f),
        P(BrakeLamp, 1.05f, 1.0f, -6.02f, 0.25f, 0.35f, 0.05f),
    ]);

    /// <summary>
    /// A track of zero is what marks a two-wheeler, and torque and top speed stay zero because no
    /// drive is attached.
    /// </summary>
    public static readonly TrafficVehicleKind Motorbike = new("Motor", new(0.75f, 1.9f, 1.95f), 240f, 0.3f, 1.3f, 0f, 0f, 0f,
    [
        P(Trim, 0f, 0.55f, 0f, 0.22f, 0.35f, 1.5f),
        P(Paint, 0f, 0.8f, 0.05f, 0.42f, 0.35f, 1.0f),
        P(Paint, 0f, 1.0f, 0.72f, 0.5f, 0.3f, 0.15f),
        P(Load, 0f, 1.35f, -0.15f, 0.45f, 0.65f, 0.32f),
        P(Trim, 0f, 1.8f, -0.1f, 0.3f, 0.3f, 0.32f),
        P(BrakeLamp, 0f, 0.85f, -0.78f, 0.16f, 0.1f, 0.05f),
    ]);
}

/*
 * Draws the vehicle controls as shapes on a grid 100 units wide and high, with y growing
 * downwards. Each icon pairs its name with a drawing routine, and mirrored pairs share one routine
 * with a flag. Shapes take effect in order: while Cutting is on they erase what is already there,
 * so a routine that turns it on must turn it off before drawing further ink.
 */
using System.Numerics;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Vehicles;

/// <summary>The pictograms of the vehicle's controls: lamps, indicators, doors, wipers, brake, horn.</summary>
public static class VehicleIcons
{
    public static Icon Headlamp { get; } = new(nameof(Headlamp), r => DrawLamp(r, dipped: true));

    public static Icon HighBeam { get; } = new(nameof(HighBeam), r => DrawLamp(r, dipped: false));

    public static Icon IndicatorLeft { get; } = new(nameof(IndicatorLeft), r => DrawArrow(r, left: true));

    public static Icon IndicatorRight { get; } = new(nameof(IndicatorRight), r => DrawArrow(r, left: false));

    public static Icon Hazard { get; } = new(nameof(Hazard), DrawHazard);

    public static Icon Door { get; } = new(nameof(Door), r => DrawDoor(r, front: true));

    /// <summary>The passenger doors further back: the door the other way round.</summary>
    public static Icon DoorRear { get; } = new(nameof(DoorRear), r => DrawDoor(r, front: false));

    public static Icon Wiper { get; } = new(nameof(Wiper), DrawWiper);

    public static Icon ParkingBrake { get; } = new(nameof(ParkingBrake), DrawParking);

    public static Icon Strobe { get; } = new(nameof(Strobe), DrawStrobe);

    public static Icon Horn { get; } = new(nameof(Horn), DrawHorn);

    public static Icon SteeringWheel { get; } = new(nameof(SteeringWheel), DrawWheel);

    public static Icon Car { get; } = new(nameof(Car), DrawCar);

    /// <summary>The gear lever's D (drive) and R (reverse) letters.</summary>
    public static Icon GearDrive { get; } = new(nameof(GearDrive), DrawDrive);

    public static Icon GearReverse { get; } = new(nameof(GearReverse), DrawReverse);

    /// <summary>
    /// Static initialisers run in textual order, so this list must stay below the icons or it would
    /// hold nulls. A new icon has to be added here by hand.
    /// </summary>
    public static IReadOnlyList<Icon> All { get; } =
        [Headlamp, HighBeam, IndicatorLeft, IndicatorRight, Hazard, Door, Wiper, ParkingBrake, Strobe, Horn, SteeringWheel, Car, GearDrive, GearReverse, DoorRear];

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A lamp facing left with beams: dipped beams slant down, high beams run level.</summary>
    private static void DrawLamp(IconRaster r, bool dipped)
    {
        r.Circle(66, 50, 24);
        r.Cutting = true;
        // Erases the disc left of x = 58, leaving its right part as the lamp's bowl; the lens bar
        // then covers the cut edge.
        r.Polygon(V(0, 0), V(58, 0), V(58, 100), V(0, 100));
        r.Cutting = false;
        r.RoundedRect(54, 26, 8, 48, 3);
        for (int i = 0; i < 4; i++)
        {
            float y = 30 + i * 13;
            // Only the outer end drops, by 8 units: the first dipped beam runs from (12, 38) to
            // (42, 30).
            if (dipped) r.Line(12, y + 8, 42, y, 7);
            else r.Line(12, y, 42, y, 7);
        }
    }

    private static void DrawArrow(IconRaster r, bool left)
    {
        // Mirrors about the centre line x = 50, so the tip at 8 moves to 92 when pointing right.
        float F(float x) => left ? x : 100 - x;
        r.Polygon(V(F(8), 50), V(F(46), 16), V(F(46), 36), V(F(90), 36), V(F(90), 64), V(F(46), 64), V(F(46), 84));
    }

    private static void DrawHazard(IconRaster r)
    {
        // Alternating solid and cut triangles, each smaller than the last, leave two nested
        // outlines; changing the order would lose the inner one.
        r.Polygon(V(50, 8), V(94, 86), V(6, 86));
        r.Cutting = true;
        r.Polygon(V(50, 26), V(78, 76), V(22, 76));
        r.Cutting = false;
        r.Polygon(V(50, 38), V(67, 69), V(33, 69));
        r.Cutting = true;
        r.Polygon(V(50, 50), V(57, 63), V(43, 63));
        r.Cutting = false;
    }

    private static void DrawDoor(IconRaster r, bool front)
    {
        float F(float x) => front ? x : 100 - x;
        r.Polygon(V(F(18), 40), V(F(44), 12), V(F(84), 12), V(F(84), 88), V(F(18), 88));
        r.Cutting = true;
        r.Polygon(V(F(30), 40), V(F(48), 22), V(F(74), 22), V(F(74), 40));
        // The handle is placed by its left edge, so mirroring must also subtract the width: 100 -
        // 56 - 16 = 28.
        r.RoundedRect(front ? 56 : 28, 52, 16, 7, 3);
        r.Cutting = false;
    }

    private static void DrawWiper(IconRaster r)
    {
        // Angles start at the right and 270 points up, so 200 to 340 arches over the base line.
        r.Arc(50, 84, 42, 8, 200, 340);
        r.Line(10, 84, 90, 84, 8);
        r.Line(50, 80, 30, 40, 7);
        r.Circle(50, 80, 7);
        for (int i = 0; i < 3; i++) r.Circle(58 + i * 10, 30 + i * 6, 3.5f);
    }

    private static void DrawParking(IconRaster r)
    {
        r.Ring(50, 50, 30, 7);
        // The second arc wraps through 0, from 310 to 50, to bracket the right side as the first
        // does the left.
        r.Arc(50, 50, 44, 6, 130, 230).Arc(50, 50, 44, 6, 310, 50);
        r.Line(42, 34, 42, 68, 8);
        // The bowl's radius of 9 around y = 42 meets the two short bars at 33 and 51.
        r.Arc(50, 42, 9, 8, 270, 90).Line(42, 33, 50, 33, 8).Line(42, 51, 50, 51, 8);
    }

    private static void DrawStrobe(IconRaster r)
    {
        r.Circle(50, 60, 22);
        r.Cutting = true;
        // Keeps only the dome above y = 60; the base plates must come after this cut or it would
        // erase them.
        r.Polygon(V(0, 60), V(100, 60), V(100, 100), V(0, 100));
        r.Cutting = false;
        r.RoundedRect(22, 62, 56, 12, 3).RoundedRect(16, 78, 68, 10, 3);
        r.Line(50, 10, 50, 26, 7).Line(20, 22, 28, 34, 7).Line(80, 22, 72, 34, 7).Line(8, 46, 20, 48, 7).Line(92, 46, 80, 48, 7);
    }

    private static void DrawHorn(IconRaster r)
    {
        r.Polygon(V(10, 40), V(30, 40), V(58, 18), V(58, 82), V(30, 60), V(10, 60));
        // Both sound waves wrap through 0 and so open to the right, away from the horn's mouth.
        r.Arc(56, 50, 18, 7, 300, 60).Arc(56, 50, 32, 7, 305, 55);
    }

    private static void DrawWheel(IconRaster r)
    {
        r.Ring(50, 50, 40, 11).Circle(50, 50, 12);
        // The spokes run far enough to overlap the rim, so no gap shows between them.
        r.Line(14, 46, 86, 46, 10).Line(50, 52, 50, 88, 11);
    }

    private static void DrawCar(IconRaster r)
    {
        r.RoundedRect(8, 44, 84, 26, 8).Polygon(V(24, 46), V(34, 22), V(66, 22), V(78, 46));
        r.Cutting = true;
        r.Polygon(V(32, 44), V(39, 29), V(48, 29), V(48, 44)).Polygon(V(53, 44), V(53, 29), V(62, 29), V(70, 44));
        // Cutting radius 12 and then filling radius 8 leaves a clear 4-unit gap between each wheel
        // and the body.
        r.Circle(28, 72, 12).Circle(72, 72, 12);
        r.Cutting = false;
        r.Circle(28, 72, 8).Circle(72, 72, 8);
    }

    private static void DrawDrive(IconRaster r)
    {
        r.Line(32, 16, 32, 84, 11).Line(32, 16, 44, 16, 11).Line(32, 84, 44, 84, 11);
        // Radius 34 around y = 50 ends at 16 and 84, exactly where the top and bottom bars lie.
        r.Arc(44, 50, 34, 11, 270, 90);
    }

    private static void DrawReverse(IconRaster r)
    {
        r.Line(30, 16, 30, 84, 11).Line(30, 16, 48, 16, 11).Line(30, 50, 48, 50, 11);
        // Radius 17 around y = 33 joins the bars at 16 and 50; the slanted leg then starts just
        // below.
        r.Arc(48, 33, 17, 11, 270, 90);
        r.Line(48, 52, 70, 84, 11);
    }
}

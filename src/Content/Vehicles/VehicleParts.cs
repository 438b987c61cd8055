namespace LintasJawa.Content.Vehicles;

/// <summary>
/// Names of the parts of a vehicle model, for the components that bind to them. Doors open about
/// their pivot (the hinge edge); the passenger doors are on the left, the kerb side in Indonesia.
/// </summary>
public static class VehicleParts
{
    public const string Body = "Body";
    public const string Glass = "Glass";
    public const string DoorFrontLeft = "DoorPivotFrontLeft";
    public const string DoorFrontRight = "DoorPivotFrontRight";
    public const string DoorRearLeft = "DoorPivotRearLeft";
    public const string DoorRearRight = "DoorPivotRearRight";
    public const string DoorMesh = "DoorPanel";
    public const string LampFront = "LampFront";
    public const string LampRear = "LampRear";
    public const string LampBrake = "LampBrake";
    public const string IndicatorLeft = "IndicatorLeft";
    public const string IndicatorRight = "IndicatorRight";
    public const string Strobe = "Strobe";
    public const string WiperLeft = "WiperLeft";
    public const string WiperRight = "WiperRight";
    public const string SteeringWheel = "SteeringWheel";
    public const string DriverEye = "DriverEye";
    public const string WheelFrontLeft = "WheelFrontLeft";
    public const string WheelFrontRight = "WheelFrontRight";
    public const string WheelRearLeft = "WheelRearLeft";
    public const string WheelRearRight = "WheelRearRight";

    public static readonly string[] Doors = [DoorFrontLeft, DoorFrontRight, DoorRearLeft, DoorRearRight];
    public static readonly string[] Lamps = [LampFront, LampRear, LampBrake, IndicatorLeft, IndicatorRight, Strobe];
    public static readonly string[] Wheels = [WheelFrontLeft, WheelFrontRight, WheelRearLeft, WheelRearRight];
}

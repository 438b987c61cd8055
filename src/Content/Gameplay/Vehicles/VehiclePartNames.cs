/*
 * Holds the strings that identify a vehicle model's parts in one place, as compile-time constants:
 * a changed value reaches another assembly only once that assembly is rebuilt.
 */
namespace LintasJawa.Content.Gameplay;

/// <summary>Names of the model parts the player vehicle binds to its part holder.</summary>
public static class VehiclePartNames
{
    public const string Model = "Model";
    public const string Body = "Body";
    public const string Glass = "Glass";
    /// <summary>
    /// Here the member name and its string differ: DoorLeft stands for "DoorPivotFrontLeft". Search
    /// for the string as well as the member when renaming a door part.
    /// </summary>
    public const string DoorLeft = "DoorPivotFrontLeft";
    public const string DoorRight = "DoorPivotFrontRight";
    public const string DoorTop = "DoorPivotTop";
    public const string DoorBottom = "DoorPivotBottom";
    public const string DoorPanel = "DoorPanel";
    public const string LampFront = "LampFront";
    public const string LampRear = "LampRear";
    public const string LampBrake = "LampBrake";
    public const string IndicatorLeft = "IndicatorLeft";
    public const string IndicatorRight = "IndicatorRight";
    public const string RepeaterLeft = "RepeaterLeft";
    public const string RepeaterRight = "RepeaterRight";
    public const string Strobe = "Strobe";
    public const string StrobeBar = "StrobeBar";
    public const string WiperLeft = "WiperLeft";
    public const string WiperRight = "WiperRight";
    public const string SteeringWheel = "SteeringWheel";
    public const string DriverEye = "DriverEye";
}

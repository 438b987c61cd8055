/*
 * Names which wheels CarMove drives: the front pair, the rear pair or all four.
 */
namespace LintasJawa.Game;

public enum CarDriveType
{
    FrontWheelDrive,
    RearWheelDrive,
    FourWheelDrive,
}

namespace LintasJawa.Game;

/// <summary>A renderer whose material is switched to show a lamp on or off.</summary>
public interface ILampSurface
{
    ILampMaterial? Material { get; set; }
}

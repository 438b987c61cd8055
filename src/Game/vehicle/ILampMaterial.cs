namespace LintasJawa.Game;

/// <summary>A material a lamp surface can wear (off, red, white, amber, strobe).</summary>
public interface ILampMaterial
{
    string Name { get; }
}

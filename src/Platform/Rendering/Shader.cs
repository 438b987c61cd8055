namespace LintasJawa.Platform.Rendering;

/// <summary>A named shading program. The built-in ones are immutable and shared by every runtime.</summary>
public sealed class Shader
{
    public static readonly Shader Lit = new("Lit", ShaderKind.Lit);
    public static readonly Shader Unlit = new("Unlit", ShaderKind.Unlit);
    public static readonly Shader Sky = new("Sky", ShaderKind.Sky);
    public static readonly Shader Water = new("Water", ShaderKind.Water);

    private static readonly Shader[] BuiltIn = { Lit, Unlit, Sky, Water };

    private Shader(string name, ShaderKind kind)
    {
        Name = name;
        Kind = kind;
    }

    public string Name { get; }

    public ShaderKind Kind { get; }

    /// <summary>The built-in shader of that name (case-insensitive), or none.</summary>
    public static Shader? Find(string name)
    {
        foreach (var s in BuiltIn)
            if (string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase)) return s;
        return null;
    }

    public override string ToString() => Name;
}

using LintasJawa.Platform.Rendering;

namespace LintasJawa.Platform.Raylib;

/// <summary>
/// Every mesh program, compiled once at start: lit and unlit for each set of features, depth only,
/// each drawn singly or instanced. Compiling on first use would stall the frame that first shows
/// a new kind of material.
/// </summary>
internal sealed class MeshPrograms : IDisposable
{
    private const int FeatureSets = 16;

    private readonly ShaderProgram[] _lit = new ShaderProgram[FeatureSets * 2];
    private readonly ShaderProgram[] _unlit = new ShaderProgram[FeatureSets * 2];
    private readonly ShaderProgram[] _depth = new ShaderProgram[2];
    private readonly List<ShaderProgram> _all = new();

    public MeshPrograms()
    {
        for (int instanced = 0; instanced < 2; instanced++)
        {
            bool each = instanced == 1;
            string vertex = ShaderSources.MeshVertex(each);
            string suffix = each ? " instanced" : "";
            for (int f = 0; f < FeatureSets; f++)
            {
                var features = (ShaderFeatures)f;
                _lit[f * 2 + instanced] = Add(new ShaderProgram($"lit {features}{suffix}", vertex, ShaderSources.LitFragment(features), each));
                // Unlit surfaces take no light, and water is always lit.
                if (!features.HasFlag(ShaderFeatures.Lamps) && !features.HasFlag(ShaderFeatures.Water))
                    _unlit[f * 2 + instanced] = Add(new ShaderProgram($"unlit {features}{suffix}", vertex, ShaderSources.UnlitFragment(features), each));
            }
            _depth[instanced] = Add(new ShaderProgram($"depth{suffix}", vertex, ShaderSources.DepthFragment, each));
        }
    }

    /// <summary>The program that shades M in a view with LAMPS or without.</summary>
    public ShaderProgram For(Material m, bool lamps, bool instanced)
    {
        var features = ShaderFeatures.None;
        if (m.MainTexture != null) features |= ShaderFeatures.Textured;
        var glow = m.EmissionColor;
        if (glow.R != 0f || glow.G != 0f || glow.B != 0f) features |= ShaderFeatures.Emissive;
        int i = instanced ? 1 : 0;
        if (m.Shader.Kind == ShaderKind.Unlit) return _unlit[(int)features * 2 + i];
        if (m.Shader.Kind == ShaderKind.Water) features |= ShaderFeatures.Water;
        if (lamps) features |= ShaderFeatures.Lamps;
        return _lit[(int)features * 2 + i];
    }

    public ShaderProgram Depth(bool instanced) => _depth[instanced ? 1 : 0];

    public void Dispose()
    {
        foreach (var p in _all) p.Dispose();
    }

    private ShaderProgram Add(ShaderProgram p)
    {
        _all.Add(p);
        return p;
    }
}

/*
 * Compiles a vertex and a fragment source, wraps the shader in a raylib material for the mesh
 * drawing calls, and looks up its uniform locations once. The same names are looked up for each
 * program; one that lacks a uniform holds −1, and the Set overloads then do nothing. Callers can
 * thus send the same values to different programs without asking what each uses. The native shader
 * and material maps live until Dispose.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LintasJawa.Platform.Raylib;

/// <summary>A compiled program, the raylib material that carries it, and its uniform locations.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    /// <summary>An INSTANCED program takes its model matrices from a per-instance attribute, where raylib's instanced drawing looks for them.</summary>
    public ShaderProgram(string name, string vertex, string fragment, bool instanced = false)
    {
        Name = name;
        Instanced = instanced;
        Shader = LoadShaderFromMemory(vertex, fragment);
        if (!IsShaderValid(Shader)) throw new InvalidOperationException($"The {name} shader did not compile.");
        // On loading, raylib looks up only its own default names, so this sampler and the instance
        // attribute are entered by hand. Locs is native memory, which the copy inside the material
        // shares.
        Shader.Locs[(int)ShaderLocationIndex.MapEmission] = GetShaderLocation(Shader, "emissionMap");
        if (instanced) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(Shader, "instanceTransform");
        // Material is a struct, so the shader is set on a local copy before that is stored in the
        // get-only property.
        var material = LoadMaterialDefault();
        material.Shader = Shader;
        Material = material;
        BaseColor = Loc("baseColor");
        EmissionColor = Loc("emissionColor");
        MainScaleOffset = Loc("mainScaleOffset");
        EmissionScaleOffset = Loc("emissionScaleOffset");
        SunDirection = Loc("sunDirection");
        SunColor = Loc("sunColor");
        AmbientColor = Loc("ambientColor");
        CameraPosition = Loc("cameraPosition");
        FogColor = Loc("fogColor");
        FogRange = Loc("fogRange");
        LampCount = Loc("lampCount");
        LampPosition = Loc("lampPosition");
        LampColor = Loc("lampColor");
        LampDirection = Loc("lampDirection");
        Time = Loc("time");
        Waves = Loc("waves");
        Textured = Loc("textured");
        TopColor = Loc("topColor");
        HorizonColor = Loc("horizonColor");
        GroundColor = Loc("groundColor");
        SunSize = Loc("sunSize");
        Stars = Loc("stars");
    }

    public string Name { get; }

    public bool Instanced { get; }

    /// <summary>The material whose properties were last uploaded; uploading again is skipped while it repeats.</summary>
    public Rendering.Material? Uploaded { get; set; }

    public Shader Shader { get; }

    public Material Material { get; }

    /// <summary>
    /// Locations, not values; −1 where the program has no active uniform of that name.
    /// </summary>
    public int BaseColor { get; }
    public int EmissionColor { get; }
    public int MainScaleOffset { get; }
    public int EmissionScaleOffset { get; }
    public int SunDirection { get; }
    public int SunColor { get; }
    public int AmbientColor { get; }
    public int CameraPosition { get; }
    public int FogColor { get; }
    public int FogRange { get; }
    public int LampCount { get; }
    public int LampPosition { get; }
    public int LampColor { get; }
    public int LampDirection { get; }
    public int Time { get; }
    public int Waves { get; }
    public int Textured { get; }
    public int TopColor { get; }
    public int HorizonColor { get; }
    public int GroundColor { get; }
    public int SunSize { get; }
    public int Stars { get; }

    /// <summary>
    /// The C# type of the argument picks the overload and with it the uniform type, which must
    /// match the shader's declaration: an int uniform needs an int.
    /// </summary>
    public void Set(int loc, float value)
    {
        if (loc >= 0) SetShaderValue(Shader, loc, value, ShaderUniformDataType.Float);
    }

    public void Set(int loc, int value)
    {
        if (loc >= 0) SetShaderValue(Shader, loc, value, ShaderUniformDataType.Int);
    }

    public void Set(int loc, Vector3 value)
    {
        if (loc >= 0) SetShaderValue(Shader, loc, value, ShaderUniformDataType.Vec3);
    }

    public void Set(int loc, Vector4 value)
    {
        if (loc >= 0) SetShaderValue(Shader, loc, value, ShaderUniformDataType.Vec4);
    }

    public void Set(int loc, Span<Vector4> values)
    {
        // An empty span has nothing to point at, so the shader's former values stay.
        if (loc < 0 || values.Length == 0) return;
        // The array is pinned so the garbage collector cannot move it while raylib reads it; the
        // length counts vectors, not floats.
        fixed (Vector4* p = values) SetShaderValueV(Shader, loc, p, ShaderUniformDataType.Vec4, values.Length);
    }

    public void Dispose()
    {
        // The default material's maps are freed with it; its shader is ours to unload.
        UnloadShader(Shader);
        // Only the map array is freed. UnloadMaterial would also unload the textures in it, which
        // Upload merely borrowed from the texture store.
        MemFree(Material.Maps);
    }

    private int Loc(string name) => GetShaderLocation(Shader, name);
}

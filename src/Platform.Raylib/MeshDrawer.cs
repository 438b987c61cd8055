using System.Numerics;
using LintasJawa.Platform.Rendering;
using Raylib_cs;
using RaylibMesh = Raylib_cs.Mesh;

namespace LintasJawa.Platform.Raylib;

/// <summary>
/// Draws uploaded meshes through our programs with the program, textures and vertex arrays left
/// bound from one draw to the next, where raylib's own mesh drawing binds and releases all of them
/// on every call and makes a new instance buffer for every instanced draw. A view's instance
/// matrices go to the card in one buffer. <see cref="End"/> leaves the state as raylib expects it.
/// </summary>
internal sealed unsafe class MeshDrawer : IDisposable
{
    private const int GlFloat = 0x1406;
    private static readonly int MatrixBytes = sizeof(Matrix4x4);

    private ShaderProgram? _program;
    private uint _mainTexture;
    private uint _emissionMap;
    private Matrix4x4 _viewProjection;
    private Matrix4x4 _viewProjectionRaylib;
    private Matrix4x4[] _instances = new Matrix4x4[256];
    private int _instanceCount;
    private uint _instanceBuffer;

    /// <summary>Starts a view whose camera sees through VIEWPROJECTION (ours, row-vector).</summary>
    public void Begin(in Matrix4x4 viewProjection)
    {
        _viewProjection = viewProjection;
        _viewProjectionRaylib = RaylibMatrices.ToRaylib(viewProjection);
        _program = null;
        _mainTexture = _emissionMap = 0;
        _instanceCount = 0;
    }

    /// <summary>Makes P current; true when it was not, so that the caller sends its material again.</summary>
    public bool Use(ShaderProgram p)
    {
        if (ReferenceEquals(_program, p)) return false;
        _program = p;
        Rlgl.EnableShader(p.Shader.Id);
        if (p.Instanced) Rlgl.SetUniformMatrix(p.Mvp, _viewProjectionRaylib);
        return true;
    }

    /// <summary>Binds the two textures a material samples, where they differ from those bound.</summary>
    public void BindTextures(uint main, uint emission)
    {
        if (main != _mainTexture)
        {
            _mainTexture = main;
            Rlgl.ActiveTextureSlot(ShaderProgram.MainTextureUnit);
            Rlgl.EnableTexture(main);
        }
        if (emission != _emissionMap)
        {
            _emissionMap = emission;
            Rlgl.ActiveTextureSlot(ShaderProgram.EmissionMapUnit);
            Rlgl.EnableTexture(emission);
        }
    }

    /// <summary>Draws PARTS with the current program at LOCALTOWORLD (ours).</summary>
    public void Draw(RaylibMesh[] parts, in Matrix4x4 localToWorld)
    {
        var p = _program!;
        if (p.MatModel >= 0) Rlgl.SetUniformMatrix(p.MatModel, RaylibMatrices.ToRaylib(localToWorld));
        if (p.MatNormal >= 0)
        {
            // raylib's normal matrix is the transposed inverse of its column-vector model: our inverse, as laid out.
            Matrix4x4.Invert(localToWorld, out var inverse);
            Rlgl.SetUniformMatrix(p.MatNormal, inverse);
        }
        Rlgl.SetUniformMatrix(p.Mvp, RaylibMatrices.ToRaylib(localToWorld * _viewProjection));
        foreach (var part in parts)
        {
            Rlgl.EnableVertexArray(part.VaoId);
            Rlgl.DrawVertexArrayElements(0, part.TriangleCount * 3, null);
        }
    }

    /// <summary>Keeps the matrices of ITEMS for this view's instanced draws; returns where they start, for <see cref="DrawInstanced"/>.</summary>
    public int AddInstances(ReadOnlySpan<DrawItem> items)
    {
        int start = _instanceCount;
        if (_instances.Length < start + items.Length) Array.Resize(ref _instances, System.Math.Max(start + items.Length, _instances.Length * 2));
        for (int i = 0; i < items.Length; i++) _instances[start + i] = items[i].LocalToWorld;
        _instanceCount += items.Length;
        return start;
    }

    /// <summary>Sends the view's instance matrices in one buffer; a new buffer each time, so draws still pending keep theirs.</summary>
    public void UploadInstances()
    {
        if (_instanceBuffer != 0) Rlgl.UnloadVertexBuffer(_instanceBuffer);
        _instanceBuffer = 0;
        if (_instanceCount == 0) return;
        fixed (Matrix4x4* data = _instances) _instanceBuffer = Rlgl.LoadVertexBuffer(data, _instanceCount * MatrixBytes, false);
    }

    /// <summary>Draws COUNT instances of PARTS with the current (instanced) program, their matrices from START of the uploaded ones.</summary>
    public void DrawInstanced(RaylibMesh[] parts, int start, int count)
    {
        var p = _program!;
        uint at = (uint)p.InstanceAttribute;
        foreach (var part in parts)
        {
            Rlgl.EnableVertexArray(part.VaoId);
            Rlgl.EnableVertexBuffer(_instanceBuffer);
            // Our matrices, as laid out, are the columns of raylib's column-vector model matrices.
            for (uint c = 0; c < 4; c++)
            {
                Rlgl.EnableVertexAttribute(at + c);
                Rlgl.SetVertexAttribute(at + c, 4, GlFloat, false, MatrixBytes, start * MatrixBytes + (int)c * sizeof(Vector4));
                Rlgl.SetVertexAttributeDivisor(at + c, 1);
            }
            Rlgl.DisableVertexBuffer();
            Rlgl.DrawVertexArrayElementsInstanced(0, part.TriangleCount * 3, null, count);
        }
    }

    /// <summary>Unbinds what the view's draws left bound.</summary>
    public void End()
    {
        Rlgl.DisableVertexArray();
        if (_emissionMap != 0)
        {
            Rlgl.ActiveTextureSlot(ShaderProgram.EmissionMapUnit);
            Rlgl.DisableTexture();
        }
        Rlgl.ActiveTextureSlot(ShaderProgram.MainTextureUnit);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        _program = null;
        _mainTexture = _emissionMap = 0;
    }

    public void Dispose()
    {
        if (_instanceBuffer != 0) Rlgl.UnloadVertexBuffer(_instanceBuffer);
        _instanceBuffer = 0;
    }
}

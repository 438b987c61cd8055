using System.Numerics;

namespace LintasJawa.Platform.Raylib;

/// <summary>
/// The one place where our space meets raylib's. Our view space is left-handed (looking along
/// +z) and our projection already yields OpenGL clip space, whose depth axis points into the
/// screen, so no axis is flipped; what differs is layout: raylib takes column-vector matrices,
/// which are the transposes of our row-vector ones.
/// </summary>
internal static class RaylibMatrices
{
    public static Matrix4x4 ToRaylib(in Matrix4x4 ours) => Matrix4x4.Transpose(ours);
}

using System.Collections;
using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Game;

/// <summary>
/// Plays sprite-sheet patterns in the emission of its renderer's own material, one frame at a time
/// through the emission map's tiling and offset, pattern after pattern, with a new emission colour
/// on every repetition of a sheet.
/// </summary>
public class StroboLamp : Behaviour
{
    /// <summary>Emission colour of each repetition of a sheet; later repetitions keep the last.</summary>
    public static readonly Color[] RepetitionColors =
    [
        new(0f, 1f, 0f, 1f),
        new(1f, 0f, 0f, 1f),
        new(0f, 0f, 1f, 1f),
        new(1f, 0.92156863f, 0.015686275f, 1f),
        new(0f, 1f, 1f, 1f),
        new(1f, 0f, 1f, 1f),
    ];

    public List<TAnimation> Animations = new();
    public TAnimation? anim;
    public int animID;
    public Material? mat;
    public Texture? lastText;

    protected override void OnEnabled() => AnimationsStart();

    protected override void OnDisabled() => StopSequence(nameof(AnimationPlay));

    public void AnimationsStart()
    {
        if (Animations.Count == 0) return;
        var renderer = GetComponent<MeshRenderer>();
        if (renderer == null)
        {
            Log.Warning($"StroboLamp on '{Name}' has no renderer to light.");
            return;
        }
        mat = renderer.Material;
        lastText = mat.GetTexture(Material.EmissionMapName);
        animID = -1;
        if (AnimationsNext()) StartSequence(AnimationPlay(), nameof(AnimationPlay));
    }

    /// <summary>Moves to the next pattern; false when it cannot play, which ends the cycle there.</summary>
    public bool AnimationsNext()
    {
        animID++;
        if (animID >= Animations.Count) animID = 0;
        anim = Animations[animID];
        if (anim.AnimTexture == null || anim.FPS <= 0f) return false;
        if (anim.HasFrames) return true;
        Log.Warning($"StroboLamp on '{Name}': pattern {animID} shows no frame ({anim.PlayCount} × {anim.XTiles} × {anim.YTiles}).");
        return false;
    }

    // One sequence runs the whole cycle, so going on to the next pattern allocates nothing.
    public IEnumerator AnimationPlay()
    {
        while (true)
        {
            var a = anim!;
            float stepX = 1f / a.XTiles, stepY = 1f / a.YTiles;
            var offset = new Vector2(0f, 1f - stepY);
            bool pong = false;
            if (lastText != a.AnimTexture) mat!.SetTexture(Material.EmissionMapName, a.AnimTexture);
            lastText = a.AnimTexture;
            for (int i = 0; i < a.PlayCount; i++)
            {
                if (i < RepetitionColors.Length) mat!.SetColor(Material.EmissionColorName, RepetitionColors[i]);
                for (int y = 0; y < a.YTiles; y++)
                    for (int x = 0; x < a.XTiles; x++)
                    {
                        offset = FrameOffset(a, offset, x, y, pong, stepX, stepY);
                        mat!.SetVector(Material.EmissionMapScaleOffsetName, new Vector4(stepX, stepY, offset.X, offset.Y));
                        yield return a.FrameWait;
                    }
                if (a.FramesOrder == TOrder.PingPong) pong = !pong;
            }
            if (!AnimationsNext()) yield break;
        }
    }

    // Random offsets wander from frame to frame. The sheet repeats, so keeping them inside [0, 1)
    // shows the same frames and never loses precision.
    private Vector2 FrameOffset(TAnimation a, Vector2 offset, int x, int y, bool pong, float stepX, float stepY)
    {
        switch (a.FramesOrder)
        {
            case TOrder.Random:
                float rx = offset.X + stepX * Engine.Random.Range(0, a.XTiles - 1);
                float ry = offset.Y + stepY * Engine.Random.Range(0, a.YTiles - 1);
                return new Vector2(rx - MathF.Floor(rx), ry - MathF.Floor(ry));
            case TOrder.PingPong when pong:
                return new Vector2(1f - stepX - stepX * x, stepY * y);
            default:
                return new Vector2(stepX * x, 1f - stepY - stepY * y);
        }
    }
}

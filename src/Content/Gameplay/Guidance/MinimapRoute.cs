using System.Numerics;
using LintasJawa.Game;
using LintasJawa.Content.World;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// Draws the route over the minimap (north up, the vehicle at its centre, <see cref="HalfExtent"/>
/// metres from the centre to each edge) as strokes clipped to its square, and turns the vehicle
/// arrow with the heading. The strokes are made once; each frame only moves them.
/// </summary>
public sealed class MinimapRoute : Behaviour
{
    public RouteGuide? Guide;
    public RectPlacement? Arrow;
    public RectPlacement[] Strokes = [];
    public float HalfExtent = 60f;

    /// <summary>Stroke width in canvas units.</summary>
    public float Width = 7f;

    private Transform? _player;
    private RectPlacement? _view;
    private int _shown;

    protected override void OnStart() => _view = GetComponent<RectPlacement>();

    protected override void OnLateUpdate()
    {
        if (_player == null || !_player.Owner.IsAlive()) _player = Engine.FindWithTag(Tags.Player)?.Transform;
        if (_player == null || _view == null) return;
        var forward = _player.Forward;
        if (Arrow != null && forward.X * forward.X + forward.Z * forward.Z > 1e-6f)
            Arrow.LocalRotation = -Flat.HeadingOf(new Vector2(forward.X, forward.Z));

        int used = 0;
        var path = Guide?.Path;
        if (path != null)
        {
            var centre = Flat.FromWorld(_player.Position);
            float scale = 0.5f * MathF.Min(_view.Size.X, _view.Size.Y) / HalfExtent;
            for (int i = 0; i < path.PointCount - 1 && used < Strokes.Length; i++)
            {
                if (!path.JoinedToNext(i) || path.SectionOf(i) != Guide!.Section) continue;
                var a = path.Point(i) - centre;
                var b = path.Point(i + 1) - centre;
                if (!Clip(ref a, ref b, HalfExtent)) continue;
                Place(Strokes[used++], a * scale, b * scale);
            }
        }
        for (int i = used; i < _shown; i++) Strokes[i].Owner.SetActive(false);
        _shown = used;
    }

    private void Place(RectPlacement stroke, Vector2 a, Vector2 b)
    {
        var d = b - a;
        stroke.AnchoredPosition = (a + b) * 0.5f;
        stroke.SizeDelta = new Vector2(d.Length() + Width, Width);
        stroke.LocalRotation = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        if (!stroke.Owner.ActiveSelf) stroke.Owner.SetActive(true);
    }

    /// <summary>Cuts segment A–B to the square of half side E round the origin (Liang–Barsky); false when none of it is inside.</summary>
    public static bool Clip(ref Vector2 a, ref Vector2 b, float e)
    {
        float t0 = 0f, t1 = 1f;
        var d = b - a;
        if (!Edge(-d.X, a.X + e, ref t0, ref t1) || !Edge(d.X, e - a.X, ref t0, ref t1)
            || !Edge(-d.Y, a.Y + e, ref t0, ref t1) || !Edge(d.Y, e - a.Y, ref t0, ref t1)) return false;
        var start = a;
        a = start + d * t0;
        b = start + d * t1;
        return true;
    }

    private static bool Edge(float p, float q, ref float t0, ref float t1)
    {
        if (MathF.Abs(p) < 1e-9f) return q >= 0f;
        float r = q / p;
        if (p < 0f) { if (r > t1) return false; if (r > t0) t0 = r; }
        else { if (r < t0) return false; if (r < t1) t1 = r; }
        return true;
    }
}

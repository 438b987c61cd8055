using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;

namespace LintasJawa.Platform.Input;

/// <summary>
/// Turns a tap (or click) on the 3D view of a camera into a ray from that camera and reports the
/// first collider it hits. A touch counts as a tap when it comes up close to where it went down
/// and did not start over an interface element, so dragging and pressing buttons never tap.
/// </summary>
public sealed class TouchCamera : Behaviour
{
    private const int MaxTracked = 10;

    /// <summary>The camera the rays start from; the one on this object when none is set.</summary>
    public Camera? Camera;

    /// <summary>Layers a tap can hit; put only the tappable objects there.</summary>
    public int LayerMask = PhysicsLayers.DefaultRaycastMask;

    public float MaxDistance = 100_000f;

    /// <summary>How far (window pixels) a touch may travel and still be a tap.</summary>
    public float TapSlop = 12f;

    private readonly int[] _ids = new int[MaxTracked];
    private readonly Vector2[] _starts = new Vector2[MaxTracked];
    private int _tracked;

    /// <summary>A tap hit something; the hit's collider names the tapped object.</summary>
    public event Action<RaycastHit>? Tapped;

    protected internal override void OnStart() => Camera ??= Owner.GetComponent<Camera>();

    protected internal override void OnUpdate()
    {
        var input = Engine.GetSystem<InputSystem>();
        if (input == null) return;
        var ui = Engine.GetSystem<UiSystem>();
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began)
            {
                if (ui == null || !ui.IsPointerOverElement(touch.Id)) Track(touch.Id, touch.Position);
            }
            else if (touch.Phase == TouchPhase.Ended && Untrack(touch.Id, out var start)
                     && Vector2.Distance(start, touch.Position) <= TapSlop)
            {
                TapAt(touch.Position);
            }
        }
    }

    protected internal override void OnDisabled() => _tracked = 0;

    /// <summary>Casts from a window pixel (origin top left) and reports the hit; false when nothing is hit.</summary>
    public bool TapAt(Vector2 screen)
    {
        var physics = Runtime?.GetSystem<PhysicsWorld>();
        if (Camera == null || physics == null) return false;
        var ray = Camera.ScreenPointToRay(screen);
        if (!physics.Raycast(ray.Origin, ray.Direction, MaxDistance, out var hit, LayerMask)) return false;
        Tapped?.Invoke(hit);
        return true;
    }

    private void Track(int id, Vector2 position)
    {
        Untrack(id, out _);
        if (_tracked == MaxTracked) return;
        _ids[_tracked] = id;
        _starts[_tracked] = position;
        _tracked++;
    }

    private bool Untrack(int id, out Vector2 start)
    {
        for (int i = 0; i < _tracked; i++)
        {
            if (_ids[i] != id) continue;
            start = _starts[i];
            _tracked--;
            _ids[i] = _ids[_tracked];
            _starts[i] = _starts[_tracked];
            return true;
        }
        start = default;
        return false;
    }
}

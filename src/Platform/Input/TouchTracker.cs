/*
 * Matches this frame's fingers with the previous frame's by id to derive phases and movement.
 * Update swaps the current and previous buffers, runs Track on the fingers that are down, then
 * appends an Ended entry for touches that vanished. A touch and its change time share an index, so
 * both array pairs must be swapped and filled together. Each Update call ages the phases one step,
 * so it belongs once in a frame.
 */
using System.Numerics;

namespace LintasJawa.Platform.Input;

/// <summary>
/// Turns each frame's raw finger positions into touches with phases and movement. When the
/// device reports no fingers, the held left mouse button is touch 0: desktop backends never
/// report the mouse as a touch.
/// </summary>
internal sealed class TouchTracker
{
    /// <summary>
    /// Up to 16 fingers down plus up to 16 that just ended; Update caps the first half, so the
    /// second cannot overflow.
    /// </summary>
    private const int Capacity = 2 * 16;

    private Touch[] _touches = new Touch[Capacity];
    private Touch[] _previous = new Touch[Capacity];
    private double[] _changedAt = new double[Capacity];
    private double[] _previousChangedAt = new double[Capacity];
    private int _previousCount;

    public int Count { get; private set; }

    public Touch this[int index] =>
        (uint)index < (uint)Count ? _touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void Update(InputSnapshot snapshot, double now)
    {
        (_previous, _touches) = (_touches, _previous);
        (_previousChangedAt, _changedAt) = (_changedAt, _previousChangedAt);
        _previousCount = Count;
        Count = 0;

        if (snapshot.Touches.Count > 0)
        {
            for (int i = 0; i < snapshot.Touches.Count && Count < Capacity / 2; i++)
                Track(snapshot.Touches[i].Id, snapshot.Touches[i].Position, now);
        }
        else if (snapshot.MousePresent && snapshot.MouseButtonsDown[0])
        {
            Track(0, snapshot.MousePosition, now);
        }

        for (int p = 0; p < _previousCount; p++)
        {
            var gone = _previous[p];
            // Ended is reported for one frame only, then the touch is dropped.
            if (gone.Phase == TouchPhase.Ended || IndexOf(_touches, Count, gone.Id) >= 0) continue;
            _changedAt[Count] = _previousChangedAt[p];
            _touches[Count++] = gone with { DeltaPosition = Vector2.Zero, Phase = TouchPhase.Ended };
        }
    }

    private void Track(int id, Vector2 position, double now)
    {
        int p = IndexOf(_previous, _previousCount, id);
        // An id that returns right after its Ended frame starts a new touch.
        if (p < 0 || _previous[p].Phase == TouchPhase.Ended)
        {
            _changedAt[Count] = now;
            _touches[Count++] = new Touch(id, position, Vector2.Zero, 0f, TouchPhase.Began);
            return;
        }

        var before = _previous[p];
        if (position == before.Position)
        {
            // Keeping the old time counts the rest: moves at 1.0 s and 1.2 s with a still frame
            // between give DeltaTime 0.2.
            _changedAt[Count] = _previousChangedAt[p];
            _touches[Count++] = before with { DeltaPosition = Vector2.Zero, Phase = TouchPhase.Stationary };
            return;
        }

        _changedAt[Count] = now;
        float sinceChange = (float)(now - _previousChangedAt[p]);
        _touches[Count++] = new Touch(id, position, position - before.Position, sinceChange, TouchPhase.Moved);
    }

    private static int IndexOf(Touch[] touches, int count, int id)
    {
        for (int i = 0; i < count; i++)
            if (touches[i].Id == id) return i;
        return -1;
    }
}

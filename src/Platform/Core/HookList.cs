namespace LintasJawa.Platform.Core;

/// <summary>
/// The behaviours of one channel in creation order. Joining and leaving during a pass are
/// deferred to <see cref="Commit"/>, so a pass iterates a stable snapshot and never allocates.
/// </summary>
internal sealed class HookList
{
    private readonly Hook _hook;
    private readonly List<Behaviour> _items = new();
    private readonly List<Behaviour> _joining = new();
    private readonly List<Behaviour> _merge = new();
    private bool _leftSinceCommit;

    public HookList(Hook hook) => _hook = hook;

    public int Count => _items.Count;

    public Behaviour this[int index] => _items[index];

    public bool IsLive(Behaviour b) => (b.HookActive & Bit) != 0;

    private int Bit => 1 << (int)_hook;

    public void Join(Behaviour b)
    {
        b.HookActive |= Bit;
        // After a leave and rejoin within one commit interval the listed bit is still set, so the
        // behaviour keeps its place and is not added twice.
        if ((b.HookListed & Bit) != 0) return;
        b.HookListed |= Bit;
        _joining.Add(b);
    }

    public void Leave(Behaviour b)
    {
        if ((b.HookActive & Bit) == 0) return;
        b.HookActive &= ~Bit;
        _leftSinceCommit = true;
    }

    public void Commit()
    {
        if (_leftSinceCommit)
        {
            _leftSinceCommit = false;
            int write = 0;
            for (int i = 0; i < _items.Count; i++)
            {
                var b = _items[i];
                if ((b.HookActive & Bit) != 0) _items[write++] = b;
                else b.HookListed &= ~Bit;
            }
            _items.RemoveRange(write, _items.Count - write);
            // Joined and left again before this commit: drop it from the newcomers as well (in
            // place, as above: a predicate would capture this list and allocate on every commit).
            write = 0;
            for (int i = 0; i < _joining.Count; i++)
            {
                var b = _joining[i];
                if ((b.HookActive & Bit) != 0) _joining[write++] = b;
                else b.HookListed &= ~Bit;
            }
            _joining.RemoveRange(write, _joining.Count - write);
        }
        if (_joining.Count == 0) return;
        _joining.Sort(static (a, b) => a.CreationId.CompareTo(b.CreationId));
        if (_items.Count == 0 || _items[^1].CreationId < _joining[0].CreationId)
        {
            _items.AddRange(_joining);
        }
        else
        {
            _merge.Clear();
            int i = 0, j = 0;
            while (i < _items.Count || j < _joining.Count)
            {
                if (j >= _joining.Count || (i < _items.Count && _items[i].CreationId < _joining[j].CreationId))
                    _merge.Add(_items[i++]);
                else
                    _merge.Add(_joining[j++]);
            }
            _items.Clear();
            _items.AddRange(_merge);
            _merge.Clear();
        }
        _joining.Clear();
    }
}

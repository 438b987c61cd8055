namespace LintasJawa.Platform.Backend;

/// <summary>The interface's drawing for one frame; cleared and refilled each frame without allocating.</summary>
public sealed class Draw2DList
{
    private Draw2DCommand[] _items = new Draw2DCommand[256];

    public int Count { get; private set; }

    public ref Draw2DCommand this[int index] => ref _items[index];

    public ReadOnlySpan<Draw2DCommand> Items => _items.AsSpan(0, Count);

    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    /// <summary>Puts COMMANDS before everything already in the list, so they draw underneath it.</summary>
    public void Prepend(ReadOnlySpan<Draw2DCommand> commands)
    {
        if (commands.Length == 0) return;
        if (Count + commands.Length > _items.Length) Array.Resize(ref _items, System.Math.Max(_items.Length * 2, Count + commands.Length));
        Array.Copy(_items, 0, _items, commands.Length, Count);
        commands.CopyTo(_items);
        Count += commands.Length;
    }

    public void Add(in Draw2DCommand command)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = command;
    }
}

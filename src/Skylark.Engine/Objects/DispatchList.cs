namespace Skylark.Engine.Objects;

/// <summary>
/// Behaviours enrolled in one update pass. Removal leaves a hole that is closed after the pass,
/// so a pass may enable, disable or destroy anything while it loops by index.
/// </summary>
internal sealed class DispatchList
{
    public delegate ref int SlotOf(Behaviour b);

    private Behaviour?[] _items = new Behaviour?[256];
    private int _count;
    private int _holes;
    private readonly SlotOf _slot;

    public DispatchList(SlotOf slot) => _slot = slot;

    public int Count => _count;
    public Behaviour? this[int i] => _items[i];

    public void Add(Behaviour b)
    {
        ref int slot = ref _slot(b);
        if (slot >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        slot = _count;
        _items[_count++] = b;
    }

    public void Remove(Behaviour b)
    {
        ref int slot = ref _slot(b);
        if (slot < 0) return;
        _items[slot] = null;
        slot = -1;
        _holes++;
    }

    public void Compact()
    {
        if (_holes == 0) return;
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            Behaviour? b = _items[r];
            if (b is null) continue;
            _items[w] = b;
            _slot(b) = w;
            w++;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }

    public void Clear()
    {
        for (int i = 0; i < _count; i++)
            if (_items[i] is { } b) _slot(b) = -1;
        Array.Clear(_items, 0, _count);
        _count = 0;
        _holes = 0;
    }
}

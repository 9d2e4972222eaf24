namespace Skylark.Engine.Rendering;

/// <summary>
/// An unordered set of components with O(1) add and remove: each member keeps its own slot.
/// Iterate by index; order changes when members leave.
/// </summary>
public sealed class RegisteredSet<T> where T : class, IRegistryMember
{
    private T[] _items = new T[16];
    private int _count;

    public int Count => _count;
    public T this[int index] => _items[index];

    internal void Add(T item)
    {
        if (item.RegistrySlot >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        item.RegistrySlot = _count;
        _items[_count++] = item;
    }

    internal void Remove(T item)
    {
        int slot = item.RegistrySlot;
        if (slot < 0 || slot >= _count || !ReferenceEquals(_items[slot], item)) return;
        T last = _items[--_count];
        _items[slot] = last;
        last.RegistrySlot = slot;
        _items[_count] = null!;
        item.RegistrySlot = -1;
    }

    internal void Clear()
    {
        for (int i = 0; i < _count; i++) _items[i].RegistrySlot = -1;
        Array.Clear(_items, 0, _count);
        _count = 0;
    }
}

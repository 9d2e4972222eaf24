namespace Skylark.Engine.Raylib;

/// <summary>The overlays a host draws after its cameras, kept sorted by order (stable for equal orders).</summary>
public sealed class OverlayList
{
    private readonly List<IOverlayRenderer> _items = new(8);

    public int Count => _items.Count;
    public IOverlayRenderer this[int index] => _items[index];

    /// <summary>Adds an overlay once; adding it again does nothing.</summary>
    public void Add(IOverlayRenderer overlay)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        if (_items.Contains(overlay)) return;
        int at = _items.Count;
        while (at > 0 && _items[at - 1].Order > overlay.Order) at--;
        _items.Insert(at, overlay);
    }

    public bool Remove(IOverlayRenderer overlay) => _items.Remove(overlay);

    public void Clear() => _items.Clear();
}

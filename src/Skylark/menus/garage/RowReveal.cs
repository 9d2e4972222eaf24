using Skylark.Engine.UI;

namespace Skylark.Menus;

/// <summary>Scrolls the aircraft row just enough that a chosen tile stands whole in view, so the keys and the pad never pick one out of sight.</summary>
public static class RowReveal
{
    /// <summary>Tile <paramref name="slot"/> of <paramref name="count"/> equal tiles in the row; a tile already in view leaves the row still.</summary>
    public static void Show(ScrollRect? row, int slot, int count)
    {
        if (row?.content is not { } content || count <= 0 || slot < 0 || slot >= count) return;
        RectTransform? view = row.viewport ?? row.gameObject.GetComponent<RectTransform>();
        if (view is null) return;
        float w = content.rect.width, v = view.rect.width;
        if (w <= v) return;
        float tile = w / count, left = slot * tile, offset = row.horizontalNormalizedPosition * (w - v);
        if (left >= offset - 0.5f && left + tile <= offset + v + 0.5f) return;
        offset = left < offset ? left : left + tile - v;
        row.horizontalNormalizedPosition = Math.Clamp(offset / (w - v), 0f, 1f);
    }
}

/// <summary>Keeps the aircraft tile the keys or the pad have focused in view, as a pick does.</summary>
public sealed class RowFocusReveal : Skylark.Engine.Objects.Behaviour
{
    public ScrollRect? row;
    public List<Button> tiles = new();

    private Selectable? _last;

    protected override void Update()
    {
        Selectable? focused = Skylark.Engine.UI.Focus.FocusNavigator.instance?.focused;
        if (ReferenceEquals(focused, _last)) return;
        _last = focused;
        if (focused is Button b && tiles.Contains(b)) RowReveal.Show(row, b.transform.GetSiblingIndex(), tiles.Count);
    }
}

using System.Numerics;
using Skylark.Engine.Platform;
using Skylark.Engine.Timing;
using Skylark.Engine.UI.Drawing;

namespace Skylark.Engine.UI;

/// <summary>
/// The live canvases of a runtime: lays them out for the screen, finds the front-most element
/// under a point, and builds the draw list the backend draws after the 3D picture.
/// </summary>
public sealed class UiSystem : EngineSystem
{
    private readonly List<Canvas> _canvases = new(8);
    private bool _sorted;
    private int _laidOutFrame = -1, _laidOutW, _laidOutH;
    private readonly UiDrawList _drawList = new();

    public IReadOnlyList<Canvas> canvases => _canvases;

    /// <summary>The draw list of the last <see cref="BuildDrawList"/>.</summary>
    public UiDrawList drawList => _drawList;

    internal void Register(Canvas c)
    {
        if (!_canvases.Contains(c)) _canvases.Add(c);
        _sorted = false;
        _laidOutFrame = -1;
    }

    internal void Unregister(Canvas c)
    {
        _canvases.Remove(c);
        _laidOutFrame = -1;
    }

    private void SortIfNeeded()
    {
        if (_sorted) return;
        // Stable by registration order among equal sorting orders.
        for (int i = 1; i < _canvases.Count; i++)
        {
            Canvas c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].sortingOrder > c.sortingOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
        _sorted = true;
    }

    /// <summary>Lays every canvas out for the current screen size, once per frame unless forced.</summary>
    public void Layout(bool force = false) => Layout(Screen.width, Screen.height, force);

    public void Layout(int width, int height, bool force = false)
    {
        int frame = Time.frameCount;
        if (!force && frame == _laidOutFrame && width == _laidOutW && height == _laidOutH) return;
        _sorted = false; // sorting orders may have changed since
        SortIfNeeded();
        for (int i = 0; i < _canvases.Count; i++) _canvases[i].Layout(width, height, frame);
        _laidOutFrame = frame;
        _laidOutW = width;
        _laidOutH = height;
    }

    /// <summary>The front-most graphic under a screen point (pixels from the bottom-left) that takes the pointer, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        for (int c = _canvases.Count - 1; c >= 0; c--)
        {
            Canvas canvas = _canvases[c];
            // TODO(issue 5): world-space canvases need the camera's ray to take the pointer.
            if (canvas.renderMode != CanvasRenderMode.ScreenSpaceOverlay) continue;
            List<RectTransform> nodes = canvas._nodes;
            for (int i = nodes.Count - 1; i >= 0; i--)
            {
                RectTransform rt = nodes[i];
                Graphic? g = rt._graphic;
                if (g is null || !g.raycastTarget || !g.isActiveAndEnabled || !rt._blocksRaycasts) continue;
                if (g.Raycast(screenPoint)) return g;
            }
        }
        return null;
    }

    /// <summary>Lays out and builds the draw list of every screen canvas, in drawing order.</summary>
    // PERF: called every drawn frame; reuses the draw list's buffers and each graphic's kept mesh.
    public UiDrawList BuildDrawList(int width, int height)
    {
        // Always fresh: Update and LateUpdate move and fade elements after the pointer pass laid them out.
        Layout(width, height, force: true);
        _drawList.Begin(width, height);
        for (int c = 0; c < _canvases.Count; c++)
        {
            Canvas canvas = _canvases[c];
            if (canvas.renderMode != CanvasRenderMode.ScreenSpaceOverlay) continue;
            AppendCanvas(canvas, _drawList);
        }
        return _drawList;
    }

    /// <summary>Builds a world-space canvas's triangles in canvas units (y flipped like the screen lists).</summary>
    public void BuildWorldCanvas(Canvas canvas, UiDrawList into)
    {
        Vector2 size = canvas.rectTransform.sizeDelta;
        into.Begin((int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y));
        AppendCanvas(canvas, into);
    }

    private static void AppendCanvas(Canvas canvas, UiDrawList list)
    {
        List<RectTransform> nodes = canvas._nodes;
        for (int i = 0; i < nodes.Count; i++)
        {
            Graphic? g = nodes[i]._graphic;
            if (g is not null && g.isActiveAndEnabled) g.Draw(list);
        }
    }
}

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

    /// <summary>The event system that routes the pointer (the first one woken).</summary>
    public Events.EventSystem? eventSystem { get; internal set; }

    /// <summary>
    /// Projects a world point to screen pixels from the bottom-left, with z the distance in front of
    /// the camera (≤ 0 behind it). Set by whoever owns the main camera; world-space canvases are
    /// drawn only while it is set.
    /// </summary>
    public Func<Vector3, Vector3>? worldToScreen { get; set; }

    /// <summary>Screen pixels per canvas unit world-space canvases are built for (their glyph and sprite resolution).</summary>
    public float worldCanvasDetail { get; set; } = 2f;

    /// <summary>The open dialogs with keys, in the order they opened (the last is in front).</summary>
    internal readonly List<DialogKeys> _dialogs = new(4);
    /// <summary>The frame whose Enter, Space or Esc a dialog already used.</summary>
    internal int _dialogKeysFrame = -1;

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

    /// <summary>
    /// The front-most graphic under a screen point (pixels from the bottom-left) that takes the
    /// pointer, or null. Screen canvases come first, by sorting order; then world-space canvases
    /// (while a projection is set), hit by their projected outlines.
    /// </summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        for (int c = _canvases.Count - 1; c >= 0; c--)
        {
            Canvas canvas = _canvases[c];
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
        Func<Vector3, Vector3>? project = worldToScreen;
        if (project is null) return null;
        for (int c = _canvases.Count - 1; c >= 0; c--)
        {
            Canvas canvas = _canvases[c];
            if (canvas.renderMode != CanvasRenderMode.WorldSpace) continue;
            Matrix4x4 toWorld = CanvasToWorld(canvas);
            List<RectTransform> nodes = canvas._nodes;
            for (int i = nodes.Count - 1; i >= 0; i--)
            {
                RectTransform rt = nodes[i];
                Graphic? g = rt._graphic;
                if (g is null || !g.raycastTarget || !g.isActiveAndEnabled || !rt._blocksRaycasts) continue;
                if (HitsProjected(rt, toWorld, project, screenPoint)) return g;
            }
        }
        return null;
    }

    // The element's four corners on screen make a convex quad; the point must lie on the inner side of each edge.
    private static bool HitsProjected(RectTransform rt, in Matrix4x4 toWorld, Func<Vector3, Vector3> project, Vector2 p)
    {
        UiRect r = rt._rect;
        Span<Vector2> q = stackalloc Vector2[4];
        for (int k = 0; k < 4; k++)
        {
            var local = new Vector2(k is 0 or 3 ? r.xMin : r.xMax, k < 2 ? r.yMin : r.yMax);
            Vector2 units = Vector2.Transform(local, rt._toScreen);
            Vector3 s = project(Vector3.Transform(new Vector3(units, 0f), toWorld));
            if (s.Z <= 0f) return false;
            q[k] = new Vector2(s.X, s.Y);
        }
        float sign = 0f;
        for (int k = 0; k < 4; k++)
        {
            Vector2 a = q[k], b = q[(k + 1) & 3];
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            if (cross == 0f) continue;
            if (sign == 0f) sign = MathF.Sign(cross);
            else if (MathF.Sign(cross) != sign) return false;
        }
        return sign != 0f;
    }

    /// <summary>Lays out and builds the draw list of every screen canvas, in drawing order.</summary>
    // PERF: called every drawn frame; reuses the draw list's buffers and each graphic's kept mesh.
    public UiDrawList BuildDrawList(int width, int height)
    {
        // Always fresh: Update and LateUpdate move and fade elements after the pointer pass laid them out.
        Layout(width, height, force: true);
        _drawList.Begin(width, height);
        // World-space panels first: they belong to the 3D picture, behind every screen canvas.
        // TODO(issue 5): they are drawn over the 3D scene without depth; occlusion by terrain needs the 3D pass.
        Func<Vector3, Vector3>? project = worldToScreen;
        if (project is not null)
        {
            for (int c = 0; c < _canvases.Count; c++)
            {
                Canvas canvas = _canvases[c];
                if (canvas.renderMode != CanvasRenderMode.WorldSpace) continue;
                Matrix4x4 toWorld = CanvasToWorld(canvas);
                List<RectTransform> nodes = canvas._nodes;
                for (int i = 0; i < nodes.Count; i++)
                {
                    Graphic? g = nodes[i]._graphic;
                    if (g is not null && g.isActiveAndEnabled) g.DrawProjected(_drawList, toWorld, project, worldCanvasDetail);
                }
            }
        }
        for (int c = 0; c < _canvases.Count; c++)
        {
            Canvas canvas = _canvases[c];
            if (canvas.renderMode != CanvasRenderMode.ScreenSpaceOverlay) continue;
            AppendCanvas(canvas, _drawList);
        }
        return _drawList;
    }

    /// <summary>Canvas units (from the canvas's bottom-left, y up) to world space: the canvas lies in its object's x-y plane, centred on its pivot.</summary>
    public static Matrix4x4 CanvasToWorld(Canvas canvas)
    {
        RectTransform rt = canvas.rectTransform;
        Vector2 size = rt.sizeDelta;
        Matrix4x4 shift = Matrix4x4.CreateTranslation(-size.X * rt.pivot.X, -size.Y * rt.pivot.Y, 0f);
        return shift * canvas.transform.localToWorldMatrix;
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

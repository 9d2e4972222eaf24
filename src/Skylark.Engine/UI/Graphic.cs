using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.UI.Drawing;

namespace Skylark.Engine.UI;

/// <summary>
/// Something the canvas draws: it keeps its triangles in its own space and rebuilds them only when
/// it changed; its colour and the groups' alpha are applied as it is drawn, so tints and fades cost
/// no rebuild.
/// </summary>
public abstract class Graphic : Behaviour
{
    private RectTransform _rect = null!;
    private readonly UiMesh _mesh = new();
    private bool _dirty = true;
    private Vector2 _builtSize;
    private float _builtScale = -1f;

    /// <summary>Tint of the whole graphic (alpha included).</summary>
    public UiColor color { get; set; } = UiColor.White;

    /// <summary>Multiplies the colour: the look of a button's state (hover, pressed, disabled), kept apart so animators can own the colour.</summary>
    public UiColor stateTint { get; set; } = UiColor.White;

    /// <summary>A drop shadow drawn under the graphic in one colour (clear for none): HUD text over a bright sky.</summary>
    public UiColor shadowColor { get; set; } = UiColor.Clear;
    /// <summary>Shadow offset in canvas units (right and down is (2, −2)).</summary>
    public System.Numerics.Vector2 shadowOffset { get; set; } = new(2f, -2f);

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool raycastTarget { get; set; } = true;

    public RectTransform rectTransform => _rect;

    internal protected override void OnAttached()
    {
        _rect = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
        _rect._graphic = this;
    }

    /// <summary>Forces the triangles to be rebuilt before the next drawing.</summary>
    public void SetVerticesDirty() => _dirty = true;

    /// <summary>Builds the triangles for the current rectangle. screenScale: screen pixels per canvas unit.</summary>
    protected abstract void Populate(UiMesh mesh, float screenScale);

    /// <summary>True when something that depends on the on-screen size (sprite resolution, glyph size) wants a rebuild.</summary>
    protected virtual bool ScaleMatters(float oldScale, float newScale) => false;

    /// <summary>Screen pixels per canvas unit that the mesh is built for (text uses the canvas's scale so scale tweens do not re-rasterise).</summary>
    protected virtual float ScreenScale(in Matrix3x2 m, Canvas? canvas) => MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);

    /// <summary>Shift in screen pixels applied when drawing (text snaps to whole pixels).</summary>
    protected virtual Vector2 DrawOffset(in Matrix3x2 m) => Vector2.Zero;

    /// <summary>The mesh as it will be drawn at this scale (rebuilt if needed); for the draw pass and tests.</summary>
    public UiMesh GetMesh(float screenScale)
    {
        Vector2 size = _rect.rect.size;
        if (_dirty || size != _builtSize || (_builtScale != screenScale && ScaleMatters(_builtScale, screenScale)))
        {
            _mesh.Clear();
            Populate(_mesh, screenScale);
            _mesh.Finish();
            _dirty = false;
            _builtSize = size;
            _builtScale = screenScale;
        }
        return _mesh;
    }

    internal void Draw(UiDrawList list)
    {
        RectTransform rt = _rect;
        float alpha = rt._groupAlpha;
        UiColor tint = color * stateTint;
        if (alpha <= 0f || tint.a <= 0f) return;
        Matrix3x2 m = rt._toScreen;
        float scale = ScreenScale(m, rt._canvas);
        UiMesh mesh = GetMesh(scale);
        Vector2 offset = DrawOffset(m);
        if (shadowColor.a > 0f)
        {
            Vector2 shift = Vector2.TransformNormal(shadowOffset, m);
            shift = new Vector2(MathF.Round(shift.X), MathF.Round(shift.Y));
            list.Append(mesh, m, shadowColor, alpha * tint.a, rt._clipped, rt._clip, offset + shift, monochrome: true);
        }
        list.Append(mesh, m, tint, alpha, rt._clipped, rt._clip, offset);
    }

    internal void DrawProjected(UiDrawList list, in System.Numerics.Matrix4x4 toWorld, Func<System.Numerics.Vector3, System.Numerics.Vector3> project, float screenScale)
    {
        RectTransform rt = _rect;
        UiColor tint = color * stateTint;
        if (rt._groupAlpha <= 0f || tint.a <= 0f) return;
        list.AppendProjected(GetMesh(screenScale), rt._toScreen, toWorld, project, tint, rt._groupAlpha);
    }

    /// <summary>True when a screen point hits this graphic (its rectangle, within any mask).</summary>
    public virtual bool Raycast(Vector2 screenPoint) => _rect.ContainsScreenPoint(screenPoint);
}

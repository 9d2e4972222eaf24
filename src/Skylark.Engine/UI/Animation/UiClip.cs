/*
 * Builds a clip as plain data: each builder method packs its start and end values into a Vector4,
 * tags them with the property they drive and hands the tween to Add. MoveTo and FadeTo give no
 * start value and set fromCurrent instead. Chained calls do not queue tweens one after another; a
 * tween's place in the clip comes from its delay alone, so those with equal delays overlap.
 */
using System.Numerics;
using Skylark.Engine.UI;

namespace Skylark.Engine.UI.Animation;

/// <summary>A set of tweens played together; its length is the end of its last tween unless set.</summary>
public sealed class UiClip
{
    private readonly List<UiTween> _tweens = new(4);
    /// <summary>
    /// Zero or below means no length was set, and the getter works it out from the tweens.
    /// </summary>
    private float _length = -1f;

    public string name { get; }
    public ClipWrap wrap { get; set; }
    public IReadOnlyList<UiTween> tweens => _tweens;

    public UiClip(string name, ClipWrap wrap = ClipWrap.Once)
    {
        this.name = name;
        this.wrap = wrap;
    }

    public float length
    {
        get
        {
            // A set length wins even when it is shorter than the tweens.
            if (_length > 0f) return _length;
            float end = 0f;
            // Worked out on each read, so tweens added later count: delay 0.2 with duration 0.3
            // ends at 0.5, and a second tween ending at 0.4 leaves the length at 0.5.
            for (int i = 0; i < _tweens.Count; i++) end = MathF.Max(end, _tweens[i].delay + _tweens[i].duration);
            // An empty clip, or one whose tweens all end at 0, still gets a tiny positive length,
            // so dividing a time by it stays finite.
            return MathF.Max(end, 1e-4f);
        }
        // Setting zero or a negative value goes back to the computed length.
        set => _length = value;
    }

    public UiClip Add(UiTween t)
    {
        // The tween is kept unchecked, and the same target and property may appear in several
        // tweens.
        _tweens.Add(t);
        return this;
    }

    public UiClip Move(RectTransform? target, Vector2 from, Vector2 to, float duration, Ease ease = Ease.OutCubic, float delay = 0f) =>
        Add(new UiTween { target = target, property = TweenProperty.AnchoredPosition, from = new Vector4(from, 0f, 0f), to = new Vector4(to, 0f, 0f), duration = duration, ease = ease, delay = delay });

    /// <summary>Moves from wherever the element is to a position.</summary>
    public UiClip MoveTo(RectTransform? target, Vector2 to, float duration, Ease ease = Ease.OutCubic, float delay = 0f) =>
        Add(new UiTween { target = target, property = TweenProperty.AnchoredPosition, fromCurrent = true, to = new Vector4(to, 0f, 0f), duration = duration, ease = ease, delay = delay });

    public UiClip Scale(RectTransform? target, Vector2 from, Vector2 to, float duration, Ease ease = Ease.OutCubic, float delay = 0f) =>
        Add(new UiTween { target = target, property = TweenProperty.Scale, from = new Vector4(from, 0f, 0f), to = new Vector4(to, 0f, 0f), duration = duration, ease = ease, delay = delay });

    public UiClip Rotate(RectTransform? target, float from, float to, float duration, Ease ease = Ease.Linear, float delay = 0f) =>
        Add(new UiTween { target = target, property = TweenProperty.Rotation, from = new Vector4(from, 0f, 0f, 0f), to = new Vector4(to, 0f, 0f, 0f), duration = duration, ease = ease, delay = delay });

    public UiClip Fade(RectTransform? target, float from, float to, float duration, Ease ease = Ease.Linear, float delay = 0f) =>
        Add(new UiTween { target = target, property = TweenProperty.Alpha, from = new Vector4(from, 0f, 0f, 0f), to = new Vector4(to, 0f, 0f, 0f), duration = duration, ease = ease, delay = delay });

    /// <summary>Fades from the current alpha.</summary>
    public UiClip FadeTo(RectTransform? target, float to, float duration, Ease ease = Ease.Linear, float delay = 0f) =>
        Add(new UiTween { target = target, property = TweenProperty.Alpha, fromCurrent = true, to = new Vector4(to, 0f, 0f, 0f), duration = duration, ease = ease, delay = delay });

    public UiClip Tint(RectTransform? target, UiColor from, UiColor to, float duration, Ease ease = Ease.Linear, float delay = 0f) =>
        Add(new UiTween { target = target, property = TweenProperty.Color, from = new Vector4(from.r, from.g, from.b, from.a), to = new Vector4(to.r, to.g, to.b, to.a), duration = duration, ease = ease, delay = delay });
}

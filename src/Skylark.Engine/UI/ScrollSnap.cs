using System.Numerics;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;

namespace Skylark.Engine.UI;

/// <summary>
/// Makes a scroll list settle with one child of its content centred in the viewport once the
/// player lets go and it has slowed down (the garage's aircraft row). Real time.
/// </summary>
public sealed class ScrollSnap : Behaviour
{
    private ScrollRect _scroll = null!;
    private int _target = -1;
    private Vector2 _vel;

    /// <summary>Seconds to glide to the snapped child.</summary>
    public float smoothTime { get; set; } = 0.12f;
    /// <summary>Coasting slower than this (canvas units a second) starts the snap.</summary>
    public float startSpeed { get; set; } = 200f;
    public int currentIndex { get; private set; }
    public UiEvent<int> onSnapped { get; } = new();

    protected internal override void Awake() => _scroll = GetComponent<ScrollRect>() ?? throw new InvalidOperationException("ScrollSnap needs a ScrollRect on the same object.");

    /// <summary>Glides (or jumps) to a child of the content.</summary>
    public void SnapTo(int index, bool instant = false)
    {
        RectTransform? content = _scroll.content;
        if (content is null || content.transform.childCount == 0) return;
        _target = Math.Clamp(index, 0, content.transform.childCount - 1);
        if (instant)
        {
            _scroll.MoveContentTo(TargetPosition(_target));
            Arrive();
        }
    }

    private Vector2 TargetPosition(int index)
    {
        RectTransform content = _scroll.content!;
        RectTransform? child = content.transform.GetChild(index).gameObject.GetComponent<RectTransform>();
        if (child is null) return content.anchoredPosition;
        UiRect local = child.ComputeRectIn(content.rect);
        return _scroll.PositionCentring(local.center);
    }

    /// <summary>The child whose centre is nearest the viewport's centre now.</summary>
    public int NearestIndex()
    {
        RectTransform? content = _scroll.content;
        if (content is null) return 0;
        int best = 0;
        float bestD = float.MaxValue;
        for (int i = 0; i < content.transform.childCount; i++)
        {
            if (!content.transform.GetChild(i).gameObject.activeSelf) continue;
            float d = Vector2.DistanceSquared(TargetPosition(i), content.anchoredPosition);
            if (d < bestD) { bestD = d; best = i; }
        }
        return best;
    }

    protected internal override void LateUpdate()
    {
        RectTransform? content = _scroll.content;
        if (content is null || _scroll.isDragging) { _target = -1; return; }
        if (_target < 0)
        {
            if (_scroll.velocity.Length() > startSpeed || _scroll.velocity == Vector2.Zero && IsSettled()) return;
            _target = NearestIndex();
        }
        Vector2 goal = TargetPosition(_target);
        float dt = Time.unscaledDeltaTime;
        Vector2 pos = content.anchoredPosition;
        float vx = _vel.X, vy = _vel.Y;
        pos.X = Mathf.SmoothDamp(pos.X, goal.X, ref vx, smoothTime, float.PositiveInfinity, dt);
        pos.Y = Mathf.SmoothDamp(pos.Y, goal.Y, ref vy, smoothTime, float.PositiveInfinity, dt);
        _vel = new Vector2(vx, vy);
        if (Vector2.Distance(pos, goal) < 0.5f) pos = goal;
        _scroll.MoveContentTo(pos);
        if (pos == goal) Arrive();
    }

    private bool IsSettled() => currentIndex >= 0 && Vector2.Distance(TargetPosition(Math.Min(currentIndex, _scroll.content!.transform.childCount - 1)), _scroll.content.anchoredPosition) < 0.5f;

    private void Arrive()
    {
        int was = currentIndex;
        currentIndex = _target;
        _target = -1;
        _vel = Vector2.Zero;
        if (was != currentIndex) onSnapped.Invoke(currentIndex);
    }
}

using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;

namespace Skylark.Menus;

/// <summary>
/// The garage's carousel: on a switch the previous, chosen and next display models take three cycle
/// points (the chosen one in its own place, its neighbours to either side and further back from the
/// camera) and glide there; the glide ends when the chosen one's depth is within one of its own units
/// of its place, and the neighbours leave, so at rest only the chosen model stands on the table.
/// </summary>
public sealed class GarageAnimationScript : Behaviour
{
    public const int Previous = 0, Current = 1, Next = 2;

    public AeroplanesContainer? aeroplanes;
    /// <summary>The camera the cycle points are set against: side is its right, depth its forward.</summary>
    public Transform? viewer;
    /// <summary>The shared point the camera looks at, from which the spacing follows the camera's distance.</summary>
    public Func<int, Transform?> focusOf = _ => null;
    /// <summary>The display scale of an entry: one of the model's own units is this many world units.</summary>
    public Func<int, float> scaleOf = _ => 1f;
    /// <summary>The cycle points as (side, depth) in camera distances; the chosen one's is its own place.</summary>
    public Vector2[] CyclePoints = { new(-0.95f, 0.9f), Vector2.Zero, new(0.95f, 0.9f) };
    public float Factor = 7f;
    public bool isTransitioning;
    public int selectedIndex = -1;
    public GarageAnimationEffect2? effect;

    private Vector3[]? _home;
    private readonly int[] _slot = { -1, -1, -1 };
    private readonly Vector3[] _target = new Vector3[3];
    private bool _settling;

    /// <summary>Switches from one aircraft to another: the three models take their points and glide.</summary>
    public void Begin(int from, int to)
    {
        List<AeroplanesContainer.AeroplaneObject>? all = aeroplanes?.Aeroplanes;
        if (all is null || to < 0 || to >= all.Count) return;
        Homes(all);
        Finish(all, hideNeighbours: true);
        selectedIndex = to;
        if (from < 0 || from == to || from >= all.Count || viewer is null) return;
        // At the first index only the next one comes, at the last only the previous one.
        _slot[Previous] = to > 0 ? to - 1 : -1;
        _slot[Current] = to;
        _slot[Next] = to < all.Count - 1 ? to + 1 : -1;
        Vector3 side = Flat(viewer.right), depth = Flat(viewer.forward);
        float distance = focusOf(to) is { } f ? Vector3.Distance(viewer.position, f.position) : 3f;
        int cameFrom = to > from ? Next : Previous;
        for (int s = 0; s < 3; s++)
        {
            int i = _slot[s];
            if (i < 0 || all[i].UIObject is not { } model) continue;
            Transform t = model.transform;
            _target[s] = _home![i] + Local(t, side * (CyclePoints[s].X * distance) + depth * (CyclePoints[s].Y * distance));
            // The chosen one comes in from the side it lay on, the one left steps aside from the middle, the far one slides in from beyond.
            t.localPosition = s == Current ? _home[i] + Local(t, side * (CyclePoints[cameFrom].X * distance) + depth * (CyclePoints[cameFrom].Y * distance))
                : i == from ? _home[i]
                : _home[i] + Local(t, side * (CyclePoints[s].X * 2f * distance) + depth * (CyclePoints[s].Y * distance));
            model.SetActive(true);
        }
        isTransitioning = true;
        if (effect is not null) effect.Watch(all[to].UIObject);
    }

    protected override void Update()
    {
        List<AeroplanesContainer.AeroplaneObject>? all = aeroplanes?.Aeroplanes;
        if (all is null || _home is null) return;
        float k = Math.Clamp(Time.unscaledDeltaTime * Factor, 0f, 1f);
        if (isTransitioning)
        {
            for (int s = 0; s < 3; s++)
                if (_slot[s] >= 0 && all[_slot[s]].UIObject is { } m) m.transform.localPosition = Vector3.Lerp(m.transform.localPosition, _target[s], k);
            int cur = _slot[Current];
            if (all[cur].UIObject is not { } chosen) { Finish(all, hideNeighbours: true); return; }
            Vector3 gap = chosen.transform.parent is { } p ? Vector3.Transform(_target[Current] - chosen.transform.localPosition, p.rotation) : _target[Current] - chosen.transform.localPosition;
            float along = viewer is null ? gap.Length() : MathF.Abs(Vector3.Dot(gap, Flat(viewer.forward)));
            if (along <= scaleOf(cur)) { isTransitioning = false; HideNeighbours(all); _settling = true; effect?.Watch(null); }
            return;
        }
        if (!_settling || selectedIndex < 0 || all[selectedIndex].UIObject is not { } shown) return;
        // The last of the glide without the neighbours, so the chosen one never jumps into place.
        Transform t = shown.transform;
        t.localPosition = Vector3.Lerp(t.localPosition, _home[selectedIndex], k);
        if (Vector3.DistanceSquared(t.localPosition, _home[selectedIndex]) < 1e-8f) { t.localPosition = _home[selectedIndex]; _settling = false; }
    }

    protected override void OnDisable()
    {
        if (aeroplanes?.Aeroplanes is { } all && _home is not null) Finish(all, hideNeighbours: true);
    }

    /// <summary>Every model back in its own place; the neighbours of an unfinished glide leave.</summary>
    private void Finish(List<AeroplanesContainer.AeroplaneObject> all, bool hideNeighbours)
    {
        if (hideNeighbours) HideNeighbours(all);
        for (int i = 0; i < all.Count && i < _home!.Length; i++)
            if (all[i].UIObject is { } m) m.transform.localPosition = _home[i];
        for (int s = 0; s < 3; s++) _slot[s] = -1;
        isTransitioning = _settling = false;
        effect?.Watch(null);
    }

    private void HideNeighbours(List<AeroplanesContainer.AeroplaneObject> all)
    {
        for (int s = 0; s < 3; s++)
            if (s != Current && _slot[s] >= 0 && _slot[s] != selectedIndex) all[_slot[s]].UIObject?.SetActive(false);
    }

    /// <summary>Each model's own place on the table, read once before the first glide moves any.</summary>
    private void Homes(List<AeroplanesContainer.AeroplaneObject> all)
    {
        if (_home is not null) return;
        _home = new Vector3[all.Count];
        for (int i = 0; i < all.Count; i++) _home[i] = all[i].UIObject?.transform.localPosition ?? Vector3.Zero;
    }

    private static Vector3 Local(Transform model, Vector3 world) => model.parent is { } p ? p.InverseTransformDirection(world) : world;

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }
}

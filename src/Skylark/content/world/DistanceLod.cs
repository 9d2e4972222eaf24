using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;

namespace Skylark.Content.World;

/// <summary>
/// Picks each scenery renderer's mesh by its distance from the main camera: finer meshes near,
/// coarser far, none beyond the last level. A group (a block of chunks merged into one mesh)
/// takes over from its members once the whole block is far enough, so distant land costs few draws.
/// Ground levels are chosen by the height error they show on screen (the terrain's pixel error),
/// trees end at the terrain's tree distance. One behaviour serves the whole world.
/// </summary>
public sealed class DistanceLod : Behaviour
{
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _groups = new();

    private sealed class Entry
    {
        public required MeshRenderer Renderer;
        public required Mesh[] Levels;
        public required float[] MaxDistance;
        /// <summary>Ground only: each level's height error in metres against the full detail, finest first.</summary>
        public float[]? Errors;
        /// <summary>Each level's material, or null to keep the renderer's own.</summary>
        public Material[]? Materials;
        public bool IsTree;
        public Bounds Area;
        public int Group = -1;
        /// <summary>For groups: shown only when the block is at least this far.</summary>
        public float ShowBeyond;
        /// <summary>For groups: the larger group that stands in for this one in turn, or -1.</summary>
        public int Parent = -1;
        /// <summary>For groups: far enough to stand in for its members (whether or not a larger group covers it).</summary>
        public bool Shown;
        public int Current = -2;
    }

    /// <summary>Adds a renderer with its meshes from fine to coarse and the distance up to which each is used.</summary>
    public void Add(MeshRenderer renderer, Mesh[] levels, float[] maxDistance, Bounds worldArea, int group = -1)
    {
        _entries.Add(new Entry { Renderer = renderer, Levels = levels, MaxDistance = maxDistance, Area = worldArea, Group = group });
        Preload(renderer, levels, null);
    }

    /// <summary>Adds a group renderer that stands in for its members beyond <paramref name="showBeyond"/>; returns its id for <see cref="Add"/>.</summary>
    public int AddGroup(MeshRenderer renderer, Mesh[] levels, float[] maxDistance, Bounds worldArea, float showBeyond)
    {
        _groups.Add(new Entry { Renderer = renderer, Levels = levels, MaxDistance = maxDistance, Area = worldArea, ShowBeyond = showBeyond });
        Preload(renderer, levels, null);
        return _groups.Count - 1;
    }

    /// <summary>Adds a ground renderer whose level is chosen by its height error on screen (<paramref name="errors"/>: metres per level, finest first).</summary>
    public void AddGround(MeshRenderer renderer, Mesh[] levels, float[] errors, Bounds worldArea, int group = -1, Material[]? materials = null)
    {
        _entries.Add(new Entry { Renderer = renderer, Levels = levels, MaxDistance = NoLimit(levels.Length), Errors = errors, Area = worldArea, Group = group, Materials = materials });
        Preload(renderer, levels, materials);
    }

    /// <summary>
    /// Adds a ground block that stands in for its members once its finest level's error is within
    /// tolerance; a <paramref name="parent"/> block, once far enough itself, stands in for this one.
    /// </summary>
    public int AddGroundGroup(MeshRenderer renderer, Mesh[] levels, float[] errors, Bounds worldArea, int parent = -1)
    {
        _groups.Add(new Entry { Renderer = renderer, Levels = levels, MaxDistance = NoLimit(levels.Length), Errors = errors, Area = worldArea, Parent = parent });
        Preload(renderer, levels, null);
        return _groups.Count - 1;
    }

    // Every level goes to the GPU with the scene, not when the camera first comes near enough.
    private static void Preload(MeshRenderer renderer, Mesh[] levels, Material[]? materials)
    {
        renderer.mesh = null;
        RenderWorld world = RenderWorld.Current;
        foreach (Mesh m in levels) world.Preload(m);
        if (materials is not null) foreach (Material m in materials) world.Preload(m.mainTexture);
    }

    /// <summary>Marks the last added renderer or group as trees, which end at the terrain's tree distance.</summary>
    public void MarkTrees(bool group)
    {
        List<Entry> list = group ? _groups : _entries;
        list[^1].IsTree = true;
    }

    private static float[] NoLimit(int n)
    {
        var d = new float[n];
        Array.Fill(d, float.MaxValue);
        return d;
    }

    public int Count => _entries.Count + _groups.Count;

    /// <summary>Chooses the levels for a viewpoint now with the active terrain's settings and a 60° view 720 pixels high.</summary>
    public void Refresh(Vector3 eye) => Refresh(LodView.For(eye, 60f, 720));

    /// <summary>Chooses the levels for a view now (also done every frame for the main camera).</summary>
    public void Refresh(in LodView view)
    {
        // PERF: plain loops over a few hundred entries, no allocation.
        for (int i = 0; i < _groups.Count; i++)
        {
            Entry g = _groups[i];
            g.Shown = g.Errors is { } err ? Distance(view.Eye, g.Area) >= view.MinDistance(err[0]) : Distance(view.Eye, g.Area) >= g.ShowBeyond;
        }
        for (int i = 0; i < _groups.Count; i++)
        {
            Entry g = _groups[i];
            Apply(g, g.Shown && !Covered(g.Parent) ? Level(g, Distance(view.Eye, g.Area), view) : -1);
        }
        for (int i = 0; i < _entries.Count; i++)
        {
            Entry e = _entries[i];
            Apply(e, Covered(e.Group) ? -1 : Level(e, Distance(view.Eye, e.Area), view));
        }
    }

    /// <summary>Whether this group or a larger one holding it is far enough to be drawn instead of its members.</summary>
    private bool Covered(int group)
    {
        for (int g = group; g >= 0; g = _groups[g].Parent)
            if (_groups[g].Shown) return true;
        return false;
    }

    private static float Distance(Vector3 eye, in Bounds area) => Vector3.Distance(eye, Vector3.Clamp(eye, area.min, area.max));

    private static int Level(Entry e, float d, in LodView view)
    {
        if (e.Errors is { } err) return ScreenSpaceError.Level(err, d, view.FieldOfView, view.ViewHeight, view.PixelError);
        if (e.IsTree && d >= view.TreeDistance) return -1;
        for (int k = 0; k < e.MaxDistance.Length; k++)
            if (d < e.MaxDistance[k]) return k;
        return -1;
    }

    private static void Apply(Entry e, int level)
    {
        if (level == e.Current) return;
        e.Current = level;
        e.Renderer.mesh = level < 0 ? null : e.Levels[level];
        if (level >= 0 && e.Materials is { } m) e.Renderer.material = m[level];
    }

    protected override void LateUpdate()
    {
        Camera? cam = Camera.main;
        if (cam is not null) Refresh(LodView.For(cam.transform.position, cam.fieldOfView, cam.pixelHeight));
    }
}

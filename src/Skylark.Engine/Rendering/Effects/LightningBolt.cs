using System.Numerics;
using Skylark.Engine.Objects;

namespace Skylark.Engine.Rendering.Effects;

/// <summary>
/// A lightning bolt between two points: a jagged main channel with a few forks, drawn as a glowing
/// line while the object is active. The shape is kept in the bolt's own frame (along the line and
/// across it, in units of its length), so it stretches when the end follows a moving target.
/// </summary>
public sealed class LightningBolt : Behaviour, IRegistryMember
{
    int IRegistryMember.RegistrySlot { get; set; } = -1;

    /// <summary>Main channel segments are 2^this many.</summary>
    public const int Depth = 5;
    public const int MainPoints = (1 << Depth) + 1;
    public const int MaxForks = 4;
    public const int ForkPoints = 9;

    public Vector3 startPosition;
    public Vector3 endPosition;
    public Color color = new(0.75f, 0.82f, 1f);
    /// <summary>Width of the bright core in world units; the glow is several times wider.</summary>
    public float width = 0.35f;
    /// <summary>Largest sideways swing of the main channel, as a share of its length.</summary>
    public float jaggedness = 0.22f;

    // Shape: x along the line (0 start, 1 end), y and z across it, all in units of the length.
    private readonly Vector3[] _main = new Vector3[MainPoints];
    private readonly Vector3[,] _forks = new Vector3[MaxForks, ForkPoints];
    private int _forkCount;

    public int ForkCount => _forkCount;
    public int Checksum { get; private set; }

    protected internal override void OnEnable() => RenderWorld.Current.Bolts.Add(this);
    protected internal override void OnDisable() => RenderWorld.Current.Bolts.Remove(this);

    /// <summary>A new shape from the generator: midpoint displacement for the channel, forks off it.</summary>
    public void Generate(GameRandom random)
    {
        _main[0] = Vector3.Zero;
        _main[MainPoints - 1] = Vector3.UnitX;
        float swing = jaggedness;
        for (int step = MainPoints - 1; step > 1; step /= 2)
        {
            for (int i = step / 2; i < MainPoints; i += step)
            {
                Vector3 mid = (_main[i - step / 2] + _main[i + step / 2]) * 0.5f;
                mid.Y += random.NextFloat(-swing, swing);
                mid.Z += random.NextFloat(-swing, swing);
                _main[i] = mid;
            }
            swing *= 0.55f;
        }
        _forkCount = random.NextInt(2, MaxForks + 1);
        for (int f = 0; f < _forkCount; f++)
        {
            int from = random.NextInt(MainPoints / 6, MainPoints * 3 / 4);
            Vector3 p = _main[from];
            var dir = new Vector3(1f, random.NextFloat(-0.9f, 0.9f), random.NextFloat(-0.9f, 0.9f));
            float reach = random.NextFloat(0.15f, 0.35f) / (ForkPoints - 1);
            dir = Vector3.Normalize(dir) * reach;
            for (int k = 0; k < ForkPoints; k++)
            {
                _forks[f, k] = p;
                p += dir + new Vector3(0f, random.NextFloat(-reach, reach), random.NextFloat(-reach, reach));
            }
        }
        Checksum = ShapeChecksum();
    }

    /// <summary>Points of the main channel in the world, start to end.</summary>
    public Vector3 MainPoint(int i) => ToWorld(_main[i]);

    /// <summary>Point k of fork f in the world.</summary>
    public Vector3 ForkPoint(int f, int k) => ToWorld(_forks[f, k]);

    /// <summary>The largest distance of the channel from the straight line, in world units.</summary>
    public float LargestSwing()
    {
        float length = Vector3.Distance(startPosition, endPosition), best = 0f;
        for (int i = 0; i < MainPoints; i++) best = MathF.Max(best, new Vector2(_main[i].Y, _main[i].Z).Length() * length);
        return best;
    }

    private Vector3 ToWorld(Vector3 s)
    {
        Vector3 axis = endPosition - startPosition;
        float length = axis.Length();
        if (length < 1e-5f) return startPosition;
        Vector3 x = axis / length;
        Vector3 helper = MathF.Abs(x.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        Vector3 y = Vector3.Normalize(Vector3.Cross(helper, x));
        Vector3 z = Vector3.Cross(x, y);
        return startPosition + (x * s.X + y * s.Y + z * s.Z) * length;
    }

    private int ShapeChecksum()
    {
        // FNV-1a over the shape rounded to 1e-4, so it reads the same on every machine.
        uint h = 2166136261;
        void Add(float v)
        {
            h ^= unchecked((uint)(int)MathF.Round(v * 10000f));
            h *= 16777619;
        }
        for (int i = 0; i < MainPoints; i++) { Add(_main[i].X); Add(_main[i].Y); Add(_main[i].Z); }
        for (int f = 0; f < _forkCount; f++)
            for (int k = 0; k < ForkPoints; k++) { Add(_forks[f, k].X); Add(_forks[f, k].Y); Add(_forks[f, k].Z); }
        return unchecked((int)h);
    }
}

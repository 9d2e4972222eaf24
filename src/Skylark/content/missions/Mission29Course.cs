using System.Numerics;
using Skylark.Content.World;

namespace Skylark.Content.Missions;

/// <summary>
/// Mission 29's smoke show beside Skylark International: twelve gates on a figure of eight (two turns
/// of 300 joined by crossing straights) on the far side of the runway from the crowd's stand, 305 of
/// path apart; gates 1–5 are flown with green smoke, 6–12 with red. The flight starts in the air
/// 1,200 before gate 1, which stands at the far tip of one loop.
/// </summary>
public static class Mission29Course
{
    public const int GateCount = 12, GreenGates = 5;
    public const float TurnRadius = 300f, LoopCentres = 1000f, Spacing = 305f;
    public const float StartBefore = 1200f, Height = 150f, GroundClearance = 100f;
    /// <summary>How far beyond the runway's centre line the figure's middle lies, and the stand on the near side.</summary>
    public const float ShowOffset = 600f, StandOffset = 130f;
    /// <summary>Seconds from gate 1 to the last for objective 3: about 1.4 × the auto pilot's show.</summary>
    public const float ShowTime = 100f;

    public static Runway Airfield => WorldMap.Main.Runway;

    /// <summary>The figure's axis runs along the runway; its across axis points away from the stand.</summary>
    private static Vector3 Axis => Airfield.Direction;
    private static Vector3 AwayFromStand => -Airfield.Right;
    private static Vector3 Middle => Airfield.Center + AwayFromStand * ShowOffset;

    // Declared before the gates, with no initialiser of its own: static fields start in order, and the gates' build fills it.
    private static float[] _headings = Array.Empty<float>();
    public static IReadOnlyList<Vector3> Gates { get; } = BuildGates(out _headings);

    /// <summary>The compass heading of the figure at gate i: the way it is flown through.</summary>
    public static float Heading(int i) => _headings[i];

    public static bool Green(int i) => i < GreenGates;

    public static Placement Start => new("Before the show", Gates[0] + Along2D(new Vector2(0f, 1f)) * StartBefore, Heading(0));

    /// <summary>The stand, on the runway's near side, facing the show.</summary>
    public static Placement Stand => new("The show's stand", Airfield.Center + Airfield.Right * (Airfield.Width * 0.5f + StandOffset), CourseGround.HeadingFrom(Vector3.Zero, AwayFromStand));

    /// <summary>Where the end's camera comes to rest: in front of the stand and off to one side, low, looking back at the crowd with the show's sky beside it.</summary>
    public static Vector3 CameraRest => Stand.Position + AwayFromStand * 28f + Axis * 22f + Vector3.UnitY * 5f;

    /// <summary>Four stars halfway along legs of the figure.</summary>
    public static IReadOnlyList<Vector3> Stars { get; } = new[]
    {
        (Gates[1] + Gates[2]) * 0.5f, (Gates[3] + Gates[4]) * 0.5f, (Gates[7] + Gates[8]) * 0.5f, (Gates[9] + Gates[10]) * 0.5f,
    };

    private static Vector3 Along2D(Vector2 v) => Axis * v.X + AwayFromStand * v.Y;

    private static Vector3[] BuildGates(out float[] headings)
    {
        var figure = new FigureOfEight(TurnRadius, LoopCentres);
        var flat = new (float X, float Z, float Height)[GateCount];
        headings = new float[GateCount];
        float first = figure.FarTip;
        for (int i = 0; i < GateCount; i++)
        {
            (Vector2 p, Vector2 d) = figure.At(first + i * Spacing);
            Vector3 w = Middle + Along2D(p);
            flat[i] = (w.X, w.Z, Height);
            headings[i] = CourseGround.HeadingFrom(Vector3.Zero, Along2D(d));
        }
        return CourseGround.Lift(flat, Airfield.Elevation, GroundClearance);
    }
}

/// <summary>
/// A figure of eight in a plane: two turns of radius r round centres ±c/2 on the x axis, joined by
/// the two straights that cross at the origin, each touching both turns. Flown from the origin toward
/// +x, round the +x loop clockwise (seen with y up), back across and round the −x loop the other way.
/// </summary>
public readonly struct FigureOfEight
{
    private readonly float _r, _c, _straight, _arc, _angle0;
    private readonly Vector2 _touch;

    public FigureOfEight(float radius, float centres)
    {
        _r = radius;
        _c = centres * 0.5f;
        float a = MathF.Asin(radius / _c);
        _touch = new Vector2(_c * MathF.Cos(a) * MathF.Cos(a), _c * MathF.Cos(a) * MathF.Sin(a));
        _straight = _touch.Length();
        _angle0 = MathF.Atan2(_touch.Y, _touch.X - _c);
        _arc = 2f * _angle0 * radius;
    }

    public float Length => 4f * _straight + 2f * _arc;

    /// <summary>Path distance of the +x loop's far tip.</summary>
    public float FarTip => _straight + _angle0 * _r;

    /// <summary>The point and the unit direction of travel at path distance s (wrapping round).</summary>
    public (Vector2 Point, Vector2 Direction) At(float s)
    {
        float L = Length;
        s = ((s % L) + L) % L;
        if (s < _straight) return (_touch * (s / _straight), Vector2.Normalize(_touch));
        s -= _straight;
        if (s < _arc)
        {
            float th = _angle0 - s / _r;
            return (new Vector2(_c + _r * MathF.Cos(th), _r * MathF.Sin(th)), new Vector2(MathF.Sin(th), -MathF.Cos(th)));
        }
        s -= _arc;
        var back = new Vector2(-_touch.X, _touch.Y) - new Vector2(_touch.X, -_touch.Y);
        if (s < 2f * _straight) return (new Vector2(_touch.X, -_touch.Y) + back * (s / (2f * _straight)), Vector2.Normalize(back));
        s -= 2f * _straight;
        if (s < _arc)
        {
            float th = MathF.PI - _angle0 + s / _r;
            return (new Vector2(-_c + _r * MathF.Cos(th), _r * MathF.Sin(th)), new Vector2(-MathF.Sin(th), MathF.Cos(th)));
        }
        s -= _arc;
        Vector2 from = new(-_touch.X, -_touch.Y);
        return (from * (1f - s / _straight), Vector2.Normalize(-from));
    }
}

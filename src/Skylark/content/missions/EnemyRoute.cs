using System.Numerics;
using Skylark.Combat;
using Skylark.Content.Routes;

namespace Skylark.Content.Missions;

/// <summary>One enemy's route in a mission layout and what the route asks of the enemy flying it.</summary>
public sealed record EnemyRoute(RouteLayout Route, EnemyFlight Flight)
{
    /// <summary>Least height of a route point above the ground or sea under it.</summary>
    public const float GroundClearance = 150f;

    /// <summary>A closed oval of <paramref name="points"/> points round a centre, at a height above the sea, kept clear of the ground.</summary>
    public static RouteLayout Oval(string name, Vector2 centre, Vector2 radii, float height, float turnDegrees = 0f, int points = 10)
    {
        var list = new (float X, float Z, float Height)[points];
        float turn = turnDegrees * MathF.PI / 180f;
        for (int i = 0; i < points; i++)
        {
            float a = i * 2f * MathF.PI / points;
            float x = MathF.Cos(a) * radii.X, z = MathF.Sin(a) * radii.Y;
            list[i] = (centre.X + x * MathF.Cos(turn) - z * MathF.Sin(turn), centre.Y + x * MathF.Sin(turn) + z * MathF.Cos(turn), height);
        }
        return new RouteLayout(name, CourseGround.Lift(list, World.WorldMap.SeaLevel, GroundClearance));
    }

    /// <summary>A figure eight of two loops about two centres, crossing between them.</summary>
    public static RouteLayout FigureEight(string name, Vector2 a, Vector2 b, float radius, float height)
    {
        const int half = 8;
        var list = new (float X, float Z, float Height)[half * 2];
        Vector2 mid = (a + b) * 0.5f;
        float start = MathF.Atan2(mid.Y - a.Y, mid.X - a.X);
        for (int i = 0; i < half; i++)
        {
            // Round a one way, round b the other, each loop starting at the crossing.
            float t = start + i * 2f * MathF.PI / half;
            list[i] = (a.X + MathF.Cos(t) * radius, a.Y + MathF.Sin(t) * radius, height);
            float u = start + MathF.PI - i * 2f * MathF.PI / half;
            list[half + i] = (b.X + MathF.Cos(u) * radius, b.Y + MathF.Sin(u) * radius, height);
        }
        return new RouteLayout(name, CourseGround.Lift(list, World.WorldMap.SeaLevel, GroundClearance));
    }
}

using System.Numerics;
using Skylark.Engine.Objects;

namespace Skylark.Combat;

/// <summary>
/// A closed route through its placements, smoothed by a uniform Catmull-Rom spline or flown as straight
/// legs. Positions and leg lengths are taken once on creation; moving a placement later changes nothing.
/// </summary>
public sealed class WayPoints : Behaviour
{
    /// <summary>Route distance ahead of a point at which its direction is sampled.</summary>
    public const float DirectionProbe = 0.1f;

    public WaypointList waypointList = new();
    public bool smoothRoute = true;
    public int numPoints;
    public Vector3[] points = Array.Empty<Vector3>();
    public float[] distances = Array.Empty<float>();
    public float editorVisualisationSubsteps = 100f;

    // Working values of the last evaluation.
    public int p0n, p1n, p2n, p3n;
    public float i;
    public Vector3 P0, P1, P2, P3;

    /// <summary>The loop's length; 0 until first needed.</summary>
    public float Length { get; private set; }

    /// <summary>The route's placements.</summary>
    public Transform[] Waypoints => waypointList.items;

    protected override void Awake()
    {
        waypointList.circuit = this;
        if (Waypoints.Length > 1) CachePositionsAndDistances();
    }

    private void CachePositionsAndDistances()
    {
        Transform[] items = Waypoints;
        int n = items.Length;
        points = new Vector3[n + 1];
        distances = new float[n + 1];
        float total = 0f;
        for (int k = 0; k <= n; k++)
        {
            Transform? t1 = items[k % n];
            Transform? t2 = items[(k + 1) % n];
            if (t1 is null || t2 is null) continue;
            points[k] = t1.position;
            distances[k] = total;
            total += Vector3.Distance(t1.position, t2.position);
        }
        numPoints = n;
    }

    /// <summary>The position and direction at route distance dist, wrapped round the loop.</summary>
    public RoutePoint GetRoutePoint(float dist)
    {
        Vector3 p1 = GetRoutePosition(dist);
        Vector3 p2 = GetRoutePosition(dist + DirectionProbe);
        return new RoutePoint(p1, Vector3.Normalize(p2 - p1));
    }

    /// <summary>The position at route distance dist, wrapped round the loop.</summary>
    public Vector3 GetRoutePosition(float dist)
    {
        if (Length == 0f) Length = distances[^1];
        dist = Engine.Mathematics.Mathf.Repeat(dist, Length);
        int point = 0;
        while (distances[point] < dist) point++;

        p1n = (point - 1 + numPoints) % numPoints;
        p2n = point;
        i = Engine.Mathematics.Mathf.InverseLerp(distances[p1n], distances[p2n], dist);

        if (smoothRoute)
        {
            p0n = (point - 2 + numPoints) % numPoints;
            p3n = (point + 1) % numPoints;
            p2n %= numPoints;
            P0 = points[p0n];
            P1 = points[p1n];
            P2 = points[p2n];
            P3 = points[p3n];
            return CatmullRom(P0, P1, P2, P3, i);
        }
        return Vector3.Lerp(points[p1n], points[p2n], i);
    }

    /// <summary>The uniform Catmull-Rom point between p1 and p2 at t.</summary>
    public static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (-p0 + p2) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (-p0 + 3f * p1 - 3f * p2 + p3) * t3);
    }
}

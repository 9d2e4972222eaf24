using System.Numerics;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;

namespace Skylark.Combat;

/// <summary>
/// Leads a target point ahead of its body along a route: whatever steers toward the target flies the
/// route. Knows nothing of races; opponents, enemies, escort leaders and tankers all follow one.
/// </summary>
public sealed class WayPointTracker : Behaviour
{
    public const string TargetSuffix = " Waypoint Target";

    public WayPoints? circuit;
    public float lookAheadForTargetOffset = 5f;
    public float lookAheadForTargetFactor = 0.1f;
    public float lookAheadForSpeedOffset = 10f;
    public float lookAheadForSpeedFactor = 0.2f;
    public ProgressStyle progressStyle = ProgressStyle.SmoothAlongRoute;
    public float pointToPointThreshold = 4f;
    public Transform? target;

    public float progressDistance;
    public int progressNum;
    public Vector3 lastPosition;
    public float speed;
    public RoutePoint targetPoint, speedPoint, progressPoint;

    protected override void Start()
    {
        if (target is null) target = new GameObject(name + TargetSuffix).transform;
        Reset();
    }

    /// <summary>Back to the start of the route.</summary>
    public void Reset()
    {
        progressDistance = 0f;
        progressNum = 0;
        // Measured speed starts from here, not from the world's origin, or the first step reads a leap.
        lastPosition = transform.position;
        if (progressStyle == ProgressStyle.PointToPoint && target is not null && circuit is { Waypoints.Length: > 0 })
        {
            Transform first = circuit.Waypoints[0];
            target.SetPositionAndRotation(first.position, first.rotation);
        }
    }

    protected override void FixedUpdate()
    {
        if (circuit is null || target is null || circuit.numPoints < 2) return;
        Vector3 here = transform.position;
        float dt = Time.deltaTime;
        if (progressStyle == ProgressStyle.SmoothAlongRoute)
        {
            if (dt > 0f) speed = Mathf.Lerp(speed, Vector3.Distance(lastPosition, here) / dt, dt);
            target.position = circuit.GetRoutePoint(progressDistance + lookAheadForTargetOffset + lookAheadForTargetFactor * speed).position;
            Vector3 ahead = circuit.GetRoutePoint(progressDistance + lookAheadForSpeedOffset + lookAheadForSpeedFactor * speed).direction;
            target.rotation = QuaternionExt.LookRotation(ahead);
            Advance(here, 0.5f);
        }
        else
        {
            Transform[] placements = circuit.Waypoints;
            if (Vector3.Distance(target.position, here) < pointToPointThreshold) progressNum = (progressNum + 1) % placements.Length;
            Transform next = placements[progressNum];
            target.SetPositionAndRotation(next.position, next.rotation);
            Advance(here, 1f);
        }
        lastPosition = here;
    }

    // Progress only moves on once the body is past the progress point, by a share of how far past.
    private void Advance(Vector3 here, float share)
    {
        progressPoint = circuit!.GetRoutePoint(progressDistance);
        Vector3 delta = progressPoint.position - here;
        if (Vector3.Dot(delta, progressPoint.direction) < 0f) progressDistance += delta.Length() * share;
    }
}

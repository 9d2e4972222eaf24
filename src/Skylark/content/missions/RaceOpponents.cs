using System.Numerics;
using Skylark.Combat;
using Skylark.Content.Aircraft;
using Skylark.Content.Companions;
using Skylark.Content.Routes;
using Skylark.Content.UI;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Flight;
using Skylark.Gameplay;

namespace Skylark.Content.Missions;

/// <summary>
/// Builds a race's opponents: catalogue models in their own liveries with spinning propellers, lit
/// navigation lights, wing-tip trails, a 3D engine sound and a radar marker, each on its own route.
/// Their bodies fly without gravity, so they hold their place while they wait for "GO".
/// </summary>
public static class RaceOpponents
{
    public const string SoundChild = CompanionAircraft.SoundChild;

    public static GameObject Build(Transform parent, Transform routes, RaceLayout race, int k)
    {
        RaceOpponentLayout o = race.Opponents[k];
        AircraftCatalogEntry entry = AircraftCatalog.Aeroplanes[o.Aircraft];
        GameObject model = AircraftModelBuilder.Build(o.Name, entry.Design with { Livery = o.Livery }, AircraftModelUse.Flying);
        model.transform.SetParent(parent, false);
        model.tag = AeroplaneRaceAIController.Tag;
        Placement(model.transform, race, k);

        Rigidbody body = model.AddComponent<Rigidbody>();
        body.mass = entry.Weight;
        body.useGravity = false;
        body.drag = 0f;
        body.angularDrag = 0f;
        // A trigger, not a solid: opponents fly through each other and the player rather than into them.
        Transform hull = model.transform.Find(AircraftParts.Hull)!;
        BoxCollider box = model.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = hull.localPosition;
        box.size = new Vector3(MathF.Max(hull.localScale.X, entry.Design.Span * 0.8f), hull.localScale.Y * 1.5f, hull.localScale.Z);

        RouteLayout routeLayout = race.Route(k);
        WayPoints route = RouteBuilder.Build(routes, race.Name, routeLayout);
        WayPointTracker follower = RouteBuilder.Follow(model, route, routeLayout);

        AeroplaneRaceAIController ai = model.AddComponent<AeroplaneRaceAIController>();
        ai.EnmeyIndex = k + 1;
        ai._wayPointsTracker = follower;
        ai.startingStopTime = race.StartingStopTime;
        ai.rotationSpeed = race.RotationSpeed;
        ai.soundObject = CompanionAircraft.EngineSound(model, entry);

        CompanionAircraft.SpinPropellers(model);
        Show(model, AircraftParts.Lights);
        Show(model, AircraftParts.Trails);
        MapMarker marker = model.AddComponent<MapMarker>();
        marker.markerSprite = UiSprites.Opponent;
        marker.markerSize = 26f;
        return model;
    }

    private static void Placement(Transform t, RaceLayout race, int k) =>
        t.SetPositionAndRotation(race.OpponentStart(k), QuaternionExt.Euler(0f, race.Start.Heading, 0f));

    private static void Show(GameObject model, string part) => model.transform.Find(part)?.gameObject.SetActive(true);
}

using System.Numerics;
using Skylark.Audio;
using Skylark.Combat;
using Skylark.Content.Aircraft;
using Skylark.Content.Routes;
using Skylark.Content.Sounds;
using Skylark.Content.UI;
using Skylark.Engine.Audio;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Rendering;
using Skylark.Flight;
using Skylark.Gameplay;

namespace Skylark.Content.Companions;

/// <summary>
/// Builds an aircraft that flies with the player: a catalogue design in its own livery with spinning
/// propellers, navigation lights and a white strobe (both burn through fog, which only dims additive
/// light), an engine heard in 3D and a radar marker. The combat homing flight flies it after a route
/// follower on a smoothed loop, banking into turns as a real one would; it is not an enemy and its
/// body is a trigger, so nothing aims at it and nothing is hurt by it.
/// </summary>
public static class CompanionAircraft
{
    public const string ModelChild = "Bank";
    public const string StrobeChild = "Strobe";
    public const string SoundChild = "Engine sound";
    /// <summary>Degrees a frame the propellers turn: a blur at any frame rate.</summary>
    public const int PropellerTurn = 47;
    /// <summary>How far ahead of the body the route's point runs: a fixed part and seconds of speed.</summary>
    public const float LookAheadOffset = 60f, LookAheadFactor = 1f;
    /// <summary>Least size on screen of the companion's lights, pixels, so the lead stays found as it fades in fog.</summary>
    public const float LightPixels = 6f, StrobePixels = 16f;
    public const float StrobePeriod = 1f, StrobeOn = 0.12f;

    public sealed record Parts(GameObject Root, AeroplaneCustomAIController Ai, WayPointTracker Follower, CompanionPace Pace, WayPoints Route);

    /// <summary>The companion at the route's first point, facing along it; <paramref name="routes"/> holds the route object.</summary>
    public static Parts Build(Transform parent, Transform routes, string layout, CompanionLayout c, RouteLayout routeLayout)
    {
        if (c.Problem() is { } problem) throw new RouteLayoutException(layout, routeLayout.Name, problem);
        RouteLayout tuned = routeLayout with { LookAheadForTargetOffset = LookAheadOffset, LookAheadForTargetFactor = LookAheadFactor };
        WayPoints route = RouteBuilder.Build(routes, layout, tuned);
        AircraftCatalogEntry entry = AircraftCatalog.Aeroplanes[c.Aircraft];
        var root = new GameObject(c.Name);
        root.transform.SetParent(parent, false);
        Vector3 first = routeLayout.Points[0], second = routeLayout.Points[1 % routeLayout.Points.Count];
        root.transform.SetPositionAndRotation(first, QuaternionExt.LookRotation(Vector3.Normalize(second - first), Vector3.UnitY));

        var bank = new GameObject(ModelChild);
        bank.transform.SetParent(root.transform, false);
        GameObject model = AircraftModelBuilder.Build(c.Name, entry.Design with { Livery = c.Livery }, AircraftModelUse.Flying);
        model.transform.SetParent(bank.transform, false);
        model.transform.Find(AircraftParts.Wheels)?.gameObject.SetActive(false);
        SpinPropellers(model);
        Lights(model.transform);
        Strobe(model.transform, entry.Design);

        Rigidbody body = root.AddComponent<Rigidbody>();
        body.mass = entry.Weight;
        body.useGravity = false;
        body.drag = 0f;
        body.angularDrag = 0f;
        body.collisionDetectionMode = CollisionDetectionMode.Discrete;
        Transform hull = model.transform.Find(AircraftParts.Hull)!;
        BoxCollider box = root.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = hull.localPosition;
        box.size = new Vector3(MathF.Max(hull.localScale.X, entry.Design.Span * 0.8f), hull.localScale.Y * 1.5f, hull.localScale.Z);

        WayPointTracker follower = RouteBuilder.Follow(root, route, tuned);
        AeroplaneCustomAIController ai = root.AddComponent<AeroplaneCustomAIController>();
        ai.route = follower;
        ai.bankedModel = bank.transform;
        ai.rotationSpeed = c.TurnGain;
        ai.keepClearOfGround = false;
        ai.coordinatedBank = true;
        ai.soundObject = EngineSound(root, entry);
        CompanionPace pace = root.AddComponent<CompanionPace>();
        pace.ai = ai;
        pace.startSpeed = c.StartSpeed;
        pace.cruiseSpeed = c.CruiseSpeed;
        pace.rampSeconds = c.RampSeconds;

        MapMarker marker = root.AddComponent<MapMarker>();
        marker.markerSprite = UiSprites.Opponent;
        marker.markerSize = 30f;
        return new Parts(root, ai, follower, pace, route);
    }

    /// <summary>The engine heard in 3D: a jet's or a piston's by the design, looping from the start.</summary>
    public static GameObject EngineSound(GameObject aircraft, AircraftCatalogEntry entry)
    {
        var go = new GameObject(SoundChild, aircraft.transform);
        AudioSource a = go.AddComponent<AudioSource>();
        bool jet = entry.Design.Engines is EngineLayout.WingJets or EngineLayout.FuselageJets;
        a.clip = SoundClips.Get(jet ? SoundId.JetEngine : SoundId.PistonEngine);
        a.loop = true;
        a.playOnAwake = true;
        a.spatialBlend = 1f;
        a.minDistance = 15f;
        a.maxDistance = 600f;
        a.volume = 0.8f;
        a.pitch = 1.1f;
        return go;
    }

    /// <summary>Turns every propeller of a model as a blur.</summary>
    public static void SpinPropellers(GameObject model)
    {
        for (int i = 1; ; i++)
        {
            Transform? p = model.transform.Find(AircraftParts.PropellerPrefix + i);
            if (p is null) break;
            PropellerRotator spin = model.AddComponent<PropellerRotator>();
            spin.propeller = p.gameObject;
            spin.speed = PropellerTurn;
            p.Find(AircraftParts.PropellerBlur)?.gameObject.SetActive(true);
        }
    }

    // The navigation lights burn, a little larger on screen than a player's so they read in fog.
    private static void Lights(Transform model)
    {
        Transform? lights = model.Find(AircraftParts.Lights);
        if (lights is null) return;
        lights.gameObject.SetActive(true);
        foreach (SpriteLight s in lights.GetComponentsInChildren<SpriteLight>(true)) s.minPixelSize = MathF.Max(s.minPixelSize, LightPixels);
    }

    // A white flash on the fin's top: what a follower finds first in thick air.
    private static void Strobe(Transform model, AircraftDesign design)
    {
        Transform? top = model.Find(AircraftParts.LightTop);
        var go = new GameObject(StrobeChild);
        go.transform.SetParent(top?.parent ?? model, false);
        go.transform.localPosition = (top?.localPosition ?? new Vector3(0f, design.Radius * 2f, -design.Length * 0.45f)) + new Vector3(0f, 0.25f, 0f);
        SpriteLight s = go.AddComponent<SpriteLight>();
        s.color = new Color(1f, 1f, 1f);
        s.size = MathF.Max(2.5f, design.Radius * 3f);
        s.minPixelSize = StrobePixels;
        s.intensity = 2f;
        s.blinkPeriod = StrobePeriod;
        s.blinkOnFraction = StrobeOn;
    }
}

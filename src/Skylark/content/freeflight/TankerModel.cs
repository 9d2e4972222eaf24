using System.Numerics;
using Skylark.Combat;
using Skylark.Content.Aircraft;
using Skylark.Content.Routes;
using Skylark.Content.UI;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Rendering;
using Skylark.FreeFlight;
using Skylark.Gameplay;

namespace Skylark.Content.FreeFlight;

/// <summary>
/// The refuelling tanker: the catalogue's freighter design trailing a hose with a drogue, flown round a
/// fixed oval. The drogue carries the refuelling area (and, in free flight, a refuelling point). The
/// refuelling mission flies the same design as a companion flyer, with the same hose.
/// </summary>
public static class TankerModel
{
    public const string DesignName = "Packhorse Freighter";
    /// <summary>Where the drogue trails: below and behind the tail, in the tanker's frame.</summary>
    public static readonly Vector3 DroguePoint = new(0f, -9f, -42f);
    public const float DrogueCatchRadius = 12f;
    public const int OvalPoints = 24;

    public sealed record Parts(GameObject Tanker, GameObject Drogue, ReFuelingArea Area, TankerFlight Flight);

    /// <summary>A tanker flying round <paramref name="oval"/> under <paramref name="parent"/>; <paramref name="freeFlight"/> adds the refuelling point.</summary>
    public static Parts Build(Transform parent, TankerOval oval, bool freeFlight = true)
    {
        var root = new GameObject("Tanker");
        root.transform.SetParent(parent, false);
        root.transform.position = oval.At(0f);
        AircraftCatalogEntry design = Design;
        GameObject model = AircraftModelBuilder.Build(design.Name + " tanker", design.Design, AircraftModelUse.Display);
        model.transform.SetParent(root.transform, false);
        (GameObject drogue, ReFuelingArea area) = Hose(root.transform, design.Design, freeFlight);

        MapMarker marker = root.AddComponent<MapMarker>();
        marker.markerSprite = UiSprites.Arrow(ArrowDirection.Up);
        marker.markerSize = 34f;

        WayPoints route = RouteBuilder.Build(parent, "free flight", new RouteLayout("Tanker oval", OvalOf(oval)));
        TankerFlight flight = root.AddComponent<TankerFlight>();
        flight.route = route;
        flight.speed = oval.Speed;
        return new Parts(root, drogue, area, flight);
    }

    /// <summary>
    /// The hose trailing from the tail of <paramref name="carrier"/> (the tanker's frame), swaying, with the
    /// drogue at its end carrying the refuelling area; <paramref name="freeFlight"/> adds the refuelling point.
    /// </summary>
    public static (GameObject Drogue, ReFuelingArea Area) Hose(Transform carrier, AircraftDesign design, bool freeFlight)
    {
        var hoseObject = new GameObject("Hose");
        hoseObject.transform.SetParent(carrier, false);
        LineRenderer hose = hoseObject.AddComponent<LineRenderer>();
        hose.useWorldSpace = false;
        hose.startWidth = hose.endWidth = 0.35f;
        hose.startColor = hose.endColor = new Color(0.12f, 0.12f, 0.12f);
        hose.positionCount = 9;

        var drogue = new GameObject("Drogue");
        drogue.transform.SetParent(carrier, false);
        drogue.transform.localPosition = DroguePoint;
        var basket = new GameObject("Basket");
        basket.transform.SetParent(drogue.transform, false);
        basket.transform.localRotation = QuaternionExt.Euler(90f, 0f, 0f);
        basket.transform.localScale = new Vector3(1.4f, 1.6f, 1.4f);
        MeshRenderer r = basket.AddComponent<MeshRenderer>();
        r.mesh = FreeFlightLooks.DrogueShape;
        r.material = FreeFlightLooks.Drogue;
        Rigidbody body = drogue.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        SphereCollider catchArea = drogue.AddComponent<SphereCollider>();
        catchArea.isTrigger = true;
        catchArea.radius = DrogueCatchRadius;
        ReFuelingArea area = drogue.AddComponent<ReFuelingArea>();
        area.pipeLastPoint = body;
        if (freeFlight) drogue.AddComponent<FreeModeRefuling>();
        HoseSway sway = carrier.gameObject.AddComponent<HoseSway>();
        sway.hose = hose;
        sway.drogue = drogue.transform;
        sway.tail = new Vector3(0f, -1f, -design.Length * 0.45f);
        sway.rest = DroguePoint;
        return (drogue, area);
    }

    /// <summary>The tanker design's place in the catalogue.</summary>
    public static int DesignIndex
    {
        get
        {
            for (int i = 0; i < AircraftCatalog.Aeroplanes.Count; i++) if (AircraftCatalog.Aeroplanes[i].Name == DesignName) return i;
            throw new InvalidOperationException("The catalogue has no " + DesignName + " for the tanker");
        }
    }

    public static AircraftCatalogEntry Design => AircraftCatalog.Aeroplanes[DesignIndex];

    public static Vector3[] OvalOf(TankerOval oval)
    {
        var points = new Vector3[OvalPoints];
        for (int i = 0; i < OvalPoints; i++) points[i] = oval.At(i * MathF.Tau / OvalPoints);
        return points;
    }
}

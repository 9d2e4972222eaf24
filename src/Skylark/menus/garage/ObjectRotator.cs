using System.Numerics;
using Skylark.Controls;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Missions;
using Skylark.Prefs;

namespace Skylark.Menus;

/// <summary>
/// The menu camera round the aircraft on display: on the start screen it drifts and breathes round
/// the background aircraft; on the aircraft screens it frames the chosen one at a distance that suits
/// its kind, turns with a drag and sweeps in and out while the pointer is held down.
/// </summary>
public sealed class ObjectRotator : Behaviour
{
    public AeroplanesContainer? m_AeroplanesContainer;
    public Transform? target;
    public FixedTouchField? touchField;
    public float cameraAngleYFactor = 0.25f;
    public float yval = 1f, zval = 4f, focusPoint = 1f;
    public bool isStartupScreen, isGarageScreen;
    public float time;
    public float zValStartScreenMin = 11f, zValStartScreenMax = 14f, yValStartScreenMin = 2.6f, yValStartScreenMax = 3.6f;
    /// <summary>The camera placed; the main camera when not set.</summary>
    public Transform? cameraTransform;
    /// <summary>The keys and stick beside the drag.</summary>
    public ShowcaseInput? input;
    /// <summary>The showroom's turntable, stopped while the view is held.</summary>
    public Turntable? turntable;

    public float cameraAngleY;
    public int selectedIndex;
    public float spmin = 1.8f, spmax = 2.3f, pasmin = 5f, pasmax = 5.5f, fightmin = 3f, fightmax = 3.5f;
    /// <summary>The zoom progress, shared by every screen's instance.</summary>
    public static float t;

    public enum Kind { None, SinglePiston, Passenger, Fighter }

    protected override void OnEnable()
    {
        time = 0f;
        if (isStartupScreen) return;
        PickTarget();
        MissionsObjectConfig? r = GaragePlaneManagement.RecordOf(PlayerPrefsHelper.getMissionIndex());
        if (r is not null)
        {
            if (r.m_Passenger) zval = pasmax;
            if (r.m_SinglePistonLand) zval = spmax;
            else if (r.m_SinglePistonWater) zval = spmax;
            if (r.m_Fighter) zval = fightmax;
        }
        if (isGarageScreen) zval = StartDistance(KindOfShown());
    }

    protected override void LateUpdate()
    {
        bool down = (touchField is not null && touchField.Pressed) || input is { held: true };
        // Keys turn at a steady rate, given here as the drag that would turn as far.
        float drag = (touchField?.TouchDist.X ?? 0f) + (input?.turn ?? 0f) * Time.unscaledDeltaTime / (cameraAngleYFactor * 1.2f * (isGarageScreen ? 2f : 1f));
        if (turntable is not null) turntable.held = down || drag != 0f;
        if (!isStartupScreen) PickTarget();
        Tick(Time.unscaledDeltaTime, down, drag, MissionKind(), KindOfShown());
        Place();
    }

    /// <summary>One frame of the chosen mode; the drag is in pixels.</summary>
    public void Tick(float dt, bool down, float dragX, Kind mission, Kind shown)
    {
        if (isStartupScreen) { StartScreen(dt, down, dragX); return; }
        Mission(dt, down, dragX, mission);
        // The garage mode follows the mission mode, so the drag turns twice and its placement stays.
        if (isGarageScreen) Garage(dt, down, dragX, shown);
    }

    private void Mission(float dt, bool down, float dragX, Kind kind)
    {
        switch (kind)
        {
            case Kind.Passenger: focusPoint = 1f; MissionZoom(ref pasmin, ref pasmax, dt, down, pasmax); break;
            case Kind.SinglePiston: focusPoint = 0.7f; MissionZoom(ref spmin, ref spmax, dt, down, spmin); break;
            case Kind.Fighter: focusPoint = 0.8f; MissionZoom(ref fightmin, ref fightmax, dt, down, fightmin); break;
        }
        cameraAngleY += dragX * cameraAngleYFactor * 1.2f;
    }

    private void MissionZoom(ref float a, ref float b, float dt, bool down, float rest)
    {
        if (down) Sweep(ref a, ref b, 0.25f, dt);
        else { zval = Mathf.Lerp(zval, rest, t); t = 0f; }
    }

    private void Garage(float dt, bool down, float dragX, Kind kind)
    {
        switch (kind)
        {
            case Kind.SinglePiston: focusPoint = 0.7f; GarageZoom(ref spmin, ref spmax, dt, down); break;
            case Kind.Passenger: focusPoint = 1f; GarageZoom(ref pasmin, ref pasmax, dt, down); break;
            case Kind.Fighter: focusPoint = 0.8f; GarageZoom(ref fightmin, ref fightmax, dt, down); break;
        }
        cameraAngleY += dragX * cameraAngleYFactor * 1.2f;
    }

    private void GarageZoom(ref float a, ref float b, float dt, bool down)
    {
        if (down) Sweep(ref a, ref b, 0.2f, dt);
        else { zval = a; t = 0f; }
    }

    /// <summary>Back and forth between the pair's ends: the pair swaps each time the sweep completes.</summary>
    private void Sweep(ref float a, ref float b, float rate, float dt)
    {
        zval = Mathf.Lerp(b, a, t);
        t += rate * dt;
        if (t > 1f) { (a, b) = (b, a); t = 0f; }
    }

    private void StartScreen(float dt, bool down, float dragX)
    {
        if (down)
        {
            cameraAngleY += dragX * cameraAngleYFactor * 1.2f;
            return;
        }
        zval = Mathf.Lerp(zValStartScreenMax, zValStartScreenMin, t);
        yval = Mathf.Lerp(yValStartScreenMax, yValStartScreenMin, t);
        t += 0.05f * dt;
        if (t > 1f)
        {
            (zValStartScreenMin, zValStartScreenMax) = (zValStartScreenMax, zValStartScreenMin);
            (yValStartScreenMin, yValStartScreenMax) = (yValStartScreenMax, yValStartScreenMin);
            t = 0f;
        }
        cameraAngleY += dragX * cameraAngleYFactor * 1.2f;
        time += 0.05f * dt;
    }

    /// <summary>Where the camera goes for a target: the offset turned about the vertical, looking at the focus height.</summary>
    public (Vector3 Position, Quaternion Rotation) Pose(Vector3 targetPosition)
    {
        float x = isStartupScreen ? time : 0f;
        Vector3 offset = Vector3.Transform(new Vector3(x, yval, zval), QuaternionExt.Euler(0f, cameraAngleY, 0f));
        Vector3 position = targetPosition + offset;
        Vector3 look = targetPosition + new Vector3(0f, focusPoint, 0f) - position;
        return (position, look.LengthSquared() > 1e-8f ? QuaternionExt.LookRotation(look, Vector3.UnitY) : Quaternion.Identity);
    }

    private void Place()
    {
        Transform? cam = cameraTransform ?? Skylark.Engine.Rendering.Camera.main?.transform;
        if (cam is null || target is null) return;
        (Vector3 p, Quaternion r) = Pose(target.position);
        cam.position = p;
        cam.rotation = r;
    }

    /// <summary>The model on display: the one shown (never a hidden one marked active too).</summary>
    private void PickTarget()
    {
        if (m_AeroplanesContainer is null) return;
        selectedIndex = m_AeroplanesContainer.Shown(selectedIndex);
        if (selectedIndex < 0 || selectedIndex >= m_AeroplanesContainer.Aeroplanes.Count) return;
        AeroplanesContainer.AeroplaneObject a = m_AeroplanesContainer.Aeroplanes[selectedIndex];
        if (a.cameraFocusPosition is { } focus) target = focus;
        else if (a.UIObject is { } model) target = model.transform;
    }

    public static Kind KindOf(Content.Aircraft.AircraftCatalogEntry e)
    {
        if (e.isSPL || e.isSWL) return Kind.SinglePiston;
        if (e.isPassenger) return Kind.Passenger;
        return e.isFighter ? Kind.Fighter : Kind.None;
    }

    private Kind KindOfShown() =>
        m_AeroplanesContainer is { } c && selectedIndex >= 0 && selectedIndex < c.Aeroplanes.Count ? KindOf(c.Aeroplanes[selectedIndex].entry) : Kind.None;

    private static Kind MissionKind()
    {
        MissionsObjectConfig? r = GaragePlaneManagement.RecordOf(PlayerPrefsHelper.getMissionIndex());
        if (r is null) return Kind.None;
        if (r.m_Passenger) return Kind.Passenger;
        if (r.m_SinglePistonLand || r.m_SinglePistonWater) return Kind.SinglePiston;
        if (r.m_Fighter) return Kind.Fighter;
        return Kind.None;
    }

    private float StartDistance(Kind k) => k switch
    {
        Kind.Passenger => pasmax,
        Kind.SinglePiston => spmax,
        Kind.Fighter => fightmax,
        _ => zval,
    };
}

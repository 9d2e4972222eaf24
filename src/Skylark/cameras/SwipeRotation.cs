using System.Numerics;
using Skylark.Content.Aircraft;
using Skylark.Controls;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;

namespace Skylark.Cameras;

/// <summary>
/// Turns a camera by swiping on the touch field: around the aircraft (<see cref="SwipeType.LookAtTarget"/>)
/// or in place (<see cref="SwipeType.LookAround"/>), within the pitch and heading limits.
/// </summary>
public sealed class SwipeRotation : TouchLogic
{
    public SwipeType _swipeType = SwipeType.LookAtTarget;
    public float SwipeRotateSpeed = 5f;
    public float m_GarageRotationSpeed = 15f;
    public float minX = -10f, maxX = 60f, minY = -180f, maxY = 180f;
    public Transform? targetObject;
    /// <summary>The pivot: the aircraft.</summary>
    public Transform? player;
    /// <summary>The aircraft catalogue, for the garage's camera points.</summary>
    public IReadOnlyList<AircraftCatalogEntry> aeroplanes = AircraftCatalog.Aeroplanes;
    /// <summary>Garage use: the garage sets <see cref="player"/> to the shown aircraft's display object and <see cref="selectedIndex"/> to its index.</summary>
    public bool isGarage;
    public int counter;
    public float x, y, xx, yy;
    public int selectedIndex;
    public bool isMinisMax;

    protected override void OnStart()
    {
        if (targetObject is null) return;
        if (isGarage && aeroplanes.Count > 0)
        {
            AircraftCatalogEntry shown = aeroplanes[Math.Clamp(selectedIndex, 0, aeroplanes.Count - 1)];
            targetObject.position = shown.m_CameraPosition;
            targetObject.eulerAngles = shown.m_CameraRotation;
            SwipeRotateSpeed = m_GarageRotationSpeed;
        }
        else
        {
            player ??= GameObject.FindWithTag("Player")?.transform;
        }
        // Looking around, x and y are angles and start at the camera's own; orbiting they are
        // turns per frame and start still (from its heading the camera would spin at once).
        Vector3 e = _swipeType == SwipeType.LookAround ? targetObject.localEulerAngles : Vector3.Zero;
        x = xx = e.X;
        y = yy = e.Y;
        if (minY > maxY)
        {
            isMinisMax = true;
            maxY += 360f;
            if (_swipeType == SwipeType.LookAround)
            {
                y += 360f;
                yy += 360f;
            }
        }
    }

    protected override void OnTouchedMovedAnywhere()
    {
        FixedTouchField? field = Controls.SwipeInput._instance?._touchField;
        if (field is null || !field.Pressed || !PrimaryDown()) return;
        Vector2 d = TouchDelta();
        if (d.X == 0f) return;
        float dt = Time.deltaTime;
        if (_swipeType == SwipeType.LookAround)
        {
            x += -d.Y * SwipeRotateSpeed * dt;
            y += d.X * SwipeRotateSpeed * dt;
        }
        else
        {
            x = d.Y * SwipeRotateSpeed * dt * 0.5f;
            y = d.X * SwipeRotateSpeed * dt * 0.5f;
        }
        x = Mathf.Clamp(x, minX, maxX);
        y = Mathf.Clamp(y, minY, maxY);
    }

    protected override void OnUpdate()
    {
        if (targetObject is null) return;
        float dt = Time.deltaTime;
        xx = Mathf.LerpAngle(xx, x, 10f * dt);
        yy = Mathf.LerpAngle(yy, y, 10f * dt);
        if (_swipeType == SwipeType.LookAround)
        {
            targetObject.localEulerAngles = new Vector3(xx, yy, 0f);
            return;
        }
        if (player is null) return;
        Vector3 pivot = player.position;
        targetObject.RotateAround(pivot, Vector3.UnitY, yy);
        x = Mathf.Lerp(x, 0f, 5f * dt);
        y = Mathf.Lerp(y, 0f, 5f * dt);
        float pitch = Mathf.DeltaAngle(0f, targetObject.eulerAngles.X);
        bool inRange = pitch > 1f && pitch < maxX;
        bool leadsBack = (pitch <= 1f && xx > 0f) || (pitch >= maxX && xx < 0f);
        if (inRange || leadsBack) targetObject.RotateAround(pivot, targetObject.right, xx);
    }
}

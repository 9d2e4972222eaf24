using System.Numerics;
using Skylark.Controls;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;

namespace Skylark.Menus;

/// <summary>
/// The garage's orbit camera: the camera hangs on a pivot at the shown model, placed as the entry
/// says; a drag (or Q / E, the right stick) turns the pivot round the model and tilts it within
/// <see cref="minX"/>..<see cref="maxX"/>, smoothed so the view glides to a stop.
/// </summary>
public sealed class GarageSwipeRotation : Behaviour
{
    public FixedTouchField? _touchField;
    public float SwipeRotateSpeed = 5f;
    public AeroplanesContainer? aeroplanes;
    public float minX = -8f, maxX = 40f;
    /// <summary>The pivot the camera hangs on.</summary>
    public Transform? targetObject;
    public Transform? player;
    public Transform? cameraTransform;
    public float xAxis, yAxis, zAxis;
    public int counter;
    public float x, y, xx, yy;
    public int selectedIndex = -1;
    public int nums;
    public ShowcaseInput? input;
    public Turntable? turntable;
    /// <summary>The display scale of an entry, so the entry's camera pose fits its scaled model.</summary>
    public Func<int, float> scaleOf = _ => 1f;

    protected override void OnEnable() => counter = 0;

    protected override void LateUpdate()
    {
        if (counter == 0 && selectedIndex >= 0) SetPlane(selectedIndex);
        counter++;
        float dt = Time.unscaledDeltaTime;
        bool pressed = _touchField is { Pressed: true };
        if (pressed && _touchField!.TouchDist != Vector2.Zero)
        {
            // Mouse movement, scaled as the design's mouse axes.
            x = _touchField.TouchDist.Y * SwipeRotateSpeed * dt * 20f * 0.05f;
            y = _touchField.TouchDist.X * SwipeRotateSpeed * dt * 20f * 0.05f;
        }
        if (input is { turn: not 0f } keys) y = keys.turn * dt;
        if (input is { tilt: not 0f } lift) x = lift.tilt * dt;
        if (turntable is not null) turntable.held = pressed || (input?.turn ?? 0f) != 0f || (input?.tilt ?? 0f) != 0f;
        Step(dt);
    }

    /// <summary>One frame of the smoothed orbit.</summary>
    public void Step(float dt)
    {
        if (targetObject is null || player is null) return;
        xx = Mathf.LerpAngle(xx, x, dt * 10f);
        yy = Mathf.LerpAngle(yy, y, dt * 10f);
        targetObject.RotateAround(player.position, Vector3.UnitY, yy);
        x = Mathf.Lerp(x, 0f, dt * 5f);
        y = Mathf.Lerp(y, 0f, dt * 5f);
        float pitch = Pitch();
        float after = pitch + xx;
        bool inside = pitch >= minX && pitch <= maxX;
        bool backInside = (pitch < minX && xx > 0f) || (pitch > maxX && xx < 0f);
        if ((inside && after >= minX && after <= maxX) || backInside) targetObject.Rotate(Vector3.UnitX, xx, Space.Self);
    }

    /// <summary>The pivot's pitch in −180..180.</summary>
    public float Pitch()
    {
        float p = targetObject is null ? 0f : targetObject.eulerAngles.X;
        return p > 180f ? p - 360f : p;
    }

    /// <summary>Shows aircraft index: the camera takes the entry's pose round its model.</summary>
    public void SetPlane(int index)
    {
        if (aeroplanes is null || index < 0 || index >= aeroplanes.Aeroplanes.Count || targetObject is null) return;
        selectedIndex = index;
        nums++;
        counter = 1;
        AeroplanesContainer.AeroplaneObject a = aeroplanes.Aeroplanes[index];
        player = a.cameraFocusPosition ?? a.UIObject?.transform;
        if (player is null) return;
        x = y = xx = yy = 0f;
        targetObject.position = player.position + new Vector3(xAxis, yAxis, zAxis);
        targetObject.rotation = Quaternion.Identity;
        if (cameraTransform is null) return;
        if (cameraTransform.parent != targetObject) cameraTransform.SetParent(targetObject, false);
        if (cameraTransform.gameObject.GetComponent<Skylark.Engine.Rendering.Camera>() is { } cam) cam.fieldOfView = 65f;
        float s = scaleOf(index);
        cameraTransform.localPosition = a.entry.m_CameraPosition * s;
        cameraTransform.localRotation = QuaternionExt.Euler(a.entry.m_CameraRotation);
        Skylark.Platform.AdvertBridge.Notify("completion point");
    }
}

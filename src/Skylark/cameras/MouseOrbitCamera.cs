using System.Numerics;
using Skylark.Engine;
using Skylark.Engine.Input;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Timing;

namespace Skylark.Cameras;

/// <summary>
/// A camera dragged around its target with the pointer and zoomed with the wheel, easing to a stop;
/// it moves in when something lies between it and the target.
/// </summary>
public abstract class MouseOrbitCamera : Behaviour
{
    public Transform? target;
    public float distance = 5f;
    public float xSpeed = 120f;
    public float ySpeed = 120f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;
    public float distanceMin = 0.5f;
    public float distanceMax = 15f;
    public float smoothTime = 2f;
    public float rotationYAxis;
    public float rotationXAxis;
    public float velocityX;
    public float velocityY;

    protected override void Start()
    {
        Vector3 e = transform.eulerAngles;
        rotationYAxis = e.Y;
        rotationXAxis = e.X;
        // The engine has no rotation lock; a body on a camera placed by code every frame must not be pushed about.
        if (GetComponent<Rigidbody>() is { } body) body.isKinematic = true;
    }

    protected override void LateUpdate()
    {
        if (target is null) return;
        DeviceInput input = EngineRuntime.Current.Input;
        float dt = Time.deltaTime;
        if (input.GetMouseButton(0) || input.touchCount > 0)
        {
            Vector2 d = input.touchCount > 0 ? input.GetTouch(0).deltaPosition : input.mouseDelta;
            // The design's mouse axes are pixels / 10.
            velocityX += xSpeed * d.X * 0.1f * distance * 0.02f;
            velocityY += ySpeed * d.Y * 0.1f * 0.02f;
        }
        rotationYAxis += velocityX;
        rotationXAxis -= velocityY;
        rotationXAxis = ClampAngle(rotationXAxis, yMinLimit, yMaxLimit);
        Quaternion rotation = QuaternionExt.Euler(rotationXAxis, rotationYAxis, 0f);

        distance = Mathf.Clamp(distance - input.mouseScrollDelta * 5f, distanceMin, distanceMax);
        Vector3 tp = target.position;
        if (Physics.Linecast(tp, transform.position, out RaycastHit hit)) distance -= hit.distance;

        Vector3 position = tp + Vector3.Transform(new Vector3(0f, 0f, -distance), rotation);
        transform.SetPositionAndRotation(position, rotation);
        velocityX = Mathf.Lerp(velocityX, 0f, dt * smoothTime);
        velocityY = Mathf.Lerp(velocityY, 0f, dt * smoothTime);
    }

    /// <summary>Wraps by ±360 once, then clamps.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Mathf.Clamp(angle, min, max);
    }
}

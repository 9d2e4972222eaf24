using System.Numerics;
using Skylark.Engine;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;

namespace Skylark.Cameras;

/// <summary>
/// Jiggles its object (a child of the camera rig) toward random points within ±<see cref="Distance"/>:
/// continuously while the aircraft is badly damaged, and briefly on every hit.
/// </summary>
public sealed class CameraShaker : Behaviour
{
    public bool isCameraSHake;
    public float shakeSpeed = 20f;
    public float shakeStartLerp = 1f;
    /// <summary>Shake amplitude in x and y (local units).</summary>
    public Vector2 Distance = new(0.1f, 0.1f);
    public float currentShakeSpeed;
    public Vector3 newPos;
    public bool isCameraShakeInstance;

    private float _timedShakeLeft;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        Transform t = transform;
        if (isCameraSHake)
        {
            currentShakeSpeed = Mathf.Lerp(currentShakeSpeed, shakeSpeed, shakeStartLerp * dt);
            DrawTarget(t);
            t.localPosition = Vector3.Lerp(t.localPosition, newPos, Mathf.Clamp01(currentShakeSpeed * dt));
        }
        else
        {
            currentShakeSpeed = 0f;
        }

        if (isCameraShakeInstance)
        {
            DrawTarget(t);
            t.localPosition = Vector3.Lerp(t.localPosition, newPos, Mathf.Clamp01(2f * shakeSpeed * dt));
            _timedShakeLeft -= dt;
            if (_timedShakeLeft <= 0f) isCameraShakeInstance = false;
        }
    }

    private void DrawTarget(Transform t)
    {
        GameRandom rng = EngineRuntime.Current.Random;
        newPos = new Vector3(rng.NextFloat(-Distance.X, Distance.X), rng.NextFloat(-Distance.Y, Distance.Y), t.localPosition.Z);
    }

    /// <summary>A shake of <paramref name="time"/> seconds; a new call while one runs extends it to the later end.</summary>
    public void ShakeWithTime(float time)
    {
        isCameraShakeInstance = true;
        _timedShakeLeft = MathF.Max(_timedShakeLeft, time);
    }
}

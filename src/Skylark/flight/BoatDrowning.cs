using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;

namespace Skylark.Flight;

/// <summary>A boat that sinks from where it was placed to <see cref="DrownPostion"/> over <see cref="drownTime"/> seconds.</summary>
public sealed class BoatDrowning : Behaviour
{
    public Vector3 DrownPostion;
    public float drownTime = 60f;
    public bool isDrowned;
    public Vector3 startPostion;
    public float currentTime;
    public Vector3 offset;

    protected override void Start()
    {
        startPostion = transform.localPosition;
        offset = DrownPostion - startPostion;
    }

    protected override void Update()
    {
        // A zero sinking time would divide by zero: such a boat is already down.
        float t = drownTime > 0f ? Math.Min(currentTime / drownTime, 1f) : 1f;
        transform.localPosition = startPostion + offset * t;
        if (currentTime <= drownTime) currentTime += Time.deltaTime;
        else isDrowned = true;
    }
}

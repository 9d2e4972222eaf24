using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;

namespace Skylark.Flight;

/// <summary>A dropped load's canopy unfolds from 1 % to full size in about two seconds.</summary>
public sealed class Parachute : Behaviour
{
    public GameObject? parachute;
    public float scalValue = 0.01f;

    protected override void Update()
    {
        if (scalValue > 1f) return;
        scalValue += 0.5f * Time.deltaTime;
        if (parachute is not null) parachute.transform.localScale = new Vector3(scalValue);
    }
}

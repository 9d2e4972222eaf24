using Skylark.Engine.Objects;

namespace Skylark.Missions;

/// <summary>
/// Keeps a course's stop area shut until every ring of the course was flown, for a script that
/// counts no rings itself: a stop area open from the start lets the flight end without flying.
/// The area is built shut.
/// </summary>
public sealed class StopAreaGate : Behaviour
{
    public Checkpoint[] rings = Array.Empty<Checkpoint>();
    public GameObject? stopArea;

    protected override void Update()
    {
        // PERF: a handful of flags a frame, and only until the area opens.
        for (int i = 0; i < rings.Length; i++) if (!rings[i].isChecked) return;
        stopArea?.SetActive(true);
        enabled = false;
    }
}

using Skylark.Engine.Objects;
using Skylark.Missions.Scripts;

namespace Skylark.Diagnostics.Pilots;

/// <summary>The speed traps as the course pilot flies them: the first one not yet counted, at full power; no stars, no landing.</summary>
public sealed class SpeedTrapCourse : IFlightCourse
{
    private readonly Mission21 _mission;

    public SpeedTrapCourse(Mission21 mission) => _mission = mission;

    public bool race => true;
    public int starCount => 0;
    public Transform? OpenStar(int i) => null;
    public int StarsTaken() => 0;
    public int RingsFlown() => _mission.trapsPassed;

    public Transform? NextRing()
    {
        var traps = _mission.checkpointScript;
        for (int i = 0; i < traps.Length; i++) if (!traps[i].isChecked) return traps[i].transform;
        return null;
    }

    public bool ActiveStop(out StopTarget target)
    {
        target = default;
        return false;
    }
}

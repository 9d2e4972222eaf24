using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;

namespace Skylark.FreeFlight;

/// <summary>The arrival mini-mission: fly from the start point to another airport and come to rest there in time.</summary>
public sealed class FreeModeArrivalMissionManager : Behaviour
{
    /// <summary>Seconds a granted extension gives the clock.</summary>
    public const float ExtraTime = 20f;

    public List<GameObject> destinationObject = new();
    public MissionFreeMode? _missionFreeMode;
    /// <summary>Seconds allowed per unit of straight-line distance.</summary>
    public float DistanceMultiplier = 0.1f;
    public float TimeLeftToReach;
    public int destinationPOint = -1;
    public int distance;
    public float time;
    public bool isArrivalPoint;

    /// <summary>Draws the destination for start point <paramref name="no"/> and works out the distance and the time allowed.</summary>
    public void CalculateDistanceAndTime(int no)
    {
        destinationPOint = DrawDestination(no, destinationObject.Count);
        if (destinationPOint < 0) return;
        distance = (int)StartPointDistance(no, destinationPOint);
        time = DistanceMultiplier * distance;
        FreeModeManager._instance?.ShowArrivalDetails(distance, time);
    }

    /// <summary>
    /// A destination other than <paramref name="no"/>, every other one equally likely, from the seeded
    /// generator. Redrawing until it differs would never end with a single destination; drawing among the
    /// others has the same odds and always ends. −1 when there is no other.
    /// </summary>
    public static int DrawDestination(int no, int count)
    {
        bool excludes = no >= 0 && no < count;
        int choices = excludes ? count - 1 : count;
        if (choices <= 0) return -1;
        int pick = GameRandom.Range(0, choices);
        return excludes && pick >= no ? pick + 1 : pick;
    }

    private float StartPointDistance(int a, int b)
    {
        List<FreeModeSelectMission>? points = _missionFreeMode?._freeModeSelectMission;
        if (points is null || a < 0 || b < 0 || a >= points.Count || b >= points.Count) return 0f;
        return System.Numerics.Vector3.Distance(points[a].transform.position, points[b].transform.position);
    }

    public void ArrivalMissionAccept(int no)
    {
        if (destinationPOint < 0 || destinationPOint >= destinationObject.Count) return;
        isArrivalPoint = true;
        TimeLeftToReach = time;
        destinationObject[destinationPOint].SetActive(true);
    }

    protected override void Update()
    {
        if (!isArrivalPoint) return;
        FreeFlightClock.Show(TimeLeftToReach);
        if (TimeLeftToReach > 0f) TimeLeftToReach -= Time.deltaTime;
        else FreeModeManager._instance?.TimeOver();
    }

    /// <summary>The player gave up after a time-out: the clock stops; the destination stays out.</summary>
    public void TimeOver() => isArrivalPoint = false;

    public void TimerUpdate(float seconds) => TimeLeftToReach = seconds;

    /// <summary>Puts away any destination still out (one left by a timed-out arrival).</summary>
    public void HideDestinations()
    {
        for (int i = 0; i < destinationObject.Count; i++) destinationObject[i].SetActive(false);
    }

    /// <summary>The destination reached: the clock stops.</summary>
    public void Arrived() => isArrivalPoint = false;
}

/*
 * Completes an arrival from physics callbacks: each stay callback by a player collider tests its
 * body's speed, and one slow enough sets the heading, stops the arrival clock, reports the reward
 * and switches this object off.
 */
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Missions;

namespace Skylark.FreeFlight;

/// <summary>An arrival's destination: a whole runway; coming to rest on it completes the arrival.</summary>
public sealed class FreeModeArrivalDestination : Behaviour
{
    public MissionFreeMode? _freeModeMission;

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.gameObject.CompareTag(TriggerDelivery.PlayerTag)) return;
        Rigidbody? body = other.attachedRigidbody;
        // Touching down too fast isn't a failure; the next stay callback tests again.
        if (body is null || body.velocity.Length() > FreeModeSelectMission.RestSpeed || _freeModeMission is null) return;
        FreeModeManager? manager = FreeModeManager._instance;
        manager?.SetCompleteHeading(_freeModeMission.DestinationCompleteMission);
        _freeModeMission._arrivalMissionManager?.Arrived();
        _freeModeMission.FreeModeMissionComplete(manager?.arrivalRewardAmount ?? 0);
        gameObject.SetActive(false);
    }
}

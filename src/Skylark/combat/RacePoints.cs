using Skylark.Audio;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Gameplay;
using Skylark.Missions;

namespace Skylark.Combat;

/// <summary>A stunt gate: passed in order, and only at a roll inside its window.</summary>
public sealed class RacePoints : Behaviour
{
    public const string Message = "CheckPointTriger";
    public const float PromptSeconds = 2f;

    /// <summary>The allowed roll window, degrees in −180..180, positive banked left.</summary>
    public float minRollAngle, maxRollAngle;
    public bool isChecked;
    public RacePoints? preRacePoint;

    /// <summary>The roll of a body as the window reads it: its euler z angle in −180..180, positive banked left.</summary>
    public static float Roll(Transform body) => Mathf.DeltaAngle(0f, body.eulerAngles.Z);

    protected override void OnTriggerEnter(Collider other)
    {
        if (isChecked) return;
        GameObject body = other.attachedRigidbody?.gameObject ?? other.gameObject;
        if (!body.CompareTag(TriggerDelivery.PlayerTag)) return;
        if (preRacePoint is not null && !preRacePoint.isChecked)
        {
            SoundManager._Instance?.playDenySound();
            GamePlayManager._Instance?.setWrongCheckpointPrompt(PromptSeconds);
            return;
        }
        float roll = Roll(body.transform);
        if (minRollAngle < roll && roll < maxRollAngle)
        {
            isChecked = true;
            SoundManager._Instance?.playCheckpointSound();
            gameObject.SetActive(false);
            TriggerDelivery.Deliver(transform, Message, transform);
        }
        else
        {
            SoundManager._Instance?.playDenySound();
            GamePlayManager._Instance?.setWrongAngleCheckpointPrompt(PromptSeconds);
        }
    }
}

/*
 * Keeps a pair of guide arrows near the player and, five seconds in, launches them forward once.
 * Update moves this object after the player, aims both arrows at the target and pushes them on
 * while the effect flags are up. The Guide coroutine only times those flags, then sets the arrows
 * down beside the last player position that Update stored.
 */
using System.Collections;
using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;

namespace Skylark.Missions;

/// <summary>Two guide arrows that shoot ahead of the player's aircraft and turn toward a target.</summary>
public sealed class PointingTo : Behaviour
{
    public GameObject? m_Target;
    public GameObject? m_Player;
    public Text? m_TimerText;
    public float pointerSpeed = 0.1f;
    public GameObject? m_Pointer1, m_Pointer2;
    /// <summary>
    /// Compared with a quaternion component, not degrees: for a pure yaw, 0.1 is about 11.5 degrees
    /// to either side.
    /// </summary>
    public float minimumAngle = 0.1f;
    private Transform? pointerTransform, playerTrans, pointer1Trans, pointer2Trans, pointer1ChildTrans, pointer2ChildTrans;
    private Vector3 updatedPos;
    private float timer;
    private bool isGuideLinesActive, guideEffect, superGuideEffect, isLinear;
    /// <summary>
    /// Never reset, so Guide starts a single time in this component's life.
    /// </summary>
    private int counter;

    protected override void Awake()
    {
        pointerTransform = transform;
        pointer1Trans = m_Pointer1?.transform;
        pointer2Trans = m_Pointer2?.transform;
        pointer1ChildTrans = pointer1Trans is { childCount: > 0 } ? pointer1Trans.GetChild(0) : null;
        pointer2ChildTrans = pointer2Trans is { childCount: > 0 } ? pointer2Trans.GetChild(0) : null;
    }

    protected override void Start()
    {
        m_Player ??= GameObject.FindWithTag(TriggerDelivery.PlayerTag);
        playerTrans = m_Player?.transform;
    }

    protected override void Update()
    {
        timer += Time.deltaTime;
        m_TimerText?.SetNumber("Timer :: ", (int)timer, "");
        if (pointer1Trans is not null)
        {
            // Read before this frame's LookAt, so it reflects the aim left by the previous frame.
            float r = pointer1Trans.localRotation.Y;
            if (r > -minimumAngle && r < minimumAngle)
            {
                m_Pointer2?.SetActive(true);
                // Stays set once the aim has been near straight ahead; Guide reads it when it
                // picks its timing.
                isLinear = true;
            }
            if (r > minimumAngle || r < -minimumAngle) m_Pointer2?.SetActive(false);
        }
        if (timer <= 5f || playerTrans is null || !playerTrans || pointerTransform is null) return;
        isGuideLinesActive = true;
        updatedPos = playerTrans.position;
        // A share of the remaining gap per frame: 0.1 * 0.9 closes 9% each time, so the object
        // trails the player.
        pointerTransform.position = Vector3.Lerp(pointerTransform.position, updatedPos, Math.Clamp(pointerSpeed * 0.9f, 0f, 1f));
        pointerTransform.rotation = playerTrans.rotation;
        if (counter == 0)
        {
            counter++;
            StartCoroutine(Guide());
        }
        if (m_Target is not null)
        {
            pointer1Trans?.LookAt(m_Target.transform.position);
            pointer2Trans?.LookAt(m_Target.transform.position);
        }
        Vector3 f = playerTrans.forward;
        if (guideEffect && pointer1Trans is not null && pointer2Trans is not null)
        {
            pointer1Trans.position += f;
            // Covers 0.99 of the step the first arrow takes, so it falls slightly behind each
            // frame.
            pointer2Trans.position = Vector3.Lerp(pointer2Trans.position, pointer2Trans.position + f, 0.99f);
            if (superGuideEffect)
            {
                pointer1Trans.position = Vector3.Lerp(pointer1Trans.position, pointer1Trans.position + pointer1Trans.forward, 0.99f);
                pointer2Trans.position = Vector3.Lerp(pointer2Trans.position, pointer2Trans.position + pointer2Trans.forward, 0.99f);
            }
        }
        _ = isGuideLinesActive;
        _ = pointer1ChildTrans;
        _ = pointer2ChildTrans;
    }

    /// <summary>
    /// Runs for 1 s when linear, otherwise 1.5 s, with the extra push along each arrow's own
    /// heading in the last second.
    /// </summary>
    private IEnumerator Guide()
    {
        guideEffect = true;
        if (isLinear) yield return new WaitForSeconds(1f);
        else
        {
            yield return new WaitForSeconds(0.5f);
            superGuideEffect = true;
            yield return new WaitForSeconds(1f);
        }
        guideEffect = superGuideEffect = false;
        // The offsets follow world axes, not the player's heading.
        if (pointer1Trans is not null) pointer1Trans.position = updatedPos + new Vector3(5f, 0f, 5f);
        if (pointer2Trans is not null) pointer2Trans.position = updatedPos + new Vector3(-5f, 0f, 5f);
    }
}

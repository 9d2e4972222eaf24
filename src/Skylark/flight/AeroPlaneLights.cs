/*
 * Switches an aircraft to its night look and runs two independent blink timers. NightEffectOn
 * shows the light group, swaps materials and sets isNightEffectOn; from then on Update advances
 * the timers through Blink, one for the top and bottom lights together and one for the back light.
 * The red and green side lights are not blinked here.
 */
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Engine.Timing;

namespace Skylark.Flight;

/// <summary>
/// Night look of an aircraft: navigation lights that blink (dark for T, lit for 2T) and night
/// materials on body, meshes and cockpit. Renderers here hold one material, so only slot 0 is replaced.
/// </summary>
public sealed class AeroPlaneLights : Behaviour
{
    public float topBottomLightBlinkTime = 0.5f;
    public float backLightBlinkTime = 0.7f;
    public GameObject? LightObjects;
    public GameObject? rightGreenLight;
    public GameObject? leftRedLight;
    public GameObject? topLight;
    public GameObject? bottomLight;
    public GameObject? backLight;
    /// <summary>The aircraft's shadow, drawn as a flat blob under it.</summary>
    public MeshRenderer? shadowProjector;
    public Material? nightShadowMaterial;
    public List<MeshRenderer> BodyRandere = new();
    public Material? BodyNightMaterial;
    /// <summary>
    /// Runs parallel to BodyRandere: entry i is the material slot for renderer i.
    /// </summary>
    public List<int> indexBodyMaterial = new();
    public List<MeshRenderer> AirplaneMeshRandere = new();
    public Material? AirplaneNightMaterial;
    public List<MeshRenderer> AirplaneIntriorRandere = new();
    public Material? AirplaneIntriorNightMaterial;
    public List<int> indexIntriorMaterial = new();
    public float topBottomBlinkTimer;
    public float backLIghtBlinkTimer;
    public bool isNightEffectOn;

    public void NightEffectOn()
    {
        isNightEffectOn = true;
        LightObjects?.SetActive(true);
        if (shadowProjector is not null && nightShadowMaterial is not null) shadowProjector.material = nightShadowMaterial;
        ReplaceSlot(BodyRandere, indexBodyMaterial, BodyNightMaterial);
        if (AirplaneNightMaterial is not null)
            for (int i = 0; i < AirplaneMeshRandere.Count; i++) AirplaneMeshRandere[i].material = AirplaneNightMaterial;
        ReplaceSlot(AirplaneIntriorRandere, indexIntriorMaterial, AirplaneIntriorNightMaterial);
    }

    /// <summary>
    /// The timers keep their values, so switching on again resumes the blink where it stopped.
    /// </summary>
    public void NightEffectOff()
    {
        isNightEffectOn = false;
        LightObjects?.SetActive(false);
    }

    /// <summary>
    /// A renderer without an entry counts as slot 0, and one with another slot keeps its material.
    /// With slots [1] and two renderers, only the second changes. A null night material changes
    /// nothing.
    /// </summary>
    private static void ReplaceSlot(List<MeshRenderer> renderers, List<int> slots, Material? night)
    {
        if (night is null) return;
        for (int i = 0; i < renderers.Count; i++)
        {
            int slot = i < slots.Count ? slots[i] : 0;
            if (slot == 0) renderers[i].material = night;
        }
    }

    protected override void Update()
    {
        if (!isNightEffectOn) return;
        float dt = Time.deltaTime;
        topBottomBlinkTimer = Blink(topBottomBlinkTimer, dt, topBottomLightBlinkTime, topLight, bottomLight);
        backLIghtBlinkTimer = Blink(backLIghtBlinkTimer, dt, backLightBlinkTime, backLight, null);
    }

    /// <summary>Advances one blink timer: lit from T, dark again at 3T when the timer restarts.</summary>
    private static float Blink(float timer, float dt, float period, GameObject? a, GameObject? b)
    {
        timer += dt;
        // Tested before the lit case, since a timer past 3T is also past T. With T = 0.5 the
        // lights come on at 0.5 and go off at 1.5; time beyond 3T is dropped.
        if (timer >= 3f * period)
        {
            a?.SetActive(false);
            b?.SetActive(false);
            return 0f;
        }
        if (timer >= period)
        {
            // Checks the state first, so SetActive is called on the change and not on every lit
            // frame.
            if (a is not null && !a.activeSelf) a.SetActive(true);
            if (b is not null && !b.activeSelf) b.SetActive(true);
        }
        return timer;
    }
}

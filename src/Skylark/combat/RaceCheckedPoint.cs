using Skylark.Audio;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Gameplay;

namespace Skylark.Combat;

/// <summary>A race gate coloured by its mission (green next, blue passed); flown out of order it only denies.</summary>
public sealed class RaceCheckedPoint : RaceGate
{
    /// <summary>Seconds the wrong-gate prompt stays up.</summary>
    public const float PromptSeconds = 2f;

    public Color greenColor = new(0.2f, 0.95f, 0.35f);
    public Color redColor = new(0.95f, 0.2f, 0.15f);
    public Color blueColor = new(0.15f, 0.3f, 0.9f);
    public RaceCheckedPoint? preRacePoint;
    /// <summary>The gate's lit frame: its own material, so each gate takes its own colour.</summary>
    public MeshRenderer? spriteRenderer;
    public MapMarker? marker;

    public override RaceGate? previous => preRacePoint;

    protected override void Awake() => marker ??= GetComponent<MapMarker>();

    protected override void Passed() { }

    protected override void OutOfOrder(GameObject player)
    {
        SoundManager._Instance?.playDenySound();
        GamePlayManager._Instance?.setWrongCheckpointPrompt(PromptSeconds);
    }

    public void setGreen() => Paint(greenColor);
    public void setBlue() => Paint(blueColor);
    public void setRed() => Paint(redColor);

    private void Paint(Color c)
    {
        if (spriteRenderer?.material is not { } m) return;
        m.color = c;
        m.emission = new Color(c.r * 0.45f, c.g * 0.45f, c.b * 0.45f);
    }
}

using System.Numerics;
using Skylark.Content.Sounds;
using Skylark.Content.UI;
using Skylark.Audio;
using Skylark.Engine.Audio;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Animation;
using Skylark.Gameplay;
using Skylark.Missions.Blocks;
using T = Skylark.Content.Texts.GameTexts.Refuelling;

namespace Skylark.Content.Hud;

/// <summary>
/// The refuelling flight's big fuel meter, right of the aircraft above the boost: a dial with the big needle (full at the
/// left stop, empty at the right), a fill bar and the percentage under it, blinking while fuel flows.
/// </summary>
public static class RefuelMeterHud
{
    private static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Size = new(150f, 220f);
    public static readonly Vector2 Position = new(-402f, 370f);

    /// <summary>The meter under the flight HUD, hidden; the gauge's needle and blinking are handed to the manager.</summary>
    public static GameObject Build(GamePlayManager m)
    {
        RectTransform hud = m.m_GameUI!.GetComponent<RectTransform>()!;
        Image panel = UiKit.Panel(hud, "RefuelMeter", Size, Position, UiTheme.HudGlass);
        RectTransform meter = panel.rectTransform;
        meter.anchorMin = meter.anchorMax = BottomRight;
        panel.raycastTarget = false;
        meter.gameObject.AddComponent<CanvasGroup>();

        RectTransform dial = UiKit.Node(meter, "Dial", new Vector2(112f, 112f), new Vector2(0f, 40f));
        RectTransform needle = HudGauge.Dial(dial, "FuelNeedleBig", new Vector2(10f, 50f), T.Meter.Shown, new Vector2(100f, 28f), new Vector2(0f, -34f));

        Image fill = UiKit.ProgressBar(meter, "FillBar", new Vector2(130f, 18f), UiTheme.Success, new Vector2(0f, -40f));
        Text percent = UiKit.Label(meter, "Percentage", "30%", UiTheme.CaptionSize, UiTheme.HudText, TextAnchor.MiddleCenter, new Vector2(130f, 28f), new Vector2(0f, -64f));
        percent.fontStyle = FontStyle.Bold;
        Text flowing = UiKit.Label(meter, "Flowing", T.Flowing.Shown, UiTheme.CaptionSize, UiTheme.Success, TextAnchor.MiddleCenter, new Vector2(130f, 24f), new Vector2(0f, -92f));
        flowing.resizeTextForBestFit = true;
        flowing.resizeTextMinSize = 14;
        flowing.resizeTextMaxSize = (int)UiTheme.CaptionSize;
        flowing.gameObject.SetActive(false);

        var sound = new GameObject("FlowSound", meter.transform);
        AudioSource source = sound.AddComponent<AudioSource>();
        source.clip = SoundClips.Get(SoundId.FuelFlow);
        source.loop = true;
        source.playOnAwake = true;
        sound.SetActive(false);

        Animator animator = HudGauge.Blinker(meter, 0.45f, 0.35f);

        RefuelMeter block = meter.gameObject.AddComponent<RefuelMeter>();
        block.fill = fill;
        block.percentage = percent;
        block.flowSound = sound;
        block.flowingLabel = flowing.gameObject;
        m.FuelNeedleBig = needle.gameObject;
        m.FuelUIObjectAnimator = animator;
        meter.gameObject.SetActive(false);
        return meter.gameObject;
    }
}

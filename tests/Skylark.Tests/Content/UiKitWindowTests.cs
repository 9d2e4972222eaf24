/*
 * Lays out a full screen with the interface kit, shows it in a real window and works it with real
 * pointer clicks. The screen is built first, inside the runtime's build scope, and the window then
 * draws that same runtime. Controls needed later are kept in locals, so the test can find their
 * place on screen, click them and read their state. The final check reads pixels from a second
 * capture, to show that the click changed the picture as well as the toggle's value.
 */
using Skylark.TestSupport;
using System.Numerics;
using Skylark.Content.UI;
using Skylark.Engine;
using Skylark.Engine.Raylib.UI;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Animation;

namespace Skylark.Tests.Content;

/// <summary>A flight display and a settings card made with the kit, drawn in a real window and clicked through X.</summary>
public sealed class UiKitWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "skylark-kit-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A missing folder raises a kind of IOException too, so a run that wrote nothing still
        // cleans up quietly.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [PointerDisplayFact]
    public void KitScreen_DrawsTheThemeAndIcons_AndTakesClicks()
    {
        using var runtime = new EngineRuntime(new EngineSettings { DataFolder = _dir, Headless = true, Seed = 1 });
        int pauses = 0;
        Toggle music = null!;
        Text speed = null!;
        Image needle = null!, fuel = null!;
        Button pause = null!;
        using (runtime.BeginBuild())
        {
            Canvas canvas = UiKit.Canvas("Hud");
            UiKit.EventSystem();
            RectTransform root = canvas.rectTransform;
            Image sky = RectTransform.Create("Sky", root).Stretch().gameObject.AddComponent<Image>();
            sky.color = UiColor.FromRgb(0x3E7CB1);

            // Top bar: balances and stars.
            Image bar = UiKit.Panel(root, "TopBar", new Vector2(1880, 110), new Vector2(0, 470), UiTheme.Panel);
            UiKit.Icon(bar.rectTransform, "CoinIcon", UiSprites.Coin, 64, null, new Vector2(-860, 0));
            UiKit.Label(bar.rectTransform, "Coins", "12 500", UiTheme.HeadingSize, null, TextAnchor.MiddleLeft, new Vector2(300, 80), new Vector2(-650, 0)).fontStyle = FontStyle.Bold;
            UiKit.Icon(bar.rectTransform, "GemIcon", UiSprites.Diamond, 64, null, new Vector2(-420, 0));
            UiKit.Label(bar.rectTransform, "Gold", "35", UiTheme.HeadingSize, null, TextAnchor.MiddleLeft, new Vector2(200, 80), new Vector2(-260, 0)).fontStyle = FontStyle.Bold;
            // The first two stars are lit and the third is dark, at x = -90, 0 and 90.
            for (int i = 0; i < 3; i++) UiKit.Icon(bar.rectTransform, "Star" + i, i < 2 ? UiSprites.StarLit : UiSprites.StarDark, 80, null, new Vector2(-90 + 90 * i, 0));
            UiKit.Label(bar.rectTransform, "Mission", "Mission 7 · 任务七", UiTheme.BodySize, UiTheme.TextDim, TextAnchor.MiddleRight, new Vector2(600, 70), new Vector2(600, 0));

            // Instruments.
            speed = UiKit.Readout(root, "Speed", "km/h", new Vector2(0f, 0.5f), new Vector2(180, 120));
            // The second capture's test reads this text back as "245", so the number is shown
            // without its unit in the same text.
            speed.SetNumber(245);
            UiKit.Readout(root, "Altitude", "m", new Vector2(0f, 0.5f), new Vector2(180, 20)).SetNumber(1200);
            RectTransform gauge = UiKit.Node(root, "Gauge", new Vector2(300, 300), new Vector2(200, 220), new Vector2(0f, 0f));
            gauge.gameObject.AddComponent<Image>().sprite = UiSprites.GaugeFace;
            needle = UiKit.Icon(gauge, "Needle", UiSprites.GaugeNeedle, 300);
            needle.rectTransform.localRotation = UiKit.GaugeNeedleAngle(0.62f);
            // Mirrors the gauge: that one is anchored to the bottom left corner and this to the
            // bottom right, each 200 in and 220 up.
            RectTransform radar = UiKit.Node(root, "Radar", new Vector2(320, 320), new Vector2(-200, 220), new Vector2(1f, 0f));
            radar.gameObject.AddComponent<Image>().sprite = UiSprites.RadarDisc;
            Image sweep = UiKit.Icon(radar, "Sweep", UiSprites.RadarSweep, 320);
            var spin = new AnimatorController().AddState("Spin", new UiClip("spin", ClipWrap.Loop).Rotate(null, 0f, -360f, 3f));
            Animator anim = sweep.gameObject.AddComponent<Animator>();
            // Unscaled time keeps the sweep turning, one full turn in three seconds, whatever the
            // game's time scale.
            anim.updateMode = AnimatorUpdateMode.UnscaledTime;
            anim.runtimeAnimatorController = spin;
            fuel = UiKit.RingGauge(root, "Fuel", 140, UiTheme.Warning, new Vector2(-480, 160));
            // RingGauge hands back the fill image, whose parent carries the position. The parent
            // is therefore what gets anchored to the bottom right corner, and the offset (-480,
            // 160) counts from there. Equal minimum and maximum anchors keep the size fixed.
            fuel.rectTransform.parentRect!.anchorMin = fuel.rectTransform.parentRect.anchorMax = new Vector2(1f, 0f);
            fuel.fillAmount = 0.4f;
            UiKit.Icon(root, "Aim", UiSprites.CrosshairGun, 110, UiColor.FromRgb(0x7CFFB2), new Vector2(420, -20));
            UiKit.Icon(root, "Lock", UiSprites.CrosshairMissile, 150, UiTheme.Danger, new Vector2(600, 40));

            // Cockpit buttons.
            Sprite[] cockpit = { UiSprites.Gear, UiSprites.Brake, UiSprites.Boost, UiSprites.Camera, UiSprites.Missile, UiSprites.Gun, UiSprites.Bomb };
            // Seven buttons 120 apart run from x = -360 to 360, so the row is centred on the
            // bottom middle anchor. Another sprite in the array would need a new start value to
            // stay centred.
            for (int i = 0; i < cockpit.Length; i++)
                UiKit.IconButton(root, "Cockpit" + i, cockpit[i], 104, new Vector2(-360 + 120 * i, 80), new Vector2(0.5f, 0f));
            pause = UiKit.IconButton(root, "Pause", UiSprites.Pause, 104, new Vector2(-90, -210), new Vector2(1f, 1f));
            // The listener raises the captured local, which is how the test counts the clicks that
            // arrive.
            pause.onClick.AddListener(() => pauses++);

            // Settings card.
            Image card = UiKit.Panel(root, "Settings", new Vector2(620, 420), new Vector2(-40, 130), UiTheme.Panel, UiTheme.RadiusLarge);
            UiKit.Label(card.rectTransform, "Title", "Settings 设置", UiTheme.HeadingSize, null, TextAnchor.MiddleCenter, new Vector2(560, 70), new Vector2(0, 160)).fontStyle = FontStyle.Bold;
            UiKit.Icon(card.rectTransform, "SoundIcon", UiSprites.Sound, 56, UiTheme.TextDim, new Vector2(-250, 70));
            UiKit.Label(card.rectTransform, "SoundLabel", "Sound 声音", UiTheme.BodySize, null, TextAnchor.MiddleLeft, new Vector2(300, 60), new Vector2(-60, 70));
            UiKit.Switch(card.rectTransform, "SoundSwitch", new Vector2(210, 70)).isOn = true;
            UiKit.Icon(card.rectTransform, "MusicIcon", UiSprites.Music, 56, UiTheme.TextDim, new Vector2(-250, -20));
            UiKit.Label(card.rectTransform, "MusicLabel", "Music 音乐", UiTheme.BodySize, null, TextAnchor.MiddleLeft, new Vector2(300, 60), new Vector2(-60, -20));
            // Left off, unlike the sound switch, so that the click has something to turn on.
            music = UiKit.Switch(card.rectTransform, "MusicSwitch", new Vector2(210, -20));
            UiKit.Button(card.rectTransform, "Language", "English / 中文", ButtonStyle.Secondary, new Vector2(400, 90), new Vector2(0, -140));
            UiKit.Icon(card.rectTransform, "LanguageIcon", UiSprites.Language, 50, null, new Vector2(-160, -140));
        }

        using IDisposable pointer = UiPreviewWindow.LockDisplay();
        // Opened after the display lock is taken. Locals declared with using are disposed in
        // reverse order, so the window closes before the lock is released.
        using var win = new UiPreviewWindow(runtime, 1280, 720, "Skylark interface kit");
        // Some frames are drawn before the capture and before any control's screen bounds are
        // read.
        win.Frames(5);
        // The picture is also saved beside the test binaries, where it can be looked at by eye.
        win.Capture(out int w, out int h, Path.Combine(AppContext.BaseDirectory, "ui-kit-screen.png"));
        Assert.Equal((1280, 720), (w, h));
        Assert.Equal("245", speed.text);

        win.ClickWithXdotool(pause.GetComponent<RectTransform>()!.ScreenBounds().center);
        Assert.Equal(1, pauses);
        // Shows that the first click reached only the pause button, and that the next one really
        // changes the switch.
        Assert.False(music.isOn);
        win.ClickWithXdotool(music.GetComponent<RectTransform>()!.ScreenBounds().center);
        Assert.True(music.isOn);
        // The toggle's value is already set, but the picture needs new frames before it can show
        // it.
        win.Frames(2);
        byte[] after = win.Capture(out _, out _, Path.Combine(AppContext.BaseDirectory, "ui-kit-screen-clicked.png"));
        // The music switch now shows its accent fill on its left part.
        UiRect sw = music.GetComponent<RectTransform>()!.ScreenBounds();
        // Samples a fifth of the way along the switch, at mid height. Screen bounds count y up
        // from the bottom while picture rows count down from the top, hence the flip: in a 720
        // high picture, y = 400 is row 319.
        int x = (int)sw.PointAt(new Vector2(0.2f, 0.5f)).X, y = h - 1 - (int)sw.center.Y;
        // Four bytes a pixel, row after row: with w = 1280, the pixel x = 900, y = 319 starts at
        // byte 1,636,880.
        int i4 = (y * w + x) * 4;
        // Red and blue may each be up to 29 of 255 off the accent. Green appears only in the
        // message.
        Assert.True(Math.Abs(after[i4] - UiTheme.Accent.r * 255) < 30 && Math.Abs(after[i4 + 2] - UiTheme.Accent.b * 255) < 30,
            $"switch colour ({after[i4]}, {after[i4 + 1]}, {after[i4 + 2]})");
    }
}

/*
 * Exercises the diagnostic overlays in a headless game: the stats readout, the FPS label, the
 * frame-rate figure and the F3 key that steps between modes. A test builds the displays through
 * DiagnosticOverlays.Create, or StatsMan by itself, then either feeds a display directly or steps
 * the game so that its own updates run. Where the stats text is read, fixed memory figures stand
 * in for the machine's own. HeadlessGame has to exist first, because the game objects, screen and
 * clock belong to it.
 */
using Skylark.Diagnostics;
using Skylark.Engine.Input;
using Skylark.Engine.Objects;
using Skylark.Engine.Platform;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Tests.Core;

namespace Skylark.Tests.Diagnostics;

public class DiagnosticOverlaysTests
{
    /// <summary>
    /// The first figure is shown as given, the others are bytes shown in megabytes: 16L &lt;&lt; 30
    /// reads 16384. Unused memory is reserved less allocated, 420 - 300 = 120.
    /// </summary>
    private static readonly MemoryFigures Memory = new(2048, 16L << 30, 300L << 20, 420L << 20);

    [Fact]
    public void Stats_ThirtyFramesInOneAndAHalfSeconds_Read50MsAnd20Fps_WithMemoryInMegabytes()
    {
        using var game = new HeadlessGame();
        var node = RectTransform.Create("Node");
        StatsMan stats = new GameObject("Stats").AddComponent<StatsMan>();
        stats.parent = node;
        stats.memory = () => Memory;
        const float start = 10f;
        // The interval lies between tick 29 (1.45 s) and the last one (1.5 s), so the thirtieth
        // frame closes the window: 1.5 s / 30 = 50 ms, or 20 fps.
        stats.updateInterval = 1.49f;
        stats.Begin(start);
        for (int i = 1; i < 30; i++) stats.Tick(start + 0.05f * i);
        // The readout object is not made until a first window has closed.
        Assert.Null(stats.gui);
        stats.Tick(start + 1.5f);
        Assert.Equal(StatsMan.ReadoutName, stats.gui!.gameObject.name);
        string[] lines = stats.gui.text.Split('\n');
        Assert.StartsWith("Time : 50.0ms   Current FPS : 20.00   AvgFps : 20.00", lines[0]);
        Assert.Equal("GPU memory : 2048   Sys Memory : 16384", lines[2]);
        Assert.Equal("TotalAllocatedMemory : 300mb   TotalReservedMemory : 420mb   TotalUnusedReservedMemory : 120mb", lines[3]);
        stats.enabled = false;
        // Checked with no frame in between, so disabling must remove the readout at once.
        Assert.Null(stats.gui);
        Assert.Equal(0, node.transform.childCount);
    }

    [Theory]
    [InlineData(1920, 1080, 108)]
    [InlineData(1280, 720, 72)]
    [InlineData(320, 200, 20)]
    [InlineData(320, 10, 1)]
    public void FpsLabel_FillsTheBottomTenthOfTheScreen(int w, int h, int size)
    {
        using var game = new HeadlessGame();
        DiagnosticOverlays o = DiagnosticOverlays.Create(OverlayMode.Fps);
        // Font size and label height are a tenth of the height in whole pixels: 1080 gives 108,
        // and 10 gives 1, the smallest that still draws.
        o.fpsDisplay!.Show(w, h);
        Text label = o.fpsDisplay.label!;
        Assert.True(label.gameObject.activeSelf);
        Assert.Equal(size, label.fontSize);
        Assert.Equal((w, size), ((int)label.rectTransform.sizeDelta.X, (int)label.rectTransform.sizeDelta.Y));
        Assert.Equal(TextAnchor.UpperLeft, label.alignment);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(0)]
    public void FpsLabel_UnderTenPixelsHigh_DrawsNothing(int h)
    {
        using var game = new HeadlessGame();
        DiagnosticOverlays o = DiagnosticOverlays.Create(OverlayMode.Fps);
        // 9 / 10 truncates to 0, and a label of size 0 is hidden.
        o.fpsDisplay!.Show(320, h);
        Assert.False(o.fpsDisplay.label!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.001f)]
    [InlineData(1f)]
    public void Rates_CountRealTime_WhateverTheTimeScale(float scale)
    {
        using var game = new HeadlessGame();
        DiagnosticOverlays o = DiagnosticOverlays.Create(OverlayMode.All);
        o.statsMan!.memory = () => Memory;
        Time.timeScale = scale;
        // 150 frames are 2.5 s of real time, enough for all three displays to have published a
        // figure.
        game.Step(150);
        // Headless frames are 1/60 s of real time each.
        Assert.InRange(o.fpsDisplay!.Fps, 55, 65);
        Assert.Equal(60, o.frameRate!.Shown);
        Assert.Contains("Current FPS : 60.", o.statsMan.gui!.text);
        Time.timeScale = 1f;
    }

    [Fact]
    public void FrameRate_AFrameTimeOfZero_KeepsTheLastFigure()
    {
        using var game = new HeadlessGame();
        DiagnosticOverlays o = DiagnosticOverlays.Create(OverlayMode.Stats);
        o.frameRate!.Show(0.02f);
        // A frame time of 0 has no rate, so the text from 0.02 s (1 / 0.02 = 50) must stay.
        o.frameRate.Show(0f);
        Assert.Equal("50", o.frameRate.text!.text);
    }

    [Fact]
    public void F3_StepsOffFpsStatsOff_AndAHundredPressesLeaveNothingBehind()
    {
        using var game = new HeadlessGame();
        DiagnosticOverlays o = DiagnosticOverlays.Create(OverlayMode.Off);
        o.statsMan!.memory = () => Memory;
        var seen = new List<OverlayMode>();
        for (int i = 0; i < 3; i++)
        {
            game.Runtime.Input.TapKey(Key.F3);
            // 70 frames are about 1.17 s, long enough for the stats readout to appear in its
            // round.
            game.Step(70);
            seen.Add(o.mode);
            Assert.Equal(o.mode == OverlayMode.Fps, o.fpsDisplay!.label!.gameObject.activeSelf);
            Assert.Equal(o.mode == OverlayMode.Stats, o.statsMan.gui is not null);
        }
        Assert.Equal(new[] { OverlayMode.Fps, OverlayMode.Stats, OverlayMode.Off }, seen);
        // F3 never steps into All, but a game started in All must still leave it, and goes to Off.
        Assert.Equal(OverlayMode.Off, DiagnosticOverlays.Next(OverlayMode.All));

        // Passing true counts inactive objects too, so hidden leftovers are found.
        int objects = o.transform.GetComponentsInChildren<Transform>(true).Length;
        for (int i = 0; i < 100; i++)
        {
            game.Runtime.Input.TapKey(Key.F3);
            // Most presses come one frame apart, before a stats window can close. The long waits
            // fall on presses 0, 7, 14 and so on, which land on Fps, Stats and Off in turn.
            game.Step(i % 7 == 0 ? 70 : 1);
        }
        // The hundredth press leaves the mode at Fps, so these heights resize the label and then
        // hide it.
        Screen.height = 200;
        game.Step(70);
        Screen.height = 0;
        game.Step(70);
        Screen.height = 720;
        // One object either way allows for a readout that exists in one mode and not another; a
        // leak in each of the 33 rounds would go far past it.
        Assert.InRange(o.transform.GetComponentsInChildren<Transform>(true).Length, objects - 1, objects + 1);
    }

    [Fact]
    public void Report_GivesEachTextAsShown_NullWhileOff()
    {
        using var game = new HeadlessGame();
        DiagnosticOverlays o = DiagnosticOverlays.Create(OverlayMode.Fps);
        game.Step(30);
        var r = DiagnosticOverlays.Report()!;
        Assert.StartsWith("FPS:", (string)r["fpsText"]!);
        Assert.Null(r["statsText"]);
        Assert.Null(r["frameRateText"]);
    }
}

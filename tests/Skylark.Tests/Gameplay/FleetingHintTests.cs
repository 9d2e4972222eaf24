using Skylark.Engine.Objects;
using Skylark.Gameplay;
using Skylark.Tests.Flight.Fixtures;

namespace Skylark.Tests.Gameplay;

public class FleetingHintTests
{
    // Steering: which axis is moved, how far, and when (seconds into the flight); NaN never steers.
    [Theory]
    [InlineData("Horizontal", 0f, float.NaN, FleetingHint.ShownSeconds)]
    [InlineData("Horizontal", 0.1f, 1f, FleetingHint.ShownSeconds)]   // a tremor is not steering
    [InlineData("Horizontal", -0.6f, 1f, 1f)]
    [InlineData("Pitch", 0.5f, 2f, 2f)]
    [InlineData("Pitch", -1f, 0f, FleetingHint.ShownSeconds)]       // where a scheme rests from the start is not a steer
    public void TheHint_LeavesAfterItsSeconds_OrAtTheFirstSteer_AndStaysGone(string axis, float deflection, float steerAt, float goneAt)
    {
        using var scene = new FlightScene();
        var hint = new GameObject("Tilt");
        hint.AddComponent<FleetingHint>();
        // Up to a little short of when it should go, in tenths.
        for (int tenth = 0; tenth < (int)MathF.Round(goneAt * 10f) - 2; tenth++)
        {
            if (!float.IsNaN(steerAt) && tenth >= steerAt * 10f) scene.Runtime.Axes.SetAxis(axis, deflection);
            scene.StepSeconds(0.1f);
        }
        Assert.True(hint.activeSelf, $"gone before {goneAt} s");
        if (!float.IsNaN(steerAt)) scene.Runtime.Axes.SetAxis(axis, deflection);
        scene.StepSeconds(0.4f);
        Assert.False(hint.activeSelf, $"still up at {goneAt + 0.2f} s");
        // The scheme showing it again later does not bring it back.
        scene.Runtime.Axes.SetAxis(axis, 0f);
        hint.SetActive(true);
        scene.Step(2);
        Assert.False(hint.activeSelf);
    }

    [Fact]
    public void WhileTheHudIsFadedOut_TheHintsSecondsDoNotRun()
    {
        using var scene = new FlightScene();
        var hud = new GameObject("GameUI");
        Skylark.Engine.UI.CanvasGroup group = hud.AddComponent<Skylark.Engine.UI.CanvasGroup>();
        group.alpha = 0f;
        var hint = new GameObject("Tilt");
        hint.transform.SetParent(hud.transform, false);
        hint.AddComponent<FleetingHint>();
        scene.StepSeconds(FleetingHint.ShownSeconds + 2f);
        Assert.True(hint.activeSelf);
        group.alpha = 1f;
        scene.StepSeconds(FleetingHint.ShownSeconds - 1f);
        Assert.True(hint.activeSelf);
        scene.StepSeconds(1.5f);
        Assert.False(hint.activeSelf);
    }
}

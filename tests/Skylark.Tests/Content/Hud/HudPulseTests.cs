/*
 * Drives one flagged pulse through rest, swell and settling by flipping its animator flag and
 * stepping a flight scene.
 */
using System.Numerics;
using Skylark.Content.Hud;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Tests.Flight.Fixtures;

namespace Skylark.Tests.Content.Hud;

public class HudPulseTests
{
    [Fact]
    public void AFlaggedPulse_RestsUntilItsFlag_SwellsOnRealTimeUnderSlowMotion_AndSettlesBack()
    {
        using var scene = new FlightScene();
        RectTransform card = RectTransform.Create("Card");
        var animator = HudPulse.Add(card, CombatLessons.TutorialFlag);
        scene.StepSeconds(1f);
        Assert.Equal(Vector2.One, card.localScale);
        animator.SetBool(CombatLessons.TutorialFlag, true);
        // A lesson's slow motion: the swell still comes within its half beat of real time.
        Time.timeScale = 0.05f;
        try
        {
            // Half a beat counted in 0.02 s steps, with two to spare. At a time scale of 0.05, a
            // pulse on scaled time would have covered only about a twentieth of it.
            scene.Step((int)(HudPulse.HalfBeatSeconds / 0.02f) + 2);
            Assert.True(card.localScale.X > 1.05f, $"scale {card.localScale}");
        }
        finally { Time.timeScale = 1f; }
        animator.SetBool(CombatLessons.TutorialFlag, false);
        scene.StepSeconds(0.5f);
        Assert.Equal(Vector2.One, card.localScale);
    }
}

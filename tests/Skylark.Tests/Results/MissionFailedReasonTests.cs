using Skylark.Results;

namespace Skylark.Tests.Results;

public class MissionFailedReasonTests
{
    public static TheoryData<string, bool, bool, bool, bool, bool, bool, bool, bool, FailReason?> Cases => new()
    {
        // name, ground contact, runway, ground, retractable gear, gear on, brake flag, health flag, timer flag, reason (null: texts stay)
        { "gear up on the runway", true, true, false, true, false, false, false, false, FailReason.GearUp },
        { "gear down, crash on the runway", true, true, false, true, true, false, false, false, FailReason.Crash },
        { "gear down, crash on terrain", true, false, true, true, true, false, false, false, FailReason.Crash },
        { "gear up, crash on terrain", true, false, true, true, false, false, false, false, FailReason.Crash },
        { "gear down, in the air", true, false, false, true, true, false, false, false, FailReason.Crash },
        { "gear up, never touched down", true, false, false, true, false, false, false, false, null },
        { "health out after a gear-up touchdown", true, true, false, true, false, false, true, false, FailReason.HealthEmpty },
        { "time over beats health", true, true, false, true, true, false, true, true, FailReason.TimerOver },
        { "brake flag ignored with gear", true, true, false, true, true, true, false, false, FailReason.Crash },
        { "fixed gear, last on the runway", true, true, false, false, true, false, false, false, null },
        { "fixed gear, runway, health out: still the defaults", true, true, false, false, true, false, true, false, null },
        { "fixed gear, brake flag", true, false, true, false, true, true, false, false, null },
        { "fixed gear, terrain", true, false, true, false, true, false, false, false, FailReason.Crash },
        { "fixed gear, out of health over terrain", true, false, true, false, true, false, true, false, FailReason.Crash },
        { "no ground part, brakes", false, false, false, false, true, true, true, true, FailReason.Brakes },
        { "no ground part, health before time", false, false, false, true, true, false, true, true, FailReason.HealthEmpty },
        { "no ground part, time", false, false, false, false, true, false, false, true, FailReason.TimerOver },
        { "no ground part, no flag", false, true, true, true, false, false, false, false, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Reason_FromContactGearAndFlags(string name, bool g, bool runway, bool ground, bool gear, bool on,
        bool brake, bool health, bool timer, FailReason? expected)
    {
        var facts = new FailFacts(new AircraftContact(g, runway, ground, gear), on, brake, health, timer);
        Assert.True(expected == FailReasonChoice.Choose(facts), $"{name}: got {FailReasonChoice.Choose(facts)?.ToString() ?? "none"}");
    }

    [Fact]
    public void EveryReason_HasItsTextAndHeading()
    {
        Assert.Equal("Pilot keep a check health bar! ", FailTexts.TextOf(FailReason.HealthEmpty));
        Assert.Equal("Pilot keep a check Timer to complete the mission! ", FailTexts.TextOf(FailReason.TimerOver));
        Assert.Equal(new[] { "Gears OFF", "Crashed!", "No Health", "Time Over", "Braking Error" },
            Enum.GetValues<FailReason>().Select(FailTexts.HeadingOf));
    }
}

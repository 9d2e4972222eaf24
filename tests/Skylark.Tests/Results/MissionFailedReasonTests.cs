/*
 * Pins down how a failure is explained to the player, in two steps: FailReasonChoice.Choose turns
 * the contact, gear and flags into a reason, and FailTexts turns that reason into a text and a
 * heading. The table lists combinations in which several causes hold at once, so it fixes their
 * order of precedence.
 */
using Skylark.Flight;
using Skylark.Results;

namespace Skylark.Tests.Results;

/// <summary>
/// Needs no game or screen, because the choice depends only on the FailFacts passed in.
/// </summary>
public class MissionFailedReasonTests
{
    /// <summary>
    /// Rows that differ in one fact show the precedence. On the runway, raised retractable gear
    /// beats the brake flag, and the health flag beats both a gear-up touchdown and a crash. With a
    /// ground part time over beats health, but without one health comes first. The brake flag
    /// counts on the runway only: the same flag with a Ground contact is a plain crash.
    /// </summary>
    public static TheoryData<string, FatalContact, bool, bool, bool, bool, bool, bool, FailReason?> Cases => new()
    {
        // name, what destroyed it, ground part, retractable gear, gear on, brake flag, health flag, timer flag, reason (null: texts stay)
        { "sea after a runway take-off, gear raised", FatalContact.Sea, true, true, false, false, false, false, FailReason.Crash },
        { "sea, fixed gear", FatalContact.Sea, true, false, true, false, false, false, FailReason.Crash },
        { "terrain, gear up", FatalContact.Ground, true, true, false, false, false, false, FailReason.Crash },
        { "scenery", FatalContact.Obstacle, true, true, true, false, false, false, FailReason.Crash },
        { "gear up on the runway", FatalContact.Runway, true, true, false, false, false, false, FailReason.GearUp },
        { "gear down, crash on the runway", FatalContact.Runway, true, true, true, false, false, false, FailReason.Crash },
        { "fixed gear, crash on the runway", FatalContact.Runway, true, false, true, false, false, false, FailReason.Crash },
        { "brakes at speed on the runway", FatalContact.Runway, true, false, true, true, false, false, FailReason.Brakes },
        { "gear-up beats brakes on the runway", FatalContact.Runway, true, true, false, true, false, false, FailReason.GearUp },
        { "brake flag off the runway", FatalContact.Ground, true, true, true, true, false, false, FailReason.Crash },
        { "gear raised on the ground", FatalContact.GearRetracted, true, true, false, false, false, false, FailReason.GearUp },
        { "hits took the last health", FatalContact.HealthOut, true, true, true, false, false, false, FailReason.HealthEmpty },
        { "health flag after a gear-up touchdown", FatalContact.Runway, true, true, false, false, true, false, FailReason.HealthEmpty },
        { "time over beats health with a ground part", FatalContact.None, true, true, true, false, true, true, FailReason.TimerOver },
        { "fixed gear, time over", FatalContact.None, true, false, true, false, false, true, FailReason.TimerOver },
        { "fixed gear, health out", FatalContact.None, true, false, true, false, true, false, FailReason.HealthEmpty },
        { "no ground part, health before time", FatalContact.None, false, false, true, false, true, true, FailReason.HealthEmpty },
        { "no ground part, sea", FatalContact.Sea, false, false, true, false, false, false, FailReason.Crash },
        { "not destroyed, no flag", FatalContact.None, true, true, false, false, false, false, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Reason_FromTheFatalContactGearAndFlags(string name, FatalContact fatal, bool g, bool gear, bool on,
        bool brake, bool health, bool timer, FailReason? expected)
    {
        // Ground part, gear and contact travel together as the aircraft's contact; the gear switch
        // and the three flags are passed beside it.
        var facts = new FailFacts(new AircraftContact(g, gear, fatal), on, brake, health, timer);
        // Compares nullable values, so a null row passes only when no reason is chosen; the
        // message names the row and the reason found.
        Assert.True(expected == FailReasonChoice.Choose(facts), $"{name}: got {FailReasonChoice.Choose(facts)?.ToString() ?? "none"}");
    }

    [Fact]
    public void EveryReason_HasItsTextAndHeading()
    {
        // The comparison is exact, including the space at the end of both texts.
        Assert.Equal("Pilot keep a check health bar! ", FailTexts.TextOf(FailReason.HealthEmpty));
        Assert.Equal("Pilot keep a check Timer to complete the mission! ", FailTexts.TextOf(FailReason.TimerOver));
        // Enum.GetValues goes by numeric value, so the headings must be listed in that order.
        // Adding or renumbering a reason means changing this list as well.
        Assert.Equal(new[] { "Gears OFF", "Crashed!", "No Health", "Time Over", "Braking Error" },
            Enum.GetValues<FailReason>().Select(FailTexts.HeadingOf));
    }
}

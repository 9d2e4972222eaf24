/*
 * Checks the launch options without starting a game: GameBoot.Unavailable returns null for options
 * it accepts and a reason for those it refuses. GameplayPilot.PlanNamed turns the same names into
 * plans.
 */
using Skylark.Diagnostics.Pilots;
using Skylark.Platform;

namespace Skylark.Tests.Diagnostics;

/// <summary>Which --pilot names the command line takes, and what it says of the others.</summary>
public class PilotChoiceTests
{
    [Theory]
    [InlineData("takeoff", PilotPlan.Takeoff)]
    [InlineData("circuit", PilotPlan.Circuit)]
    [InlineData("dive", PilotPlan.Dive)]
    [InlineData("auto", PilotPlan.Auto)]
    public void PilotName_WithAMission_IsTaken(string name, PilotPlan plan)
    {
        Assert.Equal(plan, GameplayPilot.PlanNamed(name));
        Assert.Null(GameBoot.Unavailable(new LaunchOptions { Pilot = name, Mission = 2, Aircraft = 0 }));
    }

    [Fact]
    public void UnknownPilot_IsRefused_NamingThePilotsThereAre()
    {
        string? why = GameBoot.Unavailable(new LaunchOptions { Pilot = "autopilot", Mission = 2, Aircraft = 0 });
        Assert.NotNull(why);
        Assert.Contains("auto", why);
        // "circuit" is no part of the refused name, so it can come only from the list of pilots in
        // the message.
        Assert.Contains("circuit", why);
    }

    [Fact]
    public void AutoPilot_WithoutAMission_FliesTheMenusFlights_OtherPilotsNeedAMission()
    {
        // With no mission set, auto is accepted while takeoff is refused.
        Assert.Null(GameBoot.Unavailable(new LaunchOptions { Pilot = "auto" }));
        Assert.NotNull(GameBoot.Unavailable(new LaunchOptions { Pilot = "takeoff" }));
    }
}

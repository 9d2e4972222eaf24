using System.Text.Json.Nodes;
using Skylark.Missions;

namespace Skylark.Tests.Diagnostics;

/// <summary>
/// The fights flown headless by `--pilot auto`: each must complete with objective 1 and another,
/// record its completion and unlock the next record; the report's combat block must show the fight.
/// </summary>
public class CombatAutoFlightTests
{
    [Theory]
    [InlineData(13, 15, 12)]
    [InlineData(14, 14, 13)]
    [InlineData(18, 13, 17)]
    [InlineData(22, 13, 21)]
    [InlineData(24, 13, 23)]
    [InlineData(25, 9, 24)]
    [InlineData(30, 14, 29)]
    public void Auto_FightsTheMission_CompletesWithObjectiveOneAndAnother_AndTheRecordIsSaved(int mission, int aircraft, int record)
    {
        AutoFlight f = AutoFlight.Fly(mission, aircraft, record);
        JsonNode m = f.Report["mission"]!, combat = f.Report["combat"]!;
        Assert.Equal("completed", (string)m["result"]!);
        bool[] objectives = f.Objectives;
        Assert.True(objectives[0]);
        Assert.True(objectives[1] || objectives[2], $"only objective 1: {m.ToJsonString()}, combat {combat.ToJsonString()}");
        Assert.Equal((int)combat["enemiesSpawned"]!, (int)combat["enemiesDestroyed"]!);
        int fired = (int)combat["bulletsFired"]! + (int)combat["missilesFired"]!;
        switch (mission)
        {
            case 18:
                Assert.Equal(4, (int)combat["targetsDestroyed"]!);
                break;
            case 22:
                // The guns and the missile button are off: the pilot's presses fire nothing.
                Assert.Equal(0, fired);
                break;
            case 25:
                // Two packages at each of the two points, and the camps skirted.
                Assert.Equal((4, 0), ((int)combat["packagesDropped"]!, (int)combat["enemyMissilesLaunched"]!));
                break;
            default:
                Assert.True(fired > 0);
                break;
        }

        MissionsObjectConfig saved = f.Saved[record];
        Assert.Equal(objectives, new[] { saved.isObjective1, saved.isObjective2, saved.isObjective3 });
        Assert.Equal(1, saved.missionCounter);
        Assert.True(f.Saved[record + 1].isUnlocked, "the next record stays locked");
    }

    [Fact]
    public void Takeoff_FliesPastTheChase_AndFailsOnTheClockWithTimeOver()
    {
        AutoFlight f = AutoFlight.Fly(14, 13, 13, pilot: "takeoff");
        JsonNode m = f.Report["mission"]!;
        Assert.Equal("failed", (string)m["result"]!);
        Assert.Equal("Time Over", (string)m["failHeading"]!);
        Assert.Equal(0, f.Saved[13].missionCounter);
    }
}

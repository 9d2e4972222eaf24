using System.Text.Json.Nodes;
using Skylark.Content;
using Skylark.Core;
using Skylark.Missions;
using Skylark.Missions.Scripts;
using Skylark.Platform;

namespace Skylark.Tests.Diagnostics;

/// <summary>
/// The four basic flights from the command line, flown headless by `--pilot auto` with the record's
/// aircraft class, read back from the run report and the saved mission file: each must complete with
/// objective 1 and at least one more, and the completion must be recorded and unlock the next record.
/// </summary>
public class AutoPilotFlightTests
{
    // Seconds: the pilot's time to rest in the stop area, plus the opening sweep and a margin; the run must have ended by then.
    [Theory]
    [InlineData(2, 0, Mission2.RecordIndex, 320)]
    [InlineData(5, 2, Mission3.RecordIndex, 240)]
    [InlineData(7, 10, Mission9.RecordIndex, 240)]
    [InlineData(15, 9, Mission7.RecordIndex, 160)]
    [InlineData(10, 2, Mission5.RecordIndex, 320)]
    [InlineData(11, 13, Mission31.RecordIndex, 140)]
    [InlineData(17, 8, Mission16.RecordIndex, 200)]
    [InlineData(21, 9, Mission8.RecordIndex, 200)]
    [InlineData(23, 8, Mission39.RecordIndex, 200)]
    // The emergencies: a dead-engine glide to the runway after the lightning strike.
    [InlineData(8, 8, Mission43.RecordIndex, 120)]
    [InlineData(16, 9, Mission18.RecordIndex, 120)]
    // The seaplane led down by the stars, its engine failing low over the water: both seaplanes the record allows.
    [InlineData(6, 2, Mission4.RecordIndex, 60)]
    [InlineData(6, 3, Mission4.RecordIndex, 60)]
    public void Auto_FliesTheCourse_CompletesWithObjectiveOneAndAnother_AndTheRecordIsSaved(int mission, int aircraft, int record, double seconds)
    {
        AutoFlight f = AutoFlight.Fly(mission, aircraft, record);
        JsonNode m = f.Report["mission"]!, a = f.Report["aircraft"]!, pilot = f.Report["pilot"]!;
        Assert.InRange((double)f.Report["simulatedSeconds"]!, 1, seconds);
        Assert.Equal(mission, (int)m["number"]!);
        Assert.Equal("completed", (string)m["result"]!);
        Assert.False((bool)a["exploded"]!);
        // At rest on the strip: the completion froze the flight once the stop area saw it stop.
        Assert.False((bool)a["isInAir"]!);
        Assert.InRange((double)a["forwardSpeed"]!, 0, StopPoint.RestSpeed);
        Assert.NotNull((string?)pilot["landingStrip"]);

        bool[] objectives = m["objectives"]!.AsArray().Select(o => (bool)o!).ToArray();
        Assert.True(objectives[0]);
        Assert.True(objectives[1] || objectives[2], $"only objective 1: {m.ToJsonString()}, pilot {pilot.ToJsonString()}");

        MissionsObjectConfig saved = f.Saved[record];
        Assert.Equal(objectives, new[] { saved.isObjective1, saved.isObjective2, saved.isObjective3 });
        Assert.Equal(1, saved.missionCounter);
        Assert.True(f.Saved[record + 1].isUnlocked, "the next record stays locked");
        Assert.Equal(0, (int)f.Report["errors"]!);
    }

    // Every fighter the record allows: hit from behind, it glides into the field's ring and ejects in the bar's middle.
    [Theory]
    [InlineData(13)]
    [InlineData(15)]
    public void Auto_MissileHit_GlidesToASafeZone_EjectsPerfectly_AndTheRecordIsSaved(int aircraft)
    {
        AutoFlight f = AutoFlight.Fly(28, aircraft, Mission38.RecordIndex);
        JsonNode m = f.Report["mission"]!, e = f.Report["emergency"]!;
        Assert.Equal("completed", (string)m["result"]!);
        Assert.Equal(new[] { true, true, true }, f.Objectives);
        Assert.Equal("Perfect", (string)e["ejection"]!["timing"]!);
        Assert.InRange((double)e["failedAt"]!, 1, 60);
        MissionsObjectConfig saved = f.Saved[Mission38.RecordIndex];
        Assert.Equal(f.Objectives, new[] { saved.isObjective1, saved.isObjective2, saved.isObjective3 });
        Assert.Equal(1, saved.missionCounter);
        Assert.Equal(0, (int)f.Report["errors"]!);
    }
}

using Skylark.Diagnostics.Pilots;
using Skylark.Missions;
using Skylark.Tests.Missions;

namespace Skylark.Tests.Diagnostics;

/// <summary>The mission pilot table against the missions this build has.</summary>
public class MissionPilotsTests
{
    [Fact]
    public void EveryRow_FliesSomeBuiltMission_NoneHiddenBehindAnEarlierRow()
    {
        // Free flight's objects are made only for a free flight, so the list is built for mission 0.
        using var run = new MissionRun(0, 0);
        var reached = new HashSet<MissionPilot>();
        for (int n = 0; n < Skylark.Missions.Missions.MissionCount; n++)
        {
            MissionSpecs? script = run.List.Script(n);
            if (script is null) continue;
            foreach (PilotPlan plan in new[] { PilotPlan.Auto, PilotPlan.Careless })
                if (MissionPilots.For(plan, script) is { } row) reached.Add(row);
        }
        for (int i = 0; i < MissionPilots.Rows.Length; i++)
            Assert.True(reached.Contains(MissionPilots.Rows[i]), $"row {i} of the mission pilot table flies no built mission");
    }
}

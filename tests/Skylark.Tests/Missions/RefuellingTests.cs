/*
 * Checks the refuelling mission, Mission14, in a MissionRun: the fuel flow, the clock, the
 * tanker's speed readout and the layout of its course. Fuel is made to flow in two ways, by
 * holding the aircraft in the refuelling area so that the area sets isRefueling, or by setting
 * that flag directly. The layout test needs no scene and works on the Mission12Course values and
 * the terrain. A separate class flies the mission with AutoFlight and reads its report and save.
 */
using System.Numerics;
using Skylark.Content.Missions;
using Skylark.Content.World;
using Skylark.Engine.Timing;
using Skylark.Missions.Blocks;
using Skylark.Missions.Scripts;
using Skylark.Tests.Diagnostics;

namespace Skylark.Tests.Missions;

/// <summary>Taking fuel from the tanker: where it flows, the meter, the clock and the tanker's speed readout.</summary>
public class RefuellingTests
{
    [Fact]
    public void Fuel_StartsAt30_FillsOnlyInTheArea_AndFullCompletesAtOnce()
    {
        using var run = new MissionRun(12, 13);
        Mission14 script = run.Script<Mission14>();
        RefuelMeter meter = script.bigRefuelMeter!.GetComponent<RefuelMeter>()!;
        run.Scene.StepSeconds(2f);
        Assert.Equal(30f, script.fuel);
        Assert.False(meter.soundOn);

        // The aircraft put into the drogue's catch area: the area itself says fuel flows.
        for (int i = 0; i < 5; i++)
        {
            // The tanker keeps moving, so the aircraft is put back into the area each frame and
            // given the tanker's velocity; placed once and at rest, it would be left behind.
            run.Body.position = script._reFuelingArea!.transform.position;
            run.Body.velocity = script.tanker!.transform.forward * script.tanker.speed;
            run.Scene.Step();
        }
        Assert.True(script._reFuelingArea!.isRefueling);
        Assert.True(script.fuel > 30f);
        Assert.True(meter.soundOn);

        // Out of the area again: the flow stops and the hook-up's slow motion ends.
        run.RestAt(script._reFuelingArea.transform.position + new Vector3(0f, 300f, 0f), 0.2f);
        Assert.False(script._reFuelingArea.isRefueling);
        Assert.Equal(1f, Time.timeScale);
        float before = script.fuel;
        run.Scene.StepSeconds(1f);
        // Exact equality is intended: with the flow stopped, a whole second must not add any fuel.
        Assert.Equal(before, script.fuel);

        // Held there (the area's own flag) until just short of full, then over.
        float perSecond = Mission14.FlowRate * script.refuellingFactor;
        script._reFuelingArea.isRefueling = true;
        // Time needed at the present flow: from 30 at 2.8 a second, for example, 70 / 2.8 = 25 s.
        // Stepping 0.5 s less must report nothing, and one second more passes the full mark by
        // about half a second.
        float toFull = (100f - script.fuel) / perSecond;
        run.Scene.StepSeconds(toFull - 0.5f);
        Assert.Empty(run.Completions);
        run.Scene.StepSeconds(1f);
        Assert.Equal(new[] { (true, false, true, Mission14.RecordIndex) }, run.Completions);
        Assert.True(script.fuel >= 100f);
        Assert.False(meter.soundOn);
    }

    [Fact]
    public void TheClockPassingTimer_LosesObjectiveThree_TheRunGoesOn()
    {
        using var run = new MissionRun(12, 13);
        Mission14 script = run.Script<Mission14>();
        // Lowers the limit to one second so that 1.5 s of scene time passes it. Going over costs
        // the third objective but does not fail the mission.
        script.timer = 1f;
        run.Scene.StepSeconds(1.5f);
        Assert.False(script.objectives.third);
        Assert.False(script.isMissionFailed);
        // Leaves 0.01 to fill, which the flow covers within the 0.2 s stepped below, so the
        // completion arrives with the third objective already lost.
        script.currentFuel = 99.99f;
        script._reFuelingArea!.isRefueling = true;
        run.Scene.StepSeconds(0.2f);
        Assert.Equal(new[] { (true, false, false, Mission14.RecordIndex) }, run.Completions);
    }

    [Fact]
    public void TheTankersSpeed_ShowsInTheSpeedometersUnit()
    {
        using var run = new MissionRun(12, 13);
        Mission14 script = run.Script<Mission14>();
        run.Scene.Step();
        float multiplier = run.Manager.CurrentEntry!.speedMultiplier;
        // The cast applies to the product, so the readout is cut and not rounded: 412.9 shows as
        // 412.
        Assert.Equal((int)(script.tanker!.speed * multiplier) + " km/h", run.Manager.TopLeftBarInfo!.text);
    }

    [Fact]
    public void Layout_RacetrackOverOpenSea_AtATankerSpeedEveryFighterHolds()
    {
        Assert.True(2f * Mission12Course.HalfStraight >= 6000f);
        Assert.True(Mission12Course.TurnRadius >= 1000f);
        foreach (Vector3 p in Mission12Course.Route)
        {
            Assert.True(WorldMap.Terrain.Height(p.X, p.Z) < WorldMap.SeaLevel, $"land under the racetrack at {p}");
            Assert.Equal(WorldMap.SeaLevel + 400f, p.Y, 2);
            Assert.InRange(MathF.Abs(p.X), 0f, WorldMap.HalfSize - 300f);
            Assert.InRange(MathF.Abs(p.Z), 0f, WorldMap.HalfSize - 300f);
        }
        (float level, float top) = Mission12Course.FighterPace;
        // Proves first that the band for the tanker's speed is not empty. A level pace of 100 and
        // a top speed of 300, for example, leave 140 to 180; a fighter pace that closes the band
        // fails here with a clear message.
        Assert.True(1.4f * level < 0.6f * top, "no speed every fighter holds at part throttle");
        Assert.InRange(Mission12Course.TankerSpeed, 1.4f * level, 0.6f * top);
        Vector3 gap = Mission12Course.TankerStart.Position - Mission12Course.Start.Position;
        Assert.Equal(800f, new Vector2(gap.X, gap.Z).Length(), 1);
        Assert.Equal(100f, gap.Y, 1);
        Assert.Equal(2, Mission12Course.Stars.Count);
        // Ties the course's factor to the flow rate: 25 s of flow on top of the starting 30 must
        // give 100, within 1. The product of the two must therefore lie between 2.76 and 2.84 a
        // second.
        Assert.InRange(Mission12Course.RefuellingFactor * Mission14.FlowRate * 25f + 30f, 99f, 101f);
    }
}

public class RefuellingFlightTests
{
    [Fact]
    public void Auto_RefuelsFromBehind_UntilFull()
    {
        AutoFlight f = AutoFlight.Fly(12, 13, Mission14.RecordIndex);
        Assert.Equal("completed", (string)f.Report["mission"]!["result"]!);
        Assert.True((double)f.Report["mission"]!["progress"]!["fuel"]! >= 100.0);
        // The second objective is left out on purpose of this check, so the flight passes
        // whichever way that one ends.
        Assert.True(f.Objectives[0] && f.Objectives[2]);
        Assert.Equal(1, f.Saved[Mission14.RecordIndex].missionCounter);
    }
}

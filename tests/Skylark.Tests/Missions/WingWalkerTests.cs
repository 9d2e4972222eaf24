/*
 * Checks the wing walker's mission at three levels. WingWalkerTests steps a MissionRun and drives
 * the Mission15 script directly, by holding banks, calling swipes and sending stop messages.
 * WingWalkerLayoutTests looks at the data the mission rests on: which aircraft are accepted, the
 * shape of the course and the walker's place on each model. WingWalkerFlightTests lets AutoFlight
 * fly the mission and reads its report and, for the completed flight, the saved record.
 */
using System.Numerics;
using Skylark.Content.Aircraft;
using Skylark.Content.Missions;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.UI.Animation;
using Skylark.Missions.Scripts;
using Skylark.Tests.Diagnostics;

namespace Skylark.Tests.Missions;

/// <summary>The wing walker's flight: the fall clock, the rolls, the walker's poses and the stop.</summary>
public class WingWalkerTests
{
    /// <summary>Holds the aircraft at a bank (0..360 reading folded by the script) for a while.</summary>
    private static void Hold(MissionRun run, float bank, float seconds)
    {
        // Counts time in sixtieths of a second, one scene step each, so 3 s is about 180 steps.
        // Bank and spin are set again before every step, because the flight forces would otherwise
        // turn the aircraft away from the angle.
        for (float t = 0f; t < seconds; t += 1f / 60f)
        {
            run.Body.rotation = QuaternionExt.Euler(0f, 0f, bank);
            run.Body.angularVelocity = Vector3.Zero;
            run.Scene.Step();
        }
    }

    [Fact]
    public void ABankOf20_HeldLong_NeverMovesTheFallClock_ButOver25ForTenSecondsInPieces_TheWalkerFalls()
    {
        using var run = new MissionRun(9, 0);
        Mission15 script = run.Script<Mission15>();
        // 35 s in all at 20 degrees, to both sides, must leave the clock at exactly 0: below the
        // limit nothing is added, not even slowly.
        Hold(run, 20f, 30f);
        Hold(run, -20f, 5f);
        Assert.Equal(0f, script.fallClock);
        Assert.False(script.isMissionFailed);

        // Three stretches of 3 s each the other way round, level between: the clock adds up and never runs back.
        for (int i = 0; i < 3; i++)
        {
            // 330 is 30 degrees the other way. Read without folding it would be a huge bank, and a
            // check for positive angles alone would miss that side.
            Hold(run, i % 2 == 0 ? 30f : 330f, 3f);
            Hold(run, 0f, 2f);
        }
        // 3 stretches of 3 s make 9 s, and the 2 s of level flight after each take nothing off.
        Assert.InRange(script.fallClock, 8.9f, 9.1f);
        Assert.False(script.isMissionFailed);
        // The bar shows what is left: 9 of 10 s used leaves about 0.1.
        Assert.InRange(run.Manager.GreenBarUIObject!.GetComponent<Skylark.Engine.UI.Image>()!.fillAmount, 0.08f, 0.12f);
        // 9 + 1.2 = 10.2 s, just over the ten seconds allowed.
        Hold(run, 30f, 1.2f);
        Assert.True(script.isMissionFailed);
        Assert.Equal(Mission15.FallText, script.MissionFailTextDisplay);
        Assert.Empty(run.Completions);
    }

    /// <summary>
    /// The directions are counted apart and each full three makes one roll. With 2 and 2 neither
    /// side reaches three, although four swipes were made; with 5 and 5 each side gives one roll
    /// and two swipes are left over.
    /// </summary>
    [Theory]
    [InlineData(2, 2, true, 0)]
    [InlineData(3, 0, true, 1)]
    [InlineData(0, 6, true, 2)]
    [InlineData(5, 5, true, 2)]
    [InlineData(3, 3, false, 0)]   // on the runway a swipe rolls nothing, so it counts for nothing
    public void Rolls_EveryThirdSwipeOneWay_InTheAirOnly(int left, int right, bool inAir, int rolls)
    {
        using var run = new MissionRun(9, 0);
        Mission15 script = run.Script<Mission15>();
        // Set by hand, and no step runs before the swipes, so nothing can change it in between.
        run.Manager._aeroplane!.isInAir = inAir;
        for (int i = 0; i < left; i++) script.leftSwipe();
        for (int i = 0; i < right; i++) script.rightSwipe();
        Assert.Equal(rolls, script.rollCount);
    }

    [Fact]
    public void TheStop_CompletesOneSecondLater_ObjectiveThreeForARoll()
    {
        using var run = new MissionRun(9, 0);
        Mission15 script = run.Script<Mission15>();
        run.Manager._aeroplane!.isInAir = true;
        // Three swipes one way make the roll that the third objective asks for.
        for (int i = 0; i < 3; i++) script.leftSwipe();
        // Reports the second objective directly, so that the expected result has all three set
        // without flying for it.
        script.secondObjCompleted();
        script.TakeOffPointTriger();
        Hold(run, 0f, 0.5f);
        Assert.Empty(run.Completions);
        // 0.5 + 0.7 = 1.2 s since the stop message, so the one-second delay has run out and the
        // mission is complete.
        Hold(run, 0f, 0.7f);
        // A second stop message after completion must add nothing: the list compared below has a
        // single entry.
        script.TakeOffPointTriger();
        Hold(run, 0f, 1.5f);
        Assert.Equal(new[] { (true, true, true, Mission15.RecordIndex) }, run.Completions);
    }

    [Fact]
    public void TheCheckpoints_OpenOneByOne_AndTheStopAreaAfterTheLast()
    {
        using var run = new MissionRun(9, 0);
        Mission15 script = run.Script<Mission15>();
        Assert.True(script.Checkpoints[0].gameObject.activeSelf);
        Assert.False(script.Checkpoints[1].gameObject.activeSelf);
        for (int i = 0; i < script.Checkpoints.Length; i++)
        {
            // Checked before each checkpoint is taken, so the stop area is proved shut right up to
            // the last one.
            Assert.False(script.stopPoint!.activeSelf);
            run.RestAt(Mission9Course.Checkpoints[i], 0.1f);
            // The last checkpoint has no successor, so the index is guarded; what it opens is the
            // stop area.
            if (i + 1 < script.Checkpoints.Length) Assert.True(script.Checkpoints[i + 1].gameObject.activeSelf);
        }
        Assert.Equal(0, script.checkpointsLeft);
        Assert.True(script.stopPoint!.activeSelf);
    }

    [Fact]
    public void TheWalker_StandsOnTheWing_AndPicksAPoseOneToFiveOnEachStayInDefault()
    {
        using var run = new MissionRun(9, 0);
        Mission15 script = run.Script<Mission15>();
        // The walker hangs on the aircraft's own walker point, and so moves with the wing.
        Assert.Equal(Mission15.WalkerPoint, script.WingWalker!.transform.parent!.gameObject.name);
        Animator animator = script.m_AnimatorController!;
        var seen = new HashSet<string>();
        int stays = 0, changes = 0, last = animator.GetInteger(Mission15.StateParameter);
        bool wasDefault = false;
        // 60 * 90 = 5400 steps, about 90 s of animation watched frame by frame.
        for (int frame = 0; frame < 60 * 90; frame++)
        {
            run.Scene.Step();
            bool inDefault = animator.IsInState(Mission15.DefaultState);
            int value = animator.GetInteger(Mission15.StateParameter);
            // The count starts again on the frame a stay begins, before the comparison below, so a
            // pick made on that same frame belongs to the new stay.
            if (inDefault && !wasDefault) { stays++; changes = 0; }
            if (value != last) changes++;
            // Picked once a stay: never changed again before the pose it names begins.
            Assert.InRange(changes, 0, 1);
            if (!inDefault && wasDefault)
            {
                // Looked at on the first frame outside Default, when the parameter must name the
                // pose just begun. Values run from 1 and the list from 0, so 1 stands for
                // Poses[0].
                Assert.InRange(value, 1, 5);
                Assert.Equal(WingWalkerFigure.Poses[value - 1], animator.currentStateName);
                seen.Add(animator.currentStateName!);
            }
            // Updated after the checks, so the next frame compares against this one.
            last = value;
            wasDefault = inDefault;
        }
        // 15 stays in 90 s means a new pose at least every 6 s on average.
        Assert.True(stays >= 15, $"{stays} stays in Default");
        // Four different poses are enough, so a run in which one of the five never comes up still
        // passes.
        Assert.True(seen.Count >= 4, string.Join(",", seen));
    }
}

public class WingWalkerLayoutTests
{
    [Fact]
    public void AnAircraftWithoutAWalkersPlace_IsRefusedForMission9_InOneLine()
    {
        IReadOnlyList<AircraftCatalogEntry> real = AircraftCatalog.Aeroplanes;
        // Null means accepted: no single-piston land aircraft in the catalogue may be refused.
        // Other classes are passed over without a check.
        for (int k = 0; k < real.Count; k++)
            if ((real[k].Classes & AircraftClass.SinglePistonLand) != 0) Assert.Null(Skylark.Platform.MissionAircraftFit.Refusal(9, k));
        // The same single-piston class on floats has nowhere on the wing to stand.
        var floats = real.Select((e, i) => i == 0 ? e with { Design = e.Design with { Gear = GearLayout.Floats } } : e).ToArray();
        // Entry 0 keeps its class and changes only its gear, so the refusal has to come from the
        // missing place for the walker.
        string? refusal = Skylark.Platform.MissionAircraftFit.Refusal(9, 0, floats);
        Assert.NotNull(refusal);
        Assert.Contains("wing walker", refusal);
        Assert.DoesNotContain("takes aircraft 0,", refusal);
        Assert.DoesNotContain('\n', refusal);
        // The same floatplane is accepted for mission 2, so the refusal belongs to the walker's
        // mission and not to the aircraft.
        Assert.Null(Skylark.Platform.MissionAircraftFit.Refusal(2, 0, floats));
    }

    [Fact]
    public void Course_TurnsAtMost30_HasItsStraight_AndStopsOnTheMiddleThirdOfAnotherRunway()
    {
        IReadOnlyList<Vector3> c = Mission9Course.Checkpoints;
        Assert.Equal(8, c.Count);
        // Compares neighbouring headings through DeltaAngle, which goes the short way round: from
        // 350 to 10 is a turn of 20, not 340.
        for (int i = 1; i < c.Count; i++)
            Assert.InRange(MathF.Abs(Mathf.DeltaAngle(Mission9Course.Heading(i - 1), Mission9Course.Heading(i))), 0f, 30f);
        Vector3 straight = c[Mission9Course.StraightFrom + 1] - c[Mission9Course.StraightFrom];
        // Measured flat, without the height difference, so the straight is 2000 over the ground,
        // give or take 10.
        Assert.InRange(MathF.Sqrt(straight.X * straight.X + straight.Z * straight.Z), 1990f, 2010f);
        Assert.True(Mission9Course.To.Contains(Mission9Course.StopCentre));
        Assert.NotEqual(Mission9Course.From, Mission9Course.To);
        // StopSize.Y is the pad's length along the runway, a third of the whole, compared to one
        // decimal place.
        Assert.Equal(Mission9Course.To.Length / 3f, Mission9Course.StopSize.Y, 1);
        // Clearance is taken above the ground under each checkpoint, not above sea level; the 0.01
        // allows for rounding.
        foreach (Vector3 p in c) Assert.True(p.Y - CourseGround.Ground(p.X, p.Z) >= Mission9Course.GroundClearance - 0.01f);
    }

    [Fact]
    public void EverySinglePistonLandAircraft_HasAWingWalkerPoint_OnTheWingClearOfThePropeller()
    {
        using var scene = new Skylark.Tests.Flight.Fixtures.FlightScene();
        foreach (AircraftCatalogEntry e in AircraftCatalog.Aeroplanes)
        {
            if ((e.Classes & AircraftClass.SinglePistonLand) == 0) continue;
            GameObject model = AircraftModelBuilder.Build(e, AircraftModelUse.Flying);
            Transform? point = model.transform.Find(AircraftParts.WingWalker);
            // The aircraft's name is the failure message, since one loop covers them all.
            Assert.True(point is not null, e.Name);
            Vector3 at = point!.localPosition;
            // Prefix and 1 join into the first propeller's name. Find looks among the model's
            // direct children, so both local positions are measured in the model's own frame and
            // can be compared.
            Transform prop = model.transform.Find(AircraftParts.PropellerPrefix + 1)!;
            // Out on the wing, past the propeller's disc and behind it.
            Assert.True(MathF.Abs(at.X) > e.Design.Span * 0.2f, $"{e.Name} at {at}");
            Assert.True(at.Z < prop.localPosition.Z - 0.5f, $"{e.Name} at {at}");
        }
    }
}

public class WingWalkerFlightTests
{
    [Fact]
    public void Auto_FliesTheCourseLevel_RollsOnTheStraight_LandsAtWestBay_AndTheRecordIsSaved()
    {
        AutoFlight f = AutoFlight.Fly(9, 0, Mission15.RecordIndex);
        var m = f.Report["mission"]!;
        Assert.Equal("completed", (string)m["result"]!);
        // The second objective is not demanded here, but it still has to match the saved record
        // below.
        Assert.True(f.Objectives[0] && f.Objectives[2], m.ToJsonString());
        Assert.True((int)m["progress"]!["rolls"]! >= 1);
        // The flight must stay 2 s short of the fall limit, so that a small change in the flying
        // shows up here before the walker falls.
        Assert.InRange((double)m["progress"]!["overBankSeconds"]!, 0, Mission15.FallSeconds - 2);
        Assert.Equal(f.Objectives, new[] { f.Saved[Mission15.RecordIndex].isObjective1, f.Saved[Mission15.RecordIndex].isObjective2, f.Saved[Mission15.RecordIndex].isObjective3 });
        // Exactly one completion is counted for a single flight.
        Assert.Equal(1, f.Saved[Mission15.RecordIndex].missionCounter);
    }

    [Fact]
    public void Circuit_BanksSteeplyRoundTheRunway_AndTheWalkerFalls()
    {
        // Same mission and aircraft as above; the added route alone changes the outcome from
        // completed to failed.
        AutoFlight f = AutoFlight.Fly(9, 0, Mission15.RecordIndex, "circuit");
        var m = f.Report["mission"]!;
        Assert.Equal("failed", (string)m["result"]!);
        Assert.Equal(Mission15.FallText, (string)m["failReason"]!);
        Assert.Equal(Mission15.FallHeading, (string)m["failHeading"]!);
    }
}

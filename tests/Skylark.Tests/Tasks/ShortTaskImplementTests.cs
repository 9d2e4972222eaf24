/*
 * Checks the flight recorder that turns an aircraft's movement and the game's events into saved
 * task counters. FlightRecorderFixture supplies a fake aircraft and fake events; a test sets the
 * aircraft's state, steps frames, then reads PlayerPrefManager. Distance is sampled every 40
 * frames, so the position must be set before the sample frame that should see it. Saved values
 * outlive Game.Restart, which is how totals over several flights are checked.
 */
using System.Numerics;
using Skylark.Engine.Timing;
using Skylark.Prefs;
using Skylark.Tests.Core;

namespace Skylark.Tests.Tasks;

public class ShortTaskImplementTests
{
    [Fact]
    public void Distance_FirstSampleOnlyRecordsThenEverySampleAdds()
    {
        using var flight = new FlightRecorderFixture();
        // Starting far from the origin shows that the first sample only sets the reference point
        // and does not count the distance from zero.
        flight.Aircraft.position = new Vector3(500f, 100f, 500f);
        flight.StepToNextSample();
        Assert.Equal(0, PlayerPrefManager.getMaxFlyDistance());

        flight.Aircraft.position += new Vector3(0f, 0f, 120f);
        // StepToNextSample stops on a sample frame, so 39 frames fall one short of the next and
        // the 120 units are not saved yet.
        flight.Step(39);
        Assert.Equal(0, PlayerPrefManager.getMaxFlyDistance()); // not a sample frame yet
        flight.Step();
        Assert.Equal(120, PlayerPrefManager.getMaxFlyDistance());

        // A sideways move of 30 and a forward one of 40 make a straight line of 50, so 120 becomes
        // 170.
        flight.Aircraft.position += new Vector3(30f, 0f, 40f);
        flight.StepToNextSample();
        Assert.Equal(170, PlayerPrefManager.getMaxFlyDistance());
        Assert.Equal(170f, flight.Recorder.FlyingDistance, 3);
    }

    [Fact]
    public void Distance_IsCumulativeOverFlightsAndIgnoresTheJumpToANewSpawn()
    {
        using var flight = new FlightRecorderFixture();
        flight.StepToNextSample();
        flight.Aircraft.position = new Vector3(0f, 0f, 200f);
        flight.StepToNextSample();

        // The new aircraft is a different object, so its first sample sets a new reference;
        // otherwise the jump of about 6900 units would be counted.
        flight.Respawn(new Vector3(5000f, 0f, 5000f));
        flight.StepToNextSample();
        Assert.Equal(200, PlayerPrefManager.getMaxFlyDistance());

        flight.Game.Restart();
        // This fixture borrows the first one's game and does not dispose of it, and its recorder
        // starts without a reference point. Its 300 units join the 200 already saved.
        using var second = new FlightRecorderFixture(flight.Game);
        second.Aircraft.position = new Vector3(10f, 0f, 0f);
        second.StepToNextSample();
        second.Aircraft.position = new Vector3(10f, 0f, 300f);
        second.StepToNextSample();
        Assert.Equal(500, PlayerPrefManager.getMaxFlyDistance());
    }

    [Fact]
    public void Distance_FractionsOfASampleAreCarriedNotDropped()
    {
        using var flight = new FlightRecorderFixture();
        flight.StepToNextSample();
        for (int i = 1; i <= 5; i++)
        {
            // Each sample adds 0.6, which would come to nothing if cut to whole units every time;
            // carried over, five of them make 3.
            flight.Aircraft.position = new Vector3(0f, 0f, 0.6f * i);
            flight.StepToNextSample();
        }
        Assert.Equal(3, PlayerPrefManager.getMaxFlyDistance());
    }

    [Fact]
    public void Distance_NotCountedWhileSwitchedOff()
    {
        using var flight = new FlightRecorderFixture();
        flight.Recorder.isDistanceCalculate = false;
        flight.StepToNextSample();
        flight.Aircraft.position = new Vector3(0f, 0f, 400f);
        flight.StepToNextSample();
        Assert.Equal(0, PlayerPrefManager.getMaxFlyDistance());
    }

    [Fact]
    public void Height_KeepsTheHighestAltitudeEverReached_InTheHudsFeet()
    {
        using var flight = new FlightRecorderFixture();
        flight.Aircraft.Altitude = 812.9f;
        flight.StepToNextSample();
        flight.Aircraft.Altitude = 300f;
        flight.StepToNextSample();
        // Height is saved as ten times the altitude, cut to a whole number: 812.9 gives 8129. The
        // later 300 does not lower it, nor does 640 in the second flight.
        Assert.Equal(8129, PlayerPrefManager.getMaxFlyHeight()); // the altitude readout shows 8129 too

        flight.Game.Restart();
        using var second = new FlightRecorderFixture(flight.Game);
        second.Aircraft.Altitude = 640f;
        second.StepToNextSample();
        Assert.Equal(8129, PlayerPrefManager.getMaxFlyHeight());
    }

    /// <summary>Attitudes in turn, as nose pitch (degrees, up positive) and whether upside down.</summary>
    public static TheoryData<string, (float pitch, bool inverted, bool inAir)[], int> Manoeuvres => new()
    {
        { "an inside loop", new[] { (0f, false, true), (70f, false, true), (30f, true, true), (-70f, true, true), (-20f, false, true), (0f, false, true) }, 1 },
        { "an outside loop", new[] { (0f, false, true), (-70f, false, true), (-30f, true, true), (70f, true, true), (20f, false, true) }, 1 },
        { "two loops", new[] { (70f, false, true), (0f, true, true), (-70f, true, true), (0f, false, true), (70f, false, true), (0f, true, true), (-70f, true, true), (0f, false, true) }, 2 },
        { "a steep climb and dive", new[] { (80f, false, true), (0f, false, true), (-80f, false, true), (0f, false, true) }, 0 },
        { "half a loop rolled out on top", new[] { (70f, false, true), (0f, true, true), (0f, false, true), (-70f, false, true), (0f, false, true) }, 0 },
        { "a roll", new[] { (0f, false, true), (0f, true, true), (0f, false, true) }, 0 },
        { "a loop that meets the ground", new[] { (70f, false, true), (0f, true, true), (-70f, true, false), (0f, false, true) }, 0 },
    };

    [Theory]
    [MemberData(nameof(Manoeuvres))]
    public void Flips_CountOncePerLoopFlownInTheAir(string name, (float pitch, bool inverted, bool inAir)[] attitudes, int flips)
    {
        // A flip needs the nose to pass through steep, inverted and steep again on the other side
        // before coming upright. Pitches of 70, 30 inverted, -70 inverted and -20 count once.
        // Rolling upright at the top breaks the sequence, and so does touching the ground.
        using var flight = new FlightRecorderFixture();
        foreach ((float pitch, bool inverted, bool inAir) in attitudes)
        {
            // Upside down by a half roll about the nose (z), then the nose up by the pitch about the right wing (x).
            Quaternion roll = inverted ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI) : Quaternion.Identity;
            // The pitch is negated because a positive turn about x lowers a nose that points along
            // z.
            flight.Aircraft.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -pitch * MathF.PI / 180f) * roll;
            flight.Aircraft.isInAir = inAir;
            // One frame per attitude lets the recorder see every step of the manoeuvre.
            flight.Step();
        }
        Assert.True(flips == PlayerPrefManager.getFlipCount(), $"{name}: {PlayerPrefManager.getFlipCount()} flips");
    }

    /// <summary>
    /// Stretches are in seconds, and only an unbroken run of 120 counts: 100, a drop and 100 more
    /// fail although they add up to 200. The cases stay a second clear of the limit on either side.
    /// </summary>
    [Theory]
    [InlineData(new[] { 121f }, true)]
    [InlineData(new[] { 119f }, false)]
    [InlineData(new[] { 100f, -1f, 100f }, false)] // a drop restarts the timer
    [InlineData(new[] { 60f, -1f, 121f }, true)]
    public void SpeedTask_NeedsTwoMinutesWithoutABreakAboveSpeed20(float[] stretches, bool achieved)
    {
        using var flight = new FlightRecorderFixture();
        foreach (float s in stretches)
        {
            // A negative stretch is one second at exactly speed 20, which is not above it.
            flight.Aircraft.ForwardSpeed = s < 0f ? 20f : 35f;
            flight.StepSeconds(Math.Abs(s));
        }
        Assert.Equal(achieved ? 1 : 0, PlayerPrefManager.get200km2Min());
        Assert.Equal(achieved, flight.Recorder.isTimer200km);
    }

    [Fact]
    public void SpeedTask_FrozenTimeDoesNotCount()
    {
        using var flight = new FlightRecorderFixture();
        flight.Aircraft.ForwardSpeed = 50f;
        Time.timeScale = 0f;
        // Frames go on while time stands still, so 130 seconds' worth of them would pass the limit
        // if the timer counted frames or real time.
        flight.StepSeconds(130f);
        Assert.Equal(0, PlayerPrefManager.get200km2Min());
    }

    [Fact]
    public void Events_CountWhileEnabledAndStopWhenDisabled()
    {
        using var flight = new FlightRecorderFixture();
        flight.Step();
        // The handler fields are null until the recorder has added itself, so calling them also
        // proves that it subscribed.
        flight.Events.Landing!();
        flight.Events.Landing!();
        flight.Events.EnemyDestroy!();
        Assert.Equal(2, PlayerPrefManager.getContinueLanding());
        Assert.Equal(1, PlayerPrefManager.getEnemyDestroyCounter());

        flight.Events.PlaneDestroyed!();
        Assert.Equal(1, PlayerPrefManager.getMaxCrash());
        // A crash ends the run of landings, so the two counted above go back to zero.
        Assert.Equal(0, PlayerPrefManager.getContinueLanding());

        flight.Recorder.enabled = false;
        // A delegate becomes null once its last handler is removed, so this shows that disabling
        // the recorder took off all it had added.
        Assert.Null(flight.Events.PlaneDestroyed);
        Assert.Null(flight.Events.EnemyDestroy);
        Assert.Null(flight.Events.Landing);
    }

    [Fact]
    public void NoAircraft_RecordsNothing()
    {
        using var flight = new FlightRecorderFixture();
        flight.Source.PlayerAircraft = null;
        // The fake still has a height and speed that would count, and 125 seconds is long enough
        // for the speed task, so the zeros come from the empty source alone.
        flight.Aircraft.Altitude = 900f;
        flight.Aircraft.ForwardSpeed = 50f;
        flight.StepSeconds(125f);
        Assert.Equal(0, PlayerPrefManager.getMaxFlyHeight());
        Assert.Equal(0, PlayerPrefManager.get200km2Min());
    }
}

/*
 * Checks when rings, stop pads and stars report that the player's aircraft has reached them.
 * Course builds a small scene with a script object, a group below it and an aircraft; a test adds
 * points to the group and moves the aircraft through them with Put. Rings and pads send their
 * messages up to the MessageCounter on the script object, while the star raises an event on
 * Events. Since the counters add up over a whole test, each expected number includes the earlier
 * moves.
 */
using System.Numerics;
using Skylark.Content.Missions;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Flight;
using Skylark.Missions;
using Skylark.Tests.Flight.Fixtures;

namespace Skylark.Tests.Missions;

public class TriggerPointTests
{
    /// <summary>Stands where a mission script stands: two levels above its points, counting their messages.</summary>
    public sealed class MessageCounter : Behaviour
    {
        public int checkpoints, stops;
        public Transform? lastCheckpoint;

        /// <summary>
        /// The points know nothing of this class, so their message finds the method by its name,
        /// and the spelling must stay as it is.
        /// </summary>
        public void CheckPointTriger(Transform checkPoint)
        {
            checkpoints++;
            lastCheckpoint = checkPoint;
        }

        public void TakeOffPointTriger() => stops++;
    }

    /// <summary>
    /// Owns the flight scene and disposes it, so each test declares its Course with using.
    /// </summary>
    private sealed class Course : IDisposable
    {
        public FlightScene Scene { get; } = new();
        public MessageCounter Owner { get; }
        public Transform Group { get; }
        public Rigidbody Body { get; }
        public AeroplaneCustomeController Plane { get; }

        public Course()
        {
            // The objects are put together inside a build scope, and one step runs after it
            // closes, before a test moves anything.
            using (Scene.Runtime.BeginBuild())
            {
                var script = new GameObject("Mission");
                Owner = script.AddComponent<MessageCounter>();
                var group = new GameObject("Points");
                // Puts the group between script and points, so a message has to climb two levels
                // to be counted.
                group.transform.SetParent(script.transform, false);
                Group = group.transform;
                var player = new GameObject("Aircraft") { tag = "Player" };
                // Starts 200 back from the origin, clear of the points that the tests place there.
                player.transform.position = new Vector3(0f, 100f, -200f);
                player.AddComponent<BoxCollider>().size = new Vector3(4f, 2f, 6f);
                Body = player.AddComponent<Rigidbody>();
                Body.useGravity = false;
                Plane = player.AddComponent<AeroplaneCustomeController>();
            }
            Scene.Step();
        }

        /// <summary>
        /// Jumps to a place and stays 0.2 s so that the triggers can notice. The velocity is
        /// cleared and gravity is off, so the aircraft does not drift out again.
        /// </summary>
        public void Put(Vector3 p)
        {
            Body.position = p;
            Body.velocity = Vector3.Zero;
            Scene.StepSeconds(0.2f);
        }

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void Checkpoint_EnteredTwice_ReportsOnce_WithItsPlacement_AndTurnsGreen()
    {
        using var c = new Course();
        Checkpoint ring;
        using (c.Scene.Runtime.BeginBuild()) ring = MissionObjects.Ring(c.Group, 0, new Vector3(0f, 100f, 0f), 0f);
        c.Scene.Step();
        Assert.True(ring.currentPartical!.activeSelf);

        // Each pass goes from outside at -60 through the ring at 0 to outside at 60, so the second
        // pass is a real new entry and must still add nothing.
        for (int pass = 0; pass < 2; pass++)
        {
            c.Put(new Vector3(0f, 100f, -60f));
            c.Put(new Vector3(0f, 100f, 0f));
            c.Put(new Vector3(0f, 100f, 60f));
        }

        Assert.Equal(1, c.Owner.checkpoints);
        Assert.Same(ring.transform, c.Owner.lastCheckpoint);
        Assert.True(ring.isChecked);
        Assert.False(ring.currentPartical.activeSelf);
        Assert.True(ring.checkedPartical!.activeSelf);
    }

    [Fact]
    public void StopArea_ReportsOnlyAtRest_AndAgainAfterLeavingAndComingBack()
    {
        using var c = new Course();
        StopPoint stop;
        using (c.Scene.Runtime.BeginBuild()) stop = MissionObjects.StopPad(c.Group, new Vector3(0f, 0f, 0f), 0f, new Vector2(50f, 300f));
        c.Scene.Step();

        // Just too fast to count as stopped: 3.5 is refused for over a second on the pad, while 3
        // is accepted below.
        c.Plane.ForwardSpeed = 3.5f;
        c.Put(new Vector3(0f, 2f, 0f));
        c.Scene.StepSeconds(1f);
        Assert.Equal(0, c.Owner.stops);

        // The aircraft has not moved, so slowing down inside the area is enough and no new entry
        // is needed.
        c.Plane.ForwardSpeed = 3f;
        c.Scene.StepSeconds(0.5f);
        Assert.Equal(1, c.Owner.stops);
        Assert.True(stop.isChecked);
        c.Scene.StepSeconds(1f);
        // Standing on for another second does not report again; isChecked holds the pad until the
        // aircraft leaves.
        Assert.Equal(1, c.Owner.stops);

        // 400 is beyond the pad's length of 300, so the pad is left and ready again. The speed is
        // still 3, so coming back counts as a second stop.
        c.Put(new Vector3(0f, 2f, 400f));
        Assert.False(stop.isChecked);
        c.Put(new Vector3(0f, 2f, 10f));
        Assert.Equal(2, c.Owner.stops);
    }

    [Fact]
    public void StopArea_IgnoresAWreckedAircraft_AndBodiesNotTaggedPlayer()
    {
        using var c = new Course();
        using (c.Scene.Runtime.BeginBuild()) MissionObjects.StopPad(c.Group, Vector3.Zero, 0f, new Vector2(50f, 300f));
        c.Plane.ForwardSpeed = 0f;
        // Speed 0 on the pad would count as a stop, so the low health alone must keep the count at
        // 0.
        c.Plane.HEALTH = 1f;
        c.Put(new Vector3(0f, 2f, 0f));
        Assert.Equal(0, c.Owner.stops);
        // Health comes back in the same breath as the tag changes, with no step between, so the
        // pad never sees a healthy aircraft tagged Player.
        c.Plane.HEALTH = 100f;
        c.Body.gameObject.tag = "Enemy";
        c.Put(new Vector3(0f, 2f, 5f));
        Assert.Equal(0, c.Owner.stops);
    }

    [Fact]
    public void Star_TakenOnce_RaisesTheStarEvent_AndItsBurstIsGoneAfterItsLifetime()
    {
        using var c = new Course();
        int stars = 0;
        StarProp star;
        using (c.Scene.Runtime.BeginBuild())
        {
            // The star's event is raised on this object, so it has to exist in the scene before
            // the star is taken.
            new GameObject("Events").AddComponent<Skylark.Core.Events>();
            star = MissionObjects.Star(c.Group, 0, new Vector3(0f, 100f, 0f));
            star.starPartical = Skylark.Content.Effects.StarBurst.Prefab(CourseLooks.StarSize);
        }
        c.Scene.Step();
        Skylark.Core.Events._Instance!._starTake += () => stars++;

        // Onto the star, away and back: the second visit finds it inactive and raises nothing.
        c.Put(star.transform.position);
        c.Put(new Vector3(0f, 100f, -200f));
        c.Put(star.transform.position);

        Assert.Equal(1, stars);
        Assert.False(star.gameObject.activeSelf);
        // The burst is an object of its own and outlives the star. The two later moves take 0.4 s,
        // so its lifetime must be longer than that for it to be found here.
        Assert.NotNull(GameObject.Find(Skylark.Content.Effects.StarBurst.Name));
        c.Scene.StepSeconds(star.particalLifetime + 0.1f);
        Assert.Null(GameObject.Find(Skylark.Content.Effects.StarBurst.Name));
    }
}

/*
 * Checks how touches, keys and mouse drags become swipe events and camera turns. A touch must be
 * reported twice, as a press on the FixedTouchField and as a touch in Runtime.Input, since the
 * field decides whether a swipe may count and the input supplies its movement. Setup connects the
 * hub's swipe events to counters, and the Swipe helper plays a whole gesture frame by frame. The
 * last test runs on the full flight screen instead.
 */
using Skylark.Engine.Platform;
using Skylark.Cameras;
using System.Numerics;
using Skylark.Controls;
using Skylark.Engine.Input;
using Skylark.Engine.Objects;
using Skylark.Tests.Flight.Fixtures;

namespace Skylark.Tests.Controls;

public class SwipeInputTests
{
    /// <summary>
    /// A class, so the event handlers and the test that holds it share the same counters.
    /// </summary>
    private sealed class Counts { public int left, right; }

    private static (Counts, FixedTouchField) Setup(FlightScene scene)
    {
        var c = new Counts();
        scene.Hub._leftSwipe += () => c.left++;
        scene.Hub._rightSwipe += () => c.right++;
        var go = new GameObject("Swipes");
        FixedTouchField field = go.AddComponent<FixedTouchField>();
        SwipeInput swipe = go.AddComponent<SwipeInput>();
        swipe._touchField = field;
        scene.Step();
        return (c, field);
    }

    /// <summary>
    /// Replaces the touch list with one finger, id 0, and steps with it unchanged for the given
    /// number of frames. The id matches the one passed to the field's Press.
    /// </summary>
    private static void Touch(FlightScene scene, Vector2 p, TouchPhase phase, int frames = 1)
    {
        scene.Runtime.Input.SetTouches(new[] { new Touch { fingerId = 0, position = p, phase = phase } });
        scene.Step(frames);
    }

    /// <summary>A swipe from start to end taking this long; the screen is 720 high, so the minimum length is 108.</summary>
    private static void Swipe(FlightScene scene, FixedTouchField field, Vector2 from, Vector2 to, float seconds)
    {
        // The press comes before the Began frame, so the field already knows the finger when the
        // swipe's start is read.
        field.Press(0, from);
        Touch(scene, from, TouchPhase.Began);
        // The Began frame takes one of the frames. At 60 a second, 0.3 seconds gives 18 - 1 = 17
        // frames of Moved, so the Ended touch arrives 18 frames after the start. Very short swipes
        // still get one Moved frame.
        int frames = Math.Max(1, (int)(seconds * 60f) - 1);
        Touch(scene, (from + to) / 2, TouchPhase.Moved, frames);
        Touch(scene, to, TouchPhase.Ended);
        // Clears the ended finger and runs a frame, so that it does not stay in the list after the
        // gesture.
        scene.Runtime.Input.SetTouches(ReadOnlySpan<Touch>.Empty);
        scene.Step();
    }

    /// <summary>
    /// The long rows cover 300 pixels and the short one 100, just under the minimum. The rise of 10
    /// pixels shows that a swipe need not be perfectly level.
    /// </summary>
    [Theory]
    [InlineData(400f, 700f, 0.3f, 0, 1)]  // quick long swipe right
    [InlineData(700f, 400f, 0.3f, 1, 0)]  // and left
    [InlineData(400f, 700f, 1.2f, 0, 0)]  // ended more than a second after it began
    [InlineData(400f, 500f, 0.2f, 0, 0)]  // shorter than 15 % of the screen height
    public void HorizontalSwipes_CountOnlyWhenQuickAndLong(float fromX, float toX, float seconds, int left, int right)
    {
        using var scene = new FlightScene();
        var (c, field) = Setup(scene);
        Swipe(scene, field, new Vector2(fromX, 300f), new Vector2(toX, 310f), seconds);
        Assert.Equal(left, c.left);
        Assert.Equal(right, c.right);
    }

    [Fact]
    public void VerticalSwipe_RaisesNothing()
    {
        using var scene = new FlightScene();
        var (c, field) = Setup(scene);
        // The gesture is quick and long enough, but it goes 400 up against 50 across, so it must
        // not count as a swipe to the side.
        Swipe(scene, field, new Vector2(400f, 100f), new Vector2(450f, 500f), 0.3f);
        Assert.Equal(0, c.left + c.right);
    }

    [Fact]
    public void SwipeNotBegunOnTheField_RaisesNothing()
    {
        using var scene = new FlightScene();
        var (c, _) = Setup(scene);
        // The 400 pixels would be a valid swipe to the right; what is missing is the field's
        // Press.
        Touch(scene, new Vector2(400f, 300f), TouchPhase.Began);
        Touch(scene, new Vector2(800f, 300f), TouchPhase.Ended);
        Assert.Equal(0, c.left + c.right);
    }

    [Fact]
    public void KeysKAndL_AreTheLeftAndRightSwipes()
    {
        using var scene = new FlightScene();
        var (c, _) = Setup(scene);
        scene.Runtime.Input.SetKey(Key.K, true);
        // K is held for three frames and must still count as one swipe.
        scene.Step(3);
        scene.Runtime.Input.SetKey(Key.K, false);
        scene.Runtime.Input.SetKey(Key.L, true);
        scene.Step();
        Assert.Equal(1, c.left);
        Assert.Equal(1, c.right);
    }

    [Fact]
    public void TouchField_ReportsTheFingersMovementWhilePressed()
    {
        using var scene = new FlightScene();
        var (_, field) = Setup(scene);
        field.Press(0, new Vector2(100f, 100f));
        Touch(scene, new Vector2(130f, 90f), TouchPhase.Moved);
        // The movement is the new position less the pressed one: 130 - 100 = 30 and 90 - 100 =
        // -10. Once Pressed is cleared it falls to zero, although the touch is still in the list.
        Assert.Equal(new Vector2(30f, -10f), field.TouchDist);
        field.Pressed = false;
        scene.Step();
        Assert.Equal(Vector2.Zero, field.TouchDist);
    }

    [Fact]
    public void FlightScreen_HasTheTouchField_AMouseDragOnTheOpenScreenTurnsTheSwipeCamera()
    {
        using var f = new Skylark.Tests.Gameplay.GamePlayManagerFixture(0);
        Assert.NotNull(SwipeInput._instance?._touchField);
        SwipeRotation swipe;
        using (f.Scene.Runtime.BeginBuild())
        {
            var cam = new GameObject("SwipeCamera");
            swipe = cam.AddComponent<SwipeRotation>();
            swipe.targetObject = cam.transform;
            swipe._swipeType = SwipeType.LookAround;
        }
        DeviceInput input = f.Scene.Runtime.Input;
        var start = new Vector2(Screen.width * 0.5f, Screen.height * 0.35f);
        // The pointer is placed a frame before the button goes down, so the jump to the start is
        // not taken for part of the drag. The drag itself is 20 frames of 8 pixels, 160 in all.
        input.SetMousePosition(start);
        f.Scene.Step();
        input.SetMouseButton(0, true);
        for (int i = 1; i <= 20; i++)
        {
            input.SetMousePosition(start + new Vector2(8f * i, 0f));
            f.Scene.Step();
        }
        input.SetMouseButton(0, false);
        f.Scene.Step();
        Assert.True(swipe.y > 1f, $"turned {swipe.y}");
        // Letting go of the mouse must also release the field, or later pointer movement could go
        // on turning the camera.
        Assert.False(SwipeInput._instance!._touchField!.Pressed);
    }
}

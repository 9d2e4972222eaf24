/*
 * Checks two uses of SwipeRotation: looking around by dragging, and placing the garage camera. The
 * first test moves the mouse through the runtime's input with the button held, and the drag counts
 * only once the touch field itself has been pressed. The second builds a scene without the rig and
 * expects one frame to apply the catalogue's camera position and the garage rotation speed.
 */
using System.Numerics;
using Skylark.Cameras;
using Skylark.Content.Aircraft;
using Skylark.Controls;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Tests.Cameras.Fixtures;

namespace Skylark.Tests.Cameras;

public class SwipeRotationTests
{
    [Fact]
    public void LookAround_DragOnTheTouchField_TurnsTheCamera_WithinItsLimits()
    {
        using var s = new CameraRigScene(CameraType.Swipeable, inAir: true);
        s.Swipe._swipeType = SwipeType.LookAround;
        s.Swipe.minY = -30f;
        s.Swipe.maxY = 30f;
        var field = new GameObject("TouchField").AddComponent<FixedTouchField>();
        new GameObject("Swipes").AddComponent<Skylark.Controls.SwipeInput>()._touchField = field;
        var input = s.Scene.Runtime.Input;
        input.SetMousePosition(new Vector2(400f, 300f));
        s.Step();

        // Not on the field: the drag is ignored.
        input.SetMouseButton(0, true);
        for (int i = 1; i <= 10; i++) { input.SetMousePosition(new Vector2(400f + 10f * i, 300f)); s.Step(); }
        Assert.Equal(0f, s.Swipe.y, 3);

        // The press lands at 500, where the ignored drag ended, so the pointer does not jump.
        field.Press(0, new Vector2(500f, 300f));
        // Moves 1200 pixels in all, far enough to run into the limit of 30.
        for (int i = 1; i <= 60; i++) { input.SetMousePosition(new Vector2(500f + 20f * i, 300f)); s.Step(); }
        Assert.Equal(30f, s.Swipe.y, 3);
        // The camera may still trail the swipe angle a little, hence the lower bound of 25.
        Assert.InRange(Mathf.DeltaAngle(0f, s.Chase.transform.localEulerAngles.Y), 25f, 30.01f);
    }

    [Fact]
    public void Garage_PlacesTheCameraAtTheShownAircraftsCameraPoint()
    {
        using var scene = new Skylark.Tests.Flight.Fixtures.FlightScene();
        SwipeRotation swipe;
        using (scene.Runtime.BeginBuild())
        {
            var cam = new GameObject("GarageCamera");
            swipe = cam.AddComponent<SwipeRotation>();
            swipe.targetObject = cam.transform;
            swipe.player = new GameObject("Display").transform;
            swipe.isGarage = true;
            swipe.selectedIndex = 2;
        }
        scene.Step();
        AircraftCatalogEntry shown = AircraftCatalog.Aeroplanes[2];
        Assert.True(Vector3.Distance(shown.m_CameraPosition, swipe.transform.position) < 1e-3f);
        Assert.Equal(swipe.m_GarageRotationSpeed, swipe.SwipeRotateSpeed);
    }
}

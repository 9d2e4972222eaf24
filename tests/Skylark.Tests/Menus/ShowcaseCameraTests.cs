/*
 * Checks the geometry of the menu cameras by calling their update methods directly with chosen
 * time steps, drags and aircraft kinds. ObjectRotator.Tick sets distance, focus height and yaw,
 * and Pose turns these into a camera position and rotation; GarageSwipeRotation.Step tilts a pivot
 * from its x input. The phase of the zoom sweep is static, so it is set to 0 before and after a
 * test.
 */
using System.Numerics;
using Skylark.Content.Aircraft;
using Skylark.Engine.Objects;
using Skylark.Menus;
using Skylark.Tests.Core;

namespace Skylark.Tests.Menus;

/// <summary>The menu cameras round the aircraft on display: distances, focus, the zoom sweep and the orbit's tilt.</summary>
public sealed class ShowcaseCameraTests : IDisposable
{
    private readonly HeadlessGame _game = new();

    public ShowcaseCameraTests() => ObjectRotator.t = 0f;

    public void Dispose()
    {
        ObjectRotator.t = 0f;
        _game.Dispose();
    }

    private ObjectRotator Garage() => _game.Create<ObjectRotator>(r => r.isGarageScreen = true);

    private static AircraftCatalogEntry Entry(int i) => AircraftCatalog.Aeroplanes[i];

    [Fact]
    public void AFighterInTheGarage_WithNoFingerDown_IsSeenFromThreeBackOneUp_LookingAtPoint8AboveIt()
    {
        ObjectRotator r = Garage();
        r.cameraAngleY = 90f;
        r.Tick(1f / 60f, down: false, dragX: 0f, ObjectRotator.Kind.None, ObjectRotator.KindOf(Entry(13)));
        Assert.Equal(3f, r.zval);
        Assert.Equal(0.8f, r.focusPoint);
        var target = new Vector3(10f, 0f, 0f);
        (Vector3 p, Quaternion q) = r.Pose(target);
        // The target stands at x = 10 and the yaw is 90 degrees, so three back puts the camera at
        // x = 13 and leaves z at 0.
        Assert.Equal(13f, p.X, 3);
        Assert.Equal(1f, p.Y, 3);
        Assert.Equal(0f, p.Z, 3);
        Vector3 look = Vector3.Normalize(target + new Vector3(0f, 0.8f, 0f) - p);
        // The camera looks along its own +Z; a dot product near 1 means that this axis points at
        // the spot 0.8 above the target.
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, q), look) > 0.9999f);
    }

    [Fact]
    public void HoldingOnASinglePiston_SweepsFrom2point3To1point8InFiveSeconds_AndBack()
    {
        ObjectRotator r = Garage();
        ObjectRotator.Kind sp = ObjectRotator.KindOf(Entry(0));
        float dt = 0.01f;
        r.Tick(dt, true, 0f, ObjectRotator.Kind.None, sp);
        Assert.Equal(2.3f, r.zval, 2);
        // With the first tick this makes 499 steps of 0.01, or 4.99 s, the near end of the sweep.
        // Another 500 reach 9.99 s, back at the far end.
        for (int i = 0; i < 498; i++) r.Tick(dt, true, 0f, ObjectRotator.Kind.None, sp);
        Assert.Equal(1.8f, r.zval, 1);
        for (int i = 0; i < 500; i++) r.Tick(dt, true, 0f, ObjectRotator.Kind.None, sp);
        Assert.Equal(2.3f, r.zval, 1);
    }

    [Fact]
    public void ACargoAircraft_KeepsTheDistanceAndFocusItHad()
    {
        ObjectRotator r = Garage();
        r.zval = 4.2f;
        r.focusPoint = 0.55f;
        r.Tick(0.1f, false, 0f, ObjectRotator.Kind.None, ObjectRotator.KindOf(Entry(9)));
        Assert.Equal((4.2f, 0.55f), (r.zval, r.focusPoint));
    }

    [Fact]
    public void OnTheGarageScreen_TheDragTurnsTwicePerFrame()
    {
        ObjectRotator r = Garage();
        r.cameraAngleYFactor = 0.5f;
        r.Tick(0.01f, true, 10f, ObjectRotator.Kind.None, ObjectRotator.Kind.Fighter);
        // One turn is 10 × 0.5 × 1.2 = 6 degrees, so two in a frame give 12.
        Assert.Equal(2f * 10f * 0.5f * 1.2f, r.cameraAngleY, 3);
    }

    [Fact]
    public void EveryDisplayModel_FitsTheNearestDistanceOfItsKind()
    {
        foreach (AircraftCatalogEntry e in AircraftCatalog.Aeroplanes)
        {
            // The larger of length and span counts, at display scale, since a turning model swings
            // both towards the camera.
            float longest = MathF.Max(e.Design.Length, e.Design.Span) * Skylark.Content.Menu.MenuShowroom.ScaleOf(e);
            Assert.True(longest <= Skylark.Content.Menu.MenuShowroom.NearestDistance(e), e.Name);
        }
    }

    [Fact]
    public void TheOrbit_TiltsOnlyWithinItsLimits_AndComesBackFromOutside()
    {
        var pivot = new GameObject("Pivot");
        var model = new GameObject("Model");
        GarageSwipeRotation s = _game.Create<GarageSwipeRotation>(g => { g.targetObject = pivot.transform; g.player = model.transform; g.minX = -5f; g.maxX = 30f; });
        // x is set again before each Step, so the push lasts for the whole loop whatever Step
        // leaves in it.
        for (int i = 0; i < 400; i++) { s.x = 3f; s.Step(1f / 60f); }
        Assert.InRange(s.Pitch(), 25f, 30f);
        for (int i = 0; i < 400; i++) { s.x = -3f; s.Step(1f / 60f); }
        Assert.InRange(s.Pitch(), -5f, 0f);
        // Puts the pivot at 60 degrees, twice the upper limit; a limit that merely blocked
        // movement from outside would hold it there.
        pivot.transform.rotation = Engine.Mathematics.QuaternionExt.Euler(60f, 0f, 0f);
        for (int i = 0; i < 100; i++) { s.x = -3f; s.Step(1f / 60f); }
        Assert.True(s.Pitch() < 60f);
    }
}

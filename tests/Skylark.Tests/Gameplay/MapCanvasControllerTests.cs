/*
 * Checks where the radar puts its markers, how the range button steps, and how the sweep reacts to
 * danger, all on a headless HUD. A test builds a RadarFixture, places markers in the world
 * relative to the player at the origin, and steps the game. Marker images move only when a refresh
 * comes round, so positions are read after Refresh. Expected positions are fractions of Reach, the
 * usable radius less half a marker, so they hold for whatever size the layout gives the disc.
 */
using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Gameplay;

namespace Skylark.Tests.Gameplay;

public class MapCanvasControllerTests
{
    /// <summary>
    /// The marker is 300 away on the ground and the range is 500, so 300 / 500 = 0.6. Counting the
    /// height of 80 would give a distance of about 310 and a fraction of 0.62, which the three
    /// decimals would catch.
    /// </summary>
    [Fact]
    public void Marker300Away_AtRange500_LiesAtSixTenthsOfTheUsableRadius_HeightIgnored()
    {
        using var f = new RadarFixture();
        Assert.Equal(500f, f.Radar.radarDistance);
        MapMarker marker = f.AddMarker(new Vector3(300f, 80f, 0f));
        f.Refresh();

        Assert.True(marker.isVisible());
        Assert.True(f.Radar.usableRadius > 100f, "the disc's radius comes from its laid-out rectangle");
        Vector2 at = RadarFixture.PositionOf(marker);
        Assert.Equal(0.6f * f.Reach, at.X, 3);
        Assert.Equal(0f, at.Y, 3);
        Assert.Equal(1f, marker.markerImage!.color.a);
    }

    /// <summary>
    /// At 250 of 500 the marker sits halfway up the face even though the player is turned by 90
    /// degrees, so its anchored position ignores the heading. The face takes +90 and the icon -90,
    /// which cancel out.
    /// </summary>
    [Fact]
    public void WorldNorth_IsUpOnTheFace_AndTheFaceTurnsWithTheHeading_IconsStayUpright()
    {
        using var f = new RadarFixture();
        MapMarker marker = f.AddMarker(new Vector3(0f, 0f, 250f));
        f.Player.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        f.Refresh();

        Vector2 at = RadarFixture.PositionOf(marker);
        Assert.Equal(0f, at.X, 3);
        Assert.Equal(0.5f * f.Reach, at.Y, 3);
        Assert.Equal(90f, f.Radar.mapRect!.localRotation, 2);
        Assert.Equal(-90f, marker.markerImage!.rectTransform.localRotation, 2);
    }

    // Range 100 after two presses; maxRadarDistance as given.
    [Theory]
    [InlineData(10f, false, true, 150f, false, 0f, 0f)]     // beyond the fade distance: hidden
    [InlineData(200f, false, true, 150f, true, 0.5f, 1f)]   // halfway through the fade, pinned to the rim
    [InlineData(200f, false, true, 190f, true, 0.3f, 1f)]   // faded below the floor: held at minimalOpacity
    [InlineData(200f, false, false, 150f, true, 1f, 1f)]    // no fading: pinned at full opacity
    [InlineData(200f, true, true, 150f, false, 0f, 0f)]     // hideOutOfRadius
    [InlineData(200f, false, true, 250f, false, 0f, 0f)]
    [InlineData(200f, false, true, 100f, true, 1f, 1f)]     // exactly at the range
    [InlineData(200f, false, true, 40f, true, 1f, 0.4f)]
    public void Placement_InsideAndBeyondTheRange(float maxRadarDistance, bool hideOutOfRadius, bool useOpacity, float distance,
        bool visible, float opacity, float fractionOfReach)
    {
        using var f = new RadarFixture();
        // The presses take the range from 500 through 250 to 100. Opacity then falls linearly from
        // 1 at the range to 0 at maxRadarDistance: at 150 of 200 it is (200 - 150) / (200 - 100) =
        // 0.5, and at 190 it would be 0.1, so the floor of 0.3 applies.
        f.Radar.MapViewDist();
        f.Radar.MapViewDist();
        f.Radar.maxRadarDistance = maxRadarDistance;
        f.Radar.hideOutOfRadius = hideOutOfRadius;
        f.Radar.useOpacity = useOpacity;
        MapMarker marker = f.AddMarker(new Vector3(-distance, 0f, 0f));
        f.Refresh();

        Assert.Equal(visible, marker.isVisible());
        // The zeros in the hidden rows are not expectations; opacity and position count only for a
        // visible marker.
        if (!visible) return;
        Assert.Equal(opacity, marker.markerImage!.color.a, 3);
        Assert.Equal(-fractionOfReach * f.Reach, RadarFixture.PositionOf(marker).X, 2);
    }

    [Fact]
    public void Scale_WidensBothDistances()
    {
        using var f = new RadarFixture();
        // Scale 2 stretches the range of 500 to 1000, so a marker at 600 lies inside it at 0.6.
        // Unscaled, it would be beyond the range.
        f.Radar.scale = 2f;
        MapMarker marker = f.AddMarker(new Vector3(600f, 0f, 0f));
        f.Refresh();
        Assert.Equal(0.6f * f.Reach, RadarFixture.PositionOf(marker).X, 2);
    }

    [Fact]
    public void RangeButton_Steps250_100_500_AndShowsTheRange()
    {
        using var f = new RadarFixture();
        RadarRangeButton button = f.Radar.GetComponentInChildren<RadarRangeButton>()!;
        var seen = new List<float>();
        // The fourth press shows that the cycle goes on to 250 after wrapping back to 500.
        for (int i = 0; i < 4; i++)
        {
            button.button!.onClick.Invoke();
            seen.Add(f.Radar.radarDistance);
        }
        Assert.Equal(new[] { 250f, 100f, 500f, 250f }, seen);
        f.Game.Step();
        Assert.Equal("250", button.rangeText!.text);
    }

    [Fact]
    public void Danger_SweepsFasterAndBlinks_ThenReturnsToNormal()
    {
        using var f = new RadarFixture();
        InnerMap inner = f.Inner;
        float before = inner.sweepAngle;
        f.Game.Step(60);
        // Sixty steps make one second, so the angle gained equals the speed of 50, compared to the
        // nearest whole number.
        Assert.Equal(50f, inner.sweepAngle - before, 0);

        f.Radar.isDanger = true;
        var looks = new List<bool>();
        for (int i = 0; i < 48; i++)
        {
            f.Game.Step();
            looks.Add(ReferenceEquals(inner._ScannerImage!.sprite, f.Radar._dangerRader));
        }
        Assert.Equal(200f, inner.speedFactor);
        // About 0.2 s of each look, so both show within 0.8 s and the danger look comes back.
        int changes = 0;
        // Counts switches between the two looks. Four stretches of 0.2 s give three switches; the
        // upper bound leaves room for where the first one falls.
        for (int i = 1; i < looks.Count; i++) if (looks[i] != looks[i - 1]) changes++;
        Assert.InRange(changes, 3, 5);

        f.Radar.isDanger = false;
        f.Game.Step();
        Assert.Equal(50f, inner.speedFactor);
        Assert.Same(f.Radar._normalRader, inner._ScannerImage!.sprite);
    }

    [Fact]
    public void NoPlayer_LeavesMarkersAsTheyAre()
    {
        using var f = new RadarFixture();
        MapMarker marker = f.AddMarker(new Vector3(100f, 0f, 0f));
        f.Refresh();
        Vector2 at = RadarFixture.PositionOf(marker);
        // The player is gone before the marker moves, so a refresh that still placed markers would
        // show up as a changed position.
        EngineObject.Destroy(f.Player);
        f.Game.Step();
        marker.transform.position = new Vector3(0f, 0f, 100f);
        f.Refresh();
        Assert.True(marker.isVisible());
        Assert.Equal(at, RadarFixture.PositionOf(marker));
    }
}

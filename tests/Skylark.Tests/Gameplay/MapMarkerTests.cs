/*
 * Follows a marker's radar image through its life: created hidden, shown at a refresh, hidden on
 * disable and destroyed with its owner. All but the last test use RadarFixture; that one runs a
 * bare game to see what a marker does when no radar exists.
 */
using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Gameplay;
using Skylark.Tests.Core;

namespace Skylark.Tests.Gameplay;

public class MapMarkerTests
{
    [Fact]
    public void Marker_StartsHiddenUnderTheMarkerGroup_AndShowsOnlyAtTheRefresh()
    {
        using var f = new RadarFixture();
        MapMarker marker = f.AddMarker(new Vector3(50f, 0f, 0f));
        Assert.NotNull(marker.markerImage);
        Assert.Same(f.Radar.markerGroupTransform!.transform, marker.markerImage!.transform.parent);
        Assert.Equal(new Vector2(RadarFixture.MarkerSize), marker.markerImage.rectTransform.sizeDelta);
        // AddMarker has already stepped one frame, so the image exists here but stays hidden until
        // the refresh.
        Assert.False(marker.isVisible());
        f.Refresh();
        Assert.True(marker.isVisible());
    }

    [Fact]
    public void DisabledMarker_LeavesTheRadarAtOnce_AndComesBackWhenEnabled()
    {
        using var f = new RadarFixture();
        MapMarker marker = f.AddMarker(new Vector3(50f, 0f, 0f));
        f.Refresh();
        Assert.True(marker.isVisible());

        marker.enabled = false;
        // No step comes between disabling and these checks, so hiding must not wait for a refresh.
        // The later refresh must not bring the image back either.
        Assert.False(marker.isActive);
        Assert.False(marker.isVisible());
        f.Refresh();
        Assert.False(marker.isVisible());

        marker.enabled = true;
        f.Refresh();
        Assert.True(marker.isVisible());
    }

    [Fact]
    public void DestroyedMarker_TakesItsImageAlong()
    {
        using var f = new RadarFixture();
        MapMarker marker = f.AddMarker(new Vector3(50f, 0f, 0f));
        // Taken before the destruction, while the marker can still be asked for it.
        GameObject image = marker.markerImage!.gameObject;
        EngineObject.Destroy(marker.gameObject);
        f.Game.Step();
        Assert.False(image);
    }

    [Fact]
    public void WithoutARadar_OnlyTheMarkerGoes_ItsObjectStays()
    {
        using var game = new HeadlessGame();
        MapMarker marker = game.Create<MapMarker>();
        GameObject host = marker.gameObject;
        game.Step(2);
        // An engine object converts to false once destroyed, so these two lines tell the removed
        // component from its surviving host.
        Assert.False(marker);
        Assert.True(host);
    }
}

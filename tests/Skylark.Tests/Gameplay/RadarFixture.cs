using System.Numerics;
using Skylark.Content.Hud;
using Skylark.Content.UI;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Gameplay;
using Skylark.Tests.Core;

namespace Skylark.Tests.Gameplay;

/// <summary>A headless HUD with the built radar, an aircraft tagged "Player" at the origin and markers placed in the world.</summary>
public sealed class RadarFixture : IDisposable
{
    public const float MarkerSize = 20f;

    public HeadlessGame Game { get; } = new();
    public MapCanvasController Radar { get; }
    public GameObject Player { get; }

    public RadarFixture()
    {
        using (Game.Runtime.BeginBuild())
        {
            Canvas canvas = UiKit.Canvas("Hud");
            UiKit.EventSystem();
            Radar = RadarHud.Build(canvas.rectTransform, new Vector2(1f, 0f), new Vector2(-40, 40));
            Player = new GameObject("Aircraft") { tag = "Player" };
        }
        Game.Step();
    }

    public InnerMap Inner => Radar.GetComponentInChildren<InnerMap>()!;

    public MapMarker AddMarker(Vector3 position)
    {
        MapMarker marker;
        using (Game.Runtime.BeginBuild())
        {
            var go = new GameObject("Marked");
            go.transform.position = position;
            marker = go.AddComponent<MapMarker>();
            marker.markerSize = MarkerSize;
        }
        Game.Step();
        return marker;
    }

    /// <summary>Steps past the next marker refresh.</summary>
    public void Refresh() => Game.Step(MapMarker.RefreshFrames);

    /// <summary>The rim distance a marker's centre can reach.</summary>
    public float Reach => Radar.usableRadius - 0.5f * MarkerSize;

    public static Vector2 PositionOf(MapMarker marker) => marker.markerImage!.rectTransform.anchoredPosition;

    public void Dispose() => Game.Dispose();
}

using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;

namespace Skylark.Missions.Blocks;

/// <summary>
/// The strip under the escort's distance read-out: a track from 0 to a little past the band's far
/// edge, the band drawn on it, and a marker where the player is, green inside the band and red out.
/// </summary>
public sealed class DistanceBandStrip : Behaviour
{
    /// <summary>How far past the band's far edge the track reaches, as a share of that edge.</summary>
    public const float TrackReach = 1.3f;

    public RectTransform? track;
    public RectTransform? band;
    public RectTransform? marker;
    public Image? markerImage;
    public UiColor inside = new(0.3f, 0.85f, 0.35f, 1f), outside = new(0.95f, 0.25f, 0.2f, 1f);

    private float _scale = 1f;

    /// <summary>Marks the band on the track; the strip shows from now on.</summary>
    public void Show(float min, float max)
    {
        _scale = MathF.Max(max * TrackReach, 1f);
        if (track is not null && band is not null)
        {
            float w = track.sizeDelta.X;
            band.sizeDelta = new Vector2((max - min) / _scale * w, band.sizeDelta.Y);
            band.anchoredPosition = new Vector2(((min + max) * 0.5f / _scale - 0.5f) * w, 0f);
        }
        gameObject.SetActive(true);
    }

    /// <summary>Where the marker stands for a distance: its offset from the track's middle.</summary>
    public float MarkerOffset(float distance) => track is null ? 0f : (Math.Clamp(distance / _scale, 0f, 1f) - 0.5f) * track.sizeDelta.X;

    public void Mark(float distance, bool inBand)
    {
        if (marker is not null) marker.anchoredPosition = new Vector2(MarkerOffset(distance), 0f);
        if (markerImage is not null) markerImage.color = inBand ? inside : outside;
    }
}

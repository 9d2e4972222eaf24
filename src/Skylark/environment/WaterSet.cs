using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Engine.Timing;

namespace Skylark.Weather;

/// <summary>
/// The sea's two overlapping surfaces drift against each other; the upper one shows as a grey veil
/// only while the camera is low (at or below <see cref="minHeight"/>), where the sea is seen up close;
/// higher up it is not drawn.
/// </summary>
public sealed class WaterSet : Behaviour
{
    public static readonly Color LowColor = new(103f / 255f, 103f / 255f, 103f / 255f, 122f / 255f);

    public MeshRenderer? waterPlane1;
    public MeshRenderer? waterPlane2;
    public float minHeight;
    public float scrollSpeed;

    private Material? _own1, _own2;

    protected override void Update()
    {
        float t = Time.time;
        if (Own(waterPlane1, ref _own1) is { } upper)
        {
            upper.mainTextureOffset = new Vector2(t * scrollSpeed, 0f);
            Camera? cam = Camera.main;
            bool low = cam is not null && cam.transform.position.Y <= minHeight;
            upper.color = LowColor;
            // The veil is blended over the sea below it, whichever material the weather gave.
            upper.transparent = true;
            // PERF: out of sight the veil is not drawn at all, rather than blended at no strength over the whole sea.
            waterPlane1!.enabled = low;
        }
        if (Own(waterPlane2, ref _own2) is { } lower) lower.mainTextureOffset = new Vector2(-t * scrollSpeed, 0f);
    }

    /// <summary>
    /// The renderer's own copy of the material it was given, so the drift and the veil do not reach a
    /// material that others share (the night sea's is on both surfaces). Copied again only when changed.
    /// </summary>
    private static Material? Own(MeshRenderer? r, ref Material? own)
    {
        if (r?.material is not { } m) return null;
        if (ReferenceEquals(m, own)) return own;
        own = new Material(m);
        r.material = own;
        return own;
    }
}

using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;

namespace Skylark.Gameplay;

/// <summary>
/// Gives its object a marker on the flight's radar. Other code swaps the marker's picture or
/// switches the component off (the marker then leaves the radar at once).
/// </summary>
public sealed class MapMarker : Behaviour
{
    /// <summary>Markers are placed every this many frames, not every frame.</summary>
    public const int RefreshFrames = 20;

    public Sprite? markerSprite;
    /// <summary>Width and height of the marker image in canvas units.</summary>
    public float markerSize = 36f;
    public bool isActive;
    public Image? markerImage;

    protected override void OnEnable() => isActive = true;

    protected override void OnDisable()
    {
        isActive = false;
        MapCanvasController? radar = MapCanvasController.Instance;
        if (radar) radar!.checkIn(this);
    }

    protected override void Start()
    {
        MapCanvasController? radar = MapCanvasController.Instance;
        if (!radar)
        {
            // Without a radar only the marker goes: its object (a checkpoint, a gate) still has a job.
            Destroy(this);
            return;
        }
        Prepare(radar!);
    }

    /// <summary>Makes the marker's picture on the radar (once; hidden until the radar shows it).</summary>
    public void Prepare(MapCanvasController radar)
    {
        if (markerImage is not null || radar.markerGroupTransform is null) return;
        RectTransform rt = RectTransform.Create("Marker", radar.markerGroupTransform);
        rt.Place(new Vector2(0.5f, 0.5f), new Vector2(markerSize, markerSize), Vector2.Zero, new Vector2(0.5f, 0.5f));
        rt.localScale = Vector2.One;
        markerImage = rt.gameObject.AddComponent<Image>();
        markerImage.sprite = markerSprite;
        markerImage.preserveAspect = true;
        markerImage.raycastTarget = false;
        markerImage.enabled = false;
    }

    protected override void Update()
    {
        if (Time.frameCount % RefreshFrames != 0) return;
        MapCanvasController? radar = MapCanvasController.Instance;
        if (!radar) return;
        radar!.checkIn(this);
        KeepUpright();
    }

    protected override void OnDestroy()
    {
        if (MapCanvasController.Instance && markerImage) Destroy(markerImage!.gameObject);
    }

    public void show()
    {
        if (markerImage) markerImage!.enabled = true;
    }

    public void hide()
    {
        if (markerImage) markerImage!.enabled = false;
    }

    public bool isVisible() => markerImage && markerImage!.enabled;

    /// <summary>The world position of the object that carries the marker.</summary>
    public Vector3 getPosition() => transform.position;

    public void setLocalPos(Vector2 position)
    {
        if (markerImage) markerImage!.rectTransform.anchoredPosition = position;
    }

    public void setOpacity(float opacity)
    {
        if (markerImage) markerImage!.color = new UiColor(1f, 1f, 1f, opacity);
    }

    /// <summary>Undoes the turns of every element above the icon, so it stands upright on screen while the map face turns.</summary>
    private void KeepUpright()
    {
        if (!markerImage) return;
        RectTransform rt = markerImage!.rectTransform;
        float above = 0f;
        for (RectTransform? p = rt.parentRect; p is not null; p = p.parentRect) above += p.localRotation;
        rt.localRotation = -above;
    }
}

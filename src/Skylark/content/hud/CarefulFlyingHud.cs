using System.Numerics;
using Skylark.Content.Texts;
using Skylark.Content.UI;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Engine.UI;
using Skylark.Gameplay;

namespace Skylark.Content.Hud;

/// <summary>
/// HUD pieces of the careful-flying missions, made only for the flight that needs them: the inset view of
/// the sinking yacht with its bar, and the red vignette that blinks while the goods suffer. Neither takes
/// the pointer.
/// </summary>
public static class CarefulFlyingHud
{
    public static readonly Vector2 InsetSize = new(360f, 220f);
    /// <summary>The inset's frame sits at the left, between the health bar and the stick.</summary>
    public static readonly Vector2 InsetPosition = new(40f, 20f);
    /// <summary>How far the inset camera stands off the yacht, and how high.</summary>
    public const float InsetDistance = 40f, InsetHeight = 14f;

    /// <summary>The inset camera and its frame; returns the yacht's bar and percentage text.</summary>
    public static (Image Fill, Text Percentage) Inset(GamePlayManager m, Transform yacht)
    {
        RectTransform hud = m.m_GameUI!.GetComponent<RectTransform>()!;
        RectTransform frame = UiKit.Node(hud, "InsetCameraDisplay", InsetSize + new Vector2(0f, 70f), InsetPosition, new Vector2(0f, 0.5f));
        frame.pivot = new Vector2(0f, 0.5f);
        Image border = UiKit.Panel(frame, "Frame", InsetSize + new Vector2(12f, 12f), new Vector2(0f, 35f), UiTheme.HudGlass, UiTheme.RadiusSmall);
        border.raycastTarget = false;
        Text label = UiKit.Label(frame, "Label", GameTexts.CarefulFlying.Yacht.Shown, UiTheme.HudSmallSize * 0.8f, UiTheme.HudText, TextAnchor.MiddleLeft,
            new Vector2(180f, 30f), new Vector2(-90f, -InsetSize.Y * 0.5f + 10f));
        Text percent = UiKit.Label(frame, "Percentage", "100%", UiTheme.HudSmallSize * 0.8f, UiTheme.HudText, TextAnchor.MiddleRight,
            new Vector2(120f, 30f), new Vector2(120f, -InsetSize.Y * 0.5f + 10f));
        Image fill = UiKit.ProgressBar(frame, "Fill", new Vector2(InsetSize.X, 16f), UiTheme.Warning, new Vector2(0f, -InsetSize.Y * 0.5f - 16f));
        label.raycastTarget = percent.raycastTarget = fill.raycastTarget = false;
        frame.gameObject.SetActive(false);
        m.InsetCameraCanvasDisplay = frame.gameObject;

        var camObject = new GameObject("InsetCamera");
        Vector3 f = yacht.forward;
        Vector3 at = yacht.position + new Vector3(-f.Z, 0f, f.X) * InsetDistance * 0.8f - f * InsetDistance * 0.6f + Vector3.UnitY * InsetHeight;
        camObject.transform.position = at;
        camObject.transform.LookAt(yacht.position + Vector3.UnitY * 2f);
        Camera cam = camObject.AddComponent<Camera>();
        cam.depth = 5f;
        cam.fieldOfView = 32f;
        cam.farClipPlane = 2000f;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.02f, 0.03f, 0.07f);
        cam.rect = InsetRect();
        camObject.SetActive(false);
        m.InsetCamera = camObject;
        return (fill, percent);
    }

    /// <summary>The inset's place on the screen as a share of it, inside the frame at 1920 × 1080 reference units.</summary>
    public static ViewportRect InsetRect()
    {
        const float refW = 1920f, refH = 1080f;
        float x = (InsetPosition.X + 6f) / refW;
        float y = (refH * 0.5f + InsetPosition.Y + 35f - InsetSize.Y * 0.5f) / refH;
        return new ViewportRect(x, y, (InsetSize.X - 12f) / refW, (InsetSize.Y - 12f) / refH);
    }

    /// <summary>A full-screen red vignette with a clear centre, under a canvas group whose alpha the mission blinks.</summary>
    public static GameObject DangerScreen(GamePlayManager m)
    {
        RectTransform hud = m.m_GameUI!.GetComponent<RectTransform>()!;
        RectTransform rt = RectTransform.Create("DangerScreen", hud).Stretch();
        CanvasGroup group = rt.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        group.interactable = false;
        Image image = rt.gameObject.AddComponent<Image>();
        image.sprite = Vignette;
        image.color = new UiColor(1f, 0.1f, 0.08f, 0.85f);
        image.raycastTarget = false;
        // First under the flight's HUD, so it tints the view and the readouts stay clear on top.
        rt.transform.SetAsFirstSibling();
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    private static Sprite? _vignette;

    /// <summary>Clear in the middle, thickening toward the edges and corners.</summary>
    public static Sprite Vignette => _vignette ??= new ProceduralSprite("dangerVignette", new Vector2(64f, 36f), (px, w, h) =>
    {
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float u = (x + 0.5f) / w * 2f - 1f, v = (y + 0.5f) / h * 2f - 1f;
                float d = MathF.Sqrt(u * u * 0.8f + v * v);
                float a = Math.Clamp((d - 0.55f) / 0.5f, 0f, 1f);
                int i = (y * w + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(a * a * 255f);
            }
    });
}

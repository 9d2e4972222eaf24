using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.Platform;
using Skylark.Engine.Rendering;
using Skylark.Engine.UI;
using Skylark.Gameplay;

namespace Skylark.Missions;

/// <summary>An on-screen marker that follows a target, kept on the screen's edge, with the target's health.</summary>
public sealed class ObjectivePointer : Behaviour
{
    public GameObject? target;
    public RectTransform? m_Image;
    public Image? helthBar;
    public Text? health;
    public bool showHealth;
    private Camera? _camera;
    private Canvas? _canvas;
    private Image? image;
    private float angle;

    protected override void Start()
    {
        _camera = Camera.main;
        image = GetComponent<Image>();
        _canvas = m_Image?.gameObject.GetComponentInParent<Canvas>();
        health?.gameObject.SetActive(showHealth);
    }

    protected override void Update()
    {
        if (!target)
        {
            Destroy(gameObject);
            return;
        }
        // A target not yet out (a stop area before the last ring, another mission's object) is not pointed at.
        if (!target!.activeInHierarchy)
        {
            Show(false);
            return;
        }
        _camera = Camera.main;
        if (health is not null && helthBar is not null) health.SetNumber(ReadOnlySpan<char>.Empty, (int)(helthBar.fillAmount * 100f), "%");
        if (_camera is not null && m_Image is not null)
        {
            Vector3 v = _camera.WorldToViewportPoint(target!.transform.position);
            Vector3 at = ClampToScreen(v.X, v.Y, Screen.width, Screen.height);
            m_Image.anchorMin = m_Image.anchorMax = Vector2.Zero;
            // Screen pixels to the canvas's units, which a scaled canvas does not share.
            float scale = _canvas?.scaleFactor ?? 1f;
            m_Image.anchoredPosition = new Vector2(at.X / scale, at.Y / scale);
        }
        GameObject? player = GamePlayManager._Instance?._cameraFollowScript?.targetObj;
        if (player is null || !player) return;
        Vector3 to = target!.transform.position - player.transform.position;
        angle = Engine.Mathematics.Vector3Ext.Angle(player.transform.forward, to);
        if (angle > 120f || (angle > 50f && angle < 120f)) Show(false);
        else if (angle < 50f) Show(true);
    }

    private void Show(bool shown)
    {
        if (showHealth) health?.gameObject.SetActive(shown);
        if (image is not null) image.enabled = shown;
        helthBar?.gameObject.SetActive(shown);
    }

    /// <summary>The marker's screen place for a viewport point, with the edge corrections applied in order.</summary>
    public static Vector3 ClampToScreen(float vx, float vy, float W, float H)
    {
        Vector3 p = new(vx * W, vy * H, 0f);
        if (p.X >= W) p = new Vector3(W, vy * H, 0f);
        if (p.X <= 0f) p = new Vector3(0f, vy * H, 0f);
        if (p.Y >= H) p = new Vector3(vx * W, H, 0f);
        if (p.Y <= 0f) p = new Vector3(vx * (W - 100f), 0f, 0f);
        if (p.Y <= 0f && p.X <= 0f) p = Vector3.Zero;
        if (p.Y >= W && p.X >= H) p = new Vector3(vx * W, vy * H, 0f);
        if (p.X >= W && p.Y <= 0f) p = new Vector3(vx * W, 0f, 0f);
        if (p.X <= 0f && p.Y >= H) p = new Vector3(0f, vy * H, 0f);
        return p;
    }
}

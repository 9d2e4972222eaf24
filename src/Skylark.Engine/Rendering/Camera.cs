using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.Platform;

namespace Skylark.Engine.Rendering;

/// <summary>
/// A perspective view of the scene from its object, looking along its forward (+z) axis. Enabled
/// cameras are drawn by ascending depth; each clears and fills its viewport.
/// </summary>
public sealed class Camera : Behaviour, IRegistryMember
{
    int IRegistryMember.RegistrySlot { get; set; } = -1;

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f);
    /// <summary>The part of the screen drawn into, 0..1 from the bottom-left.</summary>
    public ViewportRect rect = ViewportRect.Full;
    /// <summary>Cameras with lower depth draw first.</summary>
    public float depth;
    /// <summary>Brightness this camera's picture is made with, on top of the scene's (a small inset view can be made to read at night).</summary>
    public float exposure = 1f;
    /// <summary>Layers drawn: bit n set draws objects on layer n.</summary>
    public int cullingMask = -1;
    /// <summary>Draws into this picture instead of the screen (before the screen's cameras); null draws to the screen.</summary>
    public RenderTexture? targetTexture;

    /// <summary>The main camera: tagged "MainCamera", else the enabled camera drawn first; null when there is none.</summary>
    public static Camera? main => RenderWorld.Current.MainCamera;

    public static int allCamerasCount => RenderWorld.Current.Cameras.Count;

    protected internal override void OnEnable() => RenderWorld.Current.Cameras.Add(this);
    protected internal override void OnDisable() => RenderWorld.Current.Cameras.Remove(this);

    private int TargetWidth => targetTexture?.width ?? Screen.width;
    private int TargetHeight => targetTexture?.height ?? Screen.height;

    public int pixelWidth => Math.Max(1, (int)MathF.Round(rect.Clipped().width * TargetWidth));
    public int pixelHeight => Math.Max(1, (int)MathF.Round(rect.Clipped().height * TargetHeight));

    /// <summary>Width over height of the viewport in pixels.</summary>
    public float aspect => (float)pixelWidth / pixelHeight;

    private float TanHalfFov => MathF.Tan(fieldOfView * (MathF.PI / 360f));

    /// <summary>World to camera space (x right, y up, z forward), row-vector convention.</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            Transform t = transform;
            Matrix4x4 world = Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(t.position);
            Matrix4x4.Invert(world, out Matrix4x4 view);
            return view;
        }
    }

    /// <summary>A world point to the viewport: x, y in 0..1 from the bottom-left, z the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 p = Vector3.Transform(world, worldToCameraMatrix);
        float th = TanHalfFov;
        float z = MathF.Abs(p.Z) < 1e-6f ? 1e-6f : p.Z;
        float vx = p.X / (z * th * aspect) * 0.5f + 0.5f;
        float vy = p.Y / (z * th) * 0.5f + 0.5f;
        return new Vector3(vx, vy, p.Z);
    }

    /// <summary>A world point to screen pixels from the bottom-left; z is the distance in front (negative when behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 v = WorldToViewportPoint(world);
        ViewportRect r = rect.Clipped();
        return new Vector3((r.x + v.X * r.width) * TargetWidth, (r.y + v.Y * r.height) * TargetHeight, v.Z);
    }

    /// <summary>A screen point (pixels from the bottom-left, z = distance in front) to the world.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        ScreenPointToRay(new Vector2(screen.X, screen.Y), out Vector3 origin, out Vector3 dir);
        // The ray's length per unit of depth along forward.
        float along = Vector3.Dot(dir, transform.forward);
        return origin + dir * (screen.Z / MathF.Max(along, 1e-6f));
    }

    /// <summary>The ray from the camera through a screen point (pixels from the bottom-left).</summary>
    public void ScreenPointToRay(Vector2 screen, out Vector3 origin, out Vector3 direction)
    {
        ViewportRect r = rect.Clipped();
        float vx = (screen.X / TargetWidth - r.x) / MathF.Max(r.width, 1e-6f);
        float vy = (screen.Y / TargetHeight - r.y) / MathF.Max(r.height, 1e-6f);
        float th = TanHalfFov;
        Vector3 local = new((vx * 2f - 1f) * th * aspect, (vy * 2f - 1f) * th, 1f);
        Transform t = transform;
        origin = t.position;
        direction = Vector3.Normalize(Vector3.Transform(local, t.rotation));
    }

    /// <summary>True when a world box is at least partly inside the view (used for culling).</summary>
    public bool IsVisible(in Bounds b) => Frustum.FromCamera(this).Intersects(b);
}

using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;

namespace Skylark.Flight;

/// <summary>A cargo aircraft's rear ramp, swung open and shut by the gear states "c130LoadingBayOpen" and "c130LoadingBayClose".</summary>
public sealed class LoadingBay : Behaviour
{
    public const string OpenState = "c130LoadingBayOpen", CloseState = "c130LoadingBayClose";
    public const float OpenDegrees = 38f;
    public const float SwingSeconds = 1.5f;

    public Transform? ramp;
    public bool isOpen { get; private set; }
    private float _angle;

    /// <summary>Plays a ramp state by name; other names do nothing.</summary>
    public void Play(string state)
    {
        if (state == OpenState) isOpen = true;
        else if (state == CloseState) isOpen = false;
    }

    protected override void Update()
    {
        if (ramp is null) return;
        float target = isOpen ? OpenDegrees : 0f;
        // Shut, the ramp is part of the drawn hull; it shows only while it swings or stands open.
        bool shown = isOpen || _angle > 0f;
        if (ramp.gameObject.activeSelf != shown) ramp.gameObject.SetActive(shown);
        if (_angle == target) return;
        float step = OpenDegrees / SwingSeconds * Time.deltaTime;
        _angle = _angle < target ? MathF.Min(target, _angle + step) : MathF.Max(target, _angle - step);
        ramp.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _angle * MathF.PI / 180f);
    }
}

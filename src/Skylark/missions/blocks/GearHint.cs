using Skylark.Core;
using Skylark.Engine.Objects;

namespace Skylark.Missions.Blocks;

/// <summary>
/// The lower-the-gear hint of a flight that starts in the air: shown while the gear is up, until the
/// player first lowers it. The owner listens while it is enabled.
/// </summary>
public sealed class GearHint
{
    private readonly GearDelegate _onGear;
    private GameObject? _hint;
    private bool _lowered;

    public GearHint() => _onGear = Moved;

    public void Listen(GameObject? hint)
    {
        _hint = hint;
        if (Events._Instance is { } hub) hub._gearDelegate += _onGear;
    }

    public void Stop()
    {
        if (Events._Instance is { } hub) hub._gearDelegate -= _onGear;
    }

    private void Moved(bool down)
    {
        if (down) _lowered = true;
        _hint?.SetActive(!down && !_lowered);
    }
}

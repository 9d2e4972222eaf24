using System.Numerics;

namespace Skylark.Engine.Input;

/// <summary>
/// The registry of named virtual axes and the virtual pointer. An axis reads 0 until something
/// writes it; reading or setting a name that was never registered is not an error.
/// </summary>
public sealed class VirtualInput
{
    private readonly Dictionary<string, VirtualAxis> _axes = new(StringComparer.Ordinal);
    private Vector3 _pointer;

    public bool AxisExists(string name) => _axes.ContainsKey(name);

    /// <summary>Registers the axis under its name; an existing one of that name is replaced.</summary>
    public void RegisterVirtualAxis(VirtualAxis axis) => _axes[axis.name] = axis;

    public void UnRegisterVirtualAxis(string name) => _axes.Remove(name);

    /// <summary>Sets the value of the named axis, registering it when there is none.</summary>
    public void SetAxis(string name, float value)
    {
        if (!_axes.TryGetValue(name, out VirtualAxis? a))
        {
            a = new VirtualAxis(name);
            _axes[name] = a;
        }
        a.Update(value);
    }

    public float GetAxis(string name) => _axes.TryGetValue(name, out VirtualAxis? a) ? a.GetValue : 0f;

    public VirtualAxis? GetAxisObject(string name) => _axes.TryGetValue(name, out VirtualAxis? a) ? a : null;

    public void SetVirtualMousePositionX(float x) => _pointer.X = x;
    public void SetVirtualMousePositionY(float y) => _pointer.Y = y;
    public void SetVirtualMousePositionZ(float z) => _pointer.Z = z;
    public Vector3 virtualMousePosition => _pointer;

    public void Clear()
    {
        _axes.Clear();
        _pointer = default;
    }
}

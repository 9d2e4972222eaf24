namespace Skylark.Engine.Input;

/// <summary>A named axis holding one float, written by an input source and read by the controls.</summary>
public sealed class VirtualAxis
{
    public string name { get; }
    public float GetValue { get; private set; }

    public VirtualAxis(string name) => this.name = name;

    /// <summary>Writes the axis value directly.</summary>
    public void Update(float value) => GetValue = value;
}

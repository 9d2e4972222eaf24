using Skylark.Engine.Objects;
namespace Skylark.Engine.Rendering;

/// <summary>
/// A sun or point light. The backend lights with the sun and the few point lights nearest the
/// camera (four at most); more are ignored.
/// </summary>
public sealed class Light : Behaviour, IRegistryMember
{
    int IRegistryMember.RegistrySlot { get; set; } = -1;

    public LightType type = LightType.Directional;
    public Color color = Color.white;
    public float intensity = 1f;
    /// <summary>Distance at which a point light has faded out.</summary>
    public float range = 10f;

    protected internal override void OnEnable() => RenderWorld.Current.Lights.Add(this);
    protected internal override void OnDisable() => RenderWorld.Current.Lights.Remove(this);
}

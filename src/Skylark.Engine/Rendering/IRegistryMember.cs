namespace Skylark.Engine.Rendering;

/// <summary>A component that sits in one <see cref="RegisteredSet{T}"/> while enabled.</summary>
public interface IRegistryMember
{
    /// <summary>Its index in the set, or −1 when not in it. Only the set writes it.</summary>
    int RegistrySlot { get; set; }
}

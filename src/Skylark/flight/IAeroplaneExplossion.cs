namespace Skylark.Flight;

/// <summary>
/// The damage component of an aircraft as the controls see it: the gear and the input controller
/// only ever ask it to destroy the aircraft. TODO(#10): AeroplaneExplossion implements this.
/// </summary>
public interface IAeroplaneExplossion
{
    void Explosion();
}

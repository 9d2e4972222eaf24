namespace Skylark.Flight;

/// <summary>
/// The damage component of an aircraft as the controls and contact volumes see it: they only ever
/// ask it to destroy the aircraft, saying what destroyed it.
/// </summary>
public interface IAeroplaneExplossion
{
    void Explosion(FatalContact cause);
}

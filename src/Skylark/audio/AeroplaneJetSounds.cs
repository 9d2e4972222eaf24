namespace Skylark.Audio;

/// <summary>A jet's engine whine, pitched by the throttle, with the cockpit ambience.</summary>
public sealed class AeroplaneJetSounds : AircraftEngineSound
{
}

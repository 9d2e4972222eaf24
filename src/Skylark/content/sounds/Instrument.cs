namespace Skylark.Content.Sounds;

/// <summary>The simple instruments the music is played on.</summary>
internal enum Instrument
{
    Pad,
    ElectricPiano,
    Pluck,
    Bass,
    Flute,
    Lead,
    Bell,
    Kick,
    Snare,
    Hat,
}

namespace Skylark.Diagnostics.Trace;

/// <summary>One column of the flight trace: its name and unit as the header row shows them.</summary>
public readonly record struct TraceColumn(string Name, string Unit);

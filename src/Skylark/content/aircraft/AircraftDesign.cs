using Skylark.Engine.Rendering;

namespace Skylark.Content.Aircraft;

/// <summary>Where the main wing meets the fuselage.</summary>
public enum WingPlacement { Low, Mid, High }

/// <summary>What the aircraft stands on.</summary>
public enum GearLayout { Taildragger, Tricycle, Floats }

/// <summary>Where the engines sit and what kind they are.</summary>
public enum EngineLayout { NosePiston, WingPropellers, WingJets, FuselageJets }

/// <summary>The tail's arrangement.</summary>
public enum TailLayout { Conventional, TTail, VTail, TwinFin }

/// <summary>The shape of the cockpit glazing.</summary>
public enum CockpitStyle { Cabin, Bubble, Airliner }

/// <summary>A livery: body colour, a cheat-line stripe, an accent for the tail and tips, and the trim of spinner and gear.</summary>
public readonly record struct AircraftLivery(Color Base, Color Stripe, Color Accent, Color Trim);

/// <summary>
/// The shape of one aircraft, in world units (x right wing, y up, z nose), from which the model
/// builder makes its fuselage, wings, tail, engines and gear. Pure data.
/// </summary>
public sealed record AircraftDesign
{
    public float Length { get; init; } = 8f;
    /// <summary>Largest half-width of the fuselage.</summary>
    public float Radius { get; init; } = 0.6f;
    /// <summary>Height of the fuselage section over its width.</summary>
    public float Tallness { get; init; } = 1.15f;
    public float Span { get; init; } = 10f;
    public float RootChord { get; init; } = 1.6f;
    public float TipChord { get; init; } = 1.1f;
    public float Sweep { get; init; }
    public float Dihedral { get; init; } = 2f;
    /// <summary>Where the wing's root leading edge sits, as a share of the length from the nose.</summary>
    public float WingAt { get; init; } = 0.3f;
    public WingPlacement Wing { get; init; } = WingPlacement.High;
    public bool Biplane { get; init; }
    public GearLayout Gear { get; init; } = GearLayout.Tricycle;
    public bool RetractableGear { get; init; }
    public EngineLayout Engines { get; init; } = EngineLayout.NosePiston;
    public int EngineCount { get; init; } = 1;
    public int PropellerBlades { get; init; } = 2;
    public TailLayout Tail { get; init; } = TailLayout.Conventional;
    public float TailSpan { get; init; } = 3.4f;
    public float FinHeight { get; init; } = 1.5f;
    public CockpitStyle Cockpit { get; init; } = CockpitStyle.Cabin;
    /// <summary>Cabin windows along each side (airliners).</summary>
    public int CabinWindows { get; init; }
    public bool Weapons { get; init; }
    /// <summary>A fighter whose missiles are reloaded from its launch point, not only the ones on its rails.</summary>
    public bool ReloadingMissiles { get; init; }
    public AircraftLivery Livery { get; init; } = new(Color.white, new Color(0.8f, 0.1f, 0.1f), new Color(0.1f, 0.2f, 0.6f), new Color(0.2f, 0.2f, 0.22f));
}

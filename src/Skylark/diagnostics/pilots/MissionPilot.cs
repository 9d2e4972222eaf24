using Skylark.Engine.Objects;
using Skylark.Missions;

namespace Skylark.Diagnostics.Pilots;

/// <summary>
/// One row of <see cref="MissionPilots.Rows"/>: which running scripts the pilot flies, how it is put on,
/// and what the log says of it.
/// </summary>
/// <param name="Takes">Whether this row flies the running script.</param>
/// <param name="Fit">Adds the pilot and hands it what it flies; returns it.</param>
/// <param name="Says">The log line's words after "pilot: ".</param>
/// <param name="CarelessToo">The careless plan uses this pilot too (otherwise only the auto plan).</param>
/// <param name="BeforeOpening">Put on as soon as the description is read, before the camera's opening and before the aircraft moves.</param>
public sealed record MissionPilot(
    Func<MissionSpecs?, bool> Takes,
    Func<PilotSeat, Behaviour> Fit,
    Func<PilotSeat, string> Says,
    bool CarelessToo = false,
    bool BeforeOpening = false)
{
    /// <summary>A row for the scripts of one type, whose fitting gets the script as that type.</summary>
    public static MissionPilot For<TScript>(Func<PilotSeat, TScript, Behaviour> fit, Func<PilotSeat, string> says, bool carelessToo = false, bool beforeOpening = false)
        where TScript : MissionSpecs =>
        new(s => s is TScript, seat => fit(seat, (TScript)seat.script!), says, carelessToo, beforeOpening);

    public bool Flies(PilotPlan plan, MissionSpecs? script) =>
        (plan == PilotPlan.Auto || (CarelessToo && plan == PilotPlan.Careless)) && Takes(script);
}

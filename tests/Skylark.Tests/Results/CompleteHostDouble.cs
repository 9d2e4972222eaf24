using Skylark.Results;

namespace Skylark.Tests.Results;

/// <summary>Stands in for the flight's manager and records what the completion screen asked of it.</summary>
public sealed class CompleteHostDouble : IMissionCompleteHost
{
    public bool missionSuccessful { get; set; }
    public bool missionFailed { get; set; }
    public int Completed { get; private set; }
    public int Immobilized { get; private set; }
    public List<string> WaysOut { get; } = new();

    public void CompleteMission() => Completed++;
    public void ImmobilizeAircraft() => Immobilized++;
    public void NextButton(bool isNext) => WaysOut.Add(isNext ? "next" : "missions");
    public void Restart() => WaysOut.Add("restart");
    public void openMenu() => WaysOut.Add("home");
}

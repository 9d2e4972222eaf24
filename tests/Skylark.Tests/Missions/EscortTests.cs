using System.Numerics;
using Skylark.Content.Missions;
using Xunit.Abstractions;

namespace Skylark.Tests.Missions;

public class EscortLayoutTests(ITestOutputHelper output)
{
    public static readonly TheoryData<string> Layouts = new() { "4", "20" };

    private static EscortLayout Of(string n) => n == "4" ? Mission4Escort.Layout : Mission20Escort.Layout;

    [Theory]
    [MemberData(nameof(Layouts))]
    public void EveryEscortLayout_CanBeFlown(string n)
    {
        EscortLayout l = Of(n);
        output.WriteLine($"{l.Name}: turn {l.TightestTurn():F0}, clear {l.LeastHeightAboveGround():F0}, lead {l.Lead.CruiseSpeed:F1}, start {l.Start}");
        foreach (Vector3 p in l.Route.Points) output.WriteLine($"  {p}");
        Assert.Null(l.Problem());
    }
}

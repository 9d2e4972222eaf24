/*
 * Flies the catalogue's aeroplanes round the test circuit, which shows that the real models and
 * tunings work together with the rig. SpawnCatalogue builds the airfield and the model, fits the
 * rig and stands the aircraft at its start point, using Lowest to find how far the model reaches
 * below its root. A ScriptedPilot then flies until it reports Done, and the test checks the
 * take-off run, the landing count and the resting place.
 */
using System.Numerics;
using Skylark.Content.Aircraft;
using Skylark.Content.World;
using Skylark.Diagnostics.Pilots;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Flight;
using Skylark.Tasks;
using Skylark.Tests.Flight.Fixtures;
using Xunit.Abstractions;

namespace Skylark.Tests.Flight;

/// <summary>The catalogue's own models, rigged with their class preset, fly the circuit.</summary>
public class CatalogueFlightTests(ITestOutputHelper output)
{
    /// <summary>
    /// Passes indices into AircraftCatalog.Aeroplanes, so a new entry gets its own test case
    /// without an edit here.
    /// </summary>
    public static TheoryData<int> Aircraft()
    {
        var d = new TheoryData<int>();
        for (int i = 0; i < AircraftCatalog.Aeroplanes.Count; i++) d.Add(i);
        return d;
    }

    /// <summary>Fits a catalogue model and stands it at the start of the runway (or the water lane).</summary>
    public static (FittedAircraft, Runway) SpawnCatalogue(AircraftCatalogEntry e)
    {
        TestAirfield.Build();
        // Floats decide the surface: such a model starts on the water lane, and the others start
        // on the runway.
        bool water = e.Design.Gear == GearLayout.Floats;
        Runway r = water ? TestAirfield.WaterLane : TestAirfield.Runway;
        GameObject model = AircraftModelBuilder.Build(e, AircraftModelUse.Flying);
        var options = new AircraftRigOptions
        {
            RetractableGear = e.Design.RetractableGear,
            Fighter = e.isFighter,
            Jet = e.Design.Engines is EngineLayout.WingJets or EngineLayout.FuselageJets,
        };
        FittedAircraft a = AircraftRig.Fit(model, e.Tuning, options);
        float lowest = Lowest(model.transform);
        // Lifts the root by the model's depth plus a 0.05 gap, so the aircraft drops gently into
        // contact instead of starting inside the surface. A lowest point of -1.2 puts the root
        // 1.25 above the start position.
        model.transform.position = r.TakeOffStart.Position + Vector3.UnitY * (-lowest + 0.05f);
        model.transform.rotation = QuaternionExt.Euler(0f, r.Heading, 0f);
        return (a, r);
    }

    /// <summary>
    /// Gives the height of the lowest wheel or float relative to the root, from local positions. It
    /// starts at zero and only goes down, so a model with none of these parts yields 0. A wheel
    /// subtracts its full y scale, a float half of it: a parent at -0.5, a wheel at -0.3 and a
    /// scale of 0.4 give -1.2.
    /// </summary>
    private static float Lowest(Transform root)
    {
        float lowest = 0f;
        foreach (string p in new[] { AircraftParts.WheelNose, AircraftParts.WheelTail, AircraftParts.WheelLeft, AircraftParts.WheelRight })
            if (root.Find(p) is { } w) lowest = MathF.Min(lowest, w.parent!.localPosition.Y + w.localPosition.Y - w.localScale.Y);
        foreach (string p in new[] { AircraftParts.FloatLeft, AircraftParts.FloatRight })
            if (root.Find(p) is { } f) lowest = MathF.Min(lowest, f.localPosition.Y - f.localScale.Y * 0.5f);
        return lowest;
    }

    [Theory]
    [MemberData(nameof(Aircraft))]
    public void CatalogueAircraft_FliesTheCircuit(int index)
    {
        using var scene = new FlightScene();
        AircraftCatalogEntry e = AircraftCatalog.Aeroplanes[index];
        int landings = 0;
        TaskTrackerSeam.Landing += () => landings++;
        var (a, runway) = SpawnCatalogue(e);
        var pilot = new GameObject("Pilot").AddComponent<ScriptedPilot>();
        pilot.aircraft = a.Controller;
        pilot.runway = runway;
        bool done = scene.StepUntil(() => pilot.phase == PilotPhase.Done, 900f);
        (float along, float across) = runway.Local(a.Root.transform.position);
        output.WriteLine($"{e.Name}: {pilot.phase}, take-off run {pilot.takeoffDistance:F0}, rest {along:F0}/{across:F1}, landings {landings}");
        Assert.True(done, $"{e.Name} still in {pilot.phase} on leg {pilot.leg}");
        // Two more seconds give a late bounce the chance to show up as a second landing.
        scene.StepSeconds(2f);
        Assert.True(pilot.takeoffDistance < runway.Length - 40f, $"take-off run {pilot.takeoffDistance}");
        Assert.Equal(1, landings);
        // The position was taken when the pilot reported Done, before the extra two seconds.
        Assert.InRange(along, 0f, runway.Length);
        Assert.InRange(across, -runway.Width / 2, runway.Width / 2);
    }
}

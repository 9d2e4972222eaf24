/*
 * Pairs each test shape with its tuning, rig options and kind of runway, and turns that record
 * into a fitted aircraft in the running scene. Tests pick an entry by name, then call Spawn for a
 * start on the runway or water lane, or SpawnInAir for a start in flight; AddPilot can then hand
 * the controls to a script. Both spawn methods build the whole airfield as well, so call just one
 * of them, once per scene.
 */
using System.Numerics;
using Skylark.Content.Aircraft;
using Skylark.Content.World;
using Skylark.Diagnostics.Pilots;
using Skylark.Engine.Objects;
using Skylark.Flight;

namespace Skylark.Tests.Flight.Fixtures;

/// <summary>One aircraft of a class, its test model and its runway, ready to fly on the test airfield.</summary>
public sealed record TestFlight(string Name, TestAircraftShape Shape, AircraftTuning Tuning, AircraftRigOptions Options, bool OnWater)
{
    public static readonly TestFlight Trainer = new("Trainer", TestAircraftShape.Trainer, AircraftTunings.Trainer, new AircraftRigOptions(), false);
    public static readonly TestFlight Stunt = new("Stunt", TestAircraftShape.Stunt, AircraftTunings.Stunt, new AircraftRigOptions(), false);
    public static readonly TestFlight Seaplane = new("Seaplane", TestAircraftShape.Seaplane, AircraftTunings.Seaplane, new AircraftRigOptions(), true);
    public static readonly TestFlight Airliner = new("Airliner", TestAircraftShape.Airliner, AircraftTunings.Airliner, new AircraftRigOptions { RetractableGear = true, Jet = true }, false);
    public static readonly TestFlight Cargo = new("Cargo", TestAircraftShape.Cargo, AircraftTunings.Cargo, new AircraftRigOptions { RetractableGear = true }, false);
    public static readonly TestFlight Fighter = new("Fighter", TestAircraftShape.Fighter, AircraftTunings.Fighter, new AircraftRigOptions { RetractableGear = true, Fighter = true, Jet = true }, false);

    /// <summary>
    /// Must stay below the entries it lists: static initialisers run in textual order, and placed
    /// above them it would hold nulls.
    /// </summary>
    public static readonly IReadOnlyList<TestFlight> All = new[] { Trainer, Stunt, Seaplane, Airliner, Cargo, Fighter };
    /// <summary>
    /// Single throws for an unknown name and for a duplicate, so names must stay unique.
    /// </summary>
    public static TestFlight Named(string name) => All.Single(f => f.Name == name);

    public Runway Runway => OnWater ? TestAirfield.WaterLane : TestAirfield.Runway;

    /// <summary>Builds the airfield and the aircraft at the start of its runway, wheels on the ground.</summary>
    public FittedAircraft Spawn()
    {
        TestAirfield.Build();
        Runway r = Runway;
        // Lifts the root by the clearance plus a gap of 0.05, so wheels or floats do not start
        // inside the surface: 1.45 + 0.05 = 1.5 for the Trainer.
        Vector3 start = r.TakeOffStart.Position + Vector3.UnitY * (Shape.GroundClearance + 0.05f);
        GameObject model = TestAircraftModel.Build(Shape, start, r.Heading);
        return AircraftRig.Fit(model, Tuning, Options);
    }

    /// <summary>Builds the airfield and the aircraft flying level at this height above the sea, at this speed, heading north.</summary>
    public FittedAircraft SpawnInAir(float altitude, float speed)
    {
        TestAirfield.Build();
        // Height counts from the sea, not the island: 400 gives y = 435, which is 390 above the
        // ground at 45.
        GameObject model = TestAircraftModel.Build(Shape, new Vector3(0f, TestAirfield.SeaLevel + altitude, 0f), 0f);
        FittedAircraft a = AircraftRig.Fit(model, Tuning, Options);
        a.Body.velocity = new Vector3(0f, 0f, speed);
        a.Controller.isInAir = true;
        return a;
    }

    /// <summary>
    /// The pilot lives on its own object and gets the runway that matches OnWater, so a seaplane is
    /// sent to the water lane.
    /// </summary>
    public ScriptedPilot AddPilot(FittedAircraft a, PilotPlan plan)
    {
        var go = new GameObject("Pilot");
        ScriptedPilot p = go.AddComponent<ScriptedPilot>();
        p.aircraft = a.Controller;
        p.runway = Runway;
        p.plan = plan;
        return p;
    }

    public override string ToString() => Name;
}

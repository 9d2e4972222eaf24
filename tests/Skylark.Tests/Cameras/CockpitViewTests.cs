/*
 * Builds a bare aircraft with a cockpit camera point, an interior and a control column, lets
 * CockpitView.Fit complete it, and checks the parts it added. The gauges are then read twice, at
 * rest and with speed and power set on the flight controller, each time after a step so that the
 * needles have followed the new values.
 */
using System.Numerics;
using Skylark.Cameras;
using Skylark.Content.Aircraft;
using Skylark.Controls;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Flight;
using Skylark.Tests.Flight.Fixtures;

namespace Skylark.Tests.Cameras;

public class CockpitViewTests
{
    [Fact]
    public void Fit_GivesTheEyeAHiddenCamera_TheColumnItsSteering_AndNeedlesThatMove()
    {
        using var scene = new FlightScene();
        GameObject plane;
        AeroplaneCustomeController flight;
        using (scene.Runtime.BeginBuild())
        {
            plane = new GameObject("Plane");
            flight = plane.AddComponent<AeroplaneCustomeController>();
            new GameObject(AircraftParts.CockpitCamera, plane.transform);
            var interior = new GameObject(AircraftParts.Interior, plane.transform);
            new GameObject("ControlColumn", interior.transform).transform.localPosition = new Vector3(0f, -0.62f, 0.32f);
        }
        CockpitView.Fit(plane);
        Transform eye = plane.transform.Find(AircraftParts.CockpitCamera)!;
        Assert.NotNull(eye.gameObject.GetComponent<Camera>());
        Assert.False(eye.gameObject.activeSelf);
        Assert.NotNull(plane.transform.Find(AircraftParts.ControlColumn)!.gameObject.GetComponent<InteriorSteering>());

        CockpitGauges gauges = plane.GetComponent<CockpitGauges>()!;
        Assert.All(gauges.needles, n => Assert.NotNull(n));
        scene.Step();
        float idle = gauges.needles[(int)GaugeReading.Airspeed]!.localEulerAngles.Z;
        flight.ForwardSpeed = 60f;
        flight.EnginePower = flight.m_MaxEnginePower;
        scene.Step();
        float half = gauges.needles[(int)GaugeReading.Airspeed]!.localEulerAngles.Z;
        // Euler angles may come back as 0 to 360, so DeltaAngle turns them into signed angles: 225
        // becomes -135 and can be compared with a signed sweep.
        Assert.Equal(CockpitGauges.Sweep(0f), Skylark.Engine.Mathematics.Mathf.DeltaAngle(0f, idle), 2);
        Assert.Equal(0f, Skylark.Engine.Mathematics.Mathf.DeltaAngle(0f, half), 2); // half scale points straight up
        // Full power puts the needle at the end of its scale, 135 degrees from upright.
        Assert.Equal(135f, Skylark.Engine.Mathematics.Mathf.DeltaAngle(0f, gauges.needles[(int)GaugeReading.EnginePower]!.localEulerAngles.Z), 2);
    }
}

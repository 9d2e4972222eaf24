/*
 * Assembles the smallest aircraft that the flight model can fly: one box, one light body, optional
 * wheels and a water object at y = 35. MoveDriver stands in for the input controller and calls
 * Move on the controller in each physics step, so a test sets the driver's fields and then steps
 * its scene. An engine runtime must already exist, since nothing here creates one.
 */
using System.Numerics;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Flight;

namespace Skylark.Tests.Flight.Fixtures;

/// <summary>A box body with the flight model and a Move driver, without gravity, floating high above a water object.</summary>
public sealed class BareAircraft
{
    public GameObject Root { get; }
    public Rigidbody Body { get; }
    public AeroplaneCustomeController Plane { get; }
    public MoveDriver Driver { get; }
    public GameObject Water { get; }

    public BareAircraft(Vector3 position, Vector3 velocity, float heading = 0f, bool gravity = false, int wheels = 0)
    {
        Water = new GameObject("Water") { tag = "Water" };
        Water.transform.position = new Vector3(0f, 35f, 0f);
        Root = new GameObject("Plane");
        Root.transform.position = position;
        Root.transform.rotation = QuaternionExt.Euler(0f, heading, 0f);
        BoxCollider box = Root.AddComponent<BoxCollider>();
        box.size = new Vector3(1f, 1f, 6f);
        Body = Root.AddComponent<Rigidbody>();
        Body.mass = 1f;
        Body.drag = 0.1f;
        Body.angularDrag = 0.05f;
        Body.useGravity = gravity;
        for (int i = 0; i < wheels; i++)
        {
            WheelCollider w = Root.AddComponent<WheelCollider>();
            // Wheels line up across the body from x = -1: three of them sit at -1, 0 and 1.
            w.center = new Vector3(i - 1f, -1f, 0f);
        }
        Plane = Root.AddComponent<AeroplaneCustomeController>();
        Plane.WheelTorque = 10f;
        Plane.escalation = 1f;
        Plane.m_WheelColliders.AddRange(Root.GetComponents<WheelCollider>());
        Driver = Root.AddComponent<MoveDriver>();
        // Until this is set, the driver's FixedUpdate returns without moving anything.
        Driver.plane = Plane;
        Body.velocity = velocity;
    }
}

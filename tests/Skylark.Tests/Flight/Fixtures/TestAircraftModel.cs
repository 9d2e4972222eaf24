/*
 * Describes six box-shaped aircraft by their sizes and builds each as a tree of named, empty
 * objects that the aircraft rig can be fitted to. Build places the root, then adds hull, control
 * surfaces, camera, trails, lights and propeller, and ends with either floats or wheels. Positions
 * are local to the model, and sizes travel as local scale, so no mesh or collider is made here. A
 * shape's GroundClearance tells callers how high to place the root above a surface.
 */
using System.Numerics;
using Skylark.Content.Aircraft;
using Skylark.Engine.Objects;

namespace Skylark.Tests.Flight.Fixtures;

/// <summary>Sizes of a box-shaped test aircraft. Wheel points: (x, y, z, radius); null where absent.</summary>
public sealed record TestAircraftShape(string Name, Vector3 Hull, Vector4? Nose, Vector4? Tail, Vector4 Main, Vector3? Float = null, bool VTail = false)
{
    /// <summary>
    /// The main wheels set the clearance: 1.1 + 0.35 = 1.45. The nose wheel reaches down only 1.1 +
    /// 0.3 = 1.4, so it starts 0.05 higher when the model is level.
    /// </summary>
    public static readonly TestAircraftShape Trainer = new("Trainer", new Vector3(1.1f, 1.2f, 7.2f), new Vector4(0f, -1.1f, 2.2f, 0.3f), null, new Vector4(1.2f, -1.1f, -0.3f, 0.35f));
    /// <summary>
    /// Here the third wheel is at the tail and reaches down 0.9 against 1.3 for the main wheels, so
    /// a level model stands with its tail wheel 0.4 clear.
    /// </summary>
    public static readonly TestAircraftShape Stunt = new("Stunt", new Vector3(1f, 1.1f, 6f), null, new Vector4(0f, -0.75f, -2.6f, 0.15f), new Vector4(0.9f, -1f, 0.8f, 0.3f));
    /// <summary>
    /// Main stays at its default because Float replaces it in both places that read it: Build adds
    /// no wheels, and the clearance is 1.9 plus half the float's 0.5 height, 2.15.
    /// </summary>
    public static readonly TestAircraftShape Seaplane = new("Seaplane", new Vector3(1.2f, 1.3f, 8.2f), null, null, default, Float: new Vector3(1.3f, -1.9f, 6.5f));
    public static readonly TestAircraftShape Airliner = new("Airliner", new Vector3(3.9f, 4.1f, 36f), new Vector4(0f, -3.5f, 14f, 0.5f), null, new Vector4(3f, -3.5f, -1f, 0.6f));
    public static readonly TestAircraftShape Cargo = new("Cargo", new Vector3(2.9f, 3.2f, 22f), new Vector4(0f, -2.6f, 8f, 0.45f), null, new Vector4(2.2f, -2.6f, -0.5f, 0.55f));
    public static readonly TestAircraftShape Fighter = new("Fighter", new Vector3(1.6f, 1.8f, 15f), new Vector4(0f, -1.8f, 5f, 0.35f), null, new Vector4(1.5f, -1.8f, -0.8f, 0.4f), VTail: true);

    /// <summary>Distance from the model's origin down to the bottom of its wheels or floats.</summary>
    public float GroundClearance => Float is { } f ? -(f.Y - 0.25f) : -(Main.Y - Main.W);
}

/// <summary>Builds an aircraft model that follows the part names of <see cref="AircraftParts"/>, without drawing.</summary>
public static class TestAircraftModel
{
    public static GameObject Build(TestAircraftShape shape, Vector3 position, float heading)
    {
        var root = new GameObject(shape.Name);
        root.transform.position = position;
        root.transform.rotation = Skylark.Engine.Mathematics.QuaternionExt.Euler(0f, heading, 0f);
        Transform r = root.transform;

        Child(r, AircraftParts.Hull, Vector3.Zero, shape.Hull);
        // Body is a sibling of the hull, not its child, and has unit scale; under the hull, the
        // offsets of the control surfaces would be stretched by the hull's size.
        Transform body = Child(r, AircraftParts.Body, Vector3.Zero, Vector3.One);
        Child(body, "AileronLeft", new Vector3(-2f, 0f, -0.5f), Vector3.One);
        Child(body, "AileronRight", new Vector3(2f, 0f, -0.5f), Vector3.One);
        // A V-tail has two combined surfaces in place of elevator and rudder, so a model carries
        // one set or the other. Both sit at the hull's rear end: for the Fighter, z = -15 / 2 =
        // -7.5.
        if (shape.VTail)
        {
            Child(body, "RuddervatorLeft", new Vector3(-0.8f, 0.5f, -shape.Hull.Z / 2), Vector3.One);
            Child(body, "RuddervatorRight", new Vector3(0.8f, 0.5f, -shape.Hull.Z / 2), Vector3.One);
        }
        else
        {
            Child(body, "Elevator", new Vector3(0f, 0f, -shape.Hull.Z / 2), Vector3.One);
            Child(body, "Rudder", new Vector3(0f, 0.8f, -shape.Hull.Z / 2), Vector3.One);
        }
        Child(r, AircraftParts.RollingAngle, Vector3.Zero, Vector3.One);
        Child(r, AircraftParts.CockpitCamera, new Vector3(0f, 0.4f, shape.Hull.Z * 0.25f), Vector3.One);
        Transform trails = Child(r, AircraftParts.Trails, Vector3.Zero, Vector3.One);
        Child(trails, "Left", new Vector3(-4f, 0f, 0f), Vector3.One);
        Child(trails, "Right", new Vector3(4f, 0f, 0f), Vector3.One);
        Transform lights = Child(r, AircraftParts.Lights, Vector3.Zero, Vector3.One);
        foreach (string l in new[] { "LeftRed", "RightGreen", "Top", "Bottom", "Back" }) Child(lights, l, Vector3.Zero, Vector3.One);
        Transform prop = Child(r, AircraftParts.PropellerPrefix + 1, new Vector3(0f, 0f, shape.Hull.Z / 2 + 0.1f), Vector3.One);
        Child(prop, AircraftParts.PropellerBlades, Vector3.Zero, Vector3.One);
        Child(prop, AircraftParts.PropellerBlur, Vector3.Zero, Vector3.One);

        if (shape.Float is { } f)
        {
            Transform floats = Child(r, AircraftParts.Floats, Vector3.Zero, Vector3.One);
            Child(floats, "Left", new Vector3(-f.X, f.Y, 0.3f), new Vector3(0.5f, 0.5f, f.Z));
            Child(floats, "Right", new Vector3(f.X, f.Y, 0.3f), new Vector3(0.5f, 0.5f, f.Z));
        }
        else
        {
            Transform wheels = Child(r, AircraftParts.Wheels, Vector3.Zero, Vector3.One);
            if (shape.Nose is { } n) Wheel(wheels, "Nose", n);
            if (shape.Tail is { } t) Wheel(wheels, "Tail", t);
            // Main describes the right wheel; the left one is the same point with x negated.
            Wheel(wheels, "Left", shape.Main with { X = -shape.Main.X });
            Wheel(wheels, "Right", shape.Main);
        }
        return root;
    }

    /// <summary>
    /// The radius in W becomes a uniform scale, so a wheel's size has to be read back from its
    /// transform.
    /// </summary>
    private static void Wheel(Transform parent, string name, Vector4 w) => Child(parent, name, new Vector3(w.X, w.Y, w.Z), new Vector3(w.W));

    private static Transform Child(Transform parent, string name, Vector3 local, Vector3 scale)
    {
        var go = new GameObject(name);
        // With false, the child keeps its local values instead of its world pose; position and
        // scale are then set relative to the parent.
        go.transform.SetParent(parent, false);
        go.transform.localPosition = local;
        go.transform.localScale = scale;
        return go.transform;
    }
}

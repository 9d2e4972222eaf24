using System.Numerics;
using Skylark.Controls;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;

namespace Skylark.Flight;

/// <summary>The components the flying rig put on an aircraft model.</summary>
public sealed record FittedAircraft(
    GameObject Root,
    Rigidbody Body,
    AeroplaneCustomeController Controller,
    InputController Input,
    WheelGroundContact Contact,
    IReadOnlyList<WheelCollider> Wheels,
    GearController? Gear,
    bool IsSeaplane,
    Vector3 Inertia);

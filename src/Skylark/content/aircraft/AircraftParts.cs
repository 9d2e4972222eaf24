namespace Skylark.Content.Aircraft;

/// <summary>
/// Names of the child objects of an aircraft model. The model builder makes them; the flying
/// rig, the animators and the cameras find them by these names. Positions are in the aircraft's
/// local frame (x right wing, y up, z nose), in world units.
/// </summary>
public static class AircraftParts
{
    /// <summary>Parent of every drawn part (fuselage, wings, tail).</summary>
    public const string Body = "Body";

    /// <summary>Axis object whose forward and right the roll and loop buttons turn about.</summary>
    public const string RollingAngle = "RollingAngle";

    /// <summary>Where the cockpit camera sits, looking along the nose.</summary>
    public const string CockpitCamera = "CockpitCamera";

    /// <summary>Cockpit interior (panel, gauges, control column); shown in the cockpit view.</summary>
    public const string Interior = "Interior";
    public const string ControlColumn = "Interior/ControlColumn";

    /// <summary>Parent of the wheel points; the gear moves this object up to retract.</summary>
    public const string Wheels = "Wheels";
    /// <summary>Wheel points under <see cref="Wheels"/>: local position is the wheel centre, localScale.y the wheel radius.</summary>
    public const string WheelNose = "Wheels/Nose";
    public const string WheelTail = "Wheels/Tail";
    public const string WheelLeft = "Wheels/Left";
    public const string WheelRight = "Wheels/Right";
    /// <summary>Drawn wheel and strut under each point (moves with the gear).</summary>
    public const string WheelVisual = "Visual";

    /// <summary>Seaplane floats: each child's local position is the float centre, localScale its box size.</summary>
    public const string Floats = "Floats";
    public const string FloatLeft = "Floats/Left";
    public const string FloatRight = "Floats/Right";

    /// <summary>Fuselage hull box used as the main collider: local position is its centre, localScale its size.</summary>
    public const string Hull = "Hull";

    // Control surfaces: each pivots about its own local x axis (hinge along the span).
    public const string AileronLeft = "Body/AileronLeft";
    public const string AileronRight = "Body/AileronRight";
    public const string Elevator = "Body/Elevator";
    public const string Rudder = "Body/Rudder";
    public const string RuddervatorLeft = "Body/RuddervatorLeft";
    public const string RuddervatorRight = "Body/RuddervatorRight";

    /// <summary>Propellers "Propeller1".."PropellerN", each with "Blades" and "Blur" children, spinning about local z.</summary>
    public const string PropellerPrefix = "Propeller";
    public const string PropellerBlades = "Blades";
    public const string PropellerBlur = "Blur";

    /// <summary>Jet exhausts "Exhaust1".."ExhaustN": local z points out of the nozzle.</summary>
    public const string ExhaustPrefix = "Exhaust";

    /// <summary>Navigation lights under "Lights".</summary>
    public const string Lights = "Lights";
    public const string LightLeftRed = "Lights/LeftRed";
    public const string LightRightGreen = "Lights/RightGreen";
    public const string LightTop = "Lights/Top";
    public const string LightBottom = "Lights/Bottom";
    public const string LightBack = "Lights/Back";

    /// <summary>Wing-tip vapour trails, under one parent that the flight model shows and hides.</summary>
    public const string Trails = "Trails";
    public const string TrailLeft = "Trails/Left";
    public const string TrailRight = "Trails/Right";

    /// <summary>Where a wing walker stands, on single nose-propeller land aircraft.</summary>
    public const string WingWalker = "WingWalker";

    /// <summary>Weapon hard points of fighters: "Gun1".., "Missile1".., "Bomb1"..; local z points forward.</summary>
    public const string GunPrefix = "Gun";
    public const string MissilePrefix = "Missile";
    public const string BombPrefix = "Bomb";
}

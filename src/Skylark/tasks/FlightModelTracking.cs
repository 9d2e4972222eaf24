/*
 * Forwards each read to one flight model at the moment of the call and stores no samples of its
 * own.
 */
using System.Numerics;
using Skylark.Flight;

namespace Skylark.Tasks;

/// <summary>The task recorder's view of the player's flight model.</summary>
public sealed class FlightModelTracking : ITrackedAircraft
{
    /// <summary>
    /// Fixed for the view's life: FlightModelSource compares it by reference and builds a new view
    /// when the aircraft changes.
    /// </summary>
    public AeroplaneCustomeController controller { get; }

    public FlightModelTracking(AeroplaneCustomeController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        this.controller = controller;
    }

    public Vector3 position => controller.transform.position;
    public float ForwardSpeed => controller.ForwardSpeed;
    public float Altitude => controller.Altitude;
    public Quaternion rotation => controller.transform.rotation;
    public bool isInAir => controller.isInAir;
}

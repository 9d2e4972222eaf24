/*
 * Attached to an object before the simulation runs, it counts trigger and collision callbacks and
 * keeps details of the latest one for a test to read afterwards.
 */
using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;

namespace Skylark.Engine.Tests.Physics;

/// <summary>Counts the contact callbacks its object receives.</summary>
internal sealed class ContactRecorder : Behaviour
{
    public int Enters, Stays, Exits, Collisions;
    /// <summary>
    /// Written by trigger and collision callbacks alike, so it holds whichever came last; the
    /// velocity and normal below change only on a collision.
    /// </summary>
    public Collider? LastOther;
    public Vector3 LastRelativeVelocity;
    public Vector3 LastNormal;

    protected internal override void OnTriggerEnter(Collider other) { Enters++; LastOther = other; }
    protected internal override void OnTriggerStay(Collider other) { Stays++; LastOther = other; }
    protected internal override void OnTriggerExit(Collider other) { Exits++; LastOther = other; }

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Collisions++;
        LastOther = collision.collider;
        LastRelativeVelocity = collision.relativeVelocity;
        LastNormal = collision.normal;
    }
}

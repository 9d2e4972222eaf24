namespace Skylark.Engine.Physics;

/// <summary>Whether a body is swept between steps so that it cannot pass through thin or fast-approached shapes.</summary>
public enum CollisionDetectionMode
{
    /// <summary>Tested only at step positions; cheapest, fine for slow debris.</summary>
    Discrete,
    /// <summary>Swept against everything; for aircraft, bombs, packages and missiles.</summary>
    Continuous,
}

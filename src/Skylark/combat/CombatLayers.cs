using Skylark.Engine.Physics;

namespace Skylark.Combat;

/// <summary>
/// The physics layers of a fight. Aircraft bodies sit on their side's layer; the detection volumes
/// sit on sensor layers that meet only the other side's bodies, so a volume never wakes for the
/// ground, a shot or its own aircraft. Shots are swept casts that skip their own side's layer.
/// </summary>
public static class CombatLayers
{
    public const int Player = 8;
    public const int Enemy = 9;
    public const int PlayerSensor = 10;
    public const int EnemySensor = 11;

    private const int Sensors = (1 << PlayerSensor) | (1 << EnemySensor);

    /// <summary>What a player's shot can hit: everything solid but the player's own aircraft.</summary>
    public const int PlayerShots = Physics.DefaultRaycastLayers & ~(1 << Player) & ~Sensors;

    /// <summary>What an enemy's shot can hit: everything solid but enemy aircraft.</summary>
    public const int EnemyShots = Physics.DefaultRaycastLayers & ~(1 << Enemy) & ~Sensors;

    /// <summary>Sets which layers the sensors meet; the gameplay scene calls it once as it is built.</summary>
    public static void Configure()
    {
        for (int layer = 0; layer < 32; layer++)
        {
            Physics.IgnoreLayerCollision(PlayerSensor, layer, layer != Enemy);
            Physics.IgnoreLayerCollision(EnemySensor, layer, layer != Player);
        }
    }
}

namespace Skylark.Combat;

/// <summary>What a route asks of the enemy that flies it: speed, turn gain and which weapons it fires.</summary>
public sealed record EnemyFlight(float Speed = 40f, float TurnGain = 1f, bool Guns = false, bool Missiles = false, float MissileInterval = 4f)
{
    public void ApplyTo(AeroplaneCustomAIController ai)
    {
        ai.speed = Speed;
        ai.currentSpeed = Speed;
        ai.rotationSpeed = TurnGain;
        ai.isBulletShoot = Guns;
        ai.isMissileShoot = Missiles;
        ai.missileLaunchTime = MissileInterval;
    }
}

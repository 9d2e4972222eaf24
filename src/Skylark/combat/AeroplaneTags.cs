namespace Skylark.Combat;

/// <summary>The tags that tell the two sides' aircraft apart; only body colliders carry them.</summary>
public static class AeroplaneTags
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
}

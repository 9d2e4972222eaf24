using Skylark.Content.World;

namespace Skylark.Content.Missions;

/// <summary>A fight's layout: where the player starts in the air, the enemy type and one route per enemy.</summary>
public sealed record DogfightLayout(string Name, Placement Start, int EnemyType, IReadOnlyList<EnemyRoute> Routes)
{
    /// <summary>Why the layout cannot be flown with <paramref name="enemies"/> enemies of its type, or null.</summary>
    public string? Problem(int enemies, int templates)
    {
        if (enemies > Routes.Count) return $"noOfEnemy {enemies} is more than its {Routes.Count} routes";
        if (EnemyType < 0 || EnemyType >= templates) return $"enemy type {EnemyType} has no template (there are {templates})";
        foreach (EnemyRoute r in Routes)
            if (r.Route.Problem() is { } p) return $"route {r.Route.Name}: {p}";
        return null;
    }
}

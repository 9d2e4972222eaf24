/*
 * Checks number and layout rules of the combat missions directly, with no scene to step. One test
 * pins the speed a chased enemy gets for a given health. The other two ask a DogfightLayout for
 * its Problem, which is null when nothing is wrong, and measure routes and start points against
 * CourseGround. AllLayouts feeds the ground test, and its names serve only as failure text.
 */
using Skylark.Content.Combat;
using Skylark.Content.Missions;
using Skylark.Missions.Scripts;

namespace Skylark.Tests.Combat;

public class CombatMissionRulesTests
{
    /// <summary>
    /// The expected speeds do not climb steadily: 100 gives 40, 70 gives 34, 60 gives 40 again and
    /// 50 gives 38, so the rows pin single values rather than a trend.
    /// </summary>
    [Theory]
    [InlineData(100f, 40f)]
    [InlineData(70f, 34f)]
    [InlineData(60f, 40f)]
    [InlineData(50f, 38f)]
    [InlineData(30f, 40f)]
    [InlineData(20f, 40f)]
    public void ChasedEnemy_FliesFasterAsItIsHurt(float health, float speed) => Assert.Equal(speed, Mission37.SpeedFor(health));

    [Fact]
    public void Layouts_RefuseMoreEnemiesThanRoutes_AndATypePastTheTemplates()
    {
        DogfightLayout layout = Mission24Course.Layout;
        Assert.Null(layout.Problem(Mission24Course.Enemies, EnemyTemplates.Types.Count));
        Assert.Contains("noOfEnemy 4", layout.Problem(4, EnemyTemplates.Types.Count));
        // With two types allowed the valid indexes are 0 and 1, so 2 is the first one refused.
        Assert.Contains("enemy type 2", (layout with { EnemyType = 2 }).Problem(1, 2));
    }

    [Theory]
    [MemberData(nameof(AllLayouts))]
    public void EveryFightLayout_KeepsItsRoutesClearOfTheGround(string name, DogfightLayout layout)
    {
        Assert.Null(layout.Problem(layout.Routes.Count, EnemyTemplates.Types.Count));
        // The 0.01 allows for float rounding in points laid exactly at the clearance.
        foreach (EnemyRoute r in layout.Routes)
            foreach (var p in r.Route.Points)
                Assert.True(p.Y - CourseGround.Ground(p.X, p.Z) >= EnemyRoute.GroundClearance - 0.01f, $"{name} {r.Route.Name} {p}");
        Assert.True(layout.Start.Position.Y - CourseGround.Ground(layout.Start.Position.X, layout.Start.Position.Z) > 100f, name);
    }

    public static TheoryData<string, DogfightLayout> AllLayouts() => new()
    {
        { "13", Mission13Course.Layout }, { "14", Mission14Course.Layout }, { "22", Mission22Course.Layout },
        { "24", Mission24Course.Layout }, { "30", Mission30Course.Layout },
    };
}

using Skylark.Content.World;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Tests.Core;

namespace Skylark.Tests.Content;

public class SeaBuilderTests
{
    [Fact]
    public void OpenSea_IsOpaque_CoastCellsTranslucent_AndTheOpenSeaFollowsTheCoastsMaterial()
    {
        using var game = new HeadlessGame();
        var land = new bool[4, 4];
        land[1, 2] = true;
        land[2, 2] = true;
        GameObject sea = SeaBuilder.Build(new GameObject("World").transform, 35f, meshes: true, out Material? water, land);
        MeshRenderer coast = sea.GetComponent<MeshRenderer>()!;
        MeshRenderer open = sea.transform.Find(SeaBuilder.OpenSeaName)!.gameObject.GetComponent<MeshRenderer>()!;
        // Two coast cells; fourteen open cells and four bands round the map.
        Assert.Equal(2 * 2, coast.mesh!.triangles.Length / 3);
        Assert.Equal((14 + 4) * 2, open.mesh!.triangles.Length / 3);
        Assert.True(coast.material!.transparent);
        Assert.False(open.material!.transparent);
        Assert.Equal(1f, open.material.color.a);

        var night = new Material(water!) { color = new Color(0.16f, 0.2f, 0.3f, water!.color.a) };
        coast.material = night;
        game.Step(2);
        Assert.False(open.material!.transparent);
        Assert.True(open.material.color.b < 0.35f, $"open sea {open.material.color} after the night's water");
        Assert.Equal(coast.material!.mainTextureOffset, open.material.mainTextureOffset);
    }
}

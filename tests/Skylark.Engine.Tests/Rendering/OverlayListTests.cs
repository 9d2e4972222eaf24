/*
 * Checks that an overlay list stays sorted by order, with equal orders in the sequence they were
 * added, and that adding an overlay twice has no effect.
 */
using Skylark.Engine.Raylib;

namespace Skylark.Engine.Tests.Rendering;

public sealed class OverlayListTests
{
    private sealed record Overlay(string Name, int Order) : IOverlayRenderer
    {
        public void Draw(int screenWidth, int screenHeight) { }
    }

    [Fact]
    public void Overlays_RunByOrder_EqualOrdersKeepTheirAdditionOrder_AndAddOnlyOnce()
    {
        var list = new OverlayList();
        var hud = new Overlay("hud", 10);
        var fade = new Overlay("fade", 100);
        var menu = new Overlay("menu", 10);
        var debug = new Overlay("debug", -5);
        list.Add(hud);
        list.Add(fade);
        list.Add(menu);
        list.Add(debug);
        // The second hud must be ignored. Otherwise five names would come back instead of four.
        list.Add(hud);
        var names = Enumerable.Range(0, list.Count).Select(i => ((Overlay)list[i]).Name);
        // Orders run -5, 10, 10, 100, and hud comes before menu because it was added first.
        Assert.Equal(new[] { "debug", "hud", "menu", "fade" }, names);
        Assert.True(list.Remove(menu));
        Assert.Equal(3, list.Count);
    }
}

/*
 * Tests the aircraft catalogue from its data to what is drawn from it: the start check, the built
 * models, the JSON listing and the pictures. Each test instance makes its own headless
 * EngineRuntime over a temporary folder and removes both in Dispose. Theories over Indices take in
 * new entries without an edit, while other tests name fixed positions, so reordering the catalogue
 * means revising them. The breakage tests edit a copy of the list, which leaves the shared
 * catalogue as it was.
 */
using System.Numerics;
using System.Text.Json;
using Skylark.Content.Aircraft;
using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;

namespace Skylark.Tests.Content;

public sealed class AircraftCatalogTests : IDisposable
{
    private static readonly IReadOnlyList<AircraftCatalogEntry> Catalog = AircraftCatalog.Aeroplanes;
    /// <summary>
    /// xUnit makes a new instance for each test case, so the Guid gives each its own folder and
    /// parallel runs do not meet.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "skylark-aircraft-" + Guid.NewGuid().ToString("N"));
    private readonly EngineRuntime _runtime;

    public AircraftCatalogTests() => _runtime = new EngineRuntime(new EngineSettings { DataFolder = _dir, Headless = true, Seed = 1 });

    public void Dispose()
    {
        // The runtime goes first, so that it is finished with the folder before the delete. A
        // folder that was never created raises DirectoryNotFoundException, which is an IOException
        // and is swallowed too.
        _runtime.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Called without a test instance, so it can use the static catalogue but not the runtime.
    /// </summary>
    public static TheoryData<int> Indices()
    {
        var d = new TheoryData<int>();
        for (int i = 0; i < Catalog.Count; i++) d.Add(i);
        return d;
    }

    [Fact]
    public void Catalogue_PassesTheStartCheck_WithTheIndicesTheGameRelies_On()
    {
        Assert.Empty(AircraftCatalogCheck.AllProblems(Catalog));
        Assert.True(Catalog.Count >= 16);
        Assert.True(Catalog[0].isSPL && !Catalog[0].isLocked);
        Assert.True(Catalog[AircraftCatalog.TrainingAircraft].isSPL);
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void EveryEntry_BuildsBothModels_WithEveryPart(int index)
    {
        AircraftCatalogEntry e = Catalog[index];
        GameObject fly = AircraftModels.GamePlayObject(e).Instantiate(null, null, null);
        GameObject show = AircraftModels.UIObject(e).Instantiate(null, null, null);
        Assert.Empty(AircraftCatalogCheck.ModelProblems(e, fly));
        Assert.Empty(AircraftCatalogCheck.ModelProblems(e, show));
        Assert.NotNull(AircraftModels.cameraFocusPosition(show));

        foreach (MeshRenderer r in fly.GetComponentsInChildren<MeshRenderer>(true))
            Assert.Null(r.mesh!.Validate());

        // The gear stands below the hull, so the aircraft rests on its wheels or floats, not its belly.
        Transform hull = fly.transform.Find(AircraftParts.Hull)!;
        // The position is the hull's centre, so half its height is taken off: a centre at 1 with a
        // height of 1.2 gives a belly at 0.4.
        float belly = hull.localPosition.Y - hull.localScale.Y * 0.5f;
        // The left part comes first in both arrays; the side check below relies on that order.
        string[] feet = e.Design.Gear == GearLayout.Floats
            ? new[] { AircraftParts.FloatLeft, AircraftParts.FloatRight }
            : new[] { AircraftParts.WheelLeft, AircraftParts.WheelRight };
        foreach (string f in feet)
        {
            Transform t = fly.transform.Find(f)!;
            Assert.True(t.localPosition.Y - t.localScale.Y * 0.5f < belly, $"{e.Name}: {f} does not reach below the belly");
        }
        Transform left = fly.transform.Find(feet[0])!, right = fly.transform.Find(feet[1])!;
        Assert.True(left.localPosition.X < 0f && right.localPosition.X > 0f, $"{e.Name}: left and right are swapped");
        Assert.True(fly.transform.Find(AircraftParts.LightLeftRed)!.localPosition.X < 0f);
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void ControlSurfaces_HingeAlongTheirLocalX_AndHangBehindIt(int index)
    {
        AircraftCatalogEntry e = Catalog[index];
        GameObject fly = AircraftModels.GamePlayObject(e).Instantiate(null, null, null);
        foreach (string path in new[] { AircraftParts.AileronLeft, AircraftParts.AileronRight, AircraftParts.Elevator, AircraftParts.RuddervatorLeft, AircraftParts.RuddervatorRight })
        {
            Transform? s = fly.transform.Find(path);
            // Aircraft differ in which surfaces they carry, so an absent one is skipped.
            if (s is null) continue;
            // 0.5 is the cosine of 60 degrees, so a surface may be swept or tilted but not turned
            // sideways or backwards.
            Assert.True(s.forward.Z > 0.5f, $"{e.Name} {path}: local z should point forward, got {s.forward}");
            Bounds b = s.GetComponent<MeshRenderer>()!.mesh!.bounds;
            // The hinge is at local z = 0. The mesh may reach 0.05 ahead of it and must extend
            // more than 0.02 behind.
            Assert.True(b.max.Z <= 0.05f && b.min.Z < -0.02f, $"{e.Name} {path}: the surface should hang back from the hinge");
        }
        Transform? rudder = fly.transform.Find(AircraftParts.Rudder);
        // The rudder also turns about its local x, which must stand within about 45 degrees of
        // vertical.
        if (rudder is not null) Assert.True(rudder.right.Y > 0.7f, $"{e.Name}: the rudder hinge should stand up");
    }

    [Fact]
    public void PropellersSpinAboutTheNoseAxis_AndJetsBlowBackwards()
    {
        foreach (AircraftCatalogEntry e in Catalog)
        {
            GameObject fly = AircraftModels.GamePlayObject(e).Instantiate(null, null, null);
            Transform? prop = fly.transform.Find(AircraftParts.PropellerPrefix + 1);
            Transform? jet = fly.transform.Find(AircraftParts.ExhaustPrefix + 1);
            // Exclusive or: an aircraft has a first propeller or a first exhaust, and having both
            // or neither fails.
            Assert.True(prop is not null ^ jet is not null, e.Name);
            if (prop is not null) Assert.True(prop.forward.Z > 0.99f);
            if (jet is not null) Assert.True(jet.forward.Z < -0.99f);
            // Removes each model before the next is built, so they do not pile up in the one
            // runtime this loop shares.
            EngineObject.DestroyImmediate(fly);
        }
    }

    /// <summary>
    /// Each row pairs text expected in a problem with an edit that causes it. The with expressions
    /// make new records, so the shared entries stay unchanged. Names and positions must agree:
    /// 'Falcon 300' is expected at 6, 'Viper F-1' at 13 and 'Pelican Float' at 2. Take(14) keeps 0
    /// to 13 and drops the rest.
    /// </summary>
    public static TheoryData<string, Func<List<AircraftCatalogEntry>, List<AircraftCatalogEntry>>> Breakages() => new()
    {
        { "index 0", l => { l[0] = l[0] with { isSPL = false, isStunt = true }; return l; } },
        { "index 4", l => { l[4] = l[13]; return l; } },
        { "class Fighter", l => l.Take(14).ToList() },
        { "'Falcon 300': costs more", l => { l[6] = l[6] with { Coins = 500000 }; return l; } },
        { "'Viper F-1': EnginePower", l => { l[13] = l[13] with { EnginePower = 140f }; return l; } },
        { "'Pelican Float': a water plane needs floats", l => { l[2] = l[2] with { Design = l[2].Design with { Gear = GearLayout.Tricycle } }; return l; } },
        { "the name is used twice", l => { l[7] = l[7] with { Name = l[6].Name }; return l; } },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void ABrokenCatalogue_IsRefused_WithAMessageNamingTheFault(string expected, Func<List<AircraftCatalogEntry>, List<AircraftCatalogEntry>> breakIt)
    {
        List<string> problems = AircraftCatalogCheck.DataProblems(breakIt(Catalog.ToList()));
        // Looks for one matching problem among possibly several, since a single edit can break
        // more than one rule.
        Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void Listing_IsAJsonArray_WithIndexNameTypeAndClasses()
    {
        using JsonDocument doc = JsonDocument.Parse(AircraftListing.Json(Catalog));
        JsonElement[] items = doc.RootElement.EnumerateArray().ToArray();
        Assert.Equal(Catalog.Count, items.Length);
        var seen = new HashSet<string>();
        for (int i = 0; i < items.Length; i++)
        {
            Assert.Equal(i, items[i].GetProperty("index").GetInt32());
            Assert.Equal(Catalog[i].Name, items[i].GetProperty("name").GetString());
            Assert.Equal(Catalog[i].Type, items[i].GetProperty("type").GetString());
            foreach (JsonElement c in items[i].GetProperty("classes").EnumerateArray()) seen.Add(c.GetString()!);
        }
        // Collects the classes over all entries. Order sorts them, so the expected names have to
        // be in alphabetical order.
        Assert.Equal(new[] { "Cargo", "Fighter", "Passenger", "SinglePistonLand", "SinglePistonWater", "Stunt" }, seen.Order().ToArray());
        Assert.Equal(new[] { "SinglePistonLand", "Stunt" }, items[7].GetProperty("classes").EnumerateArray().Select(c => c.GetString()).ToArray());
    }

    [Fact]
    public void Picture_ShowsTheAircraftOnAClearBackground()
    {
        Texture2D pic = AircraftPicture.Render(Catalog[0], 128, 64);
        int opaque = 0, total = pic.width * pic.height;
        for (int y = 0; y < pic.height; y++)
            for (int x = 0; x < pic.width; x++)
                if (pic.GetPixel(x, y).a > 0.5f) opaque++;
        // For 128 by 64 pixels, 819 to 5734 of the 8192 must be opaque. The lower limit catches an
        // empty picture, the upper one a filled background.
        Assert.InRange(opaque, total / 10, total * 7 / 10);
        Assert.True(pic.GetPixel(0, 0).a < 0.01f && pic.GetPixel(pic.width - 1, pic.height - 1).a < 0.01f);
    }

    [Fact]
    public void PictureSprite_TurnsTheBottomUpPictureIntoTopDownRows_AndIsDrawnOncePerAircraft()
    {
        var pic = new Texture2D(1, 2);
        pic.SetPixel(0, 0, Color.red);  // bottom row
        pic.SetPixel(0, 1, Color.blue); // top row
        pic.Apply();
        byte[] rows = AircraftPictureSprites.ToInterface(pic).pixels;
        // Four bytes a pixel in the order red, green, blue, alpha. The blue top row comes first,
        // although it was set at y = 1.
        Assert.Equal(new byte[] { 0, 0, 255, 255, 255, 0, 0, 255 }, rows);

        Assert.Same(AircraftPictureSprites.Of(1), AircraftPictureSprites.Of(1));
        // The count is the first index past the end, and must give null instead of an exception.
        Assert.Null(AircraftPictureSprites.Of(Catalog.Count));
    }
}

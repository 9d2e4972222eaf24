/*
 * Collects the catalogue's problems as lines of text, so that one run can report many of them
 * instead of stopping at the first. DataProblems reads nothing but the entries. RequiredParts
 * turns a design into the child paths its model must hold, and ModelProblems looks those paths up
 * in a built model. AllProblems joins the two: it takes the data problems, then instantiates,
 * checks and destroys the flying and the display model of each entry in turn. No state is kept
 * between calls.
 */
using Skylark.Engine.Objects;

namespace Skylark.Content.Aircraft;

/// <summary>
/// Checks the catalogue before the game uses it: the indices the game relies on, every class
/// offered at least twice, texts, bars, prices rising with capability, and each model's parts.
/// Each problem names the entry by index and name.
/// </summary>
public static class AircraftCatalogCheck
{
    /// <summary>
    /// DataProblems counts entries per flag listed here, so a new AircraftClass value is not
    /// checked until it is added. None stays out: masking with it gives 0 for any entry, so it
    /// would be reported as offered by nobody.
    /// </summary>
    private static readonly AircraftClass[] AllClasses =
    {
        AircraftClass.SinglePistonLand, AircraftClass.Stunt, AircraftClass.SinglePistonWater,
        AircraftClass.Passenger, AircraftClass.Cargo, AircraftClass.Fighter,
    };

    /// <summary>Problems of the catalogue's data; empty when it is sound. Needs no runtime.</summary>
    public static List<string> DataProblems(IReadOnlyList<AircraftCatalogEntry> list)
    {
        var p = new List<string>();
        if (list.Count < 16) p.Add($"the catalogue has {list.Count} aircraft; at least 16 are needed");
        if (list.Count > 0 && !list[0].isSPL) p.Add($"{Label(list, 0)}: index 0 (owned at the start) must be a single-piston land plane");
        if (list.Count > 0 && AircraftCatalog.PriceInCoins(list[0]) != 0) p.Add($"{Label(list, 0)}: index 0 is owned at the start and must cost nothing");
        int t = AircraftCatalog.TrainingAircraft;
        // The length test comes first, so a list too short to hold index t is reported here and
        // not indexed.
        if (list.Count <= t || !list[t].isSPL) p.Add($"index {t} (the training flight's aircraft) must be a single-piston land plane");
        foreach (AircraftClass c in AllClasses)
        {
            int n = 0;
            // An entry with several flags counts once for each of them, so a stunt plane that is
            // also a single-piston land plane helps both classes reach 2.
            for (int i = 0; i < list.Count; i++) if ((list[i].Classes & c) != 0) n++;
            if (n < 2) p.Add($"class {c} is offered by {n} aircraft; at least 2 are needed");
        }
        // Ordinal comparison makes names that differ in case distinct. Blank names are caught
        // before Add, so two blanks are not also reported as duplicates, and Name_ch is not
        // compared.
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < list.Count; i++)
        {
            AircraftCatalogEntry e = list[i];
            string at = Label(list, i);
            if (string.IsNullOrWhiteSpace(e.Name) || string.IsNullOrWhiteSpace(e.Name_ch)) p.Add($"{at}: a name in English and Chinese is needed");
            else if (!names.Add(e.Name)) p.Add($"{at}: the name is used twice");
            if (string.IsNullOrWhiteSpace(e.Type) || string.IsNullOrWhiteSpace(e.Type_ch) || string.IsNullOrWhiteSpace(e.Description)) p.Add($"{at}: type and description texts are needed");
            if (e.Classes == AircraftClass.None) p.Add($"{at}: no class flag is set");
            foreach ((string field, float v) in new[] { ("EnginePower", e.EnginePower), ("Speed", e.Speed), ("Handling", e.Handling), ("Braking", e.Braking) })
                if (!(v >= 0f && v <= 100f)) p.Add($"{at}: {field} {v} is outside 0..100");
            // The tests are written as negated comparisons because NaN fails them and is therefore
            // reported too. Seats must reach 1, so 0.5 is a problem although it is positive.
            if (!(e.Seats >= 1f) || !(e.Weight > 0f) || !(e.Fuel > 0f) || !(e.speedMultiplier > 0f)) p.Add($"{at}: seats, weight, fuel and speed multiplier must be positive");
            if (e.Coins < 0 || e.Gold < 0) p.Add($"{at}: a price is negative");
            if (!(e.minCameraDistance > 0f) || e.GamePlayCameraDistance < e.minCameraDistance) p.Add($"{at}: the chase-camera distance must be positive and at least the minimum");
            if (e.Missions.Count != AircraftCatalog.MissionRecords) p.Add($"{at}: {e.Missions.Count} mission flags, {AircraftCatalog.MissionRecords} expected");
            if (e.isSWL && e.Design.Gear != GearLayout.Floats) p.Add($"{at}: a water plane needs floats");
            if (!e.isSWL && e.Design.Gear == GearLayout.Floats) p.Add($"{at}: floats on an aircraft that is not a water plane");
            if (e.isFighter != e.Design.Weapons) p.Add($"{at}: fighters, and only fighters, carry weapon points");
            // Each entry is held against the others, and a pair is reported at the weaker, dearer
            // one. Capability 40 + 50 + 0.1 × 80 = 98 against 45 + 50 + 0.1 × 60 = 101 means the
            // second may not be cheaper; equal capability sets no price rule.
            for (int j = 0; j < list.Count; j++)
            {
                if (list[j].Capability > e.Capability && AircraftCatalog.PriceInCoins(list[j]) < AircraftCatalog.PriceInCoins(e))
                    p.Add($"{at}: costs more than {Label(list, j)}, which can do more");
            }
        }
        return p;
    }

    /// <summary>The child objects a model must have for its design.</summary>
    public static List<string> RequiredParts(AircraftDesign d)
    {
        var r = new List<string>
        {
            AircraftParts.Body, AircraftParts.Hull, AircraftParts.RollingAngle, AircraftParts.CockpitCamera,
            AircraftParts.Interior, AircraftParts.ControlColumn,
            AircraftParts.AileronLeft, AircraftParts.AileronRight,
            AircraftParts.LightLeftRed, AircraftParts.LightRightGreen, AircraftParts.LightTop, AircraftParts.LightBottom, AircraftParts.LightBack,
            AircraftParts.TrailLeft, AircraftParts.TrailRight,
        };
        if (d.Tail == TailLayout.VTail) { r.Add(AircraftParts.RuddervatorLeft); r.Add(AircraftParts.RuddervatorRight); }
        else { r.Add(AircraftParts.Elevator); r.Add(AircraftParts.Rudder); }
        if (d.Gear == GearLayout.Floats) { r.Add(AircraftParts.FloatLeft); r.Add(AircraftParts.FloatRight); }
        else
        {
            r.Add(AircraftParts.WheelLeft); r.Add(AircraftParts.WheelRight);
            r.Add(d.Gear == GearLayout.Taildragger ? AircraftParts.WheelTail : AircraftParts.WheelNose);
        }
        bool props = d.Engines is EngineLayout.NosePiston or EngineLayout.WingPropellers;
        // The numbers must agree with AircraftModelBuilder.BuildEngines: a nose engine is one
        // whatever EngineCount says, and wing layouts get 2 engines below a count of 4 and 4 from
        // there on. A wing design with EngineCount 3 would thus be reported for a missing third
        // part.
        int engines = d.Engines == EngineLayout.NosePiston ? 1 : Math.Max(1, d.EngineCount);
        for (int i = 1; i <= engines; i++)
        {
            if (props)
            {
                r.Add($"{AircraftParts.PropellerPrefix}{i}/{AircraftParts.PropellerBlades}");
                r.Add($"{AircraftParts.PropellerPrefix}{i}/{AircraftParts.PropellerBlur}");
            }
            else r.Add(AircraftParts.ExhaustPrefix + i);
        }
        if (d.Weapons)
        {
            r.Add(AircraftParts.GunPrefix + 1);
            r.Add(AircraftParts.MissilePrefix + 1);
            r.Add(AircraftParts.BombPrefix + 1);
        }
        return r;
    }

    /// <summary>Parts missing from a built model, and wheel or float points without a size.</summary>
    public static List<string> ModelProblems(AircraftCatalogEntry e, GameObject model)
    {
        var p = new List<string>();
        foreach (string path in RequiredParts(e.Design))
        {
            Transform? t = model.transform.Find(path);
            if (t is null) { p.Add($"{e.Name}: the model has no part '{path}'"); continue; }
            // A wheel or float point carries its size in its scale: the builder stores the wheel
            // radius, or the float's width, height and length. NaN fails the test as well.
            if ((path.StartsWith(AircraftParts.Wheels + "/") || path.StartsWith(AircraftParts.Floats + "/")) && !(t.localScale.Y > 0.05f))
                p.Add($"{e.Name}: '{path}' has no size");
        }
        return p;
    }

    /// <summary>Builds every entry's flying and display model and returns all problems (needs a runtime).</summary>
    public static List<string> AllProblems(IReadOnlyList<AircraftCatalogEntry> list)
    {
        List<string> p = DataProblems(list);
        for (int i = 0; i < list.Count; i++)
        {
            foreach (AircraftModelUse use in new[] { AircraftModelUse.Flying, AircraftModelUse.Display })
            {
                GameObject? model = null;
                try
                {
                    model = (use == AircraftModelUse.Flying ? AircraftModels.GamePlayObject(list[i]) : AircraftModels.UIObject(list[i])).Instantiate(null, null, null);
                    foreach (string s in ModelProblems(list[i], model)) p.Add($"entry {i} {s}");
                    if (use == AircraftModelUse.Display && AircraftModels.cameraFocusPosition(model) is null) p.Add($"{Label(list, i)}: the display model has no camera focus");
                }
                catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or IndexOutOfRangeException)
                {
                    p.Add($"{Label(list, i)}: its {use.ToString().ToLowerInvariant()} model cannot be built: {ex.Message}");
                }
                finally
                {
                    // Runs after a caught exception too, and model is reset to null on each pass,
                    // so each instance is destroyed once and before the next is made.
                    if (model is not null) EngineObject.DestroyImmediate(model);
                }
            }
        }
        return p;
    }

    private static string Label(IReadOnlyList<AircraftCatalogEntry> list, int i) => $"entry {i} '{(i < list.Count ? list[i].Name : "?")}'";
}

/*
 * Holds the fixed table of aircraft and works out the values that follow from their shape. Each
 * row of Aeroplanes passes its figures, price, design and tuning to Make, which adds the lock
 * state, mission availability, camera distances and the menu camera's pose, and returns the
 * finished entry. The table is filled once, when the class is first used, and is then read by
 * index or by count, as GameScenes does to size the ownership store. PriceInCoins puts the two
 * currencies on one scale for comparing entries.
 */
using System.Numerics;
using Skylark.Engine.Rendering;

namespace Skylark.Content.Aircraft;

/// <summary>
/// The aircraft the game offers, by aircraft index: index 0 is owned at the start, index 4 flies the
/// training flight. Prices rise with what the aircraft can do.
/// </summary>
public static class AircraftCatalog
{
    /// <summary>Mission records an entry's availability list covers: thirty career missions and free flight.</summary>
    public const int MissionRecords = 31;

    /// <summary>The aircraft of the training flight.</summary>
    public const int TrainingAircraft = 4;

    /// <summary>Coins one gold is worth when prices are compared.</summary>
    public const int CoinsPerGold = 200;

    /// <summary>
    /// Keeps the livery columns of the table short; each Livery takes four of these six-digit hex
    /// colours.
    /// </summary>
    private static Color C(uint hex) => Color.FromHex(hex);

    /// <summary>
    /// The position in this array is the aircraft index, so new aircraft belong at the end:
    /// inserting or reordering rows shifts what an index means, including TrainingAircraft, which
    /// must keep pointing at Robin Trainer in the fifth row. Rows also stand in rising order of
    /// PriceInCoins; Atlas Lifter at 45000 coins and 10 gold counts as 47000, between 40000 and
    /// 64000. Where a row changes a shared tuning using "with", it gets a changed copy, so the
    /// preset other rows use stays as it was.
    /// </summary>
    public static readonly IReadOnlyList<AircraftCatalogEntry> Aeroplanes = new[]
    {
        Make("Skylark Cub", "云雀幼崽", "Light single", "轻型单发", "A forgiving high-wing taildragger for short grass strips and first solos.",
            power: 22, speed: 20, handling: 55, braking: 40, seats: 2, weight: 550, fuel: 12, coins: 0, gold: 0, spl: true,
            design: new AircraftDesign { Length = 6.8f, Radius = 0.5f, Span = 10.7f, RootChord = 1.6f, TipChord = 1.6f, Dihedral = 1.5f, Gear = GearLayout.Taildragger,
                Wing = WingPlacement.High, TailSpan = 3.2f, FinHeight = 1.3f, Livery = new(C(0xF2C230), C(0x202020), C(0x202020), C(0x303030)) },
            tuning: AircraftTunings.Trainer),
        Make("Meadowlark 150", "草地鹨 150", "Light single", "轻型单发", "The classic high-wing trainer with a nose wheel; steady and easy to land.",
            power: 28, speed: 26, handling: 55, braking: 50, seats: 2, weight: 680, fuel: 26, coins: 1500, gold: 0, spl: true,
            design: new AircraftDesign { Length = 7.3f, Radius = 0.55f, Span = 10.1f, RootChord = 1.6f, TipChord = 1.2f, Wing = WingPlacement.High,
                Livery = new(C(0xF4F4F0), C(0x1E5AA8), C(0x1E5AA8), C(0x505458)) },
            tuning: AircraftTunings.Trainer),
        Make("Pelican Float", "鹈鹕水上飞机", "Seaplane", "水上飞机", "A high-wing single on twin floats that takes off from the harbour lane.",
            power: 30, speed: 27, handling: 50, braking: 30, seats: 4, weight: 900, fuel: 40, coins: 3000, gold: 0, swl: true,
            design: new AircraftDesign { Length = 8.2f, Radius = 0.6f, Span = 11f, RootChord = 1.7f, TipChord = 1.3f, Wing = WingPlacement.High, Gear = GearLayout.Floats,
                Livery = new(C(0xE8E8E0), C(0xD2461E), C(0xD2461E), C(0x404040)) },
            tuning: AircraftTunings.Seaplane),
        Make("Heron Bushplane", "苍鹭丛林飞机", "Seaplane", "水上飞机", "A rugged bush floatplane with a big radial and room for cargo to the outer islands.",
            power: 38, speed: 30, handling: 48, braking: 30, seats: 6, weight: 1360, fuel: 95, coins: 4500, gold: 0, swl: true,
            design: new AircraftDesign { Length = 9.2f, Radius = 0.72f, Span = 14.6f, RootChord = 1.9f, TipChord = 1.5f, Wing = WingPlacement.High, Gear = GearLayout.Floats,
                PropellerBlades = 3, TailSpan = 4.4f, FinHeight = 1.8f, Livery = new(C(0x2F6B3A), C(0xF0E6C8), C(0xF0E6C8), C(0x303030)) },
            tuning: AircraftTunings.Seaplane),
        Make("Robin Trainer", "知更鸟教练机", "Light single", "轻型单发", "The low-wing school aircraft of the training flight, with a clear canopy.",
            power: 40, speed: 34, handling: 62, braking: 55, seats: 2, weight: 750, fuel: 30, coins: 6000, gold: 0, spl: true,
            design: new AircraftDesign { Length = 7.2f, Radius = 0.55f, Span = 9.4f, RootChord = 1.7f, TipChord = 1.1f, Dihedral = 5f, Wing = WingPlacement.Low,
                Cockpit = CockpitStyle.Bubble, RetractableGear = true, Livery = new(C(0xFFFFFF), C(0xE23B2E), C(0x1D1D1D), C(0x2A2A2A)) },
            tuning: AircraftTunings.Trainer),
        Make("Zephyr Biplane", "和风双翼机", "Stunt plane", "特技飞机", "A short, punchy aerobatic biplane that rolls faster than you can blink.",
            power: 44, speed: 36, handling: 88, braking: 45, seats: 1, weight: 520, fuel: 20, coins: 8000, gold: 0, stunt: true,
            design: new AircraftDesign { Length = 5.7f, Radius = 0.52f, Span = 6.1f, RootChord = 1.1f, TipChord = 1f, Dihedral = 2f, Wing = WingPlacement.Low, Biplane = true,
                Gear = GearLayout.Taildragger, Cockpit = CockpitStyle.Bubble, TailSpan = 2.4f, FinHeight = 1.1f, Livery = new(C(0xC8102E), C(0xFFFFFF), C(0xFFFFFF), C(0x202020)) },
            tuning: AircraftTunings.Stunt),
        Make("Falcon 300", "猎鹰 300", "Stunt plane", "特技飞机", "A carbon aerobatic monoplane with a symmetrical wing for knife-edge and tumbles.",
            power: 52, speed: 44, handling: 92, braking: 50, seats: 2, weight: 650, fuel: 40, coins: 12000, gold: 0, stunt: true,
            design: new AircraftDesign { Length = 7f, Radius = 0.58f, Span = 8f, RootChord = 1.9f, TipChord = 1f, Dihedral = 0f, Wing = WingPlacement.Mid,
                Gear = GearLayout.Taildragger, Cockpit = CockpitStyle.Bubble, PropellerBlades = 3, Livery = new(C(0x1F3B8C), C(0xF7D22A), C(0xF7D22A), C(0x1A1A1A)) },
            tuning: AircraftTunings.Stunt),
        Make("Sparrow Racer", "麻雀竞速机", "Stunt plane", "特技飞机", "A racing single with a V-tail, built for pylon turns and air-show passes.",
            power: 58, speed: 50, handling: 85, braking: 50, seats: 1, weight: 600, fuel: 35, coins: 16000, gold: 0, stunt: true, spl: true,
            design: new AircraftDesign { Length = 6.8f, Radius = 0.5f, Span = 7.6f, RootChord = 1.5f, TipChord = 0.8f, Dihedral = 4f, Wing = WingPlacement.Low,
                Tail = TailLayout.VTail, Cockpit = CockpitStyle.Bubble, RetractableGear = true, Livery = new(C(0x101010), C(0x19C3E6), C(0x19C3E6), C(0x303030)) },
            tuning: AircraftTunings.Stunt),
        Make("Islander Twin", "海岛双发", "Commuter", "通勤客机", "A twin-propeller island hopper with nine seats and a sturdy fixed gear.",
            power: 60, speed: 52, handling: 45, braking: 55, seats: 9, weight: 1900, fuel: 130, coins: 22000, gold: 0, passenger: true,
            design: new AircraftDesign { Length = 11f, Radius = 0.75f, Span = 15f, RootChord = 2.1f, TipChord = 1.8f, Dihedral = 1f, Wing = WingPlacement.High,
                Engines = EngineLayout.WingPropellers, EngineCount = 2, PropellerBlades = 3, CabinWindows = 5, TailSpan = 5f, FinHeight = 2.2f,
                Livery = new(C(0xFAFAFA), C(0x00857C), C(0xF28C28), C(0x404040)) },
            tuning: AircraftTunings.Airliner.Wheels(3000f)),
        Make("Packhorse Freighter", "驮马货机", "Cargo", "货机", "A high-wing twin-turboprop freighter with a rear loading ramp.",
            power: 70, speed: 56, handling: 38, braking: 55, seats: 2, weight: 13000, fuel: 1500, coins: 30000, gold: 0, cargo: true,
            design: new AircraftDesign { Length = 22f, Radius = 1.45f, Span = 26f, RootChord = 3.2f, TipChord = 1.8f, Dihedral = 0f, Wing = WingPlacement.High,
                Engines = EngineLayout.WingPropellers, EngineCount = 2, PropellerBlades = 4, RetractableGear = true, Tail = TailLayout.TTail,
                Cockpit = CockpitStyle.Airliner, CabinWindows = 0, TailSpan = 9f, FinHeight = 4.5f, Livery = new(C(0xB9BDB4), C(0x3A3F3A), C(0xF2A900), C(0x3A3A3A)) },
            tuning: AircraftTunings.Cargo.Wheels(15000f)),
        Make("Skybus 220", "天空巴士 220", "Airliner", "客机", "A twin-jet airliner for the long legs between the big islands.",
            power: 72, speed: 70, handling: 35, braking: 60, seats: 150, weight: 42000, fuel: 6000, coins: 40000, gold: 0, passenger: true,
            design: new AircraftDesign { Length = 36f, Radius = 1.95f, Tallness = 1.05f, Span = 34f, RootChord = 6.5f, TipChord = 1.6f, Sweep = 27f, Dihedral = 5f,
                Wing = WingPlacement.Low, Engines = EngineLayout.WingJets, EngineCount = 2, RetractableGear = true, Cockpit = CockpitStyle.Airliner,
                CabinWindows = 26, TailSpan = 12f, FinHeight = 6.5f, WingAt = 0.36f, Livery = new(C(0xF5F6F8), C(0x1B3F8F), C(0x1B3F8F), C(0x7A7F86)) },
            tuning: AircraftTunings.Airliner),
        Make("Atlas Lifter", "阿特拉斯运输机", "Heavy cargo", "重型货机", "Four turboprops and a T-tail: the island's heavy lifter for oversize loads.",
            power: 80, speed: 66, handling: 32, braking: 55, seats: 4, weight: 34000, fuel: 5000, coins: 45000, gold: 10, cargo: true,
            design: new AircraftDesign { Length = 30f, Radius = 2.1f, Span = 40f, RootChord = 4.4f, TipChord = 2.2f, Dihedral = -1f, Wing = WingPlacement.High,
                Engines = EngineLayout.WingPropellers, EngineCount = 4, PropellerBlades = 4, RetractableGear = true, Tail = TailLayout.TTail,
                Cockpit = CockpitStyle.Airliner, TailSpan = 14f, FinHeight = 7f, Livery = new(C(0x6B7A5A), C(0x3C4432), C(0xE8E8E8), C(0x303030)) },
            tuning: AircraftTunings.Cargo),
        Make("Skybus 400F", "天空巴士 400F", "Jet freighter", "喷气货机", "A wide-body jet freighter: the heaviest load, the longest runway.",
            power: 82, speed: 74, handling: 30, braking: 60, seats: 3, weight: 90000, fuel: 12000, coins: 60000, gold: 20, cargo: true,
            design: new AircraftDesign { Length = 46f, Radius = 2.8f, Tallness = 1.1f, Span = 46f, RootChord = 9f, TipChord = 2.2f, Sweep = 31f, Dihedral = 6f,
                Wing = WingPlacement.Low, Engines = EngineLayout.WingJets, EngineCount = 4, RetractableGear = true, Cockpit = CockpitStyle.Airliner,
                CabinWindows = 0, TailSpan = 16f, FinHeight = 9f, WingAt = 0.36f, Livery = new(C(0xFFFFFF), C(0xC8102E), C(0xC8102E), C(0x7A7F86)) },
            tuning: AircraftTunings.Cargo.Wheels(60000f)),
        Make("Viper F-1", "毒蛇 F-1", "Fighter", "战斗机", "A nimble single-engine fighter with guns, four missiles and two bombs.",
            power: 88, speed: 86, handling: 80, braking: 70, seats: 1, weight: 8500, fuel: 900, coins: 80000, gold: 30, fighter: true,
            design: new AircraftDesign { Length = 15f, Radius = 0.85f, Span = 9.5f, RootChord = 4.6f, TipChord = 1.1f, Sweep = 38f, Dihedral = 0f, Wing = WingPlacement.Mid,
                WingAt = 0.42f, Engines = EngineLayout.FuselageJets, EngineCount = 1, RetractableGear = true, Cockpit = CockpitStyle.Bubble, Weapons = true,
                TailSpan = 5.6f, FinHeight = 3.2f, Livery = new(C(0x8A9299), C(0x5E666D), C(0x2E3338), C(0x3A3D40)) },
            tuning: AircraftTunings.Fighter),
        Make("Raptor F-2", "猛禽 F-2", "Fighter", "战斗机", "A twin-engine air-superiority fighter with twin canted fins.",
            power: 94, speed: 92, handling: 84, braking: 72, seats: 1, weight: 19000, fuel: 2000, coins: 100000, gold: 50, fighter: true,
            design: new AircraftDesign { Length = 19f, Radius = 1.15f, Tallness = 0.8f, Span = 13.5f, RootChord = 6.8f, TipChord = 1.3f, Sweep = 42f, Dihedral = 0f,
                Wing = WingPlacement.Mid, WingAt = 0.42f, Engines = EngineLayout.FuselageJets, EngineCount = 2, RetractableGear = true, Cockpit = CockpitStyle.Bubble,
                Weapons = true, ReloadingMissiles = true, Tail = TailLayout.TwinFin, TailSpan = 8.5f, FinHeight = 3.4f, Livery = new(C(0x55606B), C(0x3D4650), C(0x2A3038), C(0x333333)) },
            tuning: AircraftTunings.Fighter.Wheels(15000f) with { MaxEnginePower = 140f }),
        Make("Arrow Delta", "神箭三角翼", "Fighter", "战斗机", "A tailless delta interceptor: the fastest thing over the islands.",
            power: 100, speed: 100, handling: 78, braking: 70, seats: 1, weight: 14000, fuel: 1600, coins: 120000, gold: 80, fighter: true,
            design: new AircraftDesign { Length = 15.5f, Radius = 0.9f, Span = 9f, RootChord = 9.5f, TipChord = 0.4f, Sweep = 60.8f, Dihedral = 0f, Wing = WingPlacement.Low,
                WingAt = 0.3f, Engines = EngineLayout.FuselageJets, EngineCount = 1, RetractableGear = true, Cockpit = CockpitStyle.Bubble, Weapons = true, ReloadingMissiles = true,
                TailSpan = 0f, FinHeight = 3.6f, Livery = new(C(0xD8DCE0), C(0x1B3F8F), C(0xC8102E), C(0x3A3D40)) },
            tuning: AircraftTunings.Fighter with { MaxEnginePower = 150f, RollEffect = 3f }),
    };

    /// <summary>
    /// Turns one table row into a catalogue entry. The class flags default to false, so a row names
    /// only those that apply, and they are independent of each other: Sparrow Racer sets both stunt
    /// and spl. They do real work beyond the type text, which is only display data here:
    /// GameplayAircraft fits weapons when isFighter is set and a cargo bay when isCargo is set. Jet
    /// handling comes from the design's engine layout instead, so a row needs its flags and its
    /// design to agree.
    /// </summary>
    private static AircraftCatalogEntry Make(string name, string name_ch, string type, string type_ch, string description,
        float power, float speed, float handling, float braking, float seats, float weight, float fuel, int coins, int gold,
        AircraftDesign design, AircraftTuning tuning,
        bool spl = false, bool stunt = false, bool swl = false, bool passenger = false, bool cargo = false, bool fighter = false)
    {
        // The span used for framing is never less than six tenths of the length, so a long, narrow
        // aircraft does not pull the menu camera in too close. Arrow Delta is the one row where
        // this counts: 15.5 × 0.6 = 9.3 replaces its real span of 9. The design itself keeps the
        // true span.
        float len = design.Length, span = MathF.Max(design.Span, len * 0.6f);
        // A new array for each entry, so changing the availability of one aircraft cannot touch
        // another. Valid indexes run from 0 to MissionRecords − 1, which is 30.
        var missions = new bool[MissionRecords];
        // New bool arrays start out false, which would make the aircraft unavailable everywhere;
        // the fill opens all records.
        Array.Fill(missions, true);
        // The menu camera looks at the model from the front left, a little above, at a distance that fits the span.
        var camPos = new Vector3(-span * 0.75f, len * 0.22f + 1f, len * 0.9f + span * 0.35f);
        // The vector from the camera to a point slightly above the model's origin, a twentieth of
        // the length up. For Skylark Cub, with length 6.8 and span 10.7, the camera stands at
        // about (−8.03, 2.50, 9.87) and this gives (8.03, −2.16, −9.87). Changing a factor in
        // camPos needs no change to the angles, as they are derived from here.
        var toModel = -camPos + new Vector3(0f, len * 0.05f, 0f);
        // Heading about the vertical axis in degrees, with 0 along +Z and positive toward +X,
        // hence X before Z in the call. Atan2 is needed because the camera stands in front and
        // looks back along −Z, where a plain arctangent of the ratio would give the opposite
        // direction. For the Cub, (8.03, −9.87) gives about 141°.
        float yaw = MathF.Atan2(toModel.X, toModel.Z) * 180f / MathF.PI;
        // Elevation over the horizontal distance, with the sign turned round so that looking down
        // is positive. The aim point is always lower than the camera, by 0.17 of the length plus
        // 1, so the result is above zero: the Cub's drop of 2.16 over 12.7 gives about 9.6°.
        float pitch = -MathF.Atan2(toModel.Y, new Vector2(toModel.X, toModel.Z).Length()) * 180f / MathF.PI;
        // An aircraft starts locked if it costs anything in either currency, so only Skylark Cub,
        // at 0 and 0, begins unlocked. The sum of coins and gold is just a test against zero and
        // not a price; use PriceInCoins for that. Camera distances grow with length plus a fixed
        // margin, so small aircraft are not crowded: the Cub gets a minimum of 8.12, a flight
        // distance of 15.52 and a height of 3.2. Pitch and yaw go into the X and Y of the
        // rotation, with no roll.
        return new AircraftCatalogEntry
        {
            Name = name, Name_ch = name_ch, isLocked = coins + gold > 0, Type = type, Type_ch = type_ch, Description = description,
            EnginePower = power, Speed = speed, Handling = handling, Braking = braking, Seats = seats, Weight = weight, Fuel = fuel,
            minCameraDistance = len * 0.9f + 2f, GamePlayCameraDistance = len * 1.4f + 6f, GamePlayCameraHeight = len * 0.25f + 1.5f, GamePlayCameraAngle = 8f,
            isSPL = spl, isStunt = stunt, isSWL = swl, isPassenger = passenger, isCargo = cargo, isFighter = fighter,
            Coins = coins, Gold = gold,
            m_PlaneUIGarageTransform = Vector3.Zero, m_PlaneUIGarageRotation = new Vector3(0f, 200f, 0f),
            m_CameraPosition = camPos, m_CameraRotation = new Vector3(pitch, yaw, 0f),
            Missions = missions, isRecommended = false, isInTempList = false,
            Design = design, Tuning = tuning,
        };
    }

    /// <summary>Price in coins with gold counted at <see cref="CoinsPerGold"/>.</summary>
    public static int PriceInCoins(AircraftCatalogEntry e) => e.Coins + e.Gold * CoinsPerGold;
}

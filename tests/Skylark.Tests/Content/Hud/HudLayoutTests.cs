using Skylark.Content.UI;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Gameplay;
using Skylark.Localisation;
using Skylark.Tests.Missions;

namespace Skylark.Tests.Content.Hud;

/// <summary>
/// The flight HUD laid out at the smallest, a middle and the largest window: with every piece the
/// flight can show at once turned on, no two pieces cover each other, each lies on the screen, and
/// no text spills out of its box or wraps where it should stand on one line.
/// A new HUD piece (a child of GameUI) is checked by this as it is; list it in <see cref="NeverTogether"/>
/// only when the game never shows it with the other piece, and in <see cref="Hidden"/> only for
/// what is not part of the flight's screen.
/// </summary>
public class HudLayoutTests
{
    public static readonly TheoryData<int, int, int, int, Language> Cases = Build();

    /// <summary>Pieces the game never shows at the same time.</summary>
    public static readonly (string A, string B)[] NeverTogether =
    [
        ("WrongCheckPointPrompt", "WrongAngleCheckPointPrompt"),
        // Races and fights are different missions.
        ("WrongCheckPointPrompt", "MissileLockWarning"),
        ("WrongAngleCheckPointPrompt", "MissileLockWarning"),
        // The eject call is the ejection flight's, whose enemy fires nothing and which has no rings.
        ("MissileLockWarning", "PerfectEject"),
        ("WrongCheckPointPrompt", "PerfectEject"),
        ("WrongAngleCheckPointPrompt", "PerfectEject"),
        // The bombing call is the bombing flight's: no eject, no enemy missiles, no rings.
        ("PerfectEject", "DropeBombObject"),
        ("MissileLockWarning", "DropeBombObject"),
        ("WrongCheckPointPrompt", "DropeBombObject"),
        ("WrongAngleCheckPointPrompt", "DropeBombObject"),
        // The weapons training offers no action button.
        ("ActionButton", "MissileLesson"),
        ("ActionButton", "GunLesson"),
        ("ActionButton", "ShootLesson"),
        // Free flight's progress box stands where its distance panel does, shown only while that is hidden.
        ("LeftBar", "GamePlayInfo"),
        // The smoke buttons are the air show's, a stunt flight without weapons.
        ("FighterUI", "AirShowButtons"),
        ("RefuelMeter", "AirShowButtons"),
        // Free flight's refuel notice is not the air show's; the refuelling flight has no action button and no weapons lesson.
        ("RefuelPrompt", "AirShowButtons"),
        ("ActionButton", "RefuelMeter"), ("MissileLesson", "RefuelMeter"), ("GunLesson", "RefuelMeter"), ("ShootLesson", "RefuelMeter"),
        ("Green smoke lesson", "Red smoke lesson"),
        // The smoke lessons are the air show's: no race gates, no ejection or walker bar, no enemies, no bombs.
        ("WrongCheckPointPrompt", "Green smoke lesson"), ("WrongCheckPointPrompt", "Red smoke lesson"),
        ("WrongAngleCheckPointPrompt", "Green smoke lesson"), ("WrongAngleCheckPointPrompt", "Red smoke lesson"),
        ("SpecialBar", "Green smoke lesson"), ("SpecialBar", "Red smoke lesson"),
        ("PerfectEject", "Green smoke lesson"), ("MissileLockWarning", "Green smoke lesson"), ("DropeBombObject", "Green smoke lesson"),
        ("OutOfBandBanner", "Green smoke lesson"), ("OutOfBandBanner", "Red smoke lesson"),
        // The escorts' warning clock and banner stand where races, fights, ejections and drops put their calls; an escort is none of those.
        ("EmergencyTimer", "WrongCheckPointPrompt"),
        ("EmergencyTimer", "WrongAngleCheckPointPrompt"),
        ("EmergencyTimer", "MissileLockWarning"),
        ("EmergencyTimer", "PerfectEject"),
        ("EmergencyTimer", "DropeBombObject"),
        ("OutOfBandBanner", "WrongCheckPointPrompt"),
        ("OutOfBandBanner", "WrongAngleCheckPointPrompt"),
        ("OutOfBandBanner", "MissileLockWarning"),
        ("OutOfBandBanner", "PerfectEject"),
        ("OutOfBandBanner", "DropeBombObject"),
        ("OutOfBandBanner", "SpecialBar"),
    ];

    /// <summary>Pieces under GameUI that draw over the 3D view rather than beside it (cross-hairs aim at the middle; the weapons lessons point at the sight).</summary>
    public static readonly HashSet<string> OverTheView = ["CrossHair", "MissileLock", "MissileBox", "MissileLesson", "GunLesson", "ShootLesson"];

    /// <summary>Pieces meant to sit on the aircraft's part of the screen: the weapons lessons' cards go under the sight, on a fighter, which is narrow.</summary>
    public static readonly HashSet<string> OverTheAircraft = ["MissileLesson", "GunLesson", "ShootLesson"];

    /// <summary>Pieces under GameUI that are not on the flight's screen.</summary>
    public static readonly HashSet<string> Hidden = [];

    private static TheoryData<int, int, int, int, Language> Build()
    {
        var d = new TheoryData<int, int, int, int, Language>();
        foreach ((int w, int h) in new[] { (800, 600), (1280, 720), (1920, 1080) })
            foreach ((int mission, int aircraft) in new[] { (0, 0), (2, 0), (7, 10), (15, 9), (12, 13), (29, 6) })
                foreach (Language language in new[] { Language.English, Language.Chinese })
                    d.Add(w, h, mission, aircraft, language);
        return d;
    }

    /// <summary>Full-screen holders under GameUI that only group pieces (the instruments a lesson hides at once): their children are the pieces.</summary>
    public static readonly HashSet<string> Groups = ["Instruments"];

    private static List<Transform> Children(Transform t)
    {
        var list = new List<Transform>(t.childCount);
        for (int i = 0; i < t.childCount; i++)
        {
            Transform child = t.GetChild(i);
            if (Groups.Contains(child.name)) list.AddRange(Children(child));
            else list.Add(child);
        }
        return list;
    }

    private sealed record Piece(string Name, UiRect Box);

    private const string ChaseAircraft = "the aircraft in the chase view";

    /// <summary>
    /// Where the chase camera shows the aircraft, the widest (the airliner's wings) measured on
    /// screenshots: a fixed share of the height either side of the middle, from a fifth to over
    /// two fifths of the height up. No HUD piece may sit on it but the aim marks.
    /// </summary>
    private static UiRect AircraftInChaseView(int w, int h) => UiRect.MinMax(w / 2f - 0.27f * h, 0.22f * h, w / 2f + 0.27f * h, 0.43f * h);

    /// <summary>The flight's screen with everything it can show turned on, laid out for the window.</summary>
    private static List<Piece> LayOut(MissionRun run, int w, int h, out List<string> spills)
    {
        GamePlayManager m = run.Manager;
        GameObject ui = m.m_GameUI!;
        foreach (Transform child in Children(ui.transform))
            if (!Hidden.Contains(child.name)) child.gameObject.SetActive(true);
        m.cameraList?.SetActive(true);
        run.Scene.Step();
        var system = run.Scene.Runtime.GetSystem<UiSystem>();
        system.Layout(w, h, force: true);
        Canvas canvas = ui.GetComponent<RectTransform>()!.canvas!;
        float scale = canvas.scaleFactor;

        var pieces = new List<Piece> { new(ChaseAircraft, AircraftInChaseView(w, h)) };
        spills = new List<string>();
        foreach (Transform child in Children(ui.transform))
        {
            if (Hidden.Contains(child.name) || !child.gameObject.activeSelf) continue;
            if (HudBoxes.Of(child.gameObject, scale) is { } box) pieces.Add(new Piece(child.name, box));
            foreach (Text t in child.gameObject.GetComponentsInChildren<Text>())
            {
                if (!t.enabled || string.IsNullOrEmpty(t.text)) continue;
                var size = t.Measure(scale);
                UiRect r = t.rectTransform.rect;
                bool wraps = t.wrap;
                t.wrap = false;
                var line = t.Measure(scale);
                t.wrap = wraps;
                bool button = t.transform.parent?.gameObject.GetComponent<Button>() is not null;
                // A button's label stands on one line; any text fits its box across, and a wrapping one down too.
                if (size.X > r.width + 1f || (wraps && size.Y > line.Y + 1f && size.Y > r.height + 1f) || (button && size.Y > line.Y + 1f))
                    spills.Add($"{child.name}/{t.gameObject.name} \"{t.text}\" needs {size.X:F0}x{size.Y:F0} in {r.width:F0}x{r.height:F0}");
            }
        }
        return pieces;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void FlightHud_NoTwoPiecesOverlap_AllOnScreen_NoTextSpills(int w, int h, int mission, int aircraft, Language language)
    {
        UiFonts.Prepare();
        LanguageManager.mLanguage = language;
        using var run = new MissionRun(mission, aircraft);
        List<Piece> pieces;
        List<string> spills;
        try
        {
            pieces = LayOut(run, w, h, out spills);
        }
        finally
        {
            LanguageManager.mLanguage = Language.English;
        }
        Assert.True(pieces.Count > 10, "the HUD's pieces were not found");
        var faults = new List<string>(spills);
        for (int i = 0; i < pieces.Count; i++)
        {
            Piece a = pieces[i];
            if (a.Box.xMin < -0.5f || a.Box.yMin < -0.5f || a.Box.xMax > w + 0.5f || a.Box.yMax > h + 0.5f)
                faults.Add($"{a.Name} reaches off the screen: {HudBoxes.Show(a.Box)}");
            for (int j = i + 1; j < pieces.Count; j++)
            {
                Piece b = pieces[j];
                // Twins of one name belong to different missions (each mission's own gear hint).
                if (a.Name == b.Name) continue;
                if (NeverTogether.Contains((a.Name, b.Name)) || NeverTogether.Contains((b.Name, a.Name))) continue;
                if (OverTheView.Contains(a.Name) && OverTheView.Contains(b.Name)) continue;
                if (a.Name == ChaseAircraft && (OverTheView.Contains(b.Name) || OverTheAircraft.Contains(b.Name))) continue;
                if (HudBoxes.Overlap(a.Box, b.Box)) faults.Add($"{a.Name} {HudBoxes.Show(a.Box)} overlaps {b.Name} {HudBoxes.Show(b.Box)}");
            }
        }
        Assert.True(faults.Count == 0, $"{w}x{h}, mission {mission}, {language}:\n" + string.Join("\n", faults));
    }
}

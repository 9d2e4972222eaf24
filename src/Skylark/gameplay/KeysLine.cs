using Skylark.Controls;
using Skylark.Flight;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;

namespace Skylark.Gameplay;

/// <summary>The HUD's key line: names the swipe keys too while the flown aircraft takes swipes (the missions that allow them), the smoke keys while the air show's smoke buttons are out, and the weapon keys while the fighter's buttons are and take presses (not in the flight where they are locked); the gear key only for retractable gear.</summary>
public sealed class KeysLine : Behaviour
{
    public GamePlayManager? manager;
    public Text? line;
    /// <summary>The line without and with the swipe keys, in the language shown.</summary>
    public string plain = "", withSwipes = "", withSmoke = "", withWeapons = "";
    /// <summary>The gear key's part of each line, cut out of them for fixed gear.</summary>
    public string gearKey = "";
    private string[]? _fixedGear;

    private InputController? _input;
    private AeroplaneCustomeController? _of;

    protected override void LateUpdate()
    {
        if (line is null) return;
        AeroplaneCustomeController? a = manager?._aeroplane;
        if (!ReferenceEquals(a, _of))
        {
            _of = a;
            _input = a is not null && a ? a.GetComponent<InputController>() : null;
        }
        string want = manager?.airShowObject is { activeSelf: true } ? withSmoke
            : manager?.FighterUIObject is { activeSelf: true } && HudButtonKeys.Usable(manager.ShootButton) ? withWeapons
            : _input is { isSwippable: true } ? withSwipes : plain;
        if (_input is { isGear: false }) want = FixedGear(want);
        // Compared by reference: the lines are made once, so this allocates nothing.
        if (!ReferenceEquals(line.text, want)) line.text = want;
    }

    private string FixedGear(string want)
    {
        if (gearKey.Length == 0) return want;
        _fixedGear ??= new[] { Cut(plain), Cut(withSwipes), Cut(withSmoke), Cut(withWeapons) };
        return ReferenceEquals(want, withSmoke) ? _fixedGear[2]
            : ReferenceEquals(want, withWeapons) ? _fixedGear[3]
            : ReferenceEquals(want, withSwipes) ? _fixedGear[1] : _fixedGear[0];
    }

    private string Cut(string keys) => keys.Replace(gearKey, "", StringComparison.Ordinal);
}

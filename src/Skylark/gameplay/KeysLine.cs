using Skylark.Controls;
using Skylark.Flight;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;

namespace Skylark.Gameplay;

/// <summary>The HUD's key line: names the swipe keys too while the flown aircraft takes swipes (the missions that allow them), the smoke keys while the air show's smoke buttons are out, and the weapon keys while the fighter's buttons are and take presses (not in the flight where they are locked).</summary>
public sealed class KeysLine : Behaviour
{
    public GamePlayManager? manager;
    public Text? line;
    /// <summary>The line without and with the swipe keys, in the language shown.</summary>
    public string plain = "", withSwipes = "", withSmoke = "", withWeapons = "";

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
        // Compared by reference: the two strings are made once, so this allocates nothing.
        if (!ReferenceEquals(line.text, want)) line.text = want;
    }
}

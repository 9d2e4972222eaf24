/*
 * Keeps a pair of control-scheme options in step with the stored joystick preference and switches
 * a set of graphics objects. Enabling the panel draws the pair from the preference; CheckType then
 * runs Toggle, which redraws the pair and stores the choice through Write. Toggle reads the flag
 * left by CheckState, so CheckState has to be called before CheckType. Graphics choices take a
 * separate path: setState records a target and Update turns the others off.
 */
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Prefs;

namespace Skylark.Gameplay;

/// <summary>The pause prompt's small settings panel: switches the control scheme (and graphics option) during a flight.</summary>
public sealed class PauseManager : Behaviour
{
    /// <summary>The option type of the control scheme.</summary>
    public const int ControlSchemeType = 5;

    public GameObject? m_SettingsPanel;
    public GameObject[] m_Graphics = Array.Empty<GameObject>();
    /// <summary>Element 0 the tilt option, element 1 the joystick option.</summary>
    public GameObject[] m_ControlScheme = Array.Empty<GameObject>();
    private GameObject? Target;
    private bool checkGraphics;
    private bool checkState;
    private int checkType;

    protected override void OnEnable()
    {
        if (m_ControlScheme.Length < 2) return;
        bool stick = PlayerPrefsHelper.getJoystickState() != 0;
        SetShown(m_ControlScheme[1], stick);
        SetShown(m_ControlScheme[0], !stick);
    }

    protected override void Update()
    {
        // Runs once per setState call, not every frame, because the flag is cleared after the
        // pass.
        if (!checkGraphics) return;
        for (int i = 0; i < m_Graphics.Length; i++)
            if (!ReferenceEquals(m_Graphics[i], Target)) m_Graphics[i].SetActive(false);
        checkGraphics = false;
    }

    public void setState(GameObject target)
    {
        Target = target;
        target.SetActive(true);
        checkGraphics = true;
    }

    public void CheckType(int type)
    {
        checkType = type;
        if (type == ControlSchemeType) Toggle(m_ControlScheme);
    }

    public void CheckState(bool state) => checkState = state;

    public void Toggle(GameObject[] array)
    {
        if (array.Length < 2) return;
        // Acts only on a real change: with tilt at alpha 1 and checkState true, joystick goes to
        // 1, tilt to 0.35 and 1 is stored; a second true finds tilt dimmed and writes nothing.
        if (IsShown(array[0]) && checkState)
        {
            SetShown(array[1], true);
            SetShown(array[0], false);
            Write(1);
        }
        else if (IsShown(array[1]) && !checkState)
        {
            SetShown(array[0], true);
            SetShown(array[1], false);
            Write(0);
        }
    }

    private void Write(int state)
    {
        // Toggle is public and takes any pair, so only the control-scheme type may reach the
        // joystick preference.
        if (checkType != ControlSchemeType) return;
        PlayerPrefsHelper.setJoystickState(state);
        GamePlayManager._Instance?.SetContolScheme();
    }

    public GameObject[] CheckArray(GameObject[] array) => array;

    public void Back() => m_SettingsPanel?.SetActive(false);

    /// <summary>An option is shown when its group is fully opaque.</summary>
    private static bool IsShown(GameObject option) => option.GetComponent<CanvasGroup>() is { } g ? g.alpha >= 1f : option.activeSelf;

    private static void SetShown(GameObject option, bool shown)
    {
        // 0.35 is below the full opacity IsShown tests for, so a dimmed option counts as not
        // chosen while its object stays active.
        if (option.GetComponent<CanvasGroup>() is { } g) g.alpha = shown ? 1f : 0.35f;
        else option.SetActive(shown);
    }
}

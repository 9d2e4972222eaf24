using Skylark.Core;
using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.Storage;
using Skylark.Engine.UI;
using Skylark.Platform;

namespace Skylark.Prefs;

/// <summary>
/// The settings panel's other choices: control scheme and vibration as two-state options (the
/// chosen one opaque), sound and music switches, the three quality toggles. Every choice is
/// stored at once; in a flight the scheme is applied again at once.
/// </summary>
public sealed partial class SettingsManager
{
    public const int VibrationType = 4, ControlSchemeType = 5;

    public Toggle? soundToggleOn, soundToggleOff, musicToggleOn, musicToggleOff;
    /// <summary>Entry 0 "off", entry 1 "on".</summary>
    public CanvasGroup?[] m_Vibration = new CanvasGroup?[2];
    /// <summary>Entry 0 tilt, entry 1 joystick.</summary>
    public CanvasGroup?[] m_ControlScheme = new CanvasGroup?[2];
    public List<GameObject> m_Speed = new();
    public GameObject? Target;
    public bool checkGraphics;
    public bool checkState;
    public int checkType;

    /// <summary>Re-applies the control scheme in a flight; set by the gameplay scene.</summary>
    public Action? applyControlScheme;

    private bool _syncing;

    /// <summary>Brings the panel's controls in line with the stored values, then applies the quality.</summary>
    public void setDefaultValue()
    {
        _syncing = true;
        bool stick = PlayerPrefsHelper.getJoystickState() == 1;
        Show(m_ControlScheme, stick ? 1 : 0);
        Show(m_Vibration, PlayerPrefsHelper.getVibrationState() == 1 ? 1 : 0);
        soundToggleOn?.SetIsOnWithoutNotify(PlayerPrefsHelper.getSound());
        soundToggleOff?.SetIsOnWithoutNotify(!PlayerPrefsHelper.getSound());
        musicToggleOn?.SetIsOnWithoutNotify(PlayerPrefsHelper.getMusic());
        musicToggleOff?.SetIsOnWithoutNotify(!PlayerPrefsHelper.getMusic());
        int q = PlayerPrefsHelper.getGraphicQuality();
        m_GraphicsUltraHigh?.SetIsOnWithoutNotify(q == 2);
        m_GraphicsHigh?.SetIsOnWithoutNotify(q == 1);
        m_GraphicsLow?.SetIsOnWithoutNotify(q == 0);
        _syncing = false;
        changeGraphics();
    }

    public void CheckState(bool state) => checkState = state;

    /// <summary>Switches a two-state option (5 control scheme, 4 vibration) to the state asked by CheckState; the shown state asked again changes nothing.</summary>
    public void CheckType(int type)
    {
        checkType = type;
        CanvasGroup?[]? options = type switch { ControlSchemeType => m_ControlScheme, VibrationType => m_Vibration, _ => null };
        if (options is null || options.Length < 2) return;
        int state;
        if (Opaque(options[0]) && checkState) state = 1;
        else if (Opaque(options[1]) && !checkState) state = 0;
        else return;
        Show(options, state);
        if (type == ControlSchemeType)
        {
            PlayerPrefsHelper.setJoystickState(state);
            if (applyControlScheme is not null) applyControlScheme();
            else Log.Info("<color=red>GAMEPLAY MANAGER IS NULL</color>");
        }
        else PlayerPrefsHelper.setVibrationState(state);
        PlayerPrefs.Save();
    }

    public void SoundOnOff(bool value)
    {
        if (_syncing) return;
        try
        {
            PlayerPrefsHelper.setSound(value);
            PlayerPrefs.Save();
            Events._Instance?.soundStateChange?.Invoke();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warn("Sound On Off Error" + e.Message);
        }
    }

    public void MusicOnOff(bool value)
    {
        if (_syncing) return;
        try
        {
            PlayerPrefsHelper.setMusic(value);
            PlayerPrefs.Save();
            Events._Instance?.musicStateChange?.Invoke();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warn("Music On Off Error" + e.Message);
        }
    }

    /// <summary>A quality toggle changed: stored and applied unless the panel is only being brought in line.</summary>
    public void QualityToggled(Toggle toggle)
    {
        if (_syncing) return;
        GraphicSettingChange(toggle);
        PlayerPrefs.Save();
    }

    public void setState(GameObject target)
    {
        if (target.GetComponent<CanvasGroup>() is { } g) g.alpha = 1f;
        Target = target;
        checkGraphics = true;
    }

    public void Back()
    {
        m_SettingsPanel?.SetActive(false);
        AdvertBridge.Notify("home point");
    }

    private static bool Opaque(CanvasGroup? g) => g is not null && g.alpha >= 1f;

    private static void Show(CanvasGroup?[] options, int shown)
    {
        for (int i = 0; i < options.Length; i++)
            if (options[i] is { } g) g.alpha = i == shown ? 1f : 0f;
    }
}

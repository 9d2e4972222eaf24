/*
 * Builds the settings prompt in code and hands its widgets to the SettingsManager, which then
 * drives them through its own fields. Build makes the card, then lays the rows from top to bottom
 * with three helpers: Label for a row's caption, Option for a two-way choice button, Quality for a
 * graphics toggle. Clicks and toggles call straight into the manager; the panel keeps no state of
 * its own. The finished root is stored in the manager, given a SettingsPanelSync, hidden and
 * returned.
 */
using System.Numerics;
using Skylark.Content.Texts;
using Skylark.Content.UI;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Focus;
using Skylark.Localisation;
using Skylark.Prefs;

namespace Skylark.Content.Menu;

/// <summary>The settings panel as a prompt: controls, sound, music, vibration and graphics, one row each, wired to a SettingsManager.</summary>
public static class SettingsPanel
{
    /// <summary>
    /// Rows share these x positions. Two options sit at ChoiceX ± 130 and are 240 wide, which
    /// leaves a gap of 20; the three quality toggles are 200 apart and 180 wide, which leaves 20 as
    /// well.
    /// </summary>
    private const float RowX = -300f, ChoiceX = 170f;

    /// <summary>
    /// The manager's m_ControlScheme and m_Vibration arrays must already exist with at least two
    /// slots, because the out arguments below write straight into their elements.
    /// </summary>
    public static GameObject Build(RectTransform parent, SettingsManager s, int priority)
    {
        RectTransform card = MenuKit.Prompt(parent, "SettingsPanel", new Vector2(1240, 860), out GameObject root);
        Text title = UiKit.Label(card, "Title", GameTexts.Settings.Title.Shown, UiTheme.TitleSize, UiTheme.Text, TextAnchor.MiddleCenter, new Vector2(1000, 90), new Vector2(0, 350));
        title.fontStyle = FontStyle.Bold;
        var focus = new List<Selectable>();

        Label(card, GameTexts.Settings.Controls, 230);
        // The slot matches the state sent on a click: slot 0 goes with false (tilt), slot 1 with
        // true (joystick). Swapping one without the other would light the wrong button.
        Button tilt = Option(card, "Tilt", GameTexts.Settings.Tilt, new Vector2(ChoiceX - 130, 230), out s.m_ControlScheme[0]);
        Button stick = Option(card, "Joystick", GameTexts.Settings.Joystick, new Vector2(ChoiceX + 130, 230), out s.m_ControlScheme[1]);
        // Each click makes two calls, the state first and then the setting it belongs to. The
        // vibration buttons send the same states, so only the type tells the two pairs apart.
        tilt.onClick.AddListener(() => { s.CheckState(false); s.CheckType(SettingsManager.ControlSchemeType); });
        stick.onClick.AddListener(() => { s.CheckState(true); s.CheckType(SettingsManager.ControlSchemeType); });
        focus.Add(tilt);
        focus.Add(stick);

        Label(card, GameTexts.Settings.Sound, 110);
        Toggle sound = UiKit.Switch(card, "Sound", new Vector2(ChoiceX, 110));
        sound.onValueChanged.AddListener(s.SoundOnOff);
        s.soundToggleOn = sound;
        Label(card, GameTexts.Settings.Music, 0);
        Toggle music = UiKit.Switch(card, "Music", new Vector2(ChoiceX, 0));
        music.onValueChanged.AddListener(s.MusicOnOff);
        s.musicToggleOn = music;
        focus.Add(sound);
        focus.Add(music);

        Label(card, GameTexts.Settings.Vibration, -110);
        Button off = Option(card, "VibrationOff", GameTexts.Settings.Off, new Vector2(ChoiceX - 130, -110), out s.m_Vibration[0]);
        Button on = Option(card, "VibrationOn", GameTexts.Settings.On, new Vector2(ChoiceX + 130, -110), out s.m_Vibration[1]);
        off.onClick.AddListener(() => { s.CheckState(false); s.CheckType(SettingsManager.VibrationType); });
        on.onClick.AddListener(() => { s.CheckState(true); s.CheckType(SettingsManager.VibrationType); });
        // At y -168 the note falls between the vibration row (-110) and the graphics row (-250),
        // so moving either row means moving it too.
        Text note = UiKit.Label(card, "VibrationNote", GameTexts.Settings.VibrationNote.Shown, UiTheme.CaptionSize - 4, UiTheme.TextDim, TextAnchor.MiddleCenter, new Vector2(900, 36), new Vector2(60, -168));
        // Best fit lets a longer translation shrink, down to size 16, to stay within the 900 × 36
        // box.
        note.resizeTextForBestFit = true;
        note.resizeTextMinSize = 16;
        focus.Add(off);
        focus.Add(on);

        Label(card, GameTexts.Settings.Graphics, -250);
        // One group shared by the three quality toggles makes them a single choice; each joins it
        // inside Quality.
        ToggleGroup group = card.gameObject.AddComponent<ToggleGroup>();
        s.m_GraphicsLow = Quality(card, "Low", GameTexts.Settings.Low, new Vector2(ChoiceX - 200, -250), group, s);
        s.m_GraphicsHigh = Quality(card, "High", GameTexts.Settings.High, new Vector2(ChoiceX, -250), group, s);
        s.m_GraphicsUltraHigh = Quality(card, "Ultra", GameTexts.Settings.Ultra, new Vector2(ChoiceX + 200, -250), group, s);
        focus.Add(s.m_GraphicsLow);
        focus.Add(s.m_GraphicsHigh);
        focus.Add(s.m_GraphicsUltraHigh);

        Button done = UiKit.Button(card, "Done", GameTexts.Settings.Done.Shown, ButtonStyle.Primary, new Vector2(380, UiTheme.ButtonHeight), new Vector2(0, -360));
        done.onClick.AddListener(s.Back);
        focus.Add(done);
        // The focus list runs in reading order, top to bottom and left to right within a row,
        // ending at Done. Back is passed here as well as to the Done button, so both ways out run
        // the same method.
        MenuKit.Focus(root, done, s.Back, priority, focus.ToArray());
        s.m_SettingsPanel = root;
        root.AddComponent<SettingsPanelSync>().settings = s;
        // Hidden only after the manager holds its references; the caller has to activate the root
        // to show it.
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The object is named after the English text, so its name is the same in every language while
    /// the caption follows the language in use when the panel is built.
    /// </summary>
    private static void Label(RectTransform card, LocalText text, float y)
    {
        Text t = UiKit.Label(card, text.En, text.Shown, UiTheme.BodySize + 2, UiTheme.Text, TextAnchor.MiddleLeft, new Vector2(360, 70), new Vector2(RowX - 60, y));
        t.fontStyle = FontStyle.Bold;
    }

    /// <summary>A choice button whose highlight (the option object) is opaque while it is the one chosen.</summary>
    private static Button Option(RectTransform card, string name, LocalText text, Vector2 at, out CanvasGroup? chosen)
    {
        Button b = UiKit.Button(card, name, text.Shown, ButtonStyle.Secondary, new Vector2(240, 84), at);
        RectTransform rt = b.GetComponent<RectTransform>()!;
        Image glow = UiKit.Panel(rt, "Chosen", new Vector2(240, 84), Vector2.Zero, UiTheme.Accent, UiTheme.RadiusMedium);
        // The highlight covers the whole button, so it must not take the clicks meant for the
        // button under it.
        glow.raycastTarget = false;
        // Moved to first child so that it is drawn behind the button's words.
        glow.transform.SetSiblingIndex(0);
        chosen = glow.gameObject.AddComponent<CanvasGroup>();
        // Starts clear: neither button looks chosen until the alpha of its group is raised.
        chosen.alpha = 0f;
        return b;
    }

    /// <summary>
    /// Unlike Option, the highlight here belongs to the toggle itself, as its onState object, so no
    /// CanvasGroup is handed out. The label is made after the highlight and so is drawn over it.
    /// </summary>
    private static Toggle Quality(RectTransform card, string name, LocalText text, Vector2 at, ToggleGroup group, SettingsManager s)
    {
        Image bg = UiKit.Panel(card, name, new Vector2(180, 84), at, UiTheme.PanelRaised, UiTheme.RadiusMedium);
        Image on = UiKit.Panel(bg.rectTransform, "On", new Vector2(180, 84), Vector2.Zero, UiTheme.Accent, UiTheme.RadiusMedium);
        on.raycastTarget = false;
        Text label = UiKit.Label(bg.rectTransform, "Label", text.Shown, UiTheme.ButtonSize - 4, UiColor.White, TextAnchor.MiddleCenter, new Vector2(170, 70));
        label.fontStyle = FontStyle.Bold;
        Toggle t = bg.gameObject.AddComponent<Toggle>();
        t.onState = on.gameObject;
        t.group = group;
        // The event's own value is dropped and the toggle passed instead, so one manager method
        // can tell which of the three changed. The listener is added after the group is set, so
        // joining the group cannot call it.
        t.onValueChanged.AddListener(_ => s.QualityToggled(t));
        return t;
    }
}

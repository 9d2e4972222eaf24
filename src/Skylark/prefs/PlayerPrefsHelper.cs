/*
 * Gives the rest of the game typed access to PlayerPrefs, so callers need not handle key strings
 * or the 1/0 coding of truth values. Most pairs pass an integer straight through without a range
 * check; SetBool and GetBool carry the switches, and a few values go through the float or string
 * calls. Writes replace the old value except in setIndex, which compares first. No method saves:
 * the settings panel, for one, stores a choice here and then calls PlayerPrefs.Save itself.
 * PlayerPrefManager borrows three of the keys and the Decimal helper.
 */
using System.Globalization;
using Skylark.Engine.Storage;

namespace Skylark.Prefs;

/// <summary>
/// Every preference key of the game with its typed getter and setter. The stored key strings
/// address data already on players' machines, so their spellings stay exactly as they are.
/// Truth values are stored as 1 and 0.
/// </summary>
public static class PlayerPrefsHelper
{
    public const string GAME_OPEN_FIRST_TIME = "GAME_OPEN_FIRST_TIME";
    public const string AEROPLANE_INDEX = "AEROPLANE_INDEX";
    public const string MISSION_NO = "MISSION_NO";
    public const string ACTIVE_PANEL = "ACTIVE_PANEL";
    public const string ACTIVE_GRADE = "ACTIVE_GRADE";
    public const string MISSION_TYPE = "MISSION_TYPE";
    public const string MISSION_INDEX = "MISSION_INDEX";
    /// <summary>
    /// One key per grade, tied to its number only by the switch in getLastMissionPlayedGrade. A
    /// further grade needs a key, a getter, a setter and a new arm there, or it reads as 0.
    /// </summary>
    public const string LAST_MISSION_PLAYED_GRADE_1 = "LAST_MISSION_PLAYED_GRADE_1";
    public const string LAST_MISSION_PLAYED_GRADE_2 = "LAST_MISSION_PLAYED_GRADE_2";
    public const string LAST_MISSION_PLAYED_GRADE_3 = "LAST_MISSION_PLAYED_GRADE_3";
    public const string LAST_MISSION_PLAYED_GRADE_4 = "LAST_MISSION_PLAYED_GRADE_4";
    public const string LAST_MISSION_PLAYED_GRADE_5 = "LAST_MISSION_PLAYED_GRADE_5";
    public const string IS_LEVEL_SELECT = "IS_LEVEL_SELECT";
    public const string XPOS_CONTENT = "XPOS_CONTENT";
    public const string Joystick_State = "Joystick_State";
    public const string Sound_State = "Sound_State";
    public const string Music_State = "Music_State";
    public const string Vibration_State = "Vibration_State";
    /// <summary>
    /// The stored string is spelled differently from the constant's name. Correcting it would leave
    /// the player's saved quality behind under the old key.
    /// </summary>
    public const string Graphic_Quality = "Graphic_Quailty";
    /// <summary>
    /// The constant is mixed case but the stored key is all capitals, as with Gold below; use the
    /// constant rather than retyping its name.
    /// </summary>
    public const string Coins = "COINS";
    public const string Gold = "GOLD";
    public const string GAME_OPEN_COUNT = "GAME_OPEN_COUNT";
    public const string MAIN_MENU_TUTORIAL = "MAIN_MENU_TUTORIAL";
    public const string SWIPE_TUTORIAL = "SWIPE_TUTORIAL";
    public const string XP_LEVEL = "XP_LEVEL";
    public const string Index = "Index";
    public const string Current_Mission_Name = "Current Mission Name";
    public const string Game_Version = "Game Version";
    /// <summary>
    /// A separate entry from "Index": it is written by SetPrevPanel and does not follow setIndex.
    /// </summary>
    public const string Prev_Index = "Prev Index";
    public const string Mission_Lock_Index = "Mission Lock Index";
    public const string ADS_CONSENT = "ADS_CONSENT";
    public const string ADS_CONSENT_ASKED = "ADS_CONSENT_ASKED";

    internal static void SetBool(string key, bool value) => PlayerPrefs.SetInt(key, value ? 1 : 0);
    /// <summary>
    /// Only exactly 1 counts as true; a stored 2 or -1 reads as false, just like 0.
    /// </summary>
    internal static bool GetBool(string key) => PlayerPrefs.GetInt(key) == 1;

    /// <summary>
    /// Marks with a fixed 1; no method in this class takes the mark back, and getGameOpen returns
    /// it as a number.
    /// </summary>
    public static void setGameOpen() => PlayerPrefs.SetInt(GAME_OPEN_FIRST_TIME, 1);
    public static int getGameOpen() => PlayerPrefs.GetInt(GAME_OPEN_FIRST_TIME);

    public static void setAeroplane(int index) => PlayerPrefs.SetInt(AEROPLANE_INDEX, index);
    public static int getAeroplane() => PlayerPrefs.GetInt(AEROPLANE_INDEX);

    /// <summary>
    /// Kept apart from the mission index further down: the two have their own keys, and setting one
    /// does not update the other.
    /// </summary>
    public static void setCurrentMission(int mission) => PlayerPrefs.SetInt(MISSION_NO, mission);
    public static int getCurrentMission() => PlayerPrefs.GetInt(MISSION_NO);

    public static void setActivePanel(int index) => PlayerPrefs.SetInt(ACTIVE_PANEL, index);
    public static int getActivePanel() => PlayerPrefs.GetInt(ACTIVE_PANEL);

    public static void setActiveGrade(int index) => PlayerPrefs.SetInt(ACTIVE_GRADE, index);
    public static int getActiveGrade() => PlayerPrefs.GetInt(ACTIVE_GRADE);

    public static void setMissionType(int index) => PlayerPrefs.SetInt(MISSION_TYPE, index);
    public static int getMissionType() => PlayerPrefs.GetInt(MISSION_TYPE);

    public static void setMissionIndex(int index) => PlayerPrefs.SetInt(MISSION_INDEX, index);
    public static int getMissionIndex() => PlayerPrefs.GetInt(MISSION_INDEX);

    /// <summary>
    /// The five grade setters store whatever mission they are given, even one lower than before;
    /// they track the last mission, not the furthest.
    /// </summary>
    public static void setGrade1LastMission(int lastMission) => PlayerPrefs.SetInt(LAST_MISSION_PLAYED_GRADE_1, lastMission);
    public static void setGrade2LastMission(int lastMission) => PlayerPrefs.SetInt(LAST_MISSION_PLAYED_GRADE_2, lastMission);
    public static void setGrade3LastMission(int lastMission) => PlayerPrefs.SetInt(LAST_MISSION_PLAYED_GRADE_3, lastMission);
    public static void setGrade4LastMission(int lastMission) => PlayerPrefs.SetInt(LAST_MISSION_PLAYED_GRADE_4, lastMission);
    public static void setGrade5LastMission(int lastMission) => PlayerPrefs.SetInt(LAST_MISSION_PLAYED_GRADE_5, lastMission);
    public static int getLastMissionPlayedGrade1() => PlayerPrefs.GetInt(LAST_MISSION_PLAYED_GRADE_1);
    public static int getLastMissionPlayedGrade2() => PlayerPrefs.GetInt(LAST_MISSION_PLAYED_GRADE_2);
    public static int getLastMissionPlayedGrade3() => PlayerPrefs.GetInt(LAST_MISSION_PLAYED_GRADE_3);
    public static int getLastMissionPlayedGrade4() => PlayerPrefs.GetInt(LAST_MISSION_PLAYED_GRADE_4);
    public static int getLastMissionPlayedGrade5() => PlayerPrefs.GetInt(LAST_MISSION_PLAYED_GRADE_5);

    /// <summary>The last mission played in grade 1 to 5 (the grade's key); 0 for any other grade.</summary>
    public static int getLastMissionPlayedGrade(int grade) => grade switch
    {
        1 => getLastMissionPlayedGrade1(),
        2 => getLastMissionPlayedGrade2(),
        3 => getLastMissionPlayedGrade3(),
        4 => getLastMissionPlayedGrade4(),
        5 => getLastMissionPlayedGrade5(),
        _ => 0,
    };

    /// <summary>
    /// Writes 1 or 0 like the other switches, but its getter does not go through GetBool: a stored
    /// 2 would read as true here and as false there.
    /// </summary>
    public static void setIsLevelSelectBool(bool value) => SetBool(IS_LEVEL_SELECT, value);
    /// <summary>Unlike the other truth values, any stored value but 0 reads as set.</summary>
    public static bool getIsLevelSelectBool() => PlayerPrefs.GetInt(IS_LEVEL_SELECT) != 0;

    /// <summary>
    /// A fractional position, so both directions use the float calls; keep the pair on the same
    /// type when changing either.
    /// </summary>
    public static void setXPos(float position) => PlayerPrefs.SetFloat(XPOS_CONTENT, position);
    public static float getXPos() => PlayerPrefs.GetFloat(XPOS_CONTENT);

    /// <summary>
    /// Stores any integer unchecked, but only 1 means joystick to the readers: a 2 would show and
    /// act as tilt. The settings panel passes just 0 or 1.
    /// </summary>
    public static void setJoystickState(int state) => PlayerPrefs.SetInt(Joystick_State, state);
    public static int getJoystickState() => PlayerPrefs.GetInt(Joystick_State);
    /// <summary>The on-screen joystick is the control scheme (else tilt).</summary>
    public static bool JoystickState => getJoystickState() == 1;

    public static void setSound(bool value) => SetBool(Sound_State, value);
    public static bool getSound() => GetBool(Sound_State);

    public static void setMusic(bool value) => SetBool(Music_State, value);
    public static bool getMusic() => GetBool(Music_State);

    /// <summary>
    /// Same coding as the joystick state: 1 is on and any other number reads as off in
    /// VibrationState.
    /// </summary>
    public static void setVibrationState(int state) => PlayerPrefs.SetInt(Vibration_State, state);
    public static int getVibrationState() => PlayerPrefs.GetInt(Vibration_State);
    public static bool VibrationState => getVibrationState() == 1;

    public static void setGraphicQuality(int i) => PlayerPrefs.SetInt(Graphic_Quality, i);
    /// <summary>
    /// Returns the raw number, which need not be a valid quality. GraphicsQuality.Find accepts 0 to
    /// 2; for a 3, SettingsManager shows no quality toggle as chosen, logs a warning and leaves the
    /// drawing unchanged.
    /// </summary>
    public static int getGraphicQuality() => PlayerPrefs.GetInt(Graphic_Quality);

    /// <summary>
    /// Replaces the whole balance and does not check for negatives. To add 50 to 100, read the 100
    /// and store 150.
    /// </summary>
    public static void SetCoins(int coins) => PlayerPrefs.SetInt(Coins, coins);
    public static int GetCoins() => PlayerPrefs.GetInt(Coins);

    public static void SetGold(int gold) => PlayerPrefs.SetInt(Gold, gold);
    public static int GetGold() => PlayerPrefs.GetInt(Gold);

    public static void setGameOpenCount(int count) => PlayerPrefs.SetInt(GAME_OPEN_COUNT, count);
    public static int getGameOpenCount() => PlayerPrefs.GetInt(GAME_OPEN_COUNT);

    public static void setMenuTutorialVisit(bool value) => SetBool(MAIN_MENU_TUTORIAL, value);
    public static bool getIsMenuTurorialVisit() => GetBool(MAIN_MENU_TUTORIAL);

    public static void setSwipeTutorialVisit(bool value) => SetBool(SWIPE_TUTORIAL, value);
    public static bool getIsSwipeTurorialVisit() => GetBool(SWIPE_TUTORIAL);

    /// <summary>
    /// The key speaks of a level and the parameter of points; the number is stored as given, with
    /// no conversion between the two.
    /// </summary>
    public static void setXPLevel(int XPPoints) => PlayerPrefs.SetInt(XP_LEVEL, XPPoints);
    public static int getXPLevel() => PlayerPrefs.GetInt(XP_LEVEL);

    /// <summary>"Index" is the highest completed record and is only ever raised: a lower value (a direct start's 3) leaves it.</summary>
    public static void setIndex(int index)
    {
        // An equal value is not rewritten either: with 7 stored, 7 is skipped and 8 is stored.
        if (index > PlayerPrefs.GetInt(Index)) PlayerPrefs.SetInt(Index, index);
    }
    public static int getIndex() => PlayerPrefs.GetInt(Index);

    public static void setCurrentMissionName(string missionName) => PlayerPrefs.SetString(Current_Mission_Name, missionName);
    public static string getCurrentMissionName() => PlayerPrefs.GetString(Current_Mission_Name);

    /// <summary>
    /// As a float, a version loses trailing zeros: 1.10 and 1.1 are the same number.
    /// </summary>
    public static void setGameVersion(float gameVersion) => PlayerPrefs.SetFloat(Game_Version, gameVersion);
    public static float getGameVersion() => PlayerPrefs.GetFloat(Game_Version);

    public static void SetPrevPanel(int panel) => PlayerPrefs.SetInt(Prev_Index, panel);
    public static int GetPrevPanel() => PlayerPrefs.GetInt(Prev_Index);

    /// <summary>
    /// Unlike setIndex this overwrites freely, so the stored index can go down as well as up.
    /// </summary>
    public static void setMissionLockIndex(int index) => PlayerPrefs.SetInt(Mission_Lock_Index, index);
    public static int getMissionLockIndex() => PlayerPrefs.GetInt(Mission_Lock_Index);

    /// <summary>The consent prompt's answer (1 accepted, 0 declined) and that it was asked at all.</summary>
    public static void setAdsConsent(bool accepted)
    {
        // A refusal must be told apart from a question never put, so two entries are kept:
        // declining stores 0 here and still sets the asked mark below.
        SetBool(ADS_CONSENT, accepted);
        PlayerPrefs.SetInt(ADS_CONSENT_ASKED, 1);
    }
    /// <summary>
    /// False alone does not show that the player declined; check getAdsConsentAsked as well.
    /// </summary>
    public static bool getAdsConsent() => GetBool(ADS_CONSENT);
    public static bool getAdsConsentAsked() => GetBool(ADS_CONSENT_ASKED);

    /// <summary>
    /// Builds the number part of stored keys, such as "12" in PlayerPrefManager.ClaimedTaskKey. The
    /// invariant culture keeps the text, a minus sign included, the same under every system
    /// language, so a key written under one is found under another.
    /// </summary>
    internal static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}

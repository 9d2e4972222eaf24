/*
 * Checks the saved settings behind PlayerPrefsHelper and PlayerPrefManager, two sets of typed
 * accessors over the string keys of PlayerPrefs. Tests that read or write values first open a
 * HeadlessGame, which provides the store, and dispose it at the end. Most write through one layer
 * and read through the other, so that key names and conversion rules are pinned and not just round
 * trips.
 */
using Skylark.Engine.Storage;
using Skylark.Prefs;
using Skylark.Tests.Core;

namespace Skylark.Tests.Prefs;

public class PlayerPrefsHelperTests
{
    /// <summary>
    /// Sound and music read as off on an empty store; the value 1 for both comes from the
    /// first-start defaults that a direct start writes, not from these getters.
    /// </summary>
    [Fact]
    public void FreshInstallation_ReadsEveryKeyAsItsDefault()
    {
        using var game = new HeadlessGame();
        Assert.Equal(0, PlayerPrefsHelper.GetCoins());
        Assert.Equal(0, PlayerPrefsHelper.GetGold());
        Assert.False(PlayerPrefsHelper.getSound());
        Assert.False(PlayerPrefsHelper.getMusic());
        Assert.False(PlayerPrefsHelper.getIsLevelSelectBool());
        Assert.Equal(0f, PlayerPrefsHelper.getXPos());
        Assert.Equal(0f, PlayerPrefsHelper.getGameVersion());
        Assert.Equal("", PlayerPrefsHelper.getCurrentMissionName());
        Assert.Equal(0, PlayerPrefManager.getMaxCrash());
    }

    /// <summary>
    /// Each row holds a key, a setter call, a raw read and the expected value. The calls are
    /// delegates so that they run inside the theory, after its HeadlessGame exists. Reading by
    /// literal key matters because a setter and getter sharing a wrong key would still agree with
    /// each other. The strings are the save format, spelling included: changing "Graphic_Quailty"
    /// would leave values in existing saves unread.
    /// </summary>
    public static TheoryData<string, Action, Func<object>, object> StoredKeys => new()
    {
        { "Graphic_Quailty", () => PlayerPrefsHelper.setGraphicQuality(2), () => PlayerPrefs.GetInt("Graphic_Quailty"), 2 },
        { "COINS", () => PlayerPrefsHelper.SetCoins(750), () => PlayerPrefs.GetInt("COINS"), 750 },
        { "GOLD", () => PlayerPrefsHelper.SetGold(3), () => PlayerPrefs.GetInt("GOLD"), 3 },
        { "Current Mission Name", () => PlayerPrefsHelper.setCurrentMissionName("Mission 4"), () => PlayerPrefs.GetString("Current Mission Name"), "Mission 4" },
        { "Game Version", () => PlayerPrefsHelper.setGameVersion(10f), () => PlayerPrefs.GetFloat("Game Version"), 10f },
        { "Prev Index", () => PlayerPrefsHelper.SetPrevPanel(4), () => PlayerPrefs.GetInt("Prev Index"), 4 },
        { "Mission Lock Index", () => PlayerPrefsHelper.setMissionLockIndex(12), () => PlayerPrefs.GetInt("Mission Lock Index"), 12 },
        { "Index", () => PlayerPrefsHelper.setIndex(7), () => PlayerPrefs.GetInt("Index"), 7 },
        { "XPOS_CONTENT", () => PlayerPrefsHelper.setXPos(-0.25f), () => PlayerPrefs.GetFloat("XPOS_CONTENT"), -0.25f },
        { "LAST_MISSION_PLAYED_GRADE_4", () => PlayerPrefsHelper.setGrade4LastMission(5), () => PlayerPrefs.GetInt("LAST_MISSION_PLAYED_GRADE_4"), 5 },
        { "GAME_OPEN_FIRST_TIME", PlayerPrefsHelper.setGameOpen, () => PlayerPrefs.GetInt("GAME_OPEN_FIRST_TIME"), 1 },
        { "Sound_State", () => PlayerPrefsHelper.setSound(true), () => PlayerPrefs.GetInt("Sound_State"), 1 },
        { "MAIN_MENU_TUTORIAL", () => PlayerPrefsHelper.setMenuTutorialVisit(false), () => PlayerPrefs.GetInt("MAIN_MENU_TUTORIAL", -1), 0 },
        { "SPEED200KM2MIN", PlayerPrefManager.set200km2Min, () => PlayerPrefs.GetInt("SPEED200KM2MIN"), 1 },
        { "CLAIMED_TASK12", () => PlayerPrefManager.setClaimedTask(12), () => PlayerPrefs.GetInt("CLAIMED_TASK12"), 1 },
    };

    [Theory]
    [MemberData(nameof(StoredKeys))]
    public void Setter_WritesTheStoredKeyStringExactly(string key, Action set, Func<object> readRaw, object expected)
    {
        using var game = new HeadlessGame();
        set();
        // An expected value of 0 equals what GetInt returns for a missing key, so presence is
        // checked separately; the tutorial row also reads with a default of -1 for that reason.
        Assert.True(PlayerPrefs.HasKey(key));
        Assert.Equal(expected, readRaw());
    }

    /// <summary>
    /// setIndex keeps the greater of the stored and written values: with 14 stored, writing 3
    /// leaves 14, while 5 followed by 6 gives 6.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 3)]
    [InlineData(14, 3, 14)]  // a direct start after the last career mission keeps the unlocks
    [InlineData(5, 5, 5)]
    [InlineData(5, 6, 6)]
    public void Index_IsOnlyEverRaised(int stored, int written, int expected)
    {
        using var game = new HeadlessGame();
        // Stored through the raw store so that the starting value does not depend on the setter
        // under test.
        PlayerPrefs.SetInt(PlayerPrefsHelper.Index, stored);
        PlayerPrefsHelper.setIndex(written);
        Assert.Equal(expected, PlayerPrefsHelper.getIndex());
    }

    /// <summary>
    /// Level select counts any non-zero value as true, while sound is true for exactly 1. A stored
    /// 2 or -1 therefore reads as true for the first and false for the second, so the two getters
    /// cannot share one conversion.
    /// </summary>
    [Theory]
    [InlineData(1, true, true)]
    [InlineData(0, false, false)]
    [InlineData(2, true, false)]
    [InlineData(-1, true, false)]
    public void TruthValues_OnlyLevelSelectReadsAnyNonZeroAsSet(int stored, bool levelSelect, bool sound)
    {
        using var game = new HeadlessGame();
        PlayerPrefs.SetInt("IS_LEVEL_SELECT", stored);
        PlayerPrefs.SetInt("Sound_State", stored);
        Assert.Equal(levelSelect, PlayerPrefsHelper.getIsLevelSelectBool());
        Assert.Equal(sound, PlayerPrefsHelper.getSound());
    }

    public static TheoryData<string, Action<int>, Func<int>> GreatestValueSetters => new()
    {
        { "FLY_DISTANCE", PlayerPrefManager.setMaxFlyDistance, PlayerPrefManager.getMaxFlyDistance },
        { "FLY_HEIGHT", PlayerPrefManager.setMaxFlyHeight, PlayerPrefManager.getMaxFlyHeight },
        { "MAX_CRASH", PlayerPrefManager.setMaxCrash, PlayerPrefManager.getMaxCrash },
    };

    [Theory]
    [MemberData(nameof(GreatestValueSetters))]
    public void GreatestValueSetter_OnlyRaisesTheStoredValue(string key, Action<int> set, Func<int> get)
    {
        // Writing 5 twice and then 3 must leave 5, which rules out both adding up and overwriting;
        // 6 then replaces it. The last read uses the raw key, so the key name is checked as well.
        using var game = new HeadlessGame();
        set(5);
        set(5);
        set(3);
        Assert.Equal(5, get());
        set(6);
        Assert.Equal(6, PlayerPrefs.GetInt(key));
    }

    /// <summary>
    /// Both classes read and write these settings, so differing keys would make a choice saved
    /// through one invisible to the other.
    /// </summary>
    [Fact]
    public void SharedSettingKeys_AreOneStringForBothClasses()
    {
        Assert.Equal("Graphic_Quailty", PlayerPrefManager.Graphic_Quality);
        Assert.Equal(PlayerPrefsHelper.Joystick_State, PlayerPrefManager.Joystick_State);
        Assert.Equal(PlayerPrefsHelper.Vibration_State, PlayerPrefManager.Vibration_State);
    }

    [Fact]
    public void Values_SurviveARestart()
    {
        using var game = new HeadlessGame();
        PlayerPrefsHelper.SetCoins(1234);
        // Text outside ASCII shows that the saved file keeps its encoding through writing and
        // reading.
        PlayerPrefsHelper.setCurrentMissionName("任务 5");
        PlayerPrefsHelper.setJoystickState(1);
        // Restart reopens the game on the same folder, so the values below must come from what was
        // saved.
        game.Restart();
        Assert.Equal(1234, PlayerPrefsHelper.GetCoins());
        Assert.Equal("任务 5", PlayerPrefsHelper.getCurrentMissionName());
        Assert.True(PlayerPrefsHelper.JoystickState);
    }
}

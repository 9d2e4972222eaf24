using Skylark.Gameplay;
using Skylark.Localisation;

namespace Skylark.Missions.Blocks;

/// <summary>A script's message on the flight's info line, in Chinese where it has a twin and the game speaks Chinese.</summary>
public static class MissionInfo
{
    public static void Show(GamePlayManager? manager, string english, string? chinese = null)
    {
        if (manager?.infoText is not { } info) return;
        info.text = LanguageManager.mLanguage == Language.Chinese && !string.IsNullOrEmpty(chinese) ? chinese : english;
        manager.infoButton();
    }
}

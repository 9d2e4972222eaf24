using Skylark.Gameplay;
using Skylark.Localisation;

namespace Skylark.Missions.Blocks;

/// <summary>A mission's own key line at the bottom of the flight screen, for the keys only it takes (swipes, smoke).</summary>
public static class MissionKeys
{
    public static void Show(GamePlayManager? manager, LocalText keys)
    {
        if (manager?.keysLine is { } line) line.text = keys.Shown;
    }
}

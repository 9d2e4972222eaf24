using Skylark.Engine.Objects;
using Skylark.Prefs;

namespace Skylark.FreeFlight;

/// <summary>A menu button that picks the free-flight area: stores its mission record as the mission index.</summary>
public sealed class FreeModeConfig : Behaviour
{
    /// <summary>The record of free flight's own area ("Free Missions").</summary>
    public const int FreeMissionsRecord = 30;

    public void Click(int index) => PlayerPrefsHelper.setMissionIndex(index);
}

using Skylark.Content.Texts;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Localisation;
using Skylark.Missions.Blocks;

namespace Skylark.Missions.Scripts;

/// <summary>Record 3: follow the lead plane along the coast for 100 s inside the distance band; the result comes at once.</summary>
public sealed class Mission12 : EscortMission
{
    public const int Record = 3;

    public GameObject? outOfRangeText;

    protected override int RecordIndex => Record;
    protected override LocalText DistanceLabel => GameTexts.Escort.DistanceLabel;
    protected override GameObject? OutOfBandBanner => outOfRangeText;

    protected override void ShowClock(Text? clock, float left) => MissionClock.Show(clock, left, UiColor.White);
}

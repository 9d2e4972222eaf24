using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Missions.Blocks;

namespace Skylark.Missions.Scripts;

/// <summary>Record 23: shoot down every enemy fighter by day. The clock counts up; objective 3 beats <see cref="DogfightMission.MissionCompleteTimer"/>.</summary>
public sealed class Mission35 : DogfightMission
{
    public float currentMissionTimer;

    protected override int EnemyType => 0;
    protected override int RecordIndex => 23;
    protected override bool InTime => MissionCompleteTimer > currentMissionTimer;

    protected override void Update()
    {
        if (!isOver && !isMissionFailed)
        {
            currentMissionTimer += Time.deltaTime;
            MissionClock.Show(m_GamePlayManager?.timeUIText, currentMissionTimer, UiColor.White);
        }
        HealthAndFailure();
    }
}

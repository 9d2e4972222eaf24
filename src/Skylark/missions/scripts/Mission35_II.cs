/*
 * Runs MissionCompleteTimer down while the fight lasts, and InTime reads what is left of it. Start
 * lets the base set up first and then applies the night to the aircraft; Update writes health and
 * clock before handing over to HealthAndFailure.
 */
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Missions.Blocks;
using Skylark.Weather;

namespace Skylark.Missions.Scripts;

/// <summary>Record 29: shoot down every night fighter in the dark. The clock counts down from <see cref="DogfightMission.MissionCompleteTimer"/>; objective 3 while it has time left.</summary>
public sealed class Mission35_II : DogfightMission
{
    protected override int EnemyType => 2;
    protected override int RecordIndex => 29;
    protected override bool InTime => MissionCompleteTimer > 0f;

    protected override void Start()
    {
        base.Start();
        NightSetUp.Apply(WeatherType.NightWeather, m_aeroplane);
    }

    protected override void Update()
    {
        if (m_GamePlayManager?.healthPercentage is { } text)
        {
            // General decimal form: 87.5%, 100%.
            Span<char> buf = stackalloc char[16];
            // The invariant culture keeps the decimal point the same in every language; n then
            // marks where the percent sign goes.
            Health.TryFormat(buf, out int n, "G", System.Globalization.CultureInfo.InvariantCulture);
            buf[n++] = '%';
            text.SetText(buf[..n]);
        }
        if (!isOver && !isMissionFailed)
        {
            if (MissionCompleteTimer > 0f)
            {
                MissionCompleteTimer -= Time.deltaTime;
                // The last step can pass zero, 0.010 less 0.016 for example, so the display is
                // held at 0.
                MissionClock.Show(m_GamePlayManager?.timeUIText, MathF.Max(0f, MissionCompleteTimer), UiColor.White);
            }
            else m_GamePlayManager?.timeUIText?.SetText("0");
        }
        HealthAndFailure();
    }
}

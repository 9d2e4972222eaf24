using Skylark.Missions.Blocks;
using Skylark.Weather;

namespace Skylark.Missions.Scripts;

/// <summary>
/// Record 15: the freighter is struck by lightning on a thunder night; it must come to rest before the
/// health clock runs out. Objectives: always; stopped at airport 1, or at least 50 health at rest; stopped
/// at airport 2.
/// </summary>
public sealed class Mission18 : LightningStrikeMission
{
    public const int RecordIndex = 15;
    public const int Damage = 50;
    public const float RestVelocity = 0.1f;
    public const float GoodHealth = 50f;

    public StopPoint? airport1, airport2;

    private bool firstObjective = true, secondObjective, thirdObjective;
    private bool _completed;

    protected override int StrikeDamage => Damage;
    public override (bool first, bool second, bool third) objectives => (firstObjective, secondObjective, thirdObjective);

    protected override void Start()
    {
        base.Start();
        NightSetUp.Apply(WeatherType.ThunderNightWeather, m_aeroplane);
        if (m_GamePlayManager?.healthText is { } label) label.text = Content.Texts.GameTexts.Hud.Health.Shown;
    }

    protected override void EveryFrameFirst()
    {
        if (_controller is { } a && a) m_GamePlayManager?.LoaderBarFillAmount(Math.Clamp(a.HEALTH / 100f, 0f, 1f));
    }

    protected override void Step()
    {
        // Only a rest after the strike is the emergency landing.
        if (!isExploded || _completed || _controller is not { } a || !a) return;
        if (Velocity() < RestVelocity)
        {
            secondObjective = a.HEALTH >= GoodHealth;
            Complete();
        }
    }

    /// <summary>From either airport's stop area: the aircraft rests in it.</summary>
    public void TakeOffPointTriger()
    {
        if (isMissionFailed || _completed || !isExploded) return;
        secondObjective = airport1 is { isChecked: true };
        thirdObjective = airport2 is { isChecked: true };
        Complete();
    }

    private void Complete()
    {
        _completed = true;
        MissionCompleteSeam.Complete(firstObjective, secondObjective, thirdObjective, RecordIndex);
        isMissionFailed = true;
    }
}

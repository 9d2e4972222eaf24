using Skylark.Core;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.UI;
using System.Numerics;

namespace Skylark.Missions.Scripts;

/// <summary>
/// What the two bombing variants share: the camp's targets and volume, the bomb, the drop button and
/// the stars; the press, star and blast handlers subscribed for as long as the script is enabled.
/// </summary>
public abstract class BombingMission : MissionSpecs
{
    public const int RecordIndex = 17;

    public int noOfGameStar;
    public float timeToCompleteMission = 180f;
    public Prefab? Bomb;
    public GameObject? m_BombDropTutorial;
    public Sprite? ActionButtonSprite;
    public Collider[] _colliders = Array.Empty<Collider>();
    /// <summary>The camp's volume: a bomb going off inside it counts the target nearest to it.</summary>
    public Collider? campVolume;
    public int shootBaseCampCounter;

    protected int starCounter;
    protected bool thirdObjective;
    private ActionButtonPress? _onPress;
    private StarTake? _onStar;
    private Action<Vector3>? _onBlast;

    public IReadOnlyList<Collider> targets => _colliders;

    public abstract void ActionButtonPressed();

    /// <summary>A bomb went off here.</summary>
    protected abstract void BombWentOff(Vector3 at);

    protected override void OnEnable()
    {
        OnEnableParent();
        _onPress ??= ActionButtonPressed;
        _onStar ??= GetStar;
        _onBlast ??= BombWentOff;
        if (Events._Instance is { } hub)
        {
            hub._actionButtonPress += _onPress;
            hub._starTake += _onStar;
        }
        Skylark.Combat.Bomb.Landed += _onBlast;
    }

    protected override void OnDisable()
    {
        if (Events._Instance is { } hub)
        {
            hub._actionButtonPress -= _onPress;
            hub._starTake -= _onStar;
        }
        Skylark.Combat.Bomb.Landed -= _onBlast;
        OnDisableParent();
    }

    public void GetStar()
    {
        starCounter++;
        if (starCounter >= noOfGameStar) thirdObjective = true;
    }

    /// <summary>The standing target nearest to a blast inside the camp, taken down; false when the blast took none.</summary>
    protected bool TakeDownNearest(Vector3 at, Func<Vector3, bool> insideCamp)
    {
        if (campVolume is null || !insideCamp(at)) return false;
        Collider? nearest = Blocks.BombDropView.NearestTarget(_colliders, at);
        if (nearest is null || !nearest.gameObject.activeSelf) return false;
        shootBaseCampCounter++;
        Skylark.Combat.CombatCounts.targetsDestroyed++;
        nearest.gameObject.SetActive(false);
        return true;
    }
}

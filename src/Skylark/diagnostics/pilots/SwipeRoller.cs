using Skylark.Content.Missions;
using Skylark.Content.World;
using Skylark.Engine;
using Skylark.Engine.Input;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Flight;
using Skylark.Missions.Blocks;
using Skylark.Missions.Scripts;

namespace Skylark.Diagnostics.Pilots;

/// <summary>
/// The wing walker's roll, flown beside the course pilot as a player would: on the long straight,
/// level and high, four left swipes (K), each once the last quarter turn is nearly done, so the
/// aircraft goes round once and ends level.
/// </summary>
public sealed class SwipeRoller : Behaviour
{
    public const int Swipes = 4;
    /// <summary>Least height over the ground and room left on the straight before the roll starts.</summary>
    public const float MinHeight = 150f, MinRoom = 700f;
    /// <summary>The next swipe goes once the bank is this close to the last one's quarter turn.</summary>
    public const float NearTarget = 12f;

    public AeroplaneCustomeController? aircraft;
    public Mission15? mission;
    public int swipesMade { get; private set; }

    private float _sinceSwipe;

    protected override void Update()
    {
        AeroplaneCustomeController? a = aircraft;
        if (a is null || !a || mission is null || swipesMade >= Swipes || !a.isInAir) return;
        _sinceSwipe += Time.deltaTime;
        float z = a.transform.eulerAngles.Z;
        if (swipesMade == 0)
        {
            if (!OnTheStraight(a) || BankLimitPenalty.Folded(z) > 5f) return;
        }
        else
        {
            float target = 90f * swipesMade;
            if (MathF.Abs(Mathf.DeltaAngle(z, target)) > NearTarget && _sinceSwipe < 4f) return;
        }
        EngineRuntime.Current.Input.TapKey(Key.K);
        swipesMade++;
        _sinceSwipe = 0f;
        Log.Info($"pilot: swipe {swipesMade} of the roll at bank {z:F0}, {Time.time:F1} s");
    }

    private bool OnTheStraight(AeroplaneCustomeController a)
    {
        int passed = mission!.Checkpoints.Length - mission.checkpointsLeft;
        if (passed != Mission9Course.StraightFrom + 1) return false;
        System.Numerics.Vector3 p = a.transform.position;
        System.Numerics.Vector3 next = mission.Checkpoints[passed].transform.position;
        if (BankSteering.Horizontal(next - p) < MinRoom) return false;
        return p.Y - CourseGround.Ground(p.X, p.Z) > MinHeight;
    }
}

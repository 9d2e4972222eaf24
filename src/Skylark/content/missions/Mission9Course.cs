using System.Numerics;
using Skylark.Content.World;

namespace Skylark.Content.Missions;

/// <summary>
/// Mission 9's wing-walker show: take off south from Skylark International, eight checkpoints on a
/// gentle right-hand sweep over the southern sea (each turn at most 25° on legs of 1.3 km or more, so a 10° bank flies them),
/// with a 2 km straight in the middle for the walker's roll, then West Bay Airfield's runway 02 and a
/// stop on its middle third.
/// </summary>
public static class Mission9Course
{
    public static Runway From => WorldMap.Main.Runway;
    public static Runway To => WorldMap.WestBay.Runway;

    /// <summary>The walker keeps its balance under this bank; the gauge's green ends here.</summary>
    public const float CalmBank = 15f;
    /// <summary>Over this bank the walker's fall clock runs; the gauge's amber ends here.</summary>
    public const float DangerBank = 25f;
    /// <summary>Seconds over <see cref="DangerBank"/>, in total, before the walker falls.</summary>
    public const float FallSeconds = 10f;
    /// <summary>Height of the checkpoints above the sea, and their least height over the ground.</summary>
    public const float CruiseHeight = 420f;
    public const float GroundClearance = 120f;

    /// <summary>Lined up at the far end of the main runway, facing south.</summary>
    public static Placement Start => new("Skylark International runway 18", From.End - From.Direction * 40f, From.Heading + 180f);

    /// <summary>The first checkpoint, straight out from the take-off, then the legs between checkpoints as (heading, length).</summary>
    public static readonly Vector2 First = new(0f, -2000f);
    private static readonly (float Heading, float Length)[] Legs =
    {
        (200f, 1400f), (220f, 1400f), (240f, 1300f), (240f, StraightLength), (265f, 1300f), (290f, 1300f), (315f, 1300f),
    };

    /// <summary>The leg (from checkpoint index <see cref="StraightFrom"/> to the next) kept straight for the roll.</summary>
    public const int StraightFrom = 3;
    public const float StraightLength = 2000f;

    public static IReadOnlyList<Vector3> Checkpoints { get; } = BuildCheckpoints();

    public static float Heading(int i) => CourseGround.HeadingFrom(i == 0 ? Start.Position : Checkpoints[i - 1], Checkpoints[i]);

    /// <summary>Stars halfway along the second, fifth and seventh legs, on the way.</summary>
    public static IReadOnlyList<Vector3> Stars { get; } = new[]
    {
        (Checkpoints[1] + Checkpoints[2]) * 0.5f,
        (Checkpoints[4] + Checkpoints[5]) * 0.5f,
        (Checkpoints[6] + Checkpoints[7]) * 0.5f,
    };

    /// <summary>The stop area: the middle third of the destination runway.</summary>
    public static Vector3 StopCentre => To.Center;
    public static Vector2 StopSize => new(To.Width, To.Length / 3f);

    private static Vector3[] BuildCheckpoints()
    {
        var flat = new (float X, float Z, float Height)[Legs.Length + 1];
        Vector2 p = First;
        flat[0] = (p.X, p.Y, CruiseHeight);
        for (int i = 0; i < Legs.Length; i++)
        {
            (float h, float length) = Legs[i];
            float r = h * MathF.PI / 180f;
            p += new Vector2(MathF.Sin(r), MathF.Cos(r)) * length;
            flat[i + 1] = (p.X, p.Y, CruiseHeight);
        }
        return CourseGround.Lift(flat, WorldMap.SeaLevel, GroundClearance);
    }
}

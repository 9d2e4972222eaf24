using Skylark.Engine.Objects;

namespace Skylark.Results;

/// <summary>
/// Experience points paid by each mission record on its first completion: 100 for record 0, then
/// growing by an arithmetic progression so later missions are worth more.
/// </summary>
public sealed class XPManager : Behaviour
{
    public const int FirstRecordExperience = 100;

    public static XPManager? instance;

    /// <summary>Experience per record index; one entry for every record that can complete.</summary>
    public int[] Levels = new int[31];
    public int baseValueA = 50;
    public int commonDifference = 17;
    /// <summary>The progression's terms, kept for inspection.</summary>
    public int[] a = Array.Empty<int>();

    protected override void Awake() => instance = this;

    protected override void Start() => CalculateLevels();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void CalculateLevels()
    {
        if (a.Length != Levels.Length) a = new int[Levels.Length];
        if (Levels.Length == 0) return;
        Levels[0] = FirstRecordExperience;
        for (int i = 1; i < Levels.Length; i++) Levels[i] = Levels[i - 1] + calculateAPTerm(i);
    }

    /// <summary>The i-th term, baseValueA + (i − 1) × commonDifference, also kept in a[i].</summary>
    public int calculateAPTerm(int index)
    {
        int term = baseValueA + (index - 1) * commonDifference;
        a[index] = term;
        return term;
    }
}

using Skylark.Engine.Objects;

namespace Skylark.Tasks;

/// <summary>
/// The base coin reward of each mission record, read by the completion screen: m_aNull for the
/// first record, then rising by an arithmetic progression.
/// </summary>
public sealed class BaseRewardsManager : Behaviour
{
    public static BaseRewardsManager? instance;

    /// <summary>Base reward per record index; its length is one entry for every record that can complete.</summary>
    public List<int> Levels = new(new int[31]);
    public int baseValueA = 500;
    public int commonDifference = 50;
    public int m_aNull = 500;
    /// <summary>The progression's terms, kept for inspection.</summary>
    public List<int> a = new();

    protected override void Awake()
    {
        instance = this;
        a = new List<int>(new int[Levels.Count]);
    }

    protected override void Start() => CalculateLevels();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void CalculateLevels()
    {
        if (a.Count != Levels.Count) a = new List<int>(new int[Levels.Count]);
        if (Levels.Count == 0) return;
        Levels[0] = m_aNull;
        for (int i = 1; i < Levels.Count; i++)
        {
            int term = baseValueA + (i - 1) * commonDifference;
            a[i] = term;
            Levels[i] = Levels[i - 1] + term;
        }
    }
}

using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;

namespace Skylark.Missions;

/// <summary>The show's crowd cheering: each figure hops and waves its arms on its own beat.</summary>
public sealed class CrowdCheer : Behaviour
{
    public const float Hop = 0.35f;

    public Transform[] people = Array.Empty<Transform>();
    public Transform[] arms = Array.Empty<Transform>();
    private Vector3[] _rest = Array.Empty<Vector3>();
    private float _clock;

    protected override void Start()
    {
        _rest = new Vector3[people.Length];
        for (int i = 0; i < people.Length; i++) _rest[i] = people[i].localPosition;
    }

    protected override void Update()
    {
        // Unscaled: the crowd goes on cheering behind the result, which stops the game's clock.
        _clock += Time.unscaledDeltaTime;
        for (int i = 0; i < people.Length && i < _rest.Length; i++)
        {
            float beat = _clock * (5f + (i % 5) * 0.6f) + i * 1.7f;
            people[i].localPosition = _rest[i] + Vector3.UnitY * (Hop * MathF.Abs(MathF.Sin(beat)));
        }
        for (int i = 0; i < arms.Length; i++)
        {
            float beat = _clock * (6f + (i % 4) * 0.8f) + i * 0.9f;
            arms[i].localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (i % 2 == 0 ? 1f : -1f) * (2.4f + 0.5f * MathF.Sin(beat)));
        }
    }
}

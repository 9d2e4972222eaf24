using System.Numerics;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;

namespace Skylark.Bench.Flight;

/// <summary>A plain camera behind and above the aircraft for the fly tool (the game's camera rig is another issue).</summary>
public sealed class ChaseCamera : Behaviour
{
    public Transform? target;
    public float distance = 18f;
    public float height = 5f;

    protected internal override void LateUpdate()
    {
        if (target is null || !target.gameObject) return;
        Vector3 back = target.forward;
        back.Y = 0f;
        back = back.LengthSquared() > 1e-4f ? Vector3.Normalize(back) : Vector3.UnitZ;
        Vector3 want = target.position - back * distance + Vector3.UnitY * height;
        float t = 1f - MathF.Exp(-6f * Time.unscaledDeltaTime);
        transform.position = Vector3Ext.Lerp(transform.position, want, t);
        transform.LookAt(target.position + Vector3.UnitY * 1.5f);
    }
}

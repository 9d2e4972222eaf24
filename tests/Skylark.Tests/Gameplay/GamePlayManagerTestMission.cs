using Skylark.Missions;

namespace Skylark.Tests.Gameplay;

/// <summary>A mission script that only starts through the base (spawn, prompt, objectives).</summary>
public sealed class TestMission : MissionSpecs
{
    protected override void OnEnable() => OnEnableParent();

    protected override void OnDisable() => OnDisableParent();
}

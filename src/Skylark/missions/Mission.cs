using Skylark.Engine.Objects;

namespace Skylark.Missions;

/// <summary>Sends "OnStart" on start and "OnUpdate" every frame to the components of its own object.</summary>
public sealed class Mission : Behaviour
{
    public string description = "";
    public Transform? PlayerSpawnPoint;

    protected override void Start() => SendMessage("OnStart");

    protected override void Update() => SendMessage("OnUpdate");
}

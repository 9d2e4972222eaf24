using System.Numerics;
using Skylark.Combat;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Tests.Gameplay;

namespace Skylark.Tests.Combat;

/// <summary>
/// A fighter (or any catalogue aircraft) in the air over nothing, with the fight's layers set, and
/// helpers that place stand-in enemies and targets around it.
/// </summary>
public sealed class CombatFixture : IDisposable
{
    public GamePlayManagerFixture Game { get; }
    public GameObject Aircraft => Game.Manager._aeroplane!.gameObject;
    public FighterAeroplane? Fighter => Aircraft.GetComponent<FighterAeroplane>();

    public CombatFixture(int aircraft = 13, int mission = 24)
    {
        Game = new GamePlayManagerFixture(mission, aircraft);
        CombatLayers.Configure();
        CombatCounts.Clear();
        if (Game.Manager.descriptionPrompt is { activeSelf: true }) Game.Manager.DescriptionAccept();
        // Hold the aircraft still so that places ahead of it stay ahead.
        Aircraft.GetComponent<Rigidbody>()!.isKinematic = true;
    }

    public void Step(int frames = 1) => Game.Scene.Step(frames);
    public void StepSeconds(float s) => Game.Scene.StepSeconds(s);

    /// <summary>A body tagged "Enemy" on the enemy layer, hanging where it is put.</summary>
    public static GameObject StandInEnemy(string name, Vector3 at)
    {
        var go = new GameObject(name) { tag = "Enemy", layer = CombatLayers.Enemy };
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = new Vector3(8f, 3f, 10f);
        Rigidbody body = go.AddComponent<Rigidbody>();
        body.useGravity = false;
        return go;
    }

    /// <summary>A point ahead of the aircraft's nose.</summary>
    public Vector3 Ahead(float distance, float right = 0f, float up = 0f)
    {
        Transform t = Aircraft.transform;
        return t.position + t.forward * distance + t.right * right + t.up * up;
    }

    public void Dispose() => Game.Dispose();
}

/// <summary>A solid box that records the shots that hit it.</summary>
public sealed class ShotRecorder : Behaviour, IShotTarget
{
    public readonly List<string> hits = new();
    public void ShotHit(string shotTag, Vector3 point) => hits.Add(shotTag);

    public static ShotRecorder At(Vector3 at, Vector3 size, int layer = 0)
    {
        var go = new GameObject("Target") { layer = layer };
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = size;
        return go.AddComponent<ShotRecorder>();
    }
}

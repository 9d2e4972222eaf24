/*
 * Lets tests compare the exact order of lifecycle calls, across several objects when they share
 * one list. Log starts as null, so a call recorded before it is set throws; tests that check Awake
 * set it inside a build or on an inactive object.
 */
using Skylark.Engine.Objects;

namespace Skylark.Engine.Tests.Fixtures;

/// <summary>Records every lifecycle call into a shared log as "name:Method".</summary>
public class Recorder : Behaviour
{
    public List<string> Log = null!;
    public string Label = "?";

    private void Add(string what) => Log.Add(Label + ":" + what);

    protected internal override void Awake() => Add("Awake");
    protected internal override void OnEnable() => Add("OnEnable");
    protected internal override void Start() => Add("Start");
    protected internal override void FixedUpdate() => Add("FixedUpdate");
    protected internal override void Update() => Add("Update");
    protected internal override void LateUpdate() => Add("LateUpdate");
    protected internal override void OnDisable() => Add("OnDisable");
    protected internal override void OnDestroy() => Add("OnDestroy");
}

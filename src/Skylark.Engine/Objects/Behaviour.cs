using System.Collections;
using Skylark.Engine.Physics;
using Skylark.Engine.Timing;

namespace Skylark.Engine.Objects;

/// <summary>
/// A component with a lifecycle. The engine enrols a behaviour only in the update passes its
/// type overrides, so an empty behaviour costs nothing per frame.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool _awoken;
    internal bool _started;
    internal bool _live; // enabled and active in hierarchy, OnEnable delivered
    internal int _fixedSlot = -1, _updateSlot = -1, _lateSlot = -1, _startSlot = -1;
    internal BehaviourTraits _traits = null!;

    /// <summary>Switches the behaviour on or off; OnEnable and OnDisable follow at once.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            EngineRuntime.Current.RefreshLive(this);
        }
    }

    /// <summary>True while the behaviour is enabled and its object is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => _live;

    /// <summary>Runs once, when the object is first active (or when added to an active object). Cache references here.</summary>
    protected internal virtual void Awake() { }
    /// <summary>Runs each time the behaviour becomes enabled and active. Subscribe to events here.</summary>
    protected internal virtual void OnEnable() { }
    /// <summary>Runs once, before the first FixedUpdate or Update the behaviour gets.</summary>
    protected internal virtual void Start() { }
    /// <summary>Runs every physics step of 0.02 s scaled time, before the physics step. Apply forces here; never draw.</summary>
    protected internal virtual void FixedUpdate() { }
    /// <summary>Runs once a frame after input is sampled. Must not allocate on hot paths.</summary>
    protected internal virtual void Update() { }
    /// <summary>Runs once a frame after every Update, coroutine and delayed call. Cameras follow here.</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>Runs when the behaviour is disabled, its object deactivated, or before OnDestroy. Unsubscribe here.</summary>
    protected internal virtual void OnDisable() { }
    /// <summary>Runs once when the object or the behaviour is removed, after OnDisable.</summary>
    protected internal virtual void OnDestroy() { }
    /// <summary>Runs on live behaviours when the application is paused (window minimised or left) and when it comes back.</summary>
    protected internal virtual void OnApplicationPause(bool pauseStatus) { }
    /// <summary>Runs after the physics step when a trigger overlap begins.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    /// <summary>Runs after every physics step while a trigger overlap lasts.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }
    /// <summary>Runs after the physics step when a trigger overlap ends, or one side is disabled or removed.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }
    /// <summary>Runs after the physics step when two solid colliders first touch.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    // Delayed calls and coroutines: owned by the behaviour, dropped when it is disabled or destroyed.

    public void Invoke(Action action, float seconds) => EngineRuntime.Current.Scheduler.Invoke(this, action, null, seconds, -1f);
    public void Invoke(string methodName, float seconds) => EngineRuntime.Current.Scheduler.Invoke(this, null, methodName, seconds, -1f);
    public void InvokeRepeating(string methodName, float seconds, float repeatRate) => EngineRuntime.Current.Scheduler.Invoke(this, null, methodName, seconds, repeatRate);
    public void InvokeRepeating(Action action, float seconds, float repeatRate) => EngineRuntime.Current.Scheduler.Invoke(this, action, null, seconds, repeatRate);
    public void CancelInvoke() => EngineRuntime.Current.Scheduler.CancelInvoke(this, null);
    public void CancelInvoke(string methodName) => EngineRuntime.Current.Scheduler.CancelInvoke(this, methodName);
    public bool IsInvoking(string methodName) => EngineRuntime.Current.Scheduler.IsInvoking(this, methodName);
    public bool IsInvoking() => EngineRuntime.Current.Scheduler.IsInvoking(this, null);

    public Coroutine StartCoroutine(IEnumerator routine) => EngineRuntime.Current.Coroutines.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) { if (routine is not null) EngineRuntime.Current.Coroutines.Stop(routine); }
    public void StopAllCoroutines() => EngineRuntime.Current.Coroutines.StopAll(this);
}

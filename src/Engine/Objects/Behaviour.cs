using System.Collections;
using Engine.Hosting;
using Engine.Timing;

namespace Engine.Objects;

/// <summary>
/// A component with a lifecycle that the engine calls: Awake, OnEnable, Start, Update, LateUpdate,
/// OnDisable, OnDestroy, and the application's pause, focus and quit notifications.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabledFlag = true;
    internal bool awoken;
    internal bool enabledState;   // OnEnable has run and OnDisable has not
    internal bool started;
    internal bool startQueued;
    internal readonly BehaviourTraits traits;

    protected Behaviour()
    {
        traits = BehaviourTraits.For(GetType());
    }

    /// <summary>Whether the behaviour runs; disabling calls OnDisable and stops its coroutines.</summary>
    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            if (IsAttached && !destroyed) gameObject.world.RefreshBehaviour(this);
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool isActiveAndEnabled => enabledState;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool pause) { }
    protected virtual void OnApplicationFocus(bool focus) { }
    protected virtual void OnApplicationQuit() { }

    // The engine's entry points; game code overrides the protected methods above.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallPause(bool pause) => OnApplicationPause(pause);
    internal void CallFocus(bool focus) => OnApplicationFocus(focus);
    internal void CallQuit() => OnApplicationQuit();

    // Routines and delayed calls

    /// <summary>Starts a routine: it runs at once up to its first yield, then resumes from the frame loop.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => GameHost.Current.Scheduler.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => GameHost.Current.Scheduler.Stop(routine);

    public void StopCoroutine(IEnumerator? routine) => GameHost.Current.Scheduler.Stop(this, routine);

    public void StopAllCoroutines() => GameHost.Current.Scheduler.StopAllRoutines(this);

    /// <summary>Runs <paramref name="action"/> once after <paramref name="time"/> seconds of game time.</summary>
    public void Invoke(Action action, float time) => GameHost.Current.Scheduler.Invoke(this, action, time, -1f);

    /// <summary>Runs <paramref name="action"/> after <paramref name="time"/> seconds, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(Action action, float time, float repeatRate)
        => GameHost.Current.Scheduler.Invoke(this, action, time, Math.Max(repeatRate, 0.0001f));

    public void CancelInvoke() => GameHost.Current.Scheduler.CancelInvoke(this, null);

    public void CancelInvoke(Action action) => GameHost.Current.Scheduler.CancelInvoke(this, action);

    public bool IsInvoking() => GameHost.Current.Scheduler.IsInvoking(this, null);

    public bool IsInvoking(Action action) => GameHost.Current.Scheduler.IsInvoking(this, action);
}

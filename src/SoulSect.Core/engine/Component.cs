using System.Collections;

namespace SoulSect.Engine;

/// <summary>A behaviour attached to an element. Lifecycle: Awake on add, Start before its first Update, OnDestroy at frame end.</summary>
public abstract class Component
{
    public Transform Transform { get; internal set; } = null!;
    public bool Enabled { get; set; } = true;
    internal bool started;
    internal bool destroyed;
    internal bool hasUpdate;

    public string Name => Transform.Name;
    public bool IsActiveAndEnabled => Enabled && !destroyed && Transform.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => Transform.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => Transform.AddComponent<T>();

    // --- timers and coroutines, owned by this component and stopped when it is destroyed ---

    public Coroutine StartCoroutine(IEnumerator routine) => EngineLoop.Scheduler.StartCoroutine(this, routine);
    public void StopCoroutine(Coroutine? c) { if (c != null) c.Stopped = true; }
    public void StopAllCoroutines() => EngineLoop.Scheduler.StopAll(this, coroutines: true, timers: false);

    /// <summary>Runs an action once after a delay in seconds.</summary>
    public Timer Invoke(Action action, float delay) => EngineLoop.Scheduler.AddTimer(this, action, delay, 0);

    /// <summary>Runs an action after a delay and then every interval; after a long frame it runs once per interval that passed.</summary>
    public Timer InvokeRepeating(Action action, float delay, float interval) => EngineLoop.Scheduler.AddTimer(this, action, delay, interval);

    public void CancelInvoke() => EngineLoop.Scheduler.StopAll(this, coroutines: false, timers: true);
}

using System.Collections;

namespace Easel.Core;

/// <summary>A component with a life cycle: the engine calls its steps while its object is active and it is enabled.</summary>
public abstract class Behaviour : Component
{
    bool enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool enabledNotified;
    internal BehaviourHooks hooks = null!;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!awoken || destroyQueued) return;
            Engine.Current?.Driver.SyncEnabled(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && awoken && !destroyQueued && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>The pointer went down on this object's collider.</summary>
    protected internal virtual void OnTouchBegin() { }

    /// <summary>The pointer that went down on this object's collider was released.</summary>
    protected internal virtual void OnTouchEnd() { }

    /// <summary>Starts a resumable task; its first step runs now. Stops when this object is deactivated or destroyed.</summary>
    public TaskHandle StartTask(IEnumerator<Wait> routine) => Engine.Require().Tasks.Start(this, routine);

    public void StopTask(TaskHandle handle) => Engine.Current?.Tasks.Stop(handle);

    public void StopAllTasks() => Engine.Current?.Tasks.StopAll(this);

    /// <summary>Calls the parameterless operation of this behaviour with this name after a delay.</summary>
    public void Invoke(string methodName, float delay) => Engine.Require().Invoker.Add(this, methodName, delay, -1f);

    /// <summary>Calls the operation after a delay and then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        Engine.Require().Invoker.Add(this, methodName, delay, repeatRate);

    public void CancelInvoke(string methodName) => Engine.Current?.Invoker.Cancel(this, methodName);

    public void CancelInvoke() => Engine.Current?.Invoker.Cancel(this, null);

    public bool IsInvoking(string methodName) => Engine.Current?.Invoker.IsPending(this, methodName) ?? false;
}

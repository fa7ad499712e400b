/*
 * Turns life-cycle callbacks into text, so that a test can compare their order as a plain list;
 * give several recorders the same Steps list to see how their steps interleave.
 */
using Easel.Core;

namespace Easel.Tests.Core;

/// <summary>A behaviour that writes every life-cycle step it receives into a shared list.</summary>
public class Recorder : Behaviour
{
    public List<string> Steps = new();
    public string Id = "";
    public Action<Recorder>? OnStart;
    public Action<Recorder>? OnUpdate;
    public Action<Recorder>? OnAwake;

    /// <summary>
    /// With Id "a" an Awake is written as "a.Awake".
    /// </summary>
    void Add(string s) => Steps.Add(Id.Length > 0 ? $"{Id}.{s}" : s);

    /// <summary>
    /// The step is written before the callback runs, so steps the callback causes come after it.
    /// </summary>
    protected internal override void Awake() { Add("Awake"); OnAwake?.Invoke(this); }
    protected internal override void OnEnable() => Add("OnEnable");
    protected internal override void Start() { Add("Start"); OnStart?.Invoke(this); }
    protected internal override void Update() { Add("Update"); OnUpdate?.Invoke(this); }
    protected internal override void LateUpdate() => Add("LateUpdate");
    protected internal override void OnDisable() => Add("OnDisable");
    protected internal override void OnDestroy() => Add("OnDestroy");
}

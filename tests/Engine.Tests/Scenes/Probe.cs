/*
 * Records the callbacks it receives as "Id.Callback" lines, so that a test can compare their order
 * across several objects. Journal and Id must be set before the component wakes, normally in the
 * initializer, or the first entries go elsewhere.
 */
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Tests.Scenes;

/// <summary>A behaviour that writes every callback it receives into a shared journal.</summary>
internal sealed class Probe : Behaviour
{
    /// <summary>
    /// Starts as a private list; probes share a journal only when a test gives them the same one.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public string Id { get; set; } = "p";

    public Action<Probe>? OnUpdate { get; set; }

    public int Delayed { get; private set; }

    protected internal override void Awake() => Journal.Add($"{Id}.Awake");

    protected internal override void OnEnable() => Journal.Add($"{Id}.OnEnable");

    protected internal override void OnDisable() => Journal.Add($"{Id}.OnDisable");

    protected internal override void Start() => Journal.Add($"{Id}.Start");

    protected internal override void Update()
    {
        // Written before the action runs, so the entry is there even when OnUpdate throws.
        Journal.Add($"{Id}.Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void FixedUpdate() => Journal.Add($"{Id}.FixedUpdate");

    protected internal override void OnDestroy() => Journal.Add($"{Id}.OnDestroy");

    protected internal override void OnTriggerEnter(Collider other) => Journal.Add($"{Id}.TriggerEnter");

    private void Ping()
    {
        Delayed++;
        Journal.Add($"{Id}.Ping");
    }
}

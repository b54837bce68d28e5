/*
 * Passes four lifecycle callbacks on to actions that a test assigns, handing each the hook itself;
 * an action left unset does nothing.
 */
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Tests.Scenes;

/// <summary>A behaviour that runs a test's action from inside one of its own callbacks.</summary>
internal sealed class Hook : Behaviour
{
    public Action<Hook>? OnAwake { get; set; }

    public Action<Hook>? OnEnabled { get; set; }

    public Action<Hook>? OnDisabled { get; set; }

    public Action<Hook>? OnDestroyed { get; set; }

    public int Pings { get; private set; }

    protected internal override void Awake() => OnAwake?.Invoke(this);

    protected internal override void OnEnable() => OnEnabled?.Invoke(this);

    protected internal override void OnDisable() => OnDisabled?.Invoke(this);

    protected internal override void OnDestroy() => OnDestroyed?.Invoke(this);

    /// <summary>
    /// Reached by name through Invoke("Ping", ...), so renaming it breaks the test that passes that
    /// string.
    /// </summary>
    private void Ping() => Pings++;
}

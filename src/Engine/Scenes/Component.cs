namespace Groundbreak.Engine.Scenes;

/// <summary>Something attached to a scene object: a script, a collider, a renderer, a UI element.</summary>
public abstract class Component
{
    private bool enabled = true;

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    /// <summary>The transform of the scene object.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The tag of the scene object.</summary>
    public string Tag => SceneObject.Tag;

    /// <summary>The engine this component runs in.</summary>
    public EngineRuntime Runtime => SceneObject.Runtime;

    /// <summary>The component's own switch; it only acts while its object is also active in the hierarchy.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;

            // A component configured before it is attached only takes effect once attached.
            SceneObject?.RefreshLiveness(this);
        }
    }

    /// <summary>True while the component is enabled, woken and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsLive;

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool IsAwake { get; set; }

    internal bool IsLive { get; set; }

    /// <summary>The first component of type <typeparamref name="T"/> on the same object.</summary>
    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    /// <summary>Asks for this component to be removed at the end of the frame.</summary>
    public void Destroy() => Runtime.Destroy(this);

    /// <summary>Called once when the component is first woken (its object active in the hierarchy).</summary>
    internal virtual void EngineAwake()
    {
    }

    /// <summary>Called each time the component starts acting (woken, enabled, object active).</summary>
    internal virtual void EngineEnable()
    {
    }

    /// <summary>Called each time the component stops acting.</summary>
    internal virtual void EngineDisable()
    {
    }

    /// <summary>Called once when the component is removed, after <see cref="EngineDisable"/>.</summary>
    internal virtual void EngineDestroy()
    {
    }
}

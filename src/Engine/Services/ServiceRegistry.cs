namespace Groundbreak.Engine.Services;

/// <summary>
/// Per-engine singletons of the packages built on the engine (vehicles, touch controls, network checker), so each
/// engine instance, and so each test, has its own. Safe to reach from any thread: an SDK's worker may look up the
/// scheduler to hand a routine over while the main loop looks up others.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = [];
    private readonly Lock gate = new();

    /// <summary>The service of type <typeparamref name="T"/>, made with <paramref name="create"/> the first time.</summary>
    public T GetOrCreate<T>(Func<T> create)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(create);
        lock (gate)
        {
            if (services.TryGetValue(typeof(T), out var existing))
            {
                return (T)existing;
            }

            var made = create();
            services[typeof(T)] = made;
            return made;
        }
    }

    /// <summary>
    /// The service of type <typeparamref name="T"/>, made from <paramref name="state"/> with <paramref name="create"/>
    /// the first time. With a static <paramref name="create"/> a look-up allocates nothing, where a lambda that
    /// captures its arguments would make a closure on every call.
    /// </summary>
    public T GetOrCreate<T, TState>(Func<TState, T> create, TState state)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(create);
        lock (gate)
        {
            if (services.TryGetValue(typeof(T), out var existing))
            {
                return (T)existing;
            }

            var made = create(state);
            services[typeof(T)] = made;
            return made;
        }
    }

    /// <summary>The service of type <typeparamref name="T"/>, or null when none was set.</summary>
    public T? Get<T>()
        where T : class
    {
        lock (gate)
        {
            return services.TryGetValue(typeof(T), out var existing) ? (T)existing : null;
        }
    }

    /// <summary>Sets (or replaces) the service of type <typeparamref name="T"/>.</summary>
    public void Set<T>(T service)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        lock (gate)
        {
            services[typeof(T)] = service;
        }
    }
}

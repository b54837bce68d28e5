namespace Groundbreak.Engine.Services;

/// <summary>
/// Per-engine singletons of the packages built on the engine (vehicles, touch controls, network checker), so each
/// engine instance, and so each test, has its own. Safe to reach from any thread: an SDK's worker may look up the
/// scheduler to hand a routine over while the main loop looks up others.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = [];

    // In the order they were made, so they are disposed newest first.
    private readonly List<object> made = [];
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

            var service = create();
            Add(service);
            return service;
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

            var service = create(state);
            Add(service);
            return service;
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
            if (services.TryGetValue(typeof(T), out var replaced))
            {
                made.Remove(replaced);
            }

            Add(service);
        }
    }

    /// <summary>
    /// Disposes every service that is disposable, newest first, and forgets them all; the engine calls it as it
    /// closes. One that <see cref="Set{T}"/> replaced is left to whoever replaced it.
    /// </summary>
    public void DisposeAll()
    {
        object[] closing;
        lock (gate)
        {
            closing = [.. made];
            made.Clear();
            services.Clear();
        }

        for (var i = closing.Length - 1; i >= 0; i--)
        {
            (closing[i] as IDisposable)?.Dispose();
        }
    }

    private void Add<T>(T service)
        where T : class
    {
        services[typeof(T)] = service;
        made.Add(service);
    }
}

namespace GunSim.Engine;

/// <summary>Services the host provides to the game (devices, SDK stand-ins), found by their interface.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = new();

    public void Register<T>(T service)
        where T : class => services[typeof(T)] = service;

    public T? Get<T>()
        where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} service is registered");

    /// <summary>The registered service, or one made by <paramref name="create"/> and registered.</summary>
    public T GetOrAdd<T>(Func<T> create)
        where T : class
    {
        var s = Get<T>();
        if (s is null)
        {
            s = create();
            Register(s);
        }

        return s;
    }
}

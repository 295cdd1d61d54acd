namespace GunSim.Engine;

/// <summary>
/// Services the host provides to the game (devices, SDK stand-ins), found by their interface. Each is
/// registered once, at start; registering a second one for the same interface is an error, and a
/// deliberate swap (a test's fake, a scene's own screen) says so with <see cref="Replace{T}"/>.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = new();

    /// <summary>Registers <paramref name="service"/> as the <typeparamref name="T"/>; fails if one is already registered.</summary>
    public void Register<T>(T service)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        if (!services.TryAdd(typeof(T), service))
        {
            throw new InvalidOperationException($"a {typeof(T).Name} service is already registered; use Replace to swap it");
        }
    }

    /// <summary>Puts <paramref name="service"/> in place of the registered <typeparamref name="T"/>, if any.</summary>
    public void Replace<T>(T service)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        services[typeof(T)] = service;
    }

    /// <summary>Takes the <typeparamref name="T"/> out when it is <paramref name="service"/> (an owner leaving); true if it was.</summary>
    public bool Remove<T>(T service)
        where T : class =>
        services.TryGetValue(typeof(T), out var s) && ReferenceEquals(s, service) && services.Remove(typeof(T));

    public T? Get<T>()
        where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} service is registered");
}

namespace PlayRooms.Runtime.Core;

/// <summary>Holds one implementation per service interface; hosts plug real ones, tests stand-ins.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = [];

    public void Set<T>(T service)
        where T : class => services[typeof(T)] = service;

    public T? Get<T>()
        where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public bool Has<T>()
        where T : class => services.ContainsKey(typeof(T));
}

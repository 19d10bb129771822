/*
 * Holds one service per type, keyed by the type argument of Add, so Get and Require find it only
 * under that same type.
 */
namespace Engine.Hosting;

/// <summary>Services by interface type; the program registers real ones, tests register fakes.</summary>
public sealed class ServiceRegistry : IDisposable
{
    readonly Dictionary<Type, object> services = new();

    /// <summary>
    /// A second Add under the same type replaces the first service.
    /// </summary>
    public void Add<T>(T service) where T : class => services[typeof(T)] = service;

    public T? Get<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T Require<T>() where T : class
        => Get<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} service is registered");

    public void Dispose()
    {
        foreach (var s in services.Values)
            if (s is IDisposable d) d.Dispose();
        // Once emptied, a repeated Dispose does nothing and Get returns null.
        services.Clear();
    }
}

namespace Gatecrawl.Engine.Scene;

/// <summary>
/// The services one scene holds, by type. Parts register what they provide and resolve what they need;
/// a required service that nobody registered is an error when the scene is checked, never silence at
/// the moment of use. Two scenes never share a registry.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = [];
    private readonly List<(Type type, string requiredBy)> _requirements = [];

    /// <summary>Registers <paramref name="service"/> as the scene's <typeparamref name="T"/>; a second registration is an error.</summary>
    public void Register<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        if (!_services.TryAdd(typeof(T), service))
            throw new InvalidOperationException($"Service {typeof(T).Name} is already registered in this scene.");
    }

    /// <summary>Registers or replaces the scene's <typeparamref name="T"/> (tools and tests that swap a part).</summary>
    public void Replace<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        _services[typeof(T)] = service;
    }

    /// <summary>Removes the scene's <typeparamref name="T"/>, if any.</summary>
    public bool Unregister<T>() where T : class => _services.Remove(typeof(T));

    /// <summary>The scene's <typeparamref name="T"/>; throws naming the service when it is missing.</summary>
    public T Get<T>() where T : class =>
        _services.TryGetValue(typeof(T), out var service)
            ? (T)service
            : throw new MissingServiceException(typeof(T), null);

    /// <summary>The scene's <typeparamref name="T"/> when registered: for hooks that are optional by design.</summary>
    public bool TryGet<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? service) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var found))
        {
            service = (T)found;
            return true;
        }
        service = null;
        return false;
    }

    public bool Has<T>() where T : class => _services.ContainsKey(typeof(T));

    /// <summary>The scene's <typeparamref name="T"/>, made by <paramref name="create"/> and registered on first use.</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var found)) return (T)found;
        var made = create();
        Register(made);
        return made;
    }

    /// <summary>As <see cref="GetOrAdd{T}(Func{T})"/>, with a state for the maker, so a static maker allocates nothing.</summary>
    public T GetOrAdd<T, TState>(TState state, Func<TState, T> create) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var found)) return (T)found;
        var made = create(state);
        Register(made);
        return made;
    }

    /// <summary>Declares that <paramref name="requiredBy"/> cannot work without <typeparamref name="T"/>; checked by <see cref="Validate"/>.</summary>
    public void Require<T>(string requiredBy) where T : class => _requirements.Add((typeof(T), requiredBy));

    /// <summary>Throws naming every required service that is not registered (called once the scene is built).</summary>
    public void Validate()
    {
        List<string>? missing = null;
        foreach (var (type, by) in _requirements)
        {
            if (_services.ContainsKey(type)) continue;
            (missing ??= []).Add($"{type.Name} (needed by {by})");
        }
        if (missing is not null)
            throw new MissingServiceException("The scene is missing required services: " + string.Join(", ", missing.Distinct()));
    }
}

/// <summary>A required service was not registered in the scene.</summary>
public sealed class MissingServiceException : InvalidOperationException
{
    public MissingServiceException(Type service, string? requiredBy)
        : base(requiredBy is null
            ? $"Service {service.Name} is not registered in this scene."
            : $"Service {service.Name} (needed by {requiredBy}) is not registered in this scene.")
    {
    }

    public MissingServiceException(string message) : base(message)
    {
    }

    public MissingServiceException()
    {
    }

    public MissingServiceException(string message, Exception inner) : base(message, inner)
    {
    }
}

namespace Gatecrawl.Core;

/// <summary>A single-instance manager that loads every asset under its path when it is created, one per type.</summary>
public abstract class LocalManager<T> : Singleton<T> where T : LocalManager<T>
{
    /// <summary>Each loaded asset under its own concrete type.</summary>
    public readonly Dictionary<Type, object> dictionary = [];

    /// <summary>The packaged folder this manager loads.</summary>
    public abstract string dataPath { get; }

    protected override void Awake()
    {
        base.Awake();
        // A second copy has just destroyed itself; it must not load anything.
        if (!IsInstance) return;
        try
        {
            foreach (var asset in LoadAssets())
            {
                // Two assets of one type under a path are a packaging error: Add throws.
                dictionary.Add(asset.GetType(), asset);
            }
        }
        catch
        {
            // A manager that failed to load must not be handed out half empty.
            Unregister();
            dictionary.Clear();
            throw;
        }
    }

    /// <summary>Every asset found under <see cref="dataPath"/>.</summary>
    protected abstract IEnumerable<object> LoadAssets();

    /// <summary>The asset of that type, loading the manager on first use; none if absent.</summary>
    public static Tdata? Get<Tdata>() where Tdata : class => Get(typeof(Tdata)) as Tdata;

    public static object? Get(Type dataType) => Instance.dictionary.TryGetValue(dataType, out var asset) ? asset : null;
}

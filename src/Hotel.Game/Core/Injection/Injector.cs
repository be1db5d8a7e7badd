using System.Collections.Concurrent;
using System.Reflection;

namespace Hotel.Game.Core.Injection;

/// <summary>
/// Fills the <see cref="InjectAttribute"/> fields of objects from a context. The lookup key is the field's
/// declared type exactly. Inherited fields are included when the derived class can see them, so injected
/// fields of a shared base class must be protected; a base class's private fields are not filled.
/// </summary>
public sealed class Injector
{
    // Read on every state switch; a lock here showed in profiles, and concurrent reads need none.
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> _fieldsMap = new(Environment.ProcessorCount, 100);
    private readonly Context _context;

    public Injector(Context context)
    {
        _context = context ?? throw new ArgumentNullException(nameof(context));
    }

    public Context Context => _context;

    /// <summary>Fills the marked fields of <paramref name="value"/>; null is ignored.</summary>
    public void Inject(object? value)
    {
        if (value is null) { return; }
        foreach (var field in FieldsOf(value.GetType()))
        {
            object service;
            try
            {
                service = _context.Get(field.FieldType);
            }
            catch (KeyNotFoundException e)
            {
                throw new KeyNotFoundException($"{e.Message} It is needed by {field.DeclaringType?.Name}.{field.Name}.", e);
            }
            field.SetValue(value, service);
        }
    }

    internal static FieldInfo[] FieldsOf(Type type) =>
        _fieldsMap.TryGetValue(type, out var cached) ? cached : _fieldsMap.GetOrAdd(type, FindFields(type));

    private static FieldInfo[] FindFields(Type type)
    {
        var list = new List<FieldInfo>();
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(flags))
            {
                if (f.GetCustomAttribute<InjectAttribute>() == null) { continue; }
                if (t != type && f.IsPrivate) { continue; }
                list.Add(f);
            }
        }
        return list.ToArray();
    }
}

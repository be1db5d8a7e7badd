using System.Reflection;
using Hotel.Engine.Scenes;

namespace Hotel.Engine.Content;

/// <summary>
/// Maps the component type names written in data files to types, and lists each type's data fields.
/// Assemblies register themselves; names must be unique across them.
/// </summary>
public static class ComponentRegistry
{
    private static readonly Dictionary<string, Type> _types = new(StringComparer.Ordinal);
    private static readonly HashSet<Assembly> _assemblies = new();
    private static readonly Dictionary<Type, Dictionary<string, FieldInfo>> _fields = new();
    private static readonly object _gate = new();

    static ComponentRegistry()
    {
        Register(typeof(ComponentRegistry).Assembly);
    }

    /// <summary>Registers every concrete component type of an assembly by its simple name.</summary>
    public static void Register(Assembly assembly)
    {
        lock (_gate)
        {
            if (!_assemblies.Add(assembly)) { return; }
            foreach (var t in assembly.GetTypes())
            {
                if (t.IsAbstract || t.IsGenericTypeDefinition || !typeof(Component).IsAssignableFrom(t) || t == typeof(Transform)) { continue; }
                if (_types.TryGetValue(t.Name, out var existing) && existing != t)
                {
                    throw new InvalidOperationException($"Two component types are named {t.Name}: {existing.FullName} and {t.FullName}.");
                }
                _types[t.Name] = t;
            }
        }
    }

    /// <summary>The component type of that name, or null.</summary>
    public static Type? Resolve(string name)
    {
        lock (_gate)
        {
            return _types.TryGetValue(name, out var t) ? t : null;
        }
    }

    /// <summary>Data fields of a component type by data name (the field name without its leading underscore).</summary>
    public static IReadOnlyDictionary<string, FieldInfo> FieldsOf(Type type)
    {
        lock (_gate)
        {
            if (_fields.TryGetValue(type, out var map)) { return map; }
            map = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    bool marked = f.GetCustomAttribute<SerializedAttribute>() != null;
                    if (!marked && !(f.IsPublic && !f.IsInitOnly)) { continue; }
                    string name = f.Name.StartsWith('_') ? f.Name[1..] : f.Name;
                    map.TryAdd(name, f);
                }
            }
            _fields[type] = map;
            return map;
        }
    }
}

/*
 * Builds typed object graphs from JSON by reflection, driven by the target type rather than by the
 * data. ReadRecord parses text and hands the root to Read, which picks a branch by type and
 * recurses through ReadList for items and ReadObject for members. The scope travels down unchanged
 * and is asked only for templates, "#id" references and "$name" records; where it is null, those
 * forms are refused. Each step extends the place string, so Fail can point at the exact value.
 * Nullability lookups are cached per thread, and RefuseNull applies them to each member value
 * before it is stored.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Hotel.Engine.Mathx;
using Hotel.Engine.Scenes;

namespace Hotel.Engine.Content;

/// <summary>
/// Turns JSON values into typed values: numbers, text, enums (by name or number), vectors ([x, y, z]),
/// rotations (Euler degrees), colours ("#RRGGBB", or a shared "$name"), arrays, plain records (public fields and properties,
/// exact names), "#id" references to objects, transforms and components, "$name" shared records and
/// template names. Every error names the file, the place and what is wrong.
/// </summary>
public static partial class DataReader
{
    /// <summary>
    /// Prefab parses with these same options, so a change here affects template files too.
    /// </summary>
    internal static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Reads with no scope, so a record loaded this way cannot contain references, templates or
    /// shared records.
    /// </summary>
    public static T ReadRecord<T>(string text, string file) where T : class, new()
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, Options);
        }
        catch (JsonException e)
        {
            throw new ContentException(file, $"line {(e.LineNumber ?? 0) + 1}: {ContentLibrary.FirstSentence(e.Message)}");
        }
        // The document can be disposed as soon as Read returns, because the result holds built
        // values and strings, not JSON elements.
        using (doc)
        {
            return (T)Read(doc.RootElement, typeof(T), null, file, "(root)")!;
        }
    }

    /// <summary>
    /// The order of the tests matters. Nullable is unwrapped before null is judged, and string,
    /// Prefab, GameObject, components, arrays and lists are all classes, so they must be handled
    /// before the general class branch at the end.
    /// </summary>
    internal static object? Read(JsonElement el, Type type, IReferenceScope? scope, string file, string place)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying != null)
        {
            return el.ValueKind == JsonValueKind.Null ? null : Read(el, underlying, scope, file, place);
        }

        if (el.ValueKind == JsonValueKind.Null)
        {
            // Only value types refuse null at this point. For reference types the declared
            // nullability is not visible from the Type, so ReadObject and ReadField check it
            // afterwards.
            if (type.IsValueType) { throw Fail(file, place, $"expected {Describe(type)}, found null"); }
            return null;
        }

        if (type == typeof(string))
        {
            if (el.ValueKind != JsonValueKind.String) { throw Fail(file, place, $"expected text, found {el.ValueKind.ToString().ToLowerInvariant()}"); }
            return el.GetString();
        }
        // Number has already checked the range and rounded, so the cast only changes the type.
        if (type == typeof(int)) { return (int)Number(el, file, place, integer: true, int.MinValue, int.MaxValue); }
        if (type == typeof(long)) { return (long)Number(el, file, place, integer: true, long.MinValue, long.MaxValue); }
        if (type == typeof(float)) { return (float)Number(el, file, place, integer: false, float.MinValue, float.MaxValue); }
        if (type == typeof(double)) { return Number(el, file, place, integer: false, double.MinValue, double.MaxValue); }
        if (type == typeof(bool))
        {
            if (el.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) { throw Fail(file, place, "expected true or false"); }
            return el.GetBoolean();
        }
        if (type.IsEnum) { return ReadEnum(el, type, file, place); }
        if (type == typeof(Vector3))
        {
            var f = Floats(el, 3, file, place);
            return new Vector3(f[0], f[1], f[2]);
        }
        if (type == typeof(Vector2))
        {
            var f = Floats(el, 2, file, place);
            return new Vector2(f[0], f[1]);
        }
        if (type == typeof(Quaternion))
        {
            var f = Floats(el, 3, file, place);
            return MathUtil.Euler(f[0], f[1], f[2]);
        }
        if (type == typeof(Color))
        {
            // A shared colour ("$name"): a hotel scene gives the templates it places their colours this way.
            if (IsRecordName(el)) { return SharedRecord(el, type, scope, file, place); }
            return ReadColor(el, file, place);
        }
        if (type == typeof(Prefab))
        {
            if (el.ValueKind != JsonValueKind.String) { throw Fail(file, place, "expected a template name"); }
            if (scope == null) { throw Fail(file, place, "templates cannot be referenced here"); }
            string name = el.GetString()!;
            try
            {
                return scope.Content.GetPrefab(name);
            }
            catch (ContentException e)
            {
                // Wrapping the error adds the place that named the template to the message about
                // the template itself.
                throw Fail(file, place, $"template \"{name}\" could not be read ({e.Message})");
            }
        }
        if (type == typeof(GameObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type))
        {
            return ReadReference(el, type, scope, file, place);
        }
        if (type.IsArray)
        {
            var elementType = type.GetElementType()!;
            var items = ReadList(el, elementType, scope, file, place);
            // The items are collected first because an array needs its length when it is created.
            var array = Array.CreateInstance(elementType, items.Count);
            for (int i = 0; i < items.Count; i++) { array.SetValue(items[i], i); }
            return array;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var elementType = type.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in ReadList(el, elementType, scope, file, place)) { list.Add(item); }
            return list;
        }
        if (type.IsClass)
        {
            if (IsRecordName(el)) { return SharedRecord(el, type, scope, file, place); }
            return ReadObject(el, type, scope, file, place);
        }
        // Reached by types no branch covers, such as interfaces and structs not listed above.
        throw Fail(file, place, $"values of type {type.Name} cannot be read from data");
    }

    /// <summary>
    /// Read asks this only for colours and class records. A string member is handled earlier, so
    /// text that starts with "$" stays plain text there.
    /// </summary>
    private static bool IsRecordName(JsonElement el) => el.ValueKind == JsonValueKind.String && el.GetString()!.StartsWith('$');

    private static object? SharedRecord(JsonElement el, Type type, IReferenceScope? scope, string file, string place)
    {
        if (scope == null) { throw Fail(file, place, "shared records cannot be referenced here"); }
        // The marker is dropped before the lookup: "$oak" asks the scope for "oak".
        return scope.FindRecord(el.GetString()![1..], type, place);
    }

    /// <summary>
    /// Needs a public parameterless constructor. Members absent from the JSON keep the values that
    /// constructor gave them, and if a name occurs twice the later value wins.
    /// </summary>
    internal static object ReadObject(JsonElement el, Type type, IReferenceScope? scope, string file, string place)
    {
        if (el.ValueKind != JsonValueKind.Object) { throw Fail(file, place, $"expected an object ({type.Name})"); }
        if (type.GetConstructor(Type.EmptyTypes) == null) { throw Fail(file, place, $"{type.Name} cannot be made from data"); }
        var obj = Activator.CreateInstance(type)!;
        foreach (var prop in el.EnumerateObject())
        {
            string at = $"{place}.{prop.Name}";
            // Lookup is case-sensitive and tries fields first. A readonly field does not count, so
            // its name falls through to the property test and then to the error.
            var field = type.GetField(prop.Name, BindingFlags.Public | BindingFlags.Instance);
            if (field != null && !field.IsInitOnly)
            {
                field.SetValue(obj, ReadField(prop.Value, field, scope, file, at));
                continue;
            }
            var property = type.GetProperty(prop.Name, BindingFlags.Public | BindingFlags.Instance);
            if (property != null && property.CanWrite)
            {
                var value = Read(prop.Value, property.PropertyType, scope, file, at);
                RefuseNull(value, NullabilityOf(property), file, at);
                property.SetValue(obj, value);
                continue;
            }
            // An unknown name stops the read, so a misspelt member is reported instead of silently
            // keeping its default.
            throw Fail(file, at, $"{type.Name} has no field \"{prop.Name}\" (known: {string.Join(", ", KnownMembers(type))})");
        }
        return obj;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw Fail(...)" inside
    /// expressions and the compiler knows the path ends there.
    /// </summary>
    internal static ContentException Fail(string file, string place, string what) => new(file, $"{place}: {what}");

    /// <summary>
    /// Reads the value of <paramref name="field"/>. A null (written out, or a shared record that is null) for
    /// a field the code declares non-null, or a null item in such a list, is refused here with the place,
    /// rather than left for the game to trip over.
    /// </summary>
    internal static object? ReadField(JsonElement el, FieldInfo field, IReferenceScope? scope, string file, string place)
    {
        var value = Read(el, field.FieldType, scope, file, place);
        RefuseNull(value, NullabilityOf(field), file, place);
        return value;
    }

    /// <summary>
    /// Each thread has its own context and cache, so no lock is needed. They are created on first
    /// use because an initializer on a ThreadStatic field runs for one thread only.
    /// </summary>
    [ThreadStatic] private static NullabilityInfoContext? _nullability;
    [ThreadStatic] private static Dictionary<MemberInfo, NullabilityInfo>? _nullabilityOf;

    // Every field of every placed object is checked, a hotel's thousands of them per load, and working out a
    // member's nullability reads its attributes each time: it is worked out once per member.
    private static NullabilityInfo NullabilityOf(FieldInfo field) => NullabilityOf(field, static (c, m) => c.Create((FieldInfo)m));

    private static NullabilityInfo NullabilityOf(PropertyInfo property) => NullabilityOf(property, static (c, m) => c.Create((PropertyInfo)m));

    private static NullabilityInfo NullabilityOf(MemberInfo member, Func<NullabilityInfoContext, MemberInfo, NullabilityInfo> create)
    {
        var known = _nullabilityOf ??= new Dictionary<MemberInfo, NullabilityInfo>();
        if (!known.TryGetValue(member, out var info))
        {
            info = create(_nullability ??= new NullabilityInfoContext(), member);
            known[member] = info;
        }
        return info;
    }

    /// <summary>
    /// Refuses null only where the declaration says NotNull; members without nullable annotations
    /// pass. Value types, including int?, return at once because Read has settled their nulls.
    /// </summary>
    private static void RefuseNull(object? value, NullabilityInfo info, string file, string place)
    {
        if (info.Type.IsValueType) { return; }
        if (value == null)
        {
            if (info.WriteState == NullabilityState.NotNull) { throw Fail(file, place, $"expected {Describe(info.Type)}, found null"); }
            return;
        }
        // The item type comes from the array element or the single generic argument. With
        // List<string>, ["a", null] at "(root).names" fails at "(root).names[1]"; with
        // List<string?> it passes.
        var items = info.ElementType ?? (info.GenericTypeArguments.Length == 1 ? info.GenericTypeArguments[0] : null);
        if (items == null || items.Type.IsValueType || items.ReadState != NullabilityState.NotNull || value is not IList list) { return; }
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] == null) { throw Fail(file, $"{place}[{i.ToString(CultureInfo.InvariantCulture)}]", $"expected {Describe(items.Type)}, found null"); }
        }
    }

    /// <summary>
    /// Uses the same conditions as the lookups in ReadObject, so the error lists exactly the names
    /// that would be accepted. Change both together.
    /// </summary>
    private static IEnumerable<string> KnownMembers(Type type)
    {
        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!f.IsInitOnly) { yield return f.Name; }
        }
        foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (p.CanWrite) { yield return p.Name; }
        }
    }

    /// <summary>
    /// Null items of reference types are kept in the list; RefuseNull judges them later, when the
    /// member's declaration is known.
    /// </summary>
    private static List<object?> ReadList(JsonElement el, Type elementType, IReferenceScope? scope, string file, string place)
    {
        if (el.ValueKind != JsonValueKind.Array) { throw Fail(file, place, "expected an array"); }
        var list = new List<object?>();
        int i = 0;
        foreach (var item in el.EnumerateArray())
        {
            list.Add(Read(item, elementType, scope, file, $"{place}[{i}]"));
            i++;
        }
        return list;
    }

    /// <summary>
    /// The text names an object and the target type picks what is returned: "#door" gives the
    /// object "door" itself, its Transform, or its component of that type.
    /// </summary>
    private static object? ReadReference(JsonElement el, Type type, IReferenceScope? scope, string file, string place)
    {
        if (el.ValueKind != JsonValueKind.String || !el.GetString()!.StartsWith('#'))
        {
            throw Fail(file, place, "expected a reference \"#id\" to an object of this file");
        }
        if (scope == null) { throw Fail(file, place, "references cannot be used here"); }
        string id = el.GetString()![1..];
        var go = scope.FindObject(id) ?? throw Fail(file, place, $"no object has the id \"{id}\"");
        if (type == typeof(GameObject)) { return go; }
        if (type == typeof(Transform)) { return go.Transform; }
        var c = go.GetComponent(type);
        return c ?? throw Fail(file, place, $"object \"{id}\" ({go.Name}) has no {type.Name}");
    }

    /// <summary>
    /// Lowercases type names for messages, so String reads "string", but keeps an enum's name as
    /// declared.
    /// </summary>
    private static string Describe(Type t) => t.IsEnum ? t.Name : t.Name.ToLowerInvariant();
}

using System.Runtime.CompilerServices;
using Hotel.Engine.Scenes;

namespace Hotel.Engine.UI;

/// <summary>
/// One instance of <typeparamref name="T"/> per world, created on first use and dropped with the world.
/// Lets the interface and input keep per-world state without the world knowing about them.
/// </summary>
internal static class WorldLocal<T> where T : class
{
    private static readonly ConditionalWeakTable<World, T> _table = new();

    public static bool TryGet(World world, [System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out T value) => _table.TryGetValue(world, out value);

    public static T Get(World world, Func<World, T> create)
    {
        if (_table.TryGetValue(world, out var existing)) { return existing; }
        var made = create(world);
        _table.AddOrUpdate(world, made);
        return made;
    }
}

namespace Hotel.Engine.Scoping;

/// <summary>
/// A static value kept per <see cref="AmbientScope"/>: one value for the whole game, one per group of tests
/// that runs alongside others. <paramref name="initial"/> makes a scope's first value, so a mutable one (a
/// store, a list) is never shared between scopes.
/// </summary>
public sealed class Ambient<T>(Func<T> initial)
{
    internal int Id { get; } = AmbientScope.NewSlot();

    internal Func<T> Initial { get; } = initial ?? throw new ArgumentNullException(nameof(initial));

    /// <summary>The value in the current scope.</summary>
    public T Value
    {
        get => AmbientScope.Current.BoxOf(this).Value;
        set => AmbientScope.Current.BoxOf(this).Value = value;
    }

    /// <summary>The current scope's box, for updating a value in place (a counter) with one lookup.</summary>
    public Box Current => AmbientScope.Current.BoxOf(this);

    /// <summary>Holds a slot's value in one scope.</summary>
    public sealed class Box(T value)
    {
        public T Value = value;
    }
}

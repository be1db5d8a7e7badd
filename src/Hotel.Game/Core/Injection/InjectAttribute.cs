namespace Hotel.Game.Core.Injection;

/// <summary>Marks a non-public instance field that the <see cref="Injector"/> fills from the context.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class InjectAttribute : Attribute
{
}

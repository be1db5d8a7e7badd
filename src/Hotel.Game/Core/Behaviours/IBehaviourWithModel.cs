namespace Hotel.Game.Core.Behaviours;

/// <summary>A component bound to one model.</summary>
public interface IBehaviourWithModel<T>
{
    /// <summary>The bound model.</summary>
    T? Model { get; set; }
}

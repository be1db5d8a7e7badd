namespace Hotel.Game.Core.Behaviours;

/// <summary>A component bound to one model.</summary>
public interface IBehaviourWithModel<T>
{
    T? Model { get; set; }
}

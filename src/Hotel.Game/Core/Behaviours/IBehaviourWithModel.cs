/*
 * Lets callers rebind a component's model without knowing its class.
 */
namespace Hotel.Game.Core.Behaviours;

public interface IBehaviourWithModel<T>
{
    /// <summary>
    /// In BehaviourWithModel, assigning null unbinds the current model.
    /// </summary>
    T? Model { get; set; }
}

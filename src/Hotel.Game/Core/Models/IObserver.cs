namespace Hotel.Game.Core.Models;

/// <summary>Receives change notices of an observable.</summary>
public interface IObserver
{
    /// <summary>The observable changed.</summary>
    void OnObjectChanged(IObservable observable);
}

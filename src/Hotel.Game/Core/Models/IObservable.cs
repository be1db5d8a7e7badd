namespace Hotel.Game.Core.Models;

/// <summary>Something observers can watch for changes.</summary>
public interface IObservable
{
    /// <summary>Notifies every observer.</summary>
    void SetChanged();

    /// <summary>Adds an observer (or moves it to the end).</summary>
    void AddObserver(IObserver observer);

    /// <summary>Removes an observer.</summary>
    void RemoveObserver(IObserver observer);
}

namespace Hotel.Game.Core.Models;

/// <summary>Something observers can watch for changes.</summary>
public interface IObservable
{
    void SetChanged();

    /// <summary>Adds an observer (or moves it to the end).</summary>
    void AddObserver(IObserver observer);

    void RemoveObserver(IObserver observer);
}

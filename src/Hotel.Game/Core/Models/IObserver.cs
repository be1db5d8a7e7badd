namespace Hotel.Game.Core.Models;

/// <summary>Receives change notices of an observable.</summary>
public interface IObserver
{
    void OnObjectChanged(IObservable observable);
}

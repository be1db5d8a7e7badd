namespace Hotel.Game.Core.States;

/// <summary>One situation of a controller: it does its work between <see cref="Initialize"/> and <see cref="Dispose"/>.</summary>
public abstract class State : IDisposable
{
    /// <summary>Starts the state: subscribe to ticks and events here.</summary>
    public abstract void Initialize();

    /// <summary>Ends the state: remove every subscription made in <see cref="Initialize"/>.</summary>
    public abstract void Dispose();
}

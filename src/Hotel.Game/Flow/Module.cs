namespace Hotel.Game.Flow;

/// <summary>
/// A level module of one play period. It is constructed with its view, then injected, then initialised;
/// injected fields are therefore usable in <see cref="Initialize"/> but not in the constructor.
/// </summary>
public abstract class Module : IDisposable
{
    /// <summary>Starts the module: build its controllers and subscribe here.</summary>
    public abstract void Initialize();

    /// <summary>Ends the module: dispose what it built and remove every subscription.</summary>
    public abstract void Dispose();
}

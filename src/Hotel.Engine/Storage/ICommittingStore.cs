namespace Hotel.Engine.Storage;

/// <summary>
/// A key-value store that says when it is about to commit, so holders of cached state (the wallet) can put
/// their latest values in and have them land in the same commit, whoever asked for it.
/// </summary>
public interface ICommittingStore : IKeyValueStore
{
    /// <summary>Raised at the start of every <see cref="IKeyValueStore.Commit"/>, before anything is written.</summary>
    event Action? Committing;
}

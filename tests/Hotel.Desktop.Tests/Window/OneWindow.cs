namespace Hotel.Desktop.Tests.Window;

/// <summary>
/// raylib keeps one window and one audio device per process, and a test that closes a game's window by its
/// title must find only that one: these tests run one after another, beside the rest of the suite.
/// </summary>
[CollectionDefinition(Name)]
public sealed class OneWindow
{
    public const string Name = "One window at a time";
}

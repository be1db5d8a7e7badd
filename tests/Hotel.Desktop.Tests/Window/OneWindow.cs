namespace Hotel.Desktop.Tests.Window;

/// <summary>
/// raylib keeps one window and one audio device per process, and a test that closes a game's window by its
/// title must find only that one. Beside other tests the window crashed the test host now and then, so these
/// tests run by themselves, one after another, once the rest of the suite is done.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OneWindow
{
    public const string Name = "One window at a time";
}

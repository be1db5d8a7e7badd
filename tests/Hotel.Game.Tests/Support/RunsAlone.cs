namespace Hotel.Game.Tests.Support;

/// <summary>
/// Tests that measure the whole process (bytes allocated by every thread) run by themselves, after the
/// collections that run side by side, so no other test's work is counted.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "Measures the whole process";
}

/*
 * Checks that DeviceIdentity creates an id once, keeps it in the file device-id and returns the
 * same one later, and that unreadable content is replaced with a warning in the log.
 */
using Hotel.Engine.Logging;
using Hotel.Engine.Storage;
using Hotel.Tests.Shared;

namespace Hotel.Engine.Tests.Storage;

public sealed class DeviceIdentityTests
{
    [Fact]
    public void TheIdIsMadeOnceAndReadBackOnLaterRuns()
    {
        using var folder = new TempFolder();
        string first = DeviceIdentity.GetOrCreate(folder.Path);
        string second = DeviceIdentity.GetOrCreate(folder.Path);

        // "D" accepts only the hyphenated form without braces.
        Assert.True(Guid.TryParseExact(first, "D", out _));
        Assert.Equal(first, second);
        Assert.Equal(first, File.ReadAllText(folder.File("device-id")).Trim());
    }

    [Fact]
    public void AMalformedFileGetsANewIdWithAWarning()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("device-id"), "not-a-guid");
        var log = new MemoryLogSink();
        PlatformLog.AddSink(log);
        try
        {
            string id = DeviceIdentity.GetOrCreate(folder.Path);
            Assert.True(Guid.TryParseExact(id, "D", out _));
            // A second call must return the replacement, which shows it was written back to the
            // file.
            Assert.Equal(id, DeviceIdentity.GetOrCreate(folder.Path));
            Assert.True(log.Contains("device-id"));
        }
        finally
        {
            // The sink is removed even when an assertion fails, so it does not go on collecting
            // other messages.
            PlatformLog.RemoveSink(log);
        }
    }
}

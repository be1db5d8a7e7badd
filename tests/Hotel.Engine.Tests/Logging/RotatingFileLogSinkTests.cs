/*
 * Checks RotatingFileLogSink against real files in a temporary folder: immediate writes, rotation
 * by size, the number of files kept, cutting of long lines and silence after disposal. The current
 * file is hotel.log, and older ones are numbered from hotel.1.log, the newest, upwards. Tests that
 * check file contents after writing dispose the sink first, except the one that reads while it is
 * open.
 */
using Hotel.Engine.Logging;
using Hotel.Tests.Shared;

namespace Hotel.Engine.Tests.Logging;

public sealed class RotatingFileLogSinkTests
{
    [Fact]
    public void EveryLineIsOnDiskAsSoonAsItIsWritten()
    {
        using var folder = new TempFolder();
        using var sink = new RotatingFileLogSink(folder.Path);
        sink.Write(LogLevel.Info, "first");
        sink.Write(LogLevel.Error, "second");

        // Read while the sink still holds the file open: nothing may sit in a buffer.
        using var reader = new StreamReader(new FileStream(folder.File("hotel.log"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        var lines = reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("[info] first", lines[0]);
        Assert.EndsWith("[error] second", lines[1]);
    }

    [Fact]
    public void RotationKeepsAtMostTheConfiguredFilesAndTheCurrentOneUnderTheLimit()
    {
        using var folder = new TempFolder();
        const long limit = 1000;
        using (var sink = new RotatingFileLogSink(folder.Path, maxBytes: limit, keepFiles: 3))
        {
            // Each line takes at least 26 bytes, so 500 lines need over 13,000 bytes. Four files
            // of 1000 cannot hold that, which forces the oldest ones to be dropped.
            for (int i = 0; i < 500; i++) { sink.Write(LogLevel.Info, $"guest {i} checked in"); }
            Assert.Equal(folder.File("hotel.2.log"), sink.RotatedPath(2));
        }

        var files = Directory.GetFiles(folder.Path).Select(Path.GetFileName).OrderBy(n => n).ToArray();
        // keepFiles counts only the rotated files; the current one comes on top, which makes four.
        Assert.Equal(new[] { "hotel.1.log", "hotel.2.log", "hotel.3.log", "hotel.log" }, files);
        Assert.All(files, f => Assert.InRange(new FileInfo(folder.File(f!)).Length, 1, limit));
        Assert.EndsWith("guest 499 checked in\n", File.ReadAllText(folder.File("hotel.log")));
        // Newest rotated file continues where the current file starts: nothing in between was lost.
        string older = File.ReadAllText(folder.File("hotel.1.log"));
        string current = File.ReadAllText(folder.File("hotel.log"));
        int lastOld = LastGuest(older);
        // Piece 0 is whatever precedes the first "guest ", so piece 1 begins with the first guest
        // number in the file.
        int firstNew = int.Parse(current.Split("guest ")[1].Split(' ')[0]);
        Assert.Equal(lastOld + 1, firstNew);
    }

    [Fact]
    public void AFileLeftTooBigByAnEarlierRunIsRotatedAtOpen()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("hotel.log"), new string('o', 2000));
        using (var sink = new RotatingFileLogSink(folder.Path, maxBytes: 1000))
        {
            sink.Write(LogLevel.Info, "new run");
        }
        // The old file is moved whole, still 2000 bytes, so the limit does not cut content from an
        // earlier run.
        Assert.Equal(2000, new FileInfo(folder.File("hotel.1.log")).Length);
        Assert.EndsWith("new run\n", File.ReadAllText(folder.File("hotel.log")));
    }

    [Fact]
    public void ALineLongerThanTheLimitIsCutToFit()
    {
        using var folder = new TempFolder();
        using (var sink = new RotatingFileLogSink(folder.Path, maxBytes: 200))
        {
            // The euro sign takes three bytes in UTF-8, so this message is 3000 bytes. A limit
            // counted in characters would let the file grow past 200 bytes.
            sink.Write(LogLevel.Exception, new string('€', 1000));
        }
        string text = File.ReadAllText(folder.File("hotel.log"));
        Assert.InRange(new FileInfo(folder.File("hotel.log")).Length, 1, 200);
        Assert.EndsWith(" [cut]\n", text);
        Assert.Contains("[exception] €", text);
    }

    [Fact]
    public void ADisposedSinkIgnoresLines()
    {
        using var folder = new TempFolder();
        var sink = new RotatingFileLogSink(folder.Path);
        sink.Dispose();
        sink.Write(LogLevel.Info, "late");
        // Opening the sink already creates the file, so it exists with length 0; the late line
        // must neither be added nor throw.
        Assert.Equal(0, new FileInfo(folder.File("hotel.log")).Length);
    }

    private static int LastGuest(string text)
    {
        // The last piece starts with the number of the last guest in the file.
        var parts = text.Split("guest ");
        return int.Parse(parts[^1].Split(' ')[0]);
    }
}

/*
 * Checks which addresses LinkOpener passes to the system's opener program, and how it reports a
 * program that cannot be started. Two tests replace the process start with a recorder or a
 * throwing delegate; the last lets a real start fail. The log sinks and ShowNotice are static, so
 * the constructor and Dispose install and clear them around each test.
 */
using System.ComponentModel;
using System.Diagnostics;
using Hotel.Engine.Logging;
using Hotel.Game.Services.Net;

namespace Hotel.Game.Tests.Services.Net;

public sealed class LinkOpenerTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly List<ProcessStartInfo> _started = new();

    public LinkOpenerTests() => PlatformLog.AddSink(_log);

    public void Dispose()
    {
        PlatformLog.RemoveSink(_log);
        LinkOpener.ShowNotice = null;
    }

    [Theory]
    [InlineData("https://play.example/store/apps?id=com.game", true)]
    [InlineData("http://127.0.0.1:8770/store/android/pizza-rush", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://x.example/\"; rm -rf ~; echo \"", false)]
    [InlineData("https://x.example/'$(reboot)'", false)]
    [InlineData("https://x.example/a b", false)]
    [InlineData("https://x.example/a\nb", false)]
    [InlineData("ftp://x.example/file", false)]
    [InlineData("/relative/path", false)]
    [InlineData("", false)]
    public void OnlyPlainHttpLinksReachTheOpenerAsOneArgumentWithoutAShell(string url, bool opened)
    {
        var opener = new LinkOpener(Record, "xdg-open");

        Assert.Equal(opened, opener.Open(url));

        if (opened)
        {
            // The address must arrive as a single ArgumentList entry, which needs no quoting.
            // Arguments has to stay empty, since .NET refuses a start that fills both.
            var info = Assert.Single(_started);
            Assert.False(info.UseShellExecute);
            Assert.Equal("xdg-open", info.FileName);
            Assert.Equal(new[] { url }, info.ArgumentList);
            Assert.Empty(info.Arguments);
        }
        else
        {
            Assert.Empty(_started);
            Assert.Single(_log.Lines, l => l.Message.StartsWith("A link was not opened", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void MissingOpenerShowsANoticeEachTimeAndLogsOnce()
    {
        var notices = new List<string>();
        LinkOpener.ShowNotice = notices.Add;
        // Process.Start throws Win32Exception when it cannot find the program, so the delegate
        // imitates that. The two different addresses below give two notices but one log line:
        // logging once is not counted per address.
        var opener = new LinkOpener(_ => throw new Win32Exception(2, "No such file or directory"), "no-such-opener");

        Assert.False(opener.Open("https://x.example/a"));
        Assert.False(opener.Open("https://x.example/b"));

        Assert.Equal(2, notices.Count);
        Assert.Single(_log.Lines, l => l.Message.Contains("no-such-opener", StringComparison.Ordinal));
    }

    [Fact]
    public void RealProcessStartOfAMissingProgramIsReportedNotThrown()
    {
        // No start delegate is given, so the default one runs and really looks for this program.
        var opener = new LinkOpener(opener: "hotel-test-opener-that-does-not-exist");

        Assert.False(opener.Open("https://x.example/a"));
        Assert.Single(_log.Lines, l => l.Message.Contains("is not available", StringComparison.Ordinal));
    }

    private bool Record(ProcessStartInfo info)
    {
        _started.Add(info);
        return true;
    }
}

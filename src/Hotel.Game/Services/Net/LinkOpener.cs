using System.ComponentModel;
using System.Diagnostics;
using Hotel.Game.Core;
using Hotel.Engine.Scoping;

namespace Hotel.Game.Services.Net;

/// <summary>
/// Opens web links with the system's opener (xdg-open, open, explorer). Only absolute http and https
/// links made of plain URL characters are accepted, and the link is handed over as one argument of a
/// process started without a shell, so no link can run a command. A machine without an opener gets a
/// notice and one log line, never a crash.
/// </summary>
public sealed class LinkOpener
{
    private static readonly Ambient<LinkOpener> _shared = new(static () => new LinkOpener());
    private static readonly Ambient<Action<string>?> _showNotice = new(static () => null);

    private readonly Func<ProcessStartInfo, bool> _start;
    private readonly string _opener;
    private bool _reportedMissing;

    /// <param name="start">Starts a process and says whether it started (a stand-in in tests).</param>
    /// <param name="opener">The opener program; null picks the platform's own.</param>
    public LinkOpener(Func<ProcessStartInfo, bool>? start = null, string? opener = null)
    {
        _start = start ?? StartProcess;
        _opener = opener ?? PlatformOpener();
    }

    public static LinkOpener Shared { get => _shared.Value; set => _shared.Value = value; }

    /// <summary>Shows a short notice to the player (set by the notice view when one exists).</summary>
    public static Action<string>? ShowNotice { get => _showNotice.Value; set => _showNotice.Value = value; }

    /// <summary>Why <paramref name="url"/> is not opened, or null when it is acceptable.</summary>
    public static string? Refusal(string? url)
    {
        if (string.IsNullOrEmpty(url)) { return "the link is empty"; }
        if (url.Length > 2048) { return "the link is longer than 2048 characters"; }
        foreach (char c in url)
        {
            // Letters, digits and the characters RFC 3986 allows in a URL; quotes, spaces, backslashes and controls are not.
            if (!char.IsAsciiLetterOrDigit(c) && "-._~:/?#[]@!$&()*+,;=%".IndexOf(c) < 0) { return $"the link holds the character '{Printable(c)}'"; }
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) { return "the link is not an absolute URL"; }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) { return $"links of the scheme '{uri.Scheme}' are not opened"; }
        if (string.IsNullOrEmpty(uri.Host)) { return "the link names no host"; }
        return null;
    }

    /// <summary>Opens <paramref name="url"/>; false (with one log line) when it is refused or nothing could open it.</summary>
    public bool Open(string? url)
    {
        string? refusal = Refusal(url);
        if (refusal != null)
        {
            Log.Warning("A link was not opened: " + refusal + ".");
            return false;
        }
        var info = new ProcessStartInfo(_opener) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(url!);
        try
        {
            if (_start(info)) { return true; }
        }
        catch (Win32Exception e)
        {
            ReportMissing(e.Message);
            return false;
        }
        catch (InvalidOperationException e)
        {
            ReportMissing(e.Message);
            return false;
        }
        ReportMissing("it did not start");
        return false;
    }

    private void ReportMissing(string why)
    {
        ShowNotice?.Invoke("No web browser could be opened on this computer.");
        if (_reportedMissing) { return; }
        _reportedMissing = true;
        Log.Warning($"Links cannot be opened: the opener '{_opener}' is not available ({why}).");
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process != null;
    }

    private static string PlatformOpener()
    {
        if (OperatingSystem.IsWindows()) { return "explorer.exe"; }
        if (OperatingSystem.IsMacOS()) { return "open"; }
        return "xdg-open";
    }

    private static string Printable(char c) => char.IsControl(c) ? $"\\u{(int)c:X4}" : c.ToString();
}

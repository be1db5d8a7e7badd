using System.Diagnostics;

namespace Hotel.Desktop.Tests;

/// <summary>
/// Makes a file or folder unwritable for the length of a test: immutable (chattr +i) when running as root,
/// whom plain permissions do not stop, else without write permission. Disposing undoes it.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
internal sealed class ReadOnlyPath : IDisposable
{
    private readonly string _path;
    private readonly bool _immutable;
    private readonly UnixFileMode _mode;

    public ReadOnlyPath(string path)
    {
        _path = path;
        _immutable = Environment.UserName == "root";
        if (_immutable)
        {
            Chattr("+i");
        }
        else
        {
            _mode = File.GetUnixFileMode(path);
            File.SetUnixFileMode(path, _mode & ~(UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite));
        }
    }

    public void Dispose()
    {
        if (_immutable) { Chattr("-i"); }
        else { File.SetUnixFileMode(_path, _mode); }
    }

    private void Chattr(string flag)
    {
        var start = new ProcessStartInfo("chattr") { RedirectStandardError = true };
        start.ArgumentList.Add(flag);
        start.ArgumentList.Add(_path);
        using var process = Process.Start(start)!;
        string error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) { throw new InvalidOperationException($"chattr {flag} {_path} failed: {error}"); }
    }
}

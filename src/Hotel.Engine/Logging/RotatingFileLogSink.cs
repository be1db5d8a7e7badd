using System.Globalization;
using System.Text;

namespace Hotel.Engine.Logging;

/// <summary>
/// Writes log lines to a file in the save folder ("hotel.log" by default), flushed after every line so a
/// crash keeps them. When the next line would take the file past <see cref="MaxBytes"/> the file is rotated:
/// hotel.log becomes hotel.1.log, hotel.1.log becomes hotel.2.log, and so on up to
/// <see cref="KeepFiles"/> old files; the oldest is dropped. So the logs never take more than about
/// (KeepFiles + 1) × MaxBytes. A single line longer than the limit is cut short. Safe from any thread.
/// Each line reads "yyyy-MM-dd HH:mm:ss.fff [level] message" (local time).
/// </summary>
public sealed class RotatingFileLogSink : ILogSink, IDisposable
{
    public const string DefaultFileName = "hotel.log";

    /// <summary>The default size limit of the current file: 1 MB.</summary>
    public const long DefaultMaxBytes = 1024 * 1024;

    public const int DefaultKeepFiles = 3;

    private const string CutMarker = " [cut]";
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object _gate = new();
    private readonly string _stem;
    private readonly string _extension;
    private FileStream? _stream;
    private bool _disposed;

    /// <summary>Opens (appending) the log file <paramref name="fileName"/> in <paramref name="folder"/>, creating the folder.</summary>
    public RotatingFileLogSink(string folder, string fileName = DefaultFileName, long maxBytes = DefaultMaxBytes, int keepFiles = DefaultKeepFiles)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 64L);
        ArgumentOutOfRangeException.ThrowIfNegative(keepFiles);
        Directory.CreateDirectory(folder);
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, fileName);
        MaxBytes = maxBytes;
        KeepFiles = keepFiles;
        _stem = Path.GetFileNameWithoutExtension(fileName);
        _extension = Path.GetExtension(fileName);
        OpenStream();
    }

    public string Folder { get; }

    public string FilePath { get; }

    /// <summary>The size limit of the current file in bytes.</summary>
    public long MaxBytes { get; }

    public int KeepFiles { get; }

    /// <summary>The path of the rotated file number <paramref name="index"/> (1 is the newest).</summary>
    public string RotatedPath(int index) => Path.Combine(Folder, $"{_stem}.{index.ToString(CultureInfo.InvariantCulture)}{_extension}");

    /// <inheritdoc />
    public void Write(LogLevel level, string message) => Append(FormatLine(level, message));

    /// <summary>
    /// Appends <paramref name="record"/> as one line with no time or level in front (a line break inside
    /// becomes a space), rotating as for log lines; record files (one JSON object a line) use it.
    /// </summary>
    public void WriteRecord(string record)
    {
        ArgumentNullException.ThrowIfNull(record);
        Append(Utf8.GetBytes(record.Replace('\n', ' ') + "\n"));
    }

    private void Append(byte[] line)
    {
        lock (_gate)
        {
            if (_disposed) { return; }
            try
            {
                var stream = _stream ?? OpenStream();
                if (stream.Length > 0 && stream.Length + line.Length > MaxBytes) { stream = Rotate(); }
                stream.Write(line, 0, line.Length);
                stream.Flush();
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // Logging must never take the game down. Drop the line and reopen on the next one.
                _stream?.Dispose();
                _stream = null;
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) { return; }
            _disposed = true;
            _stream?.Dispose();
            _stream = null;
        }
    }

    private byte[] FormatLine(LogLevel level, string message)
    {
        string head = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff ", CultureInfo.InvariantCulture) + LogLinePrefix.Tagged(level);
        string text = head + message + "\n";
        if (Utf8.GetByteCount(text) <= MaxBytes) { return Utf8.GetBytes(text); }

        // At most 3 bytes per UTF-16 unit, so this many units always fit.
        int room = (int)Math.Min(int.MaxValue, (MaxBytes - Utf8.GetByteCount(head + CutMarker + "\n")) / 3);
        int keep = Math.Max(0, Math.Min(message.Length, room));
        if (keep > 0 && char.IsHighSurrogate(message[keep - 1])) { keep--; }
        return Utf8.GetBytes(string.Concat(head, message.AsSpan(0, keep), CutMarker, "\n"));
    }

    private FileStream OpenStream()
    {
        var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _stream = stream;
        // A file left too big by an earlier run (or a bigger limit then) is rotated before writing to it.
        if (stream.Length >= MaxBytes) { return Rotate(); }
        return stream;
    }

    private FileStream Rotate()
    {
        _stream?.Dispose();
        _stream = null;
        if (KeepFiles == 0)
        {
            File.Delete(FilePath);
        }
        else
        {
            string oldest = RotatedPath(KeepFiles);
            if (File.Exists(oldest)) { File.Delete(oldest); }
            for (int i = KeepFiles - 1; i >= 1; i--)
            {
                string from = RotatedPath(i);
                if (File.Exists(from)) { File.Move(from, RotatedPath(i + 1)); }
            }
            if (File.Exists(FilePath)) { File.Move(FilePath, RotatedPath(1)); }
        }
        var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _stream = stream;
        return stream;
    }
}

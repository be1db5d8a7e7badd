/*
 * Turns the words after "prefs" into one operation on the save store and an exit code. Run drops
 * the --data pair, picks the command, checks its arguments or leaves that to the command's method,
 * and turns store and folder exceptions into exit code 1. The reading commands open the store
 * through OpenForReading, which falls back to a read-only open when the folder cannot be locked.
 * The changing commands take the folder lock first, then open, change and commit. Nothing is
 * remembered between calls, so each command opens and closes the store itself.
 */
using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Hotel.Engine.Storage;

/// <summary>
/// The designers' save-store tool behind "Hotel prefs ...": lists, reads, writes and deletes entries of the
/// store in a save folder. Exit codes: 0 done, 1 key missing or the store could not be used, 2 bad usage.
/// Every change is committed before it returns.
/// </summary>
public static class PrefsTool
{
    /// <summary>
    /// Printed to output by help and to error after a usage error. The rules given here for
    /// guessing a kind are carried out by TryParseValue, so the two have to change together.
    /// </summary>
    public const string Usage =
        "Usage: Hotel prefs <command> [--data DIR]\n" +
        "  list                                  every key with its kind and value, sorted by key\n" +
        "  get KEY                               the value stored under KEY\n" +
        "  set KEY VALUE [--int|--float|--text]  stores VALUE; without a flag: int if it is a whole number,\n" +
        "                                        else float if it is a number (invariant form, 1.5), else text\n" +
        "  delete KEY                            removes KEY\n" +
        "  clear                                 removes every key\n" +
        "Run it while the game is closed: a running game keeps its own copy and may write over changes.";

    /// <summary>
    /// Runs one command. <paramref name="args"/> are the words after "prefs"; a "--data DIR" pair among them
    /// is skipped (the folder is <paramref name="saveFolder"/>).
    /// </summary>
    public static int Run(string[] args, string saveFolder, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentException.ThrowIfNullOrEmpty(saveFolder);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);

        var words = WithoutDataOption(args);
        if (words.Count == 0) { return UsageError(error, "No command given."); }
        string command = words[0];
        // Leaves just the command's own arguments, which the counts below rely on. The list was
        // built by WithoutDataOption, so the caller's array is not changed.
        words.RemoveAt(0);

        try
        {
            switch (command)
            {
                case "help" or "-h" or "--help":
                    output.WriteLine(Usage);
                    return 0;
                case "list":
                    return words.Count == 0 ? List(saveFolder, output, error) : UsageError(error, "list takes no arguments.");
                case "get":
                    return words.Count == 1 ? Get(saveFolder, words[0], output, error) : UsageError(error, "get needs exactly one KEY.");
                case "set":
                    return Set(saveFolder, words, output, error);
                case "delete":
                    return words.Count == 1 ? Delete(saveFolder, words[0], output, error) : UsageError(error, "delete needs exactly one KEY.");
                case "clear":
                    return words.Count == 0 ? Clear(saveFolder, output, error) : UsageError(error, "clear takes no arguments.");
                default:
                    return UsageError(error, $"Unknown command '{command}'.");
            }
        }
        catch (SaveFolderException exception)
        {
            // The message already names the folder and the problem, so it needs no prefix.
            // SaveFolderException derives straight from Exception and would slip through the
            // filter of the next catch.
            error.WriteLine(exception.Message);
            return 1;
        }
        catch (Exception exception) when (exception is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            error.WriteLine($"The save store in {saveFolder} could not be used: {exception.Message}");
            return 1;
        }
    }

    private static int List(string saveFolder, TextWriter output, TextWriter error)
    {
        if (!Directory.Exists(saveFolder)) { return NoSave(saveFolder, error); }
        // A folder without a store file counts as an empty store: nothing is printed and the code
        // is 0. Going on would start a new store just to list it.
        if (!StoreExists(saveFolder)) { return 0; }
        using var store = OpenForReading(saveFolder, error);
        foreach (string key in store.Keys)
        {
            store.TryGetValue(key, out var value);
            output.WriteLine(Line(key, value));
        }
        return 0;
    }

    /// <summary>
    /// A missing store file and a missing key end in the same message and code 1. The value is
    /// printed unescaped, unlike in list, so a text with line breaks comes out exactly as stored.
    /// </summary>
    private static int Get(string saveFolder, string key, TextWriter output, TextWriter error)
    {
        if (!Directory.Exists(saveFolder)) { return NoSave(saveFolder, error); }
        if (StoreExists(saveFolder))
        {
            using var store = OpenForReading(saveFolder, error);
            if (store.TryGetValue(key, out var value))
            {
                output.WriteLine(value.ToInvariantString());
                return 0;
            }
        }
        error.WriteLine($"No key '{key}' in the save store.");
        return 1;
    }

    /// <summary>
    /// Checks every word before taking the lock, so a usage error creates no folder and touches no
    /// store. Flags may stand anywhere: "--int coins 5" and "coins 5 --int" mean the same.
    /// </summary>
    private static int Set(string saveFolder, List<string> words, TextWriter output, TextWriter error)
    {
        StoreValueKind? kind = null;
        var positional = new List<string>();
        foreach (string word in words)
        {
            StoreValueKind? flag = word switch
            {
                "--int" => StoreValueKind.WholeNumber,
                "--float" => StoreValueKind.RealNumber,
                "--text" => StoreValueKind.Text,
                _ => null,
            };
            // Only a double dash marks an option, so a negative number such as -5 still passes as
            // the VALUE.
            if (flag == null && word.StartsWith("--", StringComparison.Ordinal)) { return UsageError(error, $"Unknown option '{word}' for set."); }
            if (flag == null) { positional.Add(word); continue; }
            // Also refuses the same flag given twice.
            if (kind != null) { return UsageError(error, "set takes at most one of --int, --float, --text."); }
            kind = flag;
        }
        if (positional.Count != 2) { return UsageError(error, "set needs a KEY and a VALUE."); }

        string key = positional[0];
        string text = positional[1];
        if (key.Length == 0) { return UsageError(error, "The KEY must not be empty."); }
        if (!TryParseValue(text, kind, out var value, out string? problem))
        {
            error.WriteLine(problem);
            return 2;
        }

        // Hold creates a missing folder, so set works on a new save. The store is declared after
        // the lock and therefore disposed before it, which keeps the folder held until the file is
        // closed.
        using var hold = Hold(saveFolder);
        using var store = Open(saveFolder, error);
        store.Set(key, value);
        // Set alone changes only the cache and the pending changes, and disposing drops those. The
        // line below is printed after the commit, so a failed write never looks like a success.
        store.Commit();
        output.WriteLine(Line(key, value));
        return 0;
    }

    private static int Delete(string saveFolder, string key, TextWriter output, TextWriter error)
    {
        // Both checks come before Hold and Open, which would otherwise create a folder and a store
        // only to report a missing key.
        if (!Directory.Exists(saveFolder)) { return NoSave(saveFolder, error); }
        if (StoreExists(saveFolder))
        {
            using var hold = Hold(saveFolder);
            using var store = Open(saveFolder, error);
            if (store.HasKey(key))
            {
                store.DeleteKey(key);
                store.Commit();
                output.WriteLine($"Deleted {key}.");
                return 0;
            }
        }
        error.WriteLine($"No key '{key}' in the save store.");
        return 1;
    }

    /// <summary>
    /// Has no check for an existing save, unlike Delete: a missing folder is created, a fresh store
    /// started, and the result is 0 keys with exit code 0.
    /// </summary>
    private static int Clear(string saveFolder, TextWriter output, TextWriter error)
    {
        using var hold = Hold(saveFolder);
        using var store = Open(saveFolder, error);
        // Counted before DeleteAll empties the cache.
        int count = store.Keys.Count;
        store.DeleteAll();
        store.Commit();
        output.WriteLine($"Cleared {count.ToString(CultureInfo.InvariantCulture)} keys.");
        return 0;
    }

    /// <summary>Reads VALUE as the kind asked for, or guesses the kind; explains a value that does not fit.</summary>
    internal static bool TryParseValue(string text, StoreValueKind? kind, out StoredValue value, out string? problem)
    {
        value = default;
        problem = null;
        var invariant = CultureInfo.InvariantCulture;
        // Accepts a leading sign and digits within the int range, but no spaces, separators or
        // exponent.
        bool isInt = int.TryParse(text, NumberStyles.AllowLeadingSign, invariant, out int number);
        // Parsing can succeed with an infinity or NaN, so the finite check is needed: 1e39 is
        // refused with --float and becomes text without a flag.
        bool isFloat = float.TryParse(text, NumberStyles.Float, invariant, out float real) && float.IsFinite(real);

        switch (kind)
        {
            case StoreValueKind.WholeNumber:
                if (isInt) { value = StoredValue.FromInt(number); return true; }
                problem = $"'{text}' is not an int (a whole number from {int.MinValue} to {int.MaxValue}); nothing was changed.";
                return false;
            case StoreValueKind.RealNumber:
                if (isFloat) { value = StoredValue.FromFloat(real); return true; }
                problem = $"'{text}' is not a float (a finite number written like 1.5 or -2e3); nothing was changed.";
                return false;
            case StoreValueKind.Text:
                // Keeps the characters as typed: 007 stays 007 here, while without a flag it
                // becomes the int 7.
                value = StoredValue.FromText(text);
                return true;
        }

        // Reached only when no kind was given. Int is tried first because every int also parses as
        // a float: 12 becomes an int, 1.5 and 2e3 floats, abc a text.
        if (isInt) { value = StoredValue.FromInt(number); return true; }
        // Whole numbers that get here are outside the int range. For example 2147483649 is
        // refused, since the nearest float is 2147483648.
        if (IsWholeNumber(text))
        {
            // As a float it would silently lose digits; make the designer say what they mean.
            problem = $"'{text}' is too big for an int; add --text to keep every digit or --float; nothing was changed.";
            return false;
        }
        value = isFloat ? StoredValue.FromFloat(real) : StoredValue.FromText(text);
        return true;
    }

    /// <summary>
    /// Shared by list and set, so set confirms a change in the same form list shows it.
    /// </summary>
    private static string Line(string key, StoredValue value) =>
        $"{Escape(key)} {StoredValue.KindName(value.Kind)} {Escape(value.ToInvariantString())}";

    // Keeps list output one entry per line.
    private static string Escape(string text)
    {
        // Text without line breaks, the usual case, is returned as it is without building a new
        // string.
        if (text.AsSpan().IndexOfAny('\n', '\r') < 0) { return text; }
        var builder = new StringBuilder(text.Length + 8);
        foreach (char c in text)
        {
            builder.Append(c switch { '\n' => "\\n", '\r' => "\\r", _ => c.ToString() });
        }
        return builder.ToString();
    }

    /// <summary>
    /// Tests the form only, not the range: an optional sign, then at least one digit from 0 to 9. A
    /// lone "-" is therefore no number and ends up as text.
    /// </summary>
    private static bool IsWholeNumber(string text)
    {
        int start = text.Length > 0 && (text[0] == '-' || text[0] == '+') ? 1 : 0;
        if (start == text.Length) { return false; }
        for (int i = start; i < text.Length; i++)
        {
            if (text[i] < '0' || text[i] > '9') { return false; }
        }
        return true;
    }

    /// <summary>
    /// Looks only for the file and never opens it, so asking creates nothing.
    /// </summary>
    private static bool StoreExists(string saveFolder) => File.Exists(Path.Combine(saveFolder, SqliteKeyValueStore.FileName));

    private static int NoSave(string saveFolder, TextWriter error)
    {
        error.WriteLine($"There is no save in {saveFolder}: the folder does not exist.");
        return 1;
    }

    // Writers hold the save folder like a running game does, so neither overwrites the other.
    private static SaveFolderLock Hold(string saveFolder) => SaveFolderLock.Acquire(SaveFolder.Prepare(saveFolder));

    // Readers need no lock and no write access: a store that cannot be written, or that a running game
    // holds, is read as it is, without moving anything.
    private static SqliteKeyValueStore OpenForReading(string saveFolder, TextWriter error)
    {
        SaveFolderLock? hold = null;
        try
        {
            // Uses Acquire directly rather than Hold, so reading never creates the folder; the
            // callers have checked that it exists. With the lock held, the normal open may set an
            // unreadable store aside and report it.
            hold = SaveFolderLock.Acquire(saveFolder);
            return Open(saveFolder, error);
        }
        catch (SaveFolderException)
        {
            // Reads from a temporary copy into memory, so whoever holds the folder is not
            // disturbed.
            return new SqliteKeyValueStore(saveFolder, readOnly: true);
        }
        finally
        {
            // Runs before the caller uses the returned store. That is enough for reading, because
            // all values were loaded into the cache at open.
            hold?.Dispose();
        }
    }

    private static SqliteKeyValueStore Open(string saveFolder, TextWriter error)
    {
        // This constructor does not write behind, so Commit itself writes to disk and throws on
        // failure.
        var store = new SqliteKeyValueStore(saveFolder);
        // By now the constructor has already renamed the old file. The command carries on with the
        // fresh store, so a get after this warning finds no key.
        if (store.RecoveredCopyPath != null)
        {
            error.WriteLine($"The save store could not be read; it was kept as {store.RecoveredCopyPath} and a fresh one started.");
        }
        return store;
    }

    private static List<string> WithoutDataOption(string[] args)
    {
        var words = new List<string>(args.Length);
        for (int i = 0; i < args.Length; i++)
        {
            // The extra step skips DIR too: "--data x get coins" leaves "get coins". The pair is
            // dropped wherever it stands, so --data can never be a KEY or VALUE.
            if (args[i] == "--data") { i++; continue; }
            words.Add(args[i]);
        }
        return words;
    }

    /// <summary>
    /// Returns the exit code so that callers can report and leave in one statement.
    /// </summary>
    private static int UsageError(TextWriter error, string problem)
    {
        error.WriteLine(problem);
        error.WriteLine(Usage);
        return 2;
    }
}

/*
 * Runs the prefs command-line tool against a store in a temporary folder and checks its exit code,
 * both output streams and what ends up on disk. Seed prepares and closes a store, Run splits a
 * command line and captures the output, and results are read back through a new store or a further
 * command. The exit codes checked are 0 for success, 1 for a missing key or save folder, and 2 for
 * bad usage or a value that does not fit.
 */
using Hotel.Engine.Storage;
using Hotel.Tests.Shared;

namespace Hotel.Engine.Tests.Storage;

public sealed class PrefsToolTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so each one starts with an empty folder.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Without an option the text decides the kind: whole digits give an int, a decimal point or
    /// exponent a float, the rest text. "1,5" stays text because the comma is not read as a decimal
    /// separator, and "NaN" is not taken as a number. An option overrides this and may stand before
    /// the key, as in "set --int Lvl 7".
    /// </summary>
    public static TheoryData<string, string, int, string, StoreValueKind, string> SetCases => new()
    {
        // args, key, exit code, printed line, stored kind, stored value
        { "set HotelLvl1 3", "HotelLvl1", 0, "HotelLvl1 int 3", StoreValueKind.WholeNumber, "3" },
        { "set Neg -12", "Neg", 0, "Neg int -12", StoreValueKind.WholeNumber, "-12" },
        { "set Speed 1.5", "Speed", 0, "Speed float 1.5", StoreValueKind.RealNumber, "1.5" },
        { "set Big 2e3", "Big", 0, "Big float 2000", StoreValueKind.RealNumber, "2000" },
        { "set Name Ann", "Name", 0, "Name text Ann", StoreValueKind.Text, "Ann" },
        { "set Comma 1,5", "Comma", 0, "Comma text 1,5", StoreValueKind.Text, "1,5" },
        { "set NotANumber NaN", "NotANumber", 0, "NotANumber text NaN", StoreValueKind.Text, "NaN" },
        { "set Code 42 --text", "Code", 0, "Code text 42", StoreValueKind.Text, "42" },
        { "set Ratio 2 --float", "Ratio", 0, "Ratio float 2", StoreValueKind.RealNumber, "2" },
        { "set --int Lvl 7", "Lvl", 0, "Lvl int 7", StoreValueKind.WholeNumber, "7" },
        { "set Wallet.Money 5000000000 --text", "Wallet.Money", 0, "Wallet.Money text 5000000000", StoreValueKind.Text, "5000000000" },
    };

    [Theory]
    [MemberData(nameof(SetCases))]
    public void SetStoresTheValueWithTheRightKindAndCommitsIt(string args, string key, int code, string printed, StoreValueKind kind, string stored)
    {
        var (exit, output, error) = Run(args);

        Assert.Equal(code, exit);
        Assert.Equal(printed, output.TrimEnd());
        Assert.Equal("", error);
        // Reading through a newly opened store shows the value was committed and not just held in
        // memory.
        using var store = new SqliteKeyValueStore(_folder.Path);
        Assert.True(store.TryGetValue(key, out var value));
        Assert.Equal(kind, value.Kind);
        Assert.Equal(stored, value.ToInvariantString());
    }

    /// <summary>
    /// 99999999999 is above the int limit of 2147483647 and 1e999 is beyond the range of a float.
    /// Without an option, a whole number that is too big is an error as well; it does not turn into
    /// a float or text.
    /// </summary>
    [Theory]
    [InlineData("set A abc --int", "not an int")]
    [InlineData("set A 1.5 --int", "not an int")]
    [InlineData("set A 99999999999 --int", "not an int")]
    [InlineData("set A abc --float", "not a float")]
    [InlineData("set A 1e999 --float", "not a float")]
    [InlineData("set A 99999999999", "too big for an int")]
    public void AValueThatDoesNotFitItsKindIsAnErrorAndChangesNothing(string args, string message)
    {
        Seed(s => s.SetInt("A", 1));

        var (exit, output, error) = Run(args);

        Assert.Equal(2, exit);
        Assert.Equal("", output);
        Assert.Contains(message, error);
        using var store = new SqliteKeyValueStore(_folder.Path);
        // The seeded 1 must survive, so the value has to be checked before anything is written.
        Assert.Equal(1, store.GetInt("A"));
    }

    /// <summary>
    /// "set  1" has two spaces, which split into "set", an empty word and "1"; that is how an empty
    /// KEY gets in.
    /// </summary>
    [Theory]
    [InlineData("", "No command given.")]
    [InlineData("frobnicate", "Unknown command 'frobnicate'.")]
    [InlineData("get", "get needs exactly one KEY.")]
    [InlineData("get A B", "get needs exactly one KEY.")]
    [InlineData("set A", "set needs a KEY and a VALUE.")]
    [InlineData("set A 1 2", "set needs a KEY and a VALUE.")]
    [InlineData("set A 1 --int --text", "at most one of")]
    [InlineData("delete", "delete needs exactly one KEY.")]
    [InlineData("list extra", "list takes no arguments.")]
    [InlineData("clear now", "clear takes no arguments.")]
    [InlineData("set A 1 --number", "Unknown option '--number' for set.")]
    [InlineData("set  1", "The KEY must not be empty.")]
    public void BadUsagePrintsTheUsageOnErrorAndExitsWithTwo(string args, string message)
    {
        var (exit, output, error) = Run(args);

        Assert.Equal(2, exit);
        Assert.Equal("", output);
        Assert.Contains(message, error);
        Assert.Contains("Usage: Hotel prefs", error);
        // Usage errors are found before the store is opened, since opening would create the file.
        Assert.False(File.Exists(_folder.File("prefs.db")));
    }

    [Fact]
    public void ListPrintsEveryKeySortedWithItsKindAndValue()
    {
        Seed(s =>
        {
            s.SetString("model", "{\"Hotel\":1}");
            s.SetInt("HotelLvl1", 3);
            s.SetFloat("Volume", 0.25f);
            s.SetString("Note", "two\nlines");
            s.SetInt("Two\nLines", 2);
        });

        var (exit, output, error) = Run("list");

        Assert.Equal(0, exit);
        Assert.Equal("", error);
        // The order is ordinal, so capitals sort before lower case and "model" comes last. Line
        // breaks in keys and values are printed as a backslash and n, which keeps each entry on
        // one line.
        Assert.Equal(new[] { "HotelLvl1 int 3", "Note text two\\nlines", "Two\\nLines int 2", "Volume float 0.25", "model text {\"Hotel\":1}" }, Lines(output));
    }

    [Fact]
    public void ListOfAFolderWithoutAStoreIsEmptyAndCreatesNothing()
    {
        // The folder exists but holds no store, which counts as an empty list and not as an error.
        var (exit, output, _) = Run("list");
        Assert.Equal(0, exit);
        Assert.Equal("", output);
        Assert.False(File.Exists(_folder.File("prefs.db")));
    }

    [Theory]
    [InlineData("HotelLvl1", "3")]
    [InlineData("Volume", "0.25")]
    [InlineData("model", "{\"Hotel\":1}")]
    public void GetPrintsTheStoredValueAsItIs(string key, string printed)
    {
        Seed(s =>
        {
            s.SetString("model", "{\"Hotel\":1}");
            s.SetInt("HotelLvl1", 3);
            s.SetFloat("Volume", 0.25f);
        });

        var (exit, output, error) = Run($"get {key}");

        Assert.Equal(0, exit);
        // Prints the bare value without the key or kind that list shows, so JSON text comes out
        // unchanged.
        Assert.Equal(printed + Environment.NewLine, output);
        Assert.Equal("", error);
    }

    [Theory]
    [InlineData("get Missing")]
    [InlineData("delete Missing")]
    public void AMissingKeyIsReportedOnErrorWithExitOne(string args)
    {
        Seed(s => s.SetInt("A", 1));

        var (exit, output, error) = Run(args);

        // Exit code 1 tells a missing key apart from bad usage, which gives 2, and the usage text
        // is not printed.
        Assert.Equal(1, exit);
        Assert.Equal("", output);
        Assert.Equal("No key 'Missing' in the save store.", error.TrimEnd());
    }

    [Fact]
    public void DeleteRemovesOneKeyAndClearRemovesAll()
    {
        Seed(s => { s.SetInt("A", 1); s.SetInt("B", 2); s.SetInt("C", 3); });

        Assert.Equal(0, Run("delete B").Exit);
        Assert.Equal(new[] { "A int 1", "C int 3" }, Lines(Run("list").Output));

        var (exit, output, _) = Run("clear");
        Assert.Equal(0, exit);
        // Counts what was there when clear ran: three keys seeded, less the deleted B.
        Assert.Equal("Cleared 2 keys.", output.TrimEnd());
        Assert.Equal("", Run("list").Output);
    }

    [Fact]
    public void ADataOptionAmongTheArgumentsIsSkipped()
    {
        // Both --data and the path after it are dropped; counted as arguments, they would break
        // the rule of one KEY and one VALUE.
        var (exit, output, _) = Run("set A 5 --data /somewhere/else");
        Assert.Equal(0, exit);
        Assert.Equal("A int 5", output.TrimEnd());
        // Found in the folder handed to the tool, so the path after --data had no influence.
        Assert.Equal("5", Run("get A").Output.TrimEnd());
    }

    [Fact]
    public void ABadStoreFileIsReportedAndKeptAside()
    {
        File.WriteAllText(_folder.File("prefs.db"), "this is not a database, it is a shopping list");

        var (exit, output, error) = Run("list");

        // A damaged store does not fail the command: the file is renamed, the notice goes to the
        // error stream, and list sees an empty store.
        Assert.Equal(0, exit);
        Assert.Equal("", output);
        Assert.Contains("it was kept as", error, StringComparison.Ordinal);
        Assert.Single(Directory.GetFiles(_folder.Path, "prefs.db.corrupt-*"));
    }

    /// <summary>
    /// The store is closed on return, so the tool opens the folder with nothing else holding it.
    /// </summary>
    private void Seed(Action<SqliteKeyValueStore> fill)
    {
        using var store = new SqliteKeyValueStore(_folder.Path);
        fill(store);
        store.Commit();
    }

    private (int Exit, string Output, string Error) Run(string args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // Splitting an empty string would give one empty word, so no arguments needs its own case.
        // Empty words between double spaces are kept on purpose for the empty KEY case.
        string[] words = args.Length == 0 ? Array.Empty<string>() : args.Split(' ');
        int exit = PrefsTool.Run(words, _folder.Path, output, error);
        return (exit, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Dropping empty entries removes the one after the final line break.
    /// </summary>
    private static string[] Lines(string text) =>
        text.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    [Theory]
    [InlineData("list")]
    [InlineData("get A")]
    [InlineData("delete A")]
    public void ReadingAFolderThatIsNotThereSaysSoAndCreatesNothing(string args)
    {
        // Names a path inside the temporary folder without creating it. Run always passes the
        // existing folder, so the tool is called directly here.
        string missing = _folder.File("never-played");
        var output = new StringWriter();
        var error = new StringWriter();

        int exit = PrefsTool.Run(args.Split(' '), missing, output, error);

        // Unlike an existing folder without a store, where list succeeds, a missing folder is an
        // error even for list.
        Assert.Equal(1, exit);
        Assert.Contains($"There is no save in {missing}", error.ToString(), StringComparison.Ordinal);
        Assert.False(Directory.Exists(missing));
    }
}

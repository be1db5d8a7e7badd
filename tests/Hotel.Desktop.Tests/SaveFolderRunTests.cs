/*
 * Exercises the game's entry point in-process through Program.Run with save folders that are
 * broken, in use or read-only, checking the exit code, the error text and the files left behind.
 * Each test builds a ScratchContent, prepares the save folder (through Seed where a store is
 * needed), takes a Snapshot, runs the program and compares a second Snapshot with the first. Run
 * turns a mode name into command-line arguments, and RunArgs captures what the program reports.
 * Order matters: a store must be seeded before it is locked or made read-only, and the baseline
 * must be taken before the run under test.
 */
using Hotel.Engine.Content;
using Hotel.Engine.Storage;

namespace Hotel.Desktop.Tests;

/// <summary>
/// The "cannot be created" case depends on /proc, which Windows does not have.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SaveFolderRunTests
{
    private const string ProbeScene = """{"objects": [{"name": "Probe", "components": [{"type": "FrameProbe"}]}]}""";

    /// <summary>
    /// Lets scene files name component types declared in this test assembly. xUnit builds a new
    /// instance for each test case, so this runs before each one.
    /// </summary>
    public SaveFolderRunTests() => ComponentRegistry.Register(typeof(SaveFolderRunTests).Assembly);

    /// <summary>
    /// Crosses three ways of running with five folder problems, giving fifteen cases.
    /// </summary>
    public static TheoryData<string, string> FolderCases()
    {
        var data = new TheoryData<string, string>();
        foreach (string mode in new[] { "window", "headless", "bot" })
        {
            data.Add(mode, "a file");
            data.Add(mode, "under a file");
            data.Add(mode, "cannot be created");
            data.Add(mode, "read-only folder");
            data.Add(mode, "read-only store");
        }
        return data;
    }

    // Whatever is wrong with the folder, every way of running the game says so in one line naming the folder
    // and exits 1, and what is there stays as it was.
    [Theory]
    [MemberData(nameof(FolderCases))]
    public void AnUnusableSaveFolderGivesOneLineNamingItAndExitOne(string mode, string problem)
    {
        using var content = new ScratchContent(ProbeScene);
        string data = content.Data;
        ReadOnlyPath? readOnly = null;
        switch (problem)
        {
            case "a file":
                File.WriteAllText(data, "notes");
                break;
            case "under a file":
                File.WriteAllText(data, "notes");
                // The parent of this path is a regular file, so no directory can be made there.
                // The reported path must be this longer one, not the file's.
                data = Path.Combine(data, "save");
                break;
            case "cannot be created":
                // The kernel does not let ordinary directories be made under /proc, and the random
                // name ensures that nothing is already there.
                data = "/proc/hotel-save-" + Guid.NewGuid().ToString("N");
                break;
            case "read-only folder":
                Directory.CreateDirectory(data);
                readOnly = new ReadOnlyPath(data);
                break;
            default:
                // The store file has to exist before it can be made read-only, so it is seeded
                // first.
                Seed(data);
                readOnly = new ReadOnlyPath(Path.Combine(data, SqliteKeyValueStore.FileName));
                break;
        }
        // Taken after the problem is set up, so the setup itself does not count as a change.
        var before = Snapshot(content.Root);
        try
        {
            var (code, error) = Run(mode, content.Content, data);

            Assert.Equal(Program.ExitSaveFolderError, code);
            // Dropping empty entries ignores the trailing newline; a second line of any other text
            // fails the test.
            string line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("error: save folder ", line);
            Assert.Contains(data, line);
            Assert.DoesNotContain("   at ", error);
        }
        finally
        {
            // Runs even when an assertion fails, and before the scratch folder is deleted at the
            // end of the method.
            readOnly?.Dispose();
        }
        Assert.Equal(before, Snapshot(content.Root));
    }

    [Theory]
    [InlineData("window")]
    [InlineData("headless")]
    [InlineData("bot")]
    [InlineData("prefs")]
    public void ASecondRunOnASaveInUseIsRefusedAndTouchesNothing(string mode)
    {
        using var content = new ScratchContent(ProbeScene);
        Seed(content.Data);

        (int Code, string Error) second;
        SortedDictionary<string, string> before;
        using (SaveFolderLock.Acquire(content.Data))
        {
            // Taken while the lock is held, so whatever acquiring it added to the folder is part
            // of the baseline.
            before = Snapshot(content.Root);
            // The prefs command is given no content folder, so it bypasses Run.
            second = mode == "prefs" ? RunArgs("prefs", "set", "A", "1", "--data", content.Data) : Run(mode, content.Content, content.Data);
        }

        Assert.Equal(1, second.Code);
        string line = Assert.Single(second.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("in use", line);
        Assert.Contains(content.Data, line);
        Assert.Equal(before, Snapshot(content.Root));
        // Once the first run lets go, the folder is free again.
        Assert.Equal(0, RunArgs("prefs", "set", "A", "1", "--data", content.Data).Code);
    }

    [Theory]
    [InlineData("read-only store")]
    [InlineData("read-only folder")]
    public void PrefsGetAndListReadAStoreThatCannotBeWritten(string what)
    {
        using var content = new ScratchContent(ProbeScene);
        Seed(content.Data);
        var before = Snapshot(content.Root);
        (int Code, string Error) get, list, set;
        using (new ReadOnlyPath(what == "read-only store" ? Path.Combine(content.Data, SqliteKeyValueStore.FileName) : content.Data))
        {
            var output = new StringWriter();
            get = (Program.Run(new[] { "prefs", "get", "HotelLvl1", "--data", content.Data }, output, new StringWriter()), output.ToString());
            // A fresh writer keeps the answer to get out of the text checked for list.
            output = new StringWriter();
            list = (Program.Run(new[] { "prefs", "list", "--data", content.Data }, output, new StringWriter()), output.ToString());
            set = RunArgs("prefs", "set", "HotelLvl1", "4", "--data", content.Data);
        }

        Assert.Equal((0, "3"), (get.Code, get.Error.Trim()));
        Assert.Equal((0, "HotelLvl1 int 3"), (list.Code, list.Error.Trim()));
        Assert.Equal(1, set.Code);
        Assert.Contains(content.Data, set.Error);
        // Shows both that the refused set changed nothing and that the two reads left no extra
        // files behind.
        Assert.Equal(before, Snapshot(content.Root));
    }

    /// <summary>
    /// Commits one known value, which the prefs test reads back as 3. The store is disposed on
    /// return, so later runs open it anew.
    /// </summary>
    private static void Seed(string folder)
    {
        using var store = new SqliteKeyValueStore(folder);
        store.SetInt("HotelLvl1", 3);
        store.Commit();
    }

    /// <summary>
    /// Every mode has a limit, so a run that wrongly starts still ends: one frame, three frames, or
    /// 0.01 minutes (0.6 seconds) for the bot.
    /// </summary>
    private static (int Code, string Error) Run(string mode, string contentFolder, string data) => mode switch
    {
        "window" => RunArgs("--frames", "1", "--content", contentFolder, "--data", data),
        "headless" => RunArgs("--headless", "--frames", "3", "--content", contentFolder, "--data", data),
        _ => RunArgs("--headless", "--bot", "--minutes", "0.01", "--content", contentFolder, "--data", data),
    };

    /// <summary>
    /// Standard output is captured but dropped; callers see only the exit code and the error text.
    /// </summary>
    private static (int Code, string Error) RunArgs(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = Program.Run(args, output, error);
        return (code, error.ToString());
    }

    // Every file under the folder with its bytes, so a test can tell that nothing was written, moved or made.
    private static SortedDictionary<string, string> Snapshot(string root)
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        // Folders are listed too, so even a newly made empty folder makes two snapshots differ.
        foreach (var path in Directory.GetFileSystemEntries(root, "*", SearchOption.AllDirectories))
        {
            // The lock file cannot be opened while held; it never holds anything anyway.
            files[path] = Path.GetFileName(path) == SaveFolderLock.FileName ? "(lock)"
                : File.Exists(path) ? Convert.ToBase64String(File.ReadAllBytes(path)) : "(folder)";
        }
        return files;
    }
}

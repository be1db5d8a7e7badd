using Hotel.Engine.Content;
using Hotel.Engine.Hosting;
using Hotel.Engine.Logging;
using Hotel.Engine.Scenes;
using Hotel.Engine.Storage;
using Hotel.Game.Platform;
using Hotel.Game.Platform.Analytics;
using Hotel.Game.Services;
using Hotel.Game.Services.Remote;

namespace Hotel.Game.App;

/// <summary>
/// The composition root shared by the window, headless runs, tests and benchmarks: it opens the save
/// folder, the platform services and the world over the packaged content, boots the boot scene and steps
/// frames. The window only adds drawing and real input on top.
/// </summary>
public sealed class GameApp : IDisposable
{
    private readonly EngineHost _host;
    private readonly SaveFolderLock _lock;
    private readonly List<ILogSink> _sinks = new();
    private SqliteKeyValueStore? _store;
    private CurrencyWallet? _wallet;
    private bool _started;
    private bool _shutDown;

    private GameApp(GameAppOptions options, ContentLibrary content, string saveFolder, SaveFolderLock folderLock)
    {
        _lock = folderLock;
        Options = options;
        SaveFolder = saveFolder;
        ComponentRegistry.Register(typeof(GameApp).Assembly);
        _host = new EngineHost(content);
        _host.World.IsPresenting = !options.Headless;
        _host.World.Time.AwaitsWorkers = options.Headless;
    }

    public GameAppOptions Options { get; }

    /// <summary>The folder holding the store, the log and the device identifier.</summary>
    public string SaveFolder { get; }

    public World World => _host.World;

    /// <summary>The game's version text, shown on the splash screen.</summary>
    public static string Version => typeof(GameApp).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    /// <summary>
    /// Opens everything the game needs and holds the save folder until <see cref="Shutdown"/>. Bad content
    /// throws <see cref="ContentException"/> naming the file, the place and the problem; a save folder that
    /// cannot be used or that another run holds throws <see cref="SaveFolderException"/> before anything in
    /// it is touched.
    /// </summary>
    public static GameApp Create(GameAppOptions options)
    {
        var content = options.ContentFolder != null ? ContentLibrary.FromDirectory(options.ContentFolder) : ContentLibrary.FindDefault();
        string folder = Engine.Storage.SaveFolder.Prepare(options.SaveFolder);
        var folderLock = SaveFolderLock.Acquire(folder);
        GameApp? app = null;
        try
        {
            app = new GameApp(options, content, folder, folderLock);
            app.OpenPlatform();
            return app;
        }
        catch
        {
            if (app != null) { app.Close(); }
            else { folderLock.Dispose(); }
            throw;
        }
    }

    /// <summary>Loads the boot scene; its start object takes over from there.</summary>
    public void Start()
    {
        if (_started) { return; }
        _started = true;
        _host.Boot();
        RemoteSettingsServices.FetchAll();
    }

    /// <summary>Runs one frame.</summary>
    public void Step(float deltaSeconds) => _host.Step(deltaSeconds);

    /// <summary>Runs <paramref name="frames"/> frames of a fixed length, or fewer when the run is asked to end.</summary>
    public void RunFrames(int frames, float deltaSeconds)
    {
        for (int i = 0; i < frames && !World.Application.IsQuitRequested; i++) { Step(deltaSeconds); }
    }

    /// <summary>
    /// The one way a run ends, whether the window was closed, the frames ran out or a signal asked: quit hooks,
    /// the wallet's save and the store's commit, then everything is closed. Safe to call twice.
    /// </summary>
    public void Shutdown()
    {
        if (_shutDown) { return; }
        _shutDown = true;
        try
        {
            // Components save what they hold in their quit hooks, so those run before the final save and commit.
            if (_started) { World.Application.SendQuit(); }
            Wallet.SaveStore?.SaveNow();
            _store?.Commit();
        }
        finally
        {
            Close();
        }
    }

    // Closes everything without saving; the save folder is let go last.
    private void Close()
    {
        _shutDown = true;
        try
        {
            Wallet.SaveStore?.Stop();
            _wallet?.Dispose();
            EventFiles.CloseAll();
            RemoteSettingsServices.Close();
            PersistentData.Folder = null;
            _store?.Dispose();
            foreach (var sink in _sinks)
            {
                PlatformLog.RemoveSink(sink);
                (sink as IDisposable)?.Dispose();
            }
            _sinks.Clear();
        }
        finally
        {
            _lock.Dispose();
        }
    }

    /// <inheritdoc />
    public void Dispose() => Shutdown();

    private void OpenPlatform()
    {
        if (Options.LogToConsole) { AddSink(new ConsoleLogSink()); }
        AddSink(new RotatingFileLogSink(SaveFolder));

        if (Options.Reset) { WipeSave(); }
        // Saves come many a minute in a busy hotel; the disk's sync must not land in the frame.
        _store = new SqliteKeyValueStore(SaveFolder, readOnly: false, writeBehind: true);
        if (_store.RecoveredCopyPath != null)
        {
            PlatformLog.Write(LogLevel.Warning, $"The save store could not be read; it was kept aside as {_store.RecoveredCopyPath} and a fresh one was started.");
        }
        Prefs.Store = _store;
        Settings.GameSettings.Load();

        var settings = LoadStartSettings();
        _wallet = new CurrencyWallet(_store, settings.StartingBalances());
        Wallet.Current = _wallet;
        Wallet.SaveStore = new WalletSaveStore(_store, _wallet);

        var services = ServiceSettingsLoader.Load(World.Content);
        if (Options.AdsOff) { services.AdsEnabled = false; }
        ServiceSettings.Current = services;
        RemoteSettingsServices.Open(services, SaveFolder, World.Scheduler.Post, trackWorker: World.Scheduler.Track);
        PersistentData.Folder = SaveFolder;
        EventFiles.Folder = Path.Combine(SaveFolder, EventFiles.FolderName);

        DeviceInfo.UniqueIdentifier = DeviceIdentity.GetOrCreate(SaveFolder);
        DeviceInfo.DeveloperDevices = DeveloperDeviceList.Load(World.Content, SaveFolder);
        Hotel.Game.Core.Log.IsVerbose = Options.Verbose || Hotel.Game.Flow.GameConstants.IsDeveloperDevice();
    }

    private StartSettings LoadStartSettings()
    {
        var content = World.Content;
        if (!content.Exists(StartSettings.Path)) { return new StartSettings(); }
        var settings = content.LoadResource<StartSettings>(StartSettings.ResourceName);
        settings.Validate(content.DisplayPath(StartSettings.Path));
        return settings;
    }

    private void WipeSave()
    {
        string path = Path.Combine(SaveFolder, SqliteKeyValueStore.FileName);
        foreach (var file in new[] { path, path + "-journal", path + "-wal", path + "-shm" })
        {
            if (File.Exists(file)) { File.Delete(file); }
        }
        PlatformLog.Write(LogLevel.Info, "Starting from an empty save.");
    }

    private void AddSink(ILogSink sink)
    {
        PlatformLog.AddSink(sink);
        _sinks.Add(sink);
    }
}

using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;
using Hotel.Game.Core;

namespace Hotel.Game.Services.Engagement.Video;

/// <summary>
/// The promotion panel's "video" player: it plays an animated GIF file on a picture, each frame for its
/// own delay, looping. The file is read and decoded on a worker and handed over on the main thread; a file
/// that breaks the limits or cannot be read shows the still placeholder instead, logged once per file.
/// </summary>
public sealed class PromoVideoPlayer : Behaviour
{
    /// <summary>Largest file that is read at all.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    [Serialized] private UIImage? _screen;
    [Serialized] private GameObject? _placeholder;
    [Serialized] private string _source = string.Empty;
    [Serialized] private bool _playOnStart;

    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private DecodedClip? _clip;
    private PixelPicture? _picture;
    private int _frame;
    private float _frameElapsedMs;
    private int _generation;

    /// <summary>The image the frames are shown on.</summary>
    public UIImage? Screen { get => _screen; set => _screen = value; }

    /// <summary>The still picture shown when a file cannot be played.</summary>
    public GameObject? Placeholder { get => _placeholder; set => _placeholder = value; }

    /// <summary>
    /// The local file played (set before <see cref="Play"/>); a relative path is read from the app's data folder.
    /// </summary>
    public string? Source { get => _source; set => _source = value ?? string.Empty; }

    /// <summary>The limits a file must keep to.</summary>
    public ClipLimits Limits { get; set; } = ClipLimits.Default;

    public bool IsPreparing { get; private set; }

    /// <summary>Whether frames are being shown.</summary>
    public bool IsPlaying => _clip != null;

    /// <summary>Whether the still placeholder stands in for a file that could not be played.</summary>
    public bool ShowsPlaceholder { get; private set; }

    /// <summary>The frame now shown (0 when none).</summary>
    public int CurrentFrame => _frame;

    /// <summary>The picture the frames are shown on, once a clip plays.</summary>
    public PixelPicture? Picture => _picture;

    /// <summary>The decode in flight, for callers that must wait for the worker (tests).</summary>
    public Task? Pending { get; private set; }

    /// <summary>Starts reading <see cref="Source"/> on a worker; it plays as soon as it is decoded.</summary>
    public void Play()
    {
        string? path = Resolve(_source);
        int generation = ++_generation;
        if (string.IsNullOrEmpty(path))
        {
            ShowPlaceholder(path ?? string.Empty, "no file was chosen");
            return;
        }
        IsPreparing = true;
        var limits = Limits;
        var world = World;
        Pending = Task.Run(() =>
        {
            var outcome = Load(path, limits);
            world.Scheduler.Post(() => Finish(generation, path, outcome.Clip, outcome.Error));
        });
        world.Scheduler.Track(Pending);
    }

    /// <summary>Stops and lets go of the frames.</summary>
    public void Stop()
    {
        _generation++;
        IsPreparing = false;
        _clip = null;
        if (_screen != null) { _screen.Picture = null; }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var clip = _clip;
        if (clip == null || clip.Frames.Count < 2) { return; }
        _frameElapsedMs += Time.UnscaledDeltaTime * 1000f;
        int before = _frame;
        // A long frame (a hitch) skips frames instead of replaying them all.
        int guard = clip.Frames.Count;
        while (_frameElapsedMs >= clip.DelaysMilliseconds[_frame] && guard-- > 0)
        {
            _frameElapsedMs -= clip.DelaysMilliseconds[_frame];
            _frame = (_frame + 1) % clip.Frames.Count;
        }
        if (guard <= 0) { _frameElapsedMs = 0f; }
        if (_frame != before) { _picture!.Show(clip.Frames[_frame]); }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (_playOnStart) { Play(); }
    }

    /// <inheritdoc />
    protected override void OnDestroy() => Stop();

    private static string? Resolve(string source)
    {
        if (source.Length == 0) { return null; }
        if (Path.IsPathRooted(source) || Platform.PersistentData.Folder == null) { return source; }
        return Path.Combine(Platform.PersistentData.Folder, source);
    }

    private static (DecodedClip? Clip, string Error) Load(string path, ClipLimits limits)
    {
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists) { return (null, "the file is missing"); }
            if (file.Length > MaxFileBytes) { return (null, $"the file is {file.Length} bytes, more than {MaxFileBytes}"); }
            var data = File.ReadAllBytes(path);
            return GifDecoder.TryDecode(data, limits, out var clip, out string error) ? (clip, string.Empty) : (null, error);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, e.Message);
        }
    }

    private void Finish(int generation, string path, DecodedClip? clip, string error)
    {
        if (generation != _generation || IsDestroyed) { return; }
        IsPreparing = false;
        if (clip == null)
        {
            ShowPlaceholder(path, error);
            return;
        }
        _clip = clip;
        _frame = 0;
        _frameElapsedMs = 0f;
        if (_picture == null || _picture.Width != clip.Width || _picture.Height != clip.Height) { _picture = new PixelPicture(clip.Width, clip.Height); }
        _picture.Show(clip.Frames[0]);
        ShowsPlaceholder = false;
        if (_screen != null)
        {
            _screen.Picture = _picture;
            _screen.GameObject.SetActive(true);
        }
        _placeholder?.SetActive(false);
    }

    private void ShowPlaceholder(string path, string error)
    {
        IsPreparing = false;
        _clip = null;
        ShowsPlaceholder = true;
        if (_screen != null)
        {
            _screen.Picture = null;
            _screen.GameObject.SetActive(false);
        }
        _placeholder?.SetActive(true);
        if (_reported.Add(path)) { Log.Warning($"Promo clip '{Path.GetFileName(path)}' cannot be played ({error}); the panel shows a still picture."); }
    }
}

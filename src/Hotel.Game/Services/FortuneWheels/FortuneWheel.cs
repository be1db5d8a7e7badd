using System.Globalization;
using System.Numerics;
using Hotel.Engine.Audio;
using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;
using Hotel.Game.Platform;
using Hotel.Game.Services.Engagement;
using Hotel.Engine.Scoping;

namespace Hotel.Game.Services.FortuneWheels;

/// <summary>
/// The prize wheel. Each time it is shown its segments appear one by one with their effect. A spin turns it
/// through a random angle along the spin curve, clicking every few degrees, and the segment that stops under
/// the pointer is the prize: it grows a little, its amount is paid through the ledger and the lanterns flash.
/// A wheel hidden mid-spin jumps to the stop, so a prize is never lost.
/// </summary>
public sealed class FortuneWheel : Behaviour
{
    [Serialized] private WheelLanterns? _lanterns;
    [Serialized] private Transform? _rotationRoot;
    [Serialized] private List<WheelItem> _items = new();
    [Serialized] private float _minAngle = 360f;
    [Serialized] private float _maxAngle = 1080f;
    [Serialized] private float _rotationSpeed = 50f;
    [Serialized] private float _appearDelay = 0.25f;
    [Serialized] private float _itemShowDelay = 0.1f;
    [Serialized] private float _itemScaleAmount = 1.1f;
    [Serialized] private float _itemScaleDuration = 0.25f;
    [Serialized] private SpinCurve _spinCurve = new();
    [Serialized] private string _rotationSound = "wheel_click";
    [Serialized] private float _angleToProduceSound = 5f;
    [Serialized] private FeedbackPlayer? _prizeFeedback;
    [Serialized] private UIText? _prizeText;

    private static readonly Ambient<Random> _shared = new(static () => new Random());

    private Random? _random;
    private Phase _phase;
    private float _elapsed;
    private float _target;
    private float _progress;
    private float _previousAngle;
    private float _toNextClick;
    private Quaternion _start;
    private WheelItem? _winner;

    /// <summary>Raised when a spin stops, with the winning segment.</summary>
    public event Action<WheelItem>? onRotationComplete;

    /// <summary>Raised when a spin is over (after the winner's animation), with the winning segment.</summary>
    public event Action<WheelItem>? SpinFinished;

    /// <summary>The segments in angular order.</summary>
    public IReadOnlyList<WheelItem> Items => _items;

    public Transform? RotationRoot => _rotationRoot;

    /// <summary>Whether a spin is running (from its start to the end of the winner's animation).</summary>
    public bool IsSpinning => _phase is Phase.Turning or Phase.Winning;

    public bool IsOpening => _phase == Phase.Opening;

    /// <summary>Clicks played so far (one per <c>angleToProduceSound</c> degrees turned).</summary>
    public int Clicks { get; private set; }

    public float LastTarget => _target;

    /// <summary>The winner of the last spin, once it stopped.</summary>
    public WheelItem? LastWinner => _winner;

    /// <summary>The random source of this wheel's spin angles (the shared one unless set).</summary>
    public Random Random { get => _random ?? _shared.Value; set => _random = value ?? throw new ArgumentNullException(nameof(value)); }

    /// <summary>Seeds the source every wheel draws from, so a run with a seed spins the same angles (the bot's runs).</summary>
    public static void Reseed(int seed) => _shared.Value = new Random(seed);

    /// <summary>The index of <paramref name="item"/> among the segments, or -1.</summary>
    public int IndexOf(WheelItem? item) => item == null ? -1 : _items.IndexOf(item);

    /// <summary>The segment at <paramref name="index"/>.</summary>
    public WheelItem GetWheelItem(int index) => _items[index];

    public WheelItem? GetWheelItem(string id)
    {
        foreach (var item in _items) { if (string.Equals(item.id, id, StringComparison.Ordinal)) { return item; } }
        return null;
    }

    /// <summary>Pays a segment's prize into the wallet (money through the ledger as a wheel reward).</summary>
    public void GiveGift(WheelItem wheelItem)
    {
        ArgumentNullException.ThrowIfNull(wheelItem);
        RewardPayout.Pay(wheelItem.rewardType, wheelItem.amount, RewardSource.Wheel);
        _prizeFeedback?.Play();
        if (_prizeText != null) { _prizeText.Text = PrizeText(wheelItem); }
    }

    /// <summary>Starts a spin with a random target angle (a spin still running is dropped and the new one starts from here).</summary>
    public void Spin() => Spin(_minAngle + (float)Random.NextDouble() * (_maxAngle - _minAngle));

    /// <summary>Starts a spin through exactly <paramref name="targetDegrees"/>.</summary>
    public void Spin(float targetDegrees)
    {
        if (_items.Count == 0 || _rotationRoot == null) { throw new InvalidOperationException($"The fortune wheel {Name} has no segments or no turning part."); }
        ShowAllItems();
        _lanterns?.Play(WheelLanterns.Idle);
        _target = Math.Max(1f, targetDegrees);
        _start = _rotationRoot.LocalRotation;
        _progress = 0f;
        _toNextClick = _angleToProduceSound;
        _previousAngle = 0f;
        _winner = null;
        if (_prizeText != null) { _prizeText.Text = string.Empty; }
        _phase = Phase.Turning;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        onRotationComplete += GiveGift;
        LayOut();
    }

    /// <inheritdoc />
    protected override void OnDestroy() => onRotationComplete -= GiveGift;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _lanterns?.Play(WheelLanterns.Idle);
        foreach (var item in _items) { SetItemScale(item, 0f); }
        _elapsed = 0f;
        _phase = _items.Count > 0 ? Phase.Opening : Phase.Idle;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (_phase == Phase.Turning)
        {
            _progress = 1f;
            Turn(0f);
        }
        if (_phase == Phase.Winning) { FinishWin(); }
        _phase = Phase.Idle;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        switch (_phase)
        {
            case Phase.Opening: Open(dt); break;
            case Phase.Turning: Turn(dt); break;
            case Phase.Winning: Win(dt); break;
        }
    }

    /// <summary>"You won 250 money!" for a segment.</summary>
    public static string PrizeText(WheelItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        string what = item.rewardType switch
        {
            Currency.Money => "money",
            Currency.Diamond => item.amount == 1 ? "gem" : "gems",
            Currency.Ticket => item.amount == 1 ? "ticket" : "tickets",
            _ => item.rewardType.ToString().ToLowerInvariant(),
        };
        return "You won " + item.amount.ToString(CultureInfo.InvariantCulture) + " " + what + "!";
    }

    private void Open(float dt)
    {
        float before = _elapsed;
        _elapsed += dt;
        for (int i = 0; i < _items.Count; i++)
        {
            float appear = i * _appearDelay, shown = appear + _itemShowDelay;
            if (before <= appear && _elapsed > appear) { _items[i].appearFX?.Play(); }
            if (before <= shown && _elapsed > shown) { SetItemScale(_items[i], 1f); }
        }
        if (_elapsed > (_items.Count - 1) * _appearDelay + _itemShowDelay) { _phase = Phase.Idle; }
    }

    private void Turn(float dt)
    {
        // The last step is held to the end of the curve, so where the wheel is drawn is where it is paid.
        _progress = Math.Min(1f, _progress + dt * _rotationSpeed / _target);
        float angle = _spinCurve.Evaluate(_progress) * _target;
        _toNextClick -= MathF.Abs(angle - _previousAngle);
        while (_toNextClick <= 0f)
        {
            Clicks++;
            SoundBoard.Play(_rotationSound);
            _toNextClick += _angleToProduceSound > 0f ? _angleToProduceSound : float.PositiveInfinity;
        }
        _previousAngle = angle;
        _rotationRoot!.LocalRotation = Quaternion.Normalize(_start * WheelMath.Turn(angle));
        if (_progress < 1f) { return; }
        _winner = _items[WheelMath.WinnerIndex(WheelMath.AngleOf(_start), angle, _items.Count)];
        onRotationComplete?.Invoke(_winner);
        _lanterns?.Play(WheelLanterns.Win);
        _elapsed = 0f;
        _phase = Phase.Winning;
    }

    private void Win(float dt)
    {
        _elapsed += dt;
        float t = _itemScaleDuration > 0f ? Math.Min(1f, _elapsed / _itemScaleDuration) : 1f;
        if (_winner?.image != null) { _winner.image.Transform.LocalScale = new Vector3(1f + (_itemScaleAmount - 1f) * t); }
        if (t >= 1f) { FinishWin(); }
    }

    private void FinishWin()
    {
        if (_winner?.image != null) { _winner.image.Transform.LocalScale = new Vector3(_itemScaleAmount); }
        _phase = Phase.Idle;
        if (_winner == null) { return; }
        _winner.FireChoosen();
        SpinFinished?.Invoke(_winner);
    }

    private void ShowAllItems()
    {
        foreach (var item in _items) { SetItemScale(item, 1f); }
    }

    private static void SetItemScale(WheelItem item, float scale)
    {
        var v = new Vector3(scale);
        if (item.image != null) { item.image.Transform.LocalScale = v; }
        if (item.text != null) { item.text.Transform.LocalScale = v; }
    }

    // Segment i is turned so that it covers the wheel's clockwise angles [i, i + 1) × 360 / n from the top,
    // which is what the winner rule reads; its label shows its prize.
    private void LayOut()
    {
        int n = _items.Count;
        if (n == 0) { return; }
        float slice = 360f / n;
        for (int i = 0; i < n; i++)
        {
            var item = _items[i];
            if (item.image != null)
            {
                item.image.FillMethod = FillMethod.Radial360;
                item.image.FillOrigin = FillOrigin.Top;
                item.image.FillClockwise = true;
                item.image.FillAmount = 1f / n;
                item.image.Transform.LocalRotation = WheelMath.Turn(-i * slice);
            }
            if (item.text != null) { item.text.Text = item.amount.ToString(CultureInfo.InvariantCulture); }
        }
    }

    private enum Phase
    {
        Idle,
        Opening,
        Turning,
        Winning,
    }
}

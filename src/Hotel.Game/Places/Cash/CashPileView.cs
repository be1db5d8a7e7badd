using System.Numerics;
using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;
using Hotel.Game.Core.Behaviours;
using Hotel.Game.Flow;
using Hotel.Game.Places.Entities;

namespace Hotel.Game.Places.Cash;

/// <summary>
/// The stacked packs of a place's uncollected cash, bound to the place's model: one pack per 2 cash, laid
/// 3 along x by 2 along z per layer in a serpentine order, layers stacking upwards. The view only asks for
/// packs to fly in or out; the cash module flies them and keeps the list of bills lying on the pile.
/// A pile stops growing at <see cref="MaxPacksShown"/> packs (a full stack); a bigger amount is shown as a
/// number above the stack instead, so what is built for a pile stays small however much lies on it.
/// </summary>
public class CashPileView : BehaviourWithModel<EntityModel>
{
    /// <summary>Cash one pack stands for.</summary>
    public const int CashPerPack = 2;

    /// <summary>Packs along x in one row.</summary>
    public const int PacksPerRow = 3;

    /// <summary>Packs in one layer (two rows).</summary>
    public const int PacksPerLayer = 6;

    /// <summary>Layers of a full stack.</summary>
    public const int MaxLayers = 6;

    /// <summary>Most packs a pile shows: a full stack; more cash than that is shown by the amount label.</summary>
    public const int MaxPacksShown = MaxLayers * PacksPerLayer;

    /// <summary>The size of one pack (x, y, z).</summary>
    public static readonly Vector3 PackSize = new(0.41f, 0.26f, 0.66f);

    private static readonly Vector3 FirstOffset = new(-0.41f, 0.13f, -0.33f);

    [Serialized] private GameObject? _marker;
    [Serialized] private GameObject? _amountLabel;
    [Serialized] private UIText? _amountText;

    private readonly List<Vector3> _packPositions = new();
    private readonly List<CashController> _cashes = new();
    private long _cash;

    /// <summary>A pack should fly in to the position.</summary>
    public event Action<CashPileView, Vector3>? CASH_FLY_TO_PILE;

    /// <summary>The pack at the index of <see cref="Cashes"/> should leave for the hero.</summary>
    public event Action<CashPileView, int>? CASH_FLY_TO_PLAYER;

    /// <summary>The bills lying on or flying to the pile, bottom first.</summary>
    public List<CashController> Cashes => _cashes;

    /// <summary>The pack positions last generated, in world space.</summary>
    public IReadOnlyList<Vector3> PackPositions => _packPositions;

    public long ShownCash => _cash;

    /// <summary>Whether the stack is full and the amount label shows the whole amount.</summary>
    public bool ShowsAmountLabel { get; private set; }

    /// <summary>The text of the amount label (empty while it is hidden).</summary>
    public string AmountText { get; private set; } = string.Empty;

    /// <summary>The packs shown for <paramref name="amount"/>: one per 2 cash, at most a full stack.</summary>
    public static int PacksFor(long amount) => (int)Math.Clamp(amount / CashPerPack, 0L, MaxPacksShown);

    /// <summary>
    /// Fills <paramref name="positions"/> with the world positions of <paramref name="count"/> packs on a pile
    /// at <paramref name="origin"/>.
    /// </summary>
    public static void GeneratePackPositions(Vector3 origin, int count, List<Vector3> positions)
    {
        positions.Clear();
        var first = origin + FirstOffset;
        var p = first;
        for (int i = 0; i < count; i++)
        {
            if (i != 0 && i % PacksPerLayer == 0)
            {
                p.X = first.X;
                p.Z = first.Z;
                p.Y += PackSize.Y;
            }
            else if (i != 0 && i % PacksPerRow == 0)
            {
                p.Z += PackSize.Z;
            }
            else if (i != 0)
            {
                bool firstRow = i % PacksPerLayer < PacksPerRow;
                p.X += firstRow ? PackSize.X : -PackSize.X;
            }
            positions.Add(p);
        }
    }

    /// <summary>Shows <paramref name="amount"/>: packs fly in for a bigger amount and out, the top first, for a smaller one.</summary>
    public void UpdatePile(long amount)
    {
        if (amount == _cash) { return; }
        _cash = amount;
        int packs = PacksFor(amount);
        ShowAmountLabel(amount / CashPerPack > MaxPacksShown, amount);
        if (_packPositions.Count < packs) { GeneratePackPositions(Transform.Position, packs, _packPositions); }

        int n = _cashes.Count;
        if (packs > n)
        {
            for (int i = n; i < packs; i++) { CASH_FLY_TO_PILE?.Invoke(this, _packPositions[i]); }
        }
        else if (packs < n)
        {
            for (int index = n - 1; index >= packs; index--) { CASH_FLY_TO_PLAYER?.Invoke(this, index); }
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        _marker?.SetActive(false);
        _amountLabel?.SetActive(false);
    }

    private void ShowAmountLabel(bool show, long amount)
    {
        // Built only when the shown short amount changes on a full stack, never per frame.
        AmountText = show ? CompactNumber.Caption(GameConstants.CashIconString, amount, AmountText) : string.Empty;
        if (_amountText != null && show) { _amountText.Text = AmountText; }
        if (show != ShowsAmountLabel) { _amountLabel?.SetActive(show); }
        ShowsAmountLabel = show;
    }

    /// <inheritdoc />
    protected override void OnModelChanged(EntityModel model) => UpdatePile(model.Cash);
}

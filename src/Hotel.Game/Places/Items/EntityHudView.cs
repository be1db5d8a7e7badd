using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;
using Hotel.Game.Core.UI;
using Hotel.Game.Flow;
using Hotel.Game.Places.Entities;

namespace Hotel.Game.Places.Items;

/// <summary>
/// The world-space HUD above a place: a caption (kind, level or what opens it) and the price still to pay,
/// with an icon for locked, purchasable or upgradable. The texts follow every change of the bound model.
/// </summary>
public sealed class EntityHudView : BaseHudWithModel<EntityModel>
{
    [Serialized] private GameObject? _lockedIcon;
    [Serialized] private GameObject? _purchaseIcon;
    [Serialized] private GameObject? _updateIcon;
    [Serialized] private UIText? _infoText;
    [Serialized] private UIText? _priceText;

    private string _info = string.Empty;
    private string _price = string.Empty;

    // The numbers the texts are made from, as last shown: a pile growing or a stay counting down changes the
    // model too, and must not build the same texts again.
    private (EntityType Type, bool Locked, int Target, bool Purchased, int PricePurchase, int PriceUpdate, int LvlNext)? _shownFor;

    public string Info => _info;

    public string Price => _price;

    /// <summary>Shows only the locked icon.</summary>
    public void Locked() => ShowIcons(locked: true, purchase: false, update: false);

    /// <summary>Shows only the purchase icon.</summary>
    public void ReadyToPuchase() => ShowIcons(locked: false, purchase: true, update: false);

    /// <summary>Shows only the update icon.</summary>
    public void ReadyToUpdate() => ShowIcons(locked: false, purchase: false, update: true);

    /// <summary>The caption and price a place HUD shows for <paramref name="model"/>.</summary>
    public static (string Info, string Price) TextsFor(EntityModel model)
    {
        string info = model.Type.ToString();
        string price = GameConstants.CashIconString + " " + CompactNumber.Format(model.PricePurchase);
        bool lockable = model.Type is EntityType.Area or EntityType.Elevator;
        if (lockable && model.IsLocked)
        {
            info = "Level " + model.TargetPurchaseValue;
            price = string.Empty;
        }
        else if (model.Type == EntityType.Area)
        {
            info = "New Area";
        }
        else if (model.Type == EntityType.Elevator)
        {
            info = "New Hotel";
        }
        if (model.IsPurchased)
        {
            price = GameConstants.CashIconString + " " + CompactNumber.Format(model.PriceUpdate);
            info = "Lvl " + (model.LvlNext + 1);
            if (model.Type == EntityType.Cleaner) { info = "Speed"; }
            if (model.Type == EntityType.Reception) { info = "Receptionist"; }
        }
        return (info, price);
    }

    /// <inheritdoc />
    protected override void OnModelChanged(EntityModel model)
    {
        var inputs = (model.Type, model.IsLocked, model.TargetPurchaseValue, model.IsPurchased, model.PricePurchase, model.PriceUpdate, model.LvlNext);
        if (_shownFor == inputs) { return; }
        _shownFor = inputs;
        (_info, _price) = TextsFor(model);
        if (_infoText != null) { _infoText.Text = _info; }
        if (_priceText != null) { _priceText.Text = _price; }
    }

    private void ShowIcons(bool locked, bool purchase, bool update)
    {
        _lockedIcon?.SetActive(locked);
        _purchaseIcon?.SetActive(purchase);
        _updateIcon?.SetActive(update);
    }
}

namespace Hotel.Game.Config;

public sealed class AreaConfig
{
    /// <summary>The area's number, which other places name in their <c>Area</c>.</summary>
    public int Number;

    /// <summary>Hotel level at which the area's purchase zone opens.</summary>
    public int TargetLvl;

    public int PricePurchase;
}

namespace Hotel.Game.Config;

/// <summary>Shared part of the records of numbered places (rooms, toilets, cleaners, loaders).</summary>
public abstract class EntityConfig
{
    /// <summary>The place's number within its kind in its hotel; part of its saved identifier.</summary>
    public int Number;

    /// <summary>Number of the area the place belongs to; it stays hidden until that area is bought.</summary>
    public int Area;
}

/*
 * Gives cleaners their own level type, with all content inherited.
 */
namespace Hotel.Game.Config;

public sealed class CleanerLvlConfig : WorkerLvlConfig
{
}

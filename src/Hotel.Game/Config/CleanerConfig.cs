/*
 * Binds the shared worker record to CleanerLvlConfig, adding no fields.
 */
namespace Hotel.Game.Config;

public sealed class CleanerConfig : WorkerConfig<CleanerLvlConfig>
{
}

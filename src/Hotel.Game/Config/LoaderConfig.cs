/*
 * Ties the shared worker record to loader level rows, adding no fields.
 */
namespace Hotel.Game.Config;

public sealed class LoaderConfig : WorkerConfig<LoaderLvlConfig>
{
}

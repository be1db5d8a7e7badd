/*
 * Gives loaders their own row type; its fields are all inherited.
 */
namespace Hotel.Game.Config;

public sealed class LoaderLvlConfig : WorkerLvlConfig
{
}

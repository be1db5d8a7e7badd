using System.Runtime.CompilerServices;
using Hotel.Engine.Scenes;

namespace Hotel.Game.Characters.Figures;

/// <summary>
/// The random start offsets of the figures' animations. Each world draws from its own generator with a
/// fixed seed, so a headless run or a bot replay poses every figure the same way every time.
/// </summary>
public static class FigureRandom
{
    /// <summary>The seed every world's generator starts from.</summary>
    public const int DefaultSeed = 7411;

    private static readonly ConditionalWeakTable<World, Random> _generators = new();

    /// <summary>A uniform random offset in [0, 1) seconds from <paramref name="world"/>'s generator.</summary>
    public static float NextOffset(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Generator(world).NextSingle();
    }

    /// <summary>Starts <paramref name="world"/>'s generator again from <paramref name="seed"/>.</summary>
    public static void Reseed(World world, int seed = DefaultSeed)
    {
        ArgumentNullException.ThrowIfNull(world);
        _generators.AddOrUpdate(world, new Random(seed));
    }

    private static Random Generator(World world) =>
        _generators.GetValue(world, static _ => new Random(DefaultSeed));
}

/*
 * Registers the game's components, opens a world on the default content library and instantiates
 * figure prefabs in it by name. A caller makes the world first and passes it to Spawn, while Guest
 * does both and also returns the view and poser.
 */
using System.Numerics;
using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Game.Characters.Figures;

namespace Hotel.Game.Tests.Characters.Figures;

/// <summary>Builds the game's figure templates from the packaged content.</summary>
internal static class FigureTemplates
{
    /// <summary>
    /// A name added here joins the theory and the pairwise colour comparison in
    /// FigureTemplateTests.
    /// </summary>
    public static readonly string[] Names = { "Guest0", "Guest1", "Guest2", "Guest3", "Cleaner", "Loader", "Receptionist" };

    public static World MakeWorld()
    {
        ComponentRegistry.Register(typeof(UnitView).Assembly);
        return new World(ContentLibrary.FindDefault());
    }

    public static GameObject Spawn(World world, string name, Vector3 position = default) =>
        world.Instantiate(world.Content.GetPrefab(name), null, position, Quaternion.Identity);

    /// <summary>A guest standing at the origin facing +Z, posed without blending.</summary>
    public static (World World, UnitView View, FigurePoser Poser) Guest(string name = "Guest0")
    {
        var world = MakeWorld();
        var go = Spawn(world, name);
        var poser = go.GetComponent<FigurePoser>()!;
        poser.BlendTime = 0f;
        return (world, go.GetComponent<UnitView>()!, poser);
    }
}

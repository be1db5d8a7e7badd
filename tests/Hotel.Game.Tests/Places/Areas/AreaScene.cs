/*
 * Builds scene JSON as text and loads it, so a test can state an area layout in one line. Json
 * wraps the areas in a hotel root, AppendArea writes one area with its holders, and Construction,
 * ConstructionComponent and Meshes supply the floors and walls. Components point at objects
 * through "#id" references, so the ids written here and the references to them must change
 * together. Start turns the text into a running entity module, and Find looks objects up by the
 * generated names.
 */
using System.Text;
using Hotel.Engine.Scenes;
using Hotel.Engine.Storage;
using Hotel.Game.Places.Entities;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Places.Areas;

/// <summary>
/// Writes small hotel scenes of numbered areas, each with a purchase zone, a HUD, floors with a given number
/// of level meshes, walls towards named neighbours and one permanent wall, and starts the entity module on
/// them. Object names: "Floor{n}Mesh{i}", "Wall{n}To{m}", "Wall{n}To{m}Mesh{i}", "Permanent{n}Mesh{i}".
/// </summary>
internal static class AreaScene
{
    /// <summary>One area of the scene.</summary>
    public sealed record Area(int Number, int TargetLvl, int Price = 0, int[]? WallsTo = null, int FloorMeshes = 2);

    /// <summary>The scene text of <paramref name="areas"/> below a hotel root.</summary>
    public static string Json(params Area[] areas)
    {
        var sb = new StringBuilder();
        sb.Append("""{"objects": [{"name": "Hotel", "components": [{"type": "LevelView"}, {"type": "EntityModuleView"}], "children": [""");
        for (int i = 0; i < areas.Length; i++)
        {
            if (i > 0) { sb.Append(','); }
            AppendArea(sb, areas[i]);
        }
        // Closes, in order, the root's children, the root object, the object list and the document
        // opened above.
        sb.Append("]}]}");
        return sb.ToString();
    }

    /// <summary>Loads the scene and starts the entity module on it.</summary>
    public static (SceneFixture Scene, EntityModule Module) Start(InMemoryKeyValueStore? store, params Area[] areas)
    {
        var scene = SceneFixture.Load(Json(areas), store: store);
        var module = new EntityModule(scene.Get<EntityModuleView>("Hotel"));
        scene.Start(module);
        return (scene, module);
    }

    /// <summary>The object named <paramref name="name"/> anywhere in the scene, active or not.</summary>
    public static GameObject Find(SceneFixture scene, string name)
    {
        // Roots are searched in order and the first match wins. A missing name throws, so a
        // misspelt name fails the test instead of passing as a hidden object.
        foreach (var root in scene.Scene.GetRootGameObjects())
        {
            var found = Find(root, name);
            if (found != null) { return found; }
        }
        throw new InvalidOperationException($"No object is named \"{name}\".");
    }

    /// <summary>
    /// Depth first, the object itself before its children; null tells the caller to go on with the
    /// next branch.
    /// </summary>
    private static GameObject? Find(GameObject go, string name)
    {
        if (go.Name == name) { return go; }
        for (int i = 0; i < go.Transform.ChildCount; i++)
        {
            var found = Find(go.Transform.GetChild(i).GameObject, name);
            if (found != null) { return found; }
        }
        return null;
    }

    /// <summary>
    /// In the $$ raw strings a single brace is JSON text and a double brace inserts a value. Ids
    /// are built from the area number, so numbers must be unique within a scene. The zone lies at x
    /// = 10 * n, which puts area 2 at (20, 0, 0), a position that tests compare against.
    /// </summary>
    private static void AppendArea(StringBuilder sb, Area a)
    {
        int n = a.Number;
        sb.Append($$"""
            {"name": "Area{{n}}", "components": [{"type": "AreaView", "entityType": "Area",
              "config": {"Number": {{n}}, "TargetLvl": {{a.TargetLvl}}, "PricePurchase": {{a.Price}}},
              "itemBuyUpdateView": "#zone{{n}}", "hudView": "#hud{{n}}",
              "floorsHolder": "#floors{{n}}", "hidingWallsHolder": "#walls{{n}}", "permanentWallsHolder": "#permanent{{n}}"}],
             "children": [
              {"name": "Zone{{n}}", "id": "zone{{n}}", "position": [{{n * 10}}, 0, 0], "components": [{"type": "ItemView", "itemType": "BuyUpdate"}]},
              {"name": "Hud{{n}}", "id": "hud{{n}}", "components": [{"type": "EntityHudView"}]},
              {"name": "Floors{{n}}", "id": "floors{{n}}", "children": [{{Construction($"Floor{n}", a.FloorMeshes)}}]},
              {"name": "Permanent{{n}}", "id": "permanent{{n}}", "children": [{{Construction($"Permanent{n}", 2)}}]},
              {"name": "Walls{{n}}", "id": "walls{{n}}", "children": [
            """);
        // Without neighbours the wall holder is still written, only empty, so the area's reference
        // to it resolves.
        var walls = a.WallsTo ?? Array.Empty<int>();
        for (int i = 0; i < walls.Length; i++)
        {
            if (i > 0) { sb.Append(','); }
            string name = $"Wall{n}To{walls[i]}";
            // The wall component names its own object as the thing to hide and the neighbour's
            // number as the area to hide it for. The name doubles as id, so a neighbour may be
            // listed only once per area.
            sb.Append($$"""
                {"name": "{{name}}", "id": "{{name}}", "components": [{"type": "HotelWallView", "hideOnArea": {{walls[i]}}, "walls": "#{{name}}"}, {{ConstructionComponent(name, 2)}}],
                 "children": [{{Meshes(name, 2)}}]}
                """);
        }
        // Ends the wall list and its holder, then the area's children and the area itself, which
        // the first block left open.
        sb.Append("]}]}");
    }

    private static string Construction(string name, int meshes) =>
        $$"""{"name": "{{name}}", "components": [{{ConstructionComponent(name, meshes)}}], "children": [{{Meshes(name, meshes)}}]}""";

    /// <summary>
    /// Name and count must match those given to Meshes: "Floor2" with 2 refers to "#Floor2Mesh0"
    /// and "#Floor2Mesh1". The order of the list decides which mesh belongs to which level.
    /// </summary>
    private static string ConstructionComponent(string name, int meshes)
    {
        var refs = new List<string>();
        for (int i = 0; i < meshes; i++) { refs.Add($"\"#{name}Mesh{i}\""); }
        return $$"""{"type": "ConstructionItemView", "meshes": [{{string.Join(", ", refs)}}]}""";
    }

    private static string Meshes(string name, int meshes)
    {
        var list = new List<string>();
        for (int i = 0; i < meshes; i++) { list.Add($$"""{"name": "{{name}}Mesh{{i}}", "id": "{{name}}Mesh{{i}}"}"""); }
        return string.Join(", ", list);
    }
}

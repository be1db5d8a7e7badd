/*
 * Checks which meshes a ConstructionItemView leaves active, and how an ItemReusableView combines
 * two such views with a work bar. Each test loads the same small scene from JSON, drives the view
 * directly and then reads the active flags back through Shown. The bed test also builds an
 * ItemRoomController, whose model feeds the bar: the test changes the model's duration and calls
 * SetChanged to make the view follow.
 */
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Places.Items;

public sealed class ConstructionViewTests
{
    /// <summary>
    /// A "#id" value refers to the object with that id. The bed nests one ConstructionItemView for
    /// the made state and one for the unmade state, so both a state and a look have to be chosen.
    /// </summary>
    private const string Scene = """
        {"objects": [
          {"name": "Walls", "components": [{"type": "ConstructionItemView", "meshes": ["#m1", "#m2", "#m3"]}], "children": [
            {"name": "M1", "id": "m1"}, {"name": "M2", "id": "m2"}, {"name": "M3", "id": "m3"}]},
          {"name": "Bed", "components": [
              {"type": "ItemReusableView", "itemType": "Clean", "available": "#made", "used": "#unmade",
               "fillBar": {"Holder": "#bar", "Marker": "#marker", "Fill": "#fill"}}],
            "children": [
              {"name": "Made", "id": "made", "components": [{"type": "ConstructionItemView", "meshes": ["#made0", "#made1"]}], "children": [
                {"name": "Made0", "id": "made0"}, {"name": "Made1", "id": "made1"}]},
              {"name": "Unmade", "id": "unmade", "components": [{"type": "ConstructionItemView", "meshes": ["#unmade0", "#unmade1"]}], "children": [
                {"name": "Unmade0", "id": "unmade0"}, {"name": "Unmade1", "id": "unmade1"}]},
              {"name": "Bar", "id": "bar", "children": [
                {"name": "Marker", "id": "marker"},
                {"name": "Fill", "id": "fill", "components": [{"type": "UIImage"}]}]}]}
        ]}
        """;

    /// <summary>
    /// Reads ActiveSelf, the object's own flag, so a mesh can count as shown here while its parent
    /// is hidden. A name may be a path below the root, such as "Made/Made0", and the results keep
    /// the order of the names.
    /// </summary>
    private static bool[] Shown(SceneFixture scene, string root, params string[] names)
    {
        var t = scene.Scene.GetRootGameObjects().First(g => g.Name == root).Transform;
        return names.Select(n => t.Find(n)!.GameObject.ActiveSelf).ToArray();
    }

    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(1, true, false, false)]
    [InlineData(3, false, false, true)]
    [InlineData(8, false, false, true)]
    public void MeshesFollowTheLevelWithTheLastOneKeptBeyondTheList(int lvl, bool first, bool second, bool third)
    {
        using var scene = SceneFixture.Load(Scene);
        var walls = scene.Get<ConstructionItemView>("Walls");

        // Levels count from 1: level 1 shows M1, level 3 shows M3, and level 8 falls back to M3 as
        // the last in the list. Level 0 shows none.
        walls.MeshesVisibilityLvl(lvl);

        Assert.Equal(new[] { first, second, third }, Shown(scene, "Walls", "M1", "M2", "M3"));
    }

    [Fact]
    public void ALookIndexShowsExactlyThatMeshAndAnIndexOutOfRangeShowsNone()
    {
        using var scene = SceneFixture.Load(Scene);
        var walls = scene.Get<ConstructionItemView>("Walls");

        // Indexes count from 0, unlike levels, so 1 means M2. Index 3 is one past the end and
        // hides all three instead of keeping the last.
        walls.MeshesVisibilityIndex(1);
        Assert.Equal(new[] { false, true, false }, Shown(scene, "Walls", "M1", "M2", "M3"));
        walls.MeshesVisibilityIndex(3);
        Assert.Equal(new[] { false, false, false }, Shown(scene, "Walls", "M1", "M2", "M3"));
        walls.MeshesVisibilityLvl(2);
        walls.HideAllMeshes();
        Assert.Equal(new[] { false, false, false }, Shown(scene, "Walls", "M1", "M2", "M3"));
    }

    [Fact]
    public void ABedShowsTheChosenLookOfItsStateAndItsBarWhileWorkIsLeft()
    {
        using var scene = SceneFixture.Load(Scene);
        var bedView = scene.Get<ItemReusableView>("Bed");
        var bed = new ItemRoomController(bedView.Transform, 0.75f, bedView.Type, bedView, area: 2);
        scene.StepFrames(1);

        // Look 1 of the unmade state leaves only Unmade1 on; the made state's meshes must go off
        // in the same call.
        bedView.SetVisual(isAvailable: false, visualIndex: 1);
        Assert.Equal(new[] { false, false, false, true }, Shown(scene, "Bed", "Made/Made0", "Made/Made1", "Unmade/Unmade0", "Unmade/Unmade1"));
        bedView.SetVisual(isAvailable: true, visualIndex: 0);
        Assert.Equal(new[] { true, false, false, false }, Shown(scene, "Bed", "Made/Made0", "Made/Made1", "Unmade/Unmade0", "Unmade/Unmade1"));

        Assert.False(Shown(scene, "Bed", "Bar")[0]);
        bed.Model.Duration = 1.5f;
        bed.Model.DurationNominal = 2f;
        bed.Model.SetChanged();
        Assert.Equal(new[] { true, true }, Shown(scene, "Bed", "Bar", "Bar/Marker"));
        // The fill is the share of work left, not done: 1.5 of 2 gives 0.75. The 0.75 checked at
        // the end is the radius passed to the controller, which merely has the same value.
        Assert.Equal(0.75f, bedView.Bar!.Fill!.FillAmount, 4);
        // Zero work left hides the marker by its own flag as well as the bar, which is why both
        // are read.
        bed.Model.Duration = 0f;
        bed.Model.SetChanged();
        Assert.Equal(new[] { false, false }, Shown(scene, "Bed", "Bar", "Bar/Marker"));
        Assert.Equal((2, ItemType.Clean, 0.75f), (bed.Area, bed.Type, bed.Radius));
    }
}

/*
 * Checks the packaged figure prefabs as a player would see them. Each test makes a fresh world
 * through FigureTemplates, spawns one or more prefabs into it, and then reads the resulting
 * components, shape colours or world positions. Nothing is mocked, so a change to prefab content
 * can fail these tests as readily as a change to code.
 */
using System.Numerics;
using Hotel.Engine.Mathx;
using Hotel.Engine.Rendering;
using Hotel.Engine.Scenes;
using Hotel.Game.Characters.Figures;

namespace Hotel.Game.Tests.Characters.Figures;

public sealed class FigureTemplateTests
{
    public static TheoryData<string> Templates => new(FigureTemplates.Names);

    /// <summary>
    /// Collects into a set, so a colour used by several shapes counts once; inactive shapes are
    /// included, so hidden parts add to a figure's look.
    /// </summary>
    private static HashSet<Color> Colours(GameObject go) =>
        go.GetComponentsInChildren<ShapeRenderer>(includeInactive: true).Select(s => s.Color).ToHashSet();

    [Theory]
    [MemberData(nameof(Templates))]
    public void TemplateIsAPosableWalkingFigure(string name)
    {
        var world = FigureTemplates.MakeWorld();

        var go = FigureTemplates.Spawn(world, name);
        // One short frame runs before the animator state and the shape positions are read.
        world.Step(0.016f);

        var view = go.GetComponent<UnitView>();
        Assert.NotNull(view);
        Assert.Equal("Model", view!.LocalTransform.Name);
        Assert.True(view.Animator.LayerCount >= 2);
        Assert.Equal("Idle", view.Animator.CurrentState);
        Assert.InRange(view.Agent.StoppingDistance, 0f, 0.05f);
        Assert.True(view.Agent.Speed > 0f && view.Agent.AngularSpeed >= 180f);
        var poser = go.GetComponent<FigurePoser>();
        Assert.NotNull(poser);
        foreach (var limb in Enum.GetValues<FigureLimb>()) { Assert.NotNull(poser!.GetLimb(limb)); }
        Assert.True(go.GetComponentsInChildren<ShapeRenderer>().Count >= 15);
        // The highest point is each shape's world centre plus half its scaled height: a centre at
        // 1.6 with size 0.4 and scale 1 tops out at 1.8. A shape's tilt is not counted.
        float top = go.GetComponentsInChildren<ShapeRenderer>().Max(s => s.Transform.TransformPoint(s.Offset).Y + s.Size.Y * s.Transform.LossyScale.Y / 2f);
        Assert.InRange(top, 1.6f, 2.1f);
    }

    [Fact]
    public void GuestsLookDifferentFromEachOtherAndFromTheStaff()
    {
        var world = FigureTemplates.MakeWorld();
        var looks = FigureTemplates.Names.Select(n => (Name: n, Colours: Colours(FigureTemplates.Spawn(world, n)))).ToList();

        for (int a = 0; a < looks.Count; a++)
        {
            // Starting at a + 1 compares each pair once and never a figure with itself; seven
            // names give 21 pairs.
            for (int b = a + 1; b < looks.Count; b++)
            {
                Assert.False(looks[a].Colours.SetEquals(looks[b].Colours), $"{looks[a].Name} and {looks[b].Name} look alike");
            }
        }
    }

    [Fact]
    public void LoaderCarriesOnAHolderInFrontOfItsChest()
    {
        var world = FigureTemplates.MakeWorld();
        var loader = FigureTemplates.Spawn(world, "Loader").GetComponent<UnitStaffView>();

        Assert.NotNull(loader);
        var holder = loader!.InventoryHolder.Position;
        Assert.True(holder.Z > 0.25f && holder.Y > 0.95f && holder.Y < 1.5f, $"holder at {holder}");
    }

    [Theory]
    [InlineData("Cleaner", "Cap")]
    [InlineData("Loader", "Bib")]
    [InlineData("Receptionist", "Tie")]
    public void StaffWearTheirUniforms(string name, string piece)
    {
        var world = FigureTemplates.MakeWorld();
        var go = FigureTemplates.Spawn(world, name);

        var part = go.GetComponentsInChildren<ShapeRenderer>().FirstOrDefault(s => s.GameObject.Name == piece);

        Assert.NotNull(part);
    }

    [Fact]
    public void FiguresFaceTheirForward()
    {
        var world = FigureTemplates.MakeWorld();
        var go = FigureTemplates.Spawn(world, "Guest0", Vector3.Zero);
        // A quarter turn about Y carries +Z to +X, so an eye on the front of the face must end up
        // at positive X.
        go.Transform.Rotation = MathUtil.Euler(0, 90, 0);

        var eye = go.GetComponentsInChildren<ShapeRenderer>().First(s => s.GameObject.Name == "EyeL");
        var eyeWorld = eye.Transform.TransformPoint(eye.Offset);

        Assert.True(eyeWorld.X > 0.1f, $"eye at {eyeWorld}");
    }
}

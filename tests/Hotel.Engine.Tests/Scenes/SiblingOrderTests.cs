/*
 * Checks that child lists and sibling indexes stay in step through 400 random moves per seed. Each
 * move is made on the transforms and repeated on a plain list: expected mirrors the children of
 * Parent, elsewhere those of Other. After every move both parents are compared with their lists,
 * so the first wrong move fails at once.
 */
using Hotel.Engine.Scenes;

namespace Hotel.Engine.Tests.Scenes;

public sealed class SiblingOrderTests
{
    // A seeded run of the moves pools and screens make (adopt, move to an index, hand to another parent,
    // destroy), checked after every move against a plain list of the expected order.
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void SiblingIndexesFollowEveryMoveOfTheChildList(int seed)
    {
        var world = new World();
        var parent = new GameObject("Parent");
        var other = new GameObject("Other");
        var expected = new List<GameObject>();
        var elsewhere = new List<GameObject>();
        var random = new Random(seed);
        for (int step = 0; step < 400; step++)
        {
            int move = random.Next(4);
            // The other moves need a child to work on, so an empty list forces an adoption.
            if (move == 0 || expected.Count == 0)
            {
                var child = elsewhere.Count > 0 && random.Next(2) == 0 ? Take(elsewhere, random) : new GameObject("c" + step);
                child.Transform.SetParent(parent.Transform);
                expected.Add(child);
            }
            else if (move == 1)
            {
                var child = expected[random.Next(expected.Count)];
                // Runs from -2 to Count + 2, so indexes beyond both ends are tried.
                int index = random.Next(-2, expected.Count + 3);
                child.Transform.SetSiblingIndex(index);
                expected.Remove(child);
                // The clamp uses the count after removal. With 4 children, index 6 becomes 3, the
                // last place, and -2 becomes 0.
                expected.Insert(Math.Clamp(index, 0, expected.Count), child);
            }
            else if (move == 2)
            {
                var child = Take(expected, random);
                child.Transform.SetParent(other.Transform);
                elsewhere.Add(child);
            }
            else
            {
                world.DestroyImmediate(Take(expected, random));
            }

            Assert.Equal(expected.Count, parent.Transform.ChildCount);
            for (int i = 0; i < expected.Count; i++)
            {
                Assert.Same(expected[i].Transform, parent.Transform.GetChild(i));
                Assert.Equal(i, expected[i].Transform.GetSiblingIndex());
            }
            // Children handed to Other are appended, and adopting one back from the middle must
            // close the gap.
            for (int i = 0; i < elsewhere.Count; i++) { Assert.Same(elsewhere[i].Transform, other.Transform.GetChild(i)); }
        }
    }

    /// <summary>
    /// Removes and returns a random entry. The list must not be empty, or the indexer throws.
    /// </summary>
    private static GameObject Take(List<GameObject> list, Random random)
    {
        int i = random.Next(list.Count);
        var go = list[i];
        list.RemoveAt(i);
        return go;
    }
}

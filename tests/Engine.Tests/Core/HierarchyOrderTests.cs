/*
 * Runs random child moves on a holder transform and repeats each on a plain list, which serves as
 * the model of the right order. The seed fixes the sequence of moves, so a failing case can be
 * replayed. Transforms travel between the holder, a second parent and the scene root, and now and
 * then the two orders are compared through the different ways of reading children. A second test
 * covers changing the children during a walk over them.
 */
namespace Sandline.Engine.Tests.Core;

/// <summary>Children keep their sibling order through any mix of re-parenting, reordering and destruction, as a
/// plain ordered list would.</summary>
public class HierarchyOrderTests : EngineTestBase
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Children_follow_a_plain_list_through_random_moves(int seed)
    {
        var random = new RandomSource(seed);
        var holder = new GameObject("Holder").transform;
        var elsewhere = new GameObject("Elsewhere").transform;
        var expected = new List<Transform>();
        var pool = Enumerable.Range(0, 40).Select(i => new GameObject("c" + i).transform).ToList();
        // Reads come up in about one step of six, so several changes can pile up between two
        // comparisons.
        for (int step = 0; step < 2_000; step++)
        {
            var t = pool[random.Range(0, pool.Count)];
            switch (random.Range(0, 6))
            {
                case 0 or 1: // join at the end
                    if (t.parent == holder) break;
                    t.SetParent(holder, false);
                    expected.Add(t);
                    break;
                case 2: // leave, mostly from either end as pools do
                    if (expected.Count == 0) break;
                    // A third of the leavers are taken from the front, a third from the back and
                    // the rest from anywhere.
                    int at = random.Range(0, 3) switch { 0 => 0, 1 => expected.Count - 1, _ => random.Range(0, expected.Count) };
                    expected[at].SetParent(elsewhere, false);
                    expected.RemoveAt(at);
                    break;
                case 3: // reorder
                    if (t.parent != holder) break;
                    // The index may be one past the last child. The model removes first and then
                    // clamps: with 4 children, index 4 becomes 3, which is the end.
                    int index = random.Range(0, expected.Count + 1);
                    t.SetSiblingIndex(index);
                    expected.Remove(t);
                    expected.Insert(Math.Clamp(index, 0, expected.Count), t);
                    break;
                case 4: // destroyed
                    if (t.parent != holder) break;
                    EngineObject.DestroyImmediate(t.gameObject);
                    expected.Remove(t);
                    // A fresh object takes the destroyed one's slot, so the pool stays at 40 and
                    // no dead transform is drawn again.
                    pool[pool.IndexOf(t)] = new GameObject("n" + step).transform;
                    break;
                default: // read it back every way
                    Assert.Equal(expected.Count, holder.childCount);
                    Assert.Equal(expected, holder.children);
                    for (int i = 0; i < expected.Count; i++)
                    {
                        Assert.Same(expected[i], holder.GetChild(i));
                        Assert.Equal(i, expected[i].GetSiblingIndex());
                    }
                    break;
            }
        }
        // Compares once more, since moves may have followed the last random read.
        Assert.Equal(expected, Enumerable.Range(0, holder.childCount).Select(holder.GetChild));
    }

    [Fact]
    public void Moving_a_child_while_walking_its_siblings_is_refused()
    {
        var holder = new GameObject("Holder").transform;
        for (int i = 0; i < 3; i++) new GameObject("c" + i).transform.SetParent(holder, false);
        // With three children the walk still has siblings ahead when the first one leaves. Code
        // that empties a parent therefore has to loop over a copy of the children or go by index.
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var child in holder.children) child.SetParent(null, false);
        });
    }
}

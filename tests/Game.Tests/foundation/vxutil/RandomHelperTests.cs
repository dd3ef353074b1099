/*
 * Covers the random helpers along with small conversion, index, enum and dictionary utilities.
 * Random results are checked by what must hold for any draw, such as ranges, sorted contents or
 * frequencies within a margin, so no seed is needed. The exception is the fixed table of
 * RandomManager, whose draws are compared one by one. That table and its switch are static, so the
 * test using them has to turn the switch off again.
 */
using System.Numerics;
using Sandline.Engine;
using VXUtil;
using Random = VXUtil.Random;

namespace Sandline.Game.Tests.Foundation.VXUtilTests;

public class RandomHelperTests : FoundationTestBase
{
    [Fact]
    public void RangeIdx_never_picks_a_zero_weight_and_follows_the_weights()
    {
        var counts = new int[3];
        for (int i = 0; i < 4000; i++) counts[Random.RangeIdx(new[] { 1f, 0f, 3f })]++;
        Assert.Equal(0, counts[1]);
        // The expected share is 1 / (1 + 3) = 0.25. The standard deviation over 4000 draws is
        // about 0.007, so a margin of 0.03 rarely fails by chance.
        Assert.InRange(counts[0] / 4000f, 0.22f, 0.28f);
    }

    [Fact]
    public void RangeIdx_edge_cases()
    {
        // One negative weight refuses the whole draw, even though the sum here is 2; both the
        // index and the number come back as -1.
        Assert.Equal(-1, Random.RangeIdx(out float num, new[] { 1f, -1f, 2f }));
        Assert.Equal(-1f, num);
        Assert.Equal(-1, Random.RangeIdx(Array.Empty<float>()));
        Assert.Equal(0, Random.RangeIdx(out float inside, new[] { 5f }));
        Assert.InRange(inside, 0f, 5f);
    }

    [Fact]
    public void RandomIdx_and_GetRandoms_are_permutations()
    {
        Assert.Empty(Random.RandomIdx(0));
        // Sorted first, because only the contents are certain and not their order.
        Assert.Equal(new[] { 0, 1, 2 }, Random.RandomIdx(3).Order());
        Assert.Throws<ArgumentOutOfRangeException>(() => Random.RandomIdx(-1));
        Assert.Equal(new[] { "a", "b", "c" }, Random.GetRandoms(new List<string> { "c", "a", "b" }).Order());
        Assert.Equal(2, Random.GetRandoms(new[] { 1, 2, 3 }, 2).Distinct().Count());
        // The result is never enumerated here, so the exception has to come from the call itself.
        Assert.Throws<InvalidOperationException>(() => Random.GetRandoms(new[] { 1 }, 2));
    }

    [Fact]
    public void Shuffle_keeps_the_elements()
    {
        var one = new List<int> { 7 };
        DataUtil.Shuffle(one);
        Assert.Equal(new[] { 7 }, one);
        var seen = new HashSet<string>();
        // A fair shuffle misses one of the two orders in 50 tries with a chance of 2 in 2^50.
        for (int i = 0; i < 50; i++)
        {
            var two = new[] { 1, 2 };
            DataUtil.Shuffle(two);
            seen.Add(string.Join(",", two));
        }
        Assert.Equal(new[] { "1,2", "2,1" }, seen.Order());
    }

    [Fact]
    public void Shapes_place_points_where_they_say()
    {
        for (int i = 0; i < 200; i++)
        {
            Assert.InRange(Random.Circle(2).Edge().Length(), 0f, 2.0001f);
            Assert.Equal(2f, Random.Circle(2).OnlyAngleRandom().Length(), 3);
            // The rectangle's centre is (12, 21) and its half sizes are 2 and 1, so after the
            // subtraction an outline point has |x| = 2 or |y| = 1.
            var p = Random.Rect(new Rect(10, 20, 4, 2)).Edge() - new Vector2(12, 21);
            Assert.True(MathF.Abs(MathF.Abs(p.X) - 2f) < 1e-4f || MathF.Abs(MathF.Abs(p.Y) - 1f) < 1e-4f, $"{p} is off the outline");
            var q = Random.Square(1).Inside();
            Assert.InRange(q.X, -1f, 1f);
        }
        Assert.Throws<NotImplementedException>(() => Random.Square().OnlyAngleRandom());
    }

    [Fact]
    public void Ground_plane_conversions_and_headings()
    {
        // The two overloads turn in opposite directions: +X is -90 for a Vector2 but +90 for a
        // Vector3.
        Assert.Equal(-90f, UIUtil.ToAngle2D(new Vector2(1, 0)), 3);
        Assert.Equal(90f, UIUtil.ToAngle2D(new Vector3(1, 0, 0)), 3);
        // The second component becomes z and height is 0; the way back drops y.
        Assert.Equal(new Vector3(1, 0, 2), VectorUtil.ToVec3(new Vector2(1, 2)));
        Assert.Equal(new Vector2(1, 3), UIUtil.ToVector2(new Vector3(1, 2, 3)));
    }

    [Fact]
    public void IndexPool_hands_out_freed_indices_first()
    {
        var pool = new IndexPool(2);
        // An argument of 2 prepares indices 0 to 2, handed out from the top; once they run out,
        // the pool goes on with 3 and 4.
        Assert.Equal(new[] { 2, 1, 0, 3, 4 }, Enumerable.Range(0, 5).Select(_ => pool.Pop()));
        pool.Push(1);
        Assert.Equal(1, pool.Pop());
        pool.Clear();
        Assert.Equal(1, pool.Pop());
    }

    [Fact]
    public void A_fixed_table_repeats_through_four_patterns()
    {
        RandomManager.Init(new[] { 0.2f, 0.7f });
        RandomManager.useFixedRandom = true;
        try
        {
            // The passes over the table are: as given, each value as 1 - x, reversed, and reversed
            // as 1 - x. The ninth draw starts again at 0.2.
            var draws = Enumerable.Range(0, 10).Select(_ => MathF.Round(RandomManager.Value(), 3)).ToArray();
            Assert.Equal(new[] { 0.2f, 0.7f, 0.8f, 0.3f, 0.7f, 0.2f, 0.3f, 0.8f, 0.2f, 0.7f }, draws);
        }
        finally { RandomManager.useFixedRandom = false; }
    }

    [Fact]
    public void Enum_values_and_empty_tests()
    {
        // Callers share one cached array, so writing to it would change what the others read.
        Assert.Same(EnumManager.GetArray<MyEase>(), EnumManager.GetArray<MyEase>());
        Assert.Equal(41, EnumManager.GetArray<MyEase>().Length);
        Assert.True(DataUtil.IsNullOrEmpty((string?)null));
        Assert.True(DataUtil.IsNullOrEmpty(new List<int>()));
        Assert.False(DataUtil.IsNullOrEmpty(new[] { 1 }));
    }

    [Fact]
    public void A_map_authored_as_lists_rebuilds_and_rejects_uneven_lists()
    {
        var map = new SerializableDictionary<string, int> { keys = { "a", "b" }, values = { 1, 2 } };
        map.OnAfterDeserialize();
        Assert.Equal(2, map["b"]);
        map["c"] = 3;
        // Entries added at run time reach the lists only through this call.
        map.OnBeforeSerialize();
        Assert.Equal(new[] { "a", "b", "c" }, map.keys);

        // Leaves 3 keys against 2 values, which cannot be paired.
        map.values.RemoveAt(0);
        var e = Assert.Throws<InvalidOperationException>(map.OnAfterDeserialize);
        Assert.StartsWith("there are 3 keys and 2 values after deserialization.", e.Message);
    }
}

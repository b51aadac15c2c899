using Pellinor.Desktop.Rendering;

namespace Pellinor.Desktop.Tests;

public class UiDrawOrderTests
{
    private const int Plain = 4, Regular = 0, Bold = 1, Any = UiDrawOrder.AnyAtlas;
    private const ulong BothFacesWhite = (1UL << Regular) | (1UL << Bold) | (1UL << Plain);

    // key, left, top, right, bottom, clip
    private static UiDrawOrder Planned(ulong holdsWhite, params (int key, float l, float t, float r, float b, int clip)[] draws)
    {
        var order = new UiDrawOrder();
        order.Clear();
        foreach (var d in draws) order.Add(d.key, d.l, d.t, d.r, d.b, d.clip);
        order.Plan(holdsWhite, Plain);
        return order;
    }

    public static TheoryData<string, ulong, (int, float, float, float, float, int)[], int[], int> Cases => new()
    {
        {
            // Two panels, each a backing, a bold label and a regular value: the panels' shapes and
            // labels go in one draw, both values in a second.
            "two panels", BothFacesWhite,
            [(Any, 0, 0, 100, 50, 0), (Bold, 10, 5, 90, 20, 0), (Regular, 10, 25, 90, 45, 0),
             (Any, 200, 0, 300, 50, 0), (Bold, 210, 5, 290, 20, 0), (Regular, 210, 25, 290, 45, 0)],
            [0, 1, 3, 4, 2, 5], 2
        },
        {
            // Each draw lies on the one before: nothing may move.
            "a stack", BothFacesWhite,
            [(Regular, 0, 0, 50, 50, 0), (Bold, 10, 10, 60, 60, 0), (Regular, 20, 20, 70, 70, 0)],
            [0, 1, 2], 3
        },
        {
            // Without a white spot in the atlases a shape keeps the plain texture.
            "no white in the atlases", 1UL << Plain,
            [(Any, 0, 0, 100, 50, 0), (Regular, 10, 10, 90, 40, 0), (Any, 200, 0, 300, 50, 0), (Regular, 210, 10, 290, 40, 0)],
            [0, 2, 1, 3], 2
        },
        {
            // A new clip is a wall: the last label may not join the first though they do not overlap.
            "clips", BothFacesWhite,
            [(Bold, 0, 0, 10, 10, 0), (Regular, 100, 0, 110, 10, 1), (Bold, 200, 0, 210, 10, 1)],
            [0, 1, 2], 3
        },
        {
            // A sprite's texture holds no white: the shape over it starts a draw of its own.
            "sprite", BothFacesWhite,
            [(70, 0, 0, 100, 100, 0), (Any, 10, 10, 20, 20, 0), (Bold, 50, 50, 60, 60, 0)],
            [0, 1, 2], 2
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Draws_of_one_texture_go_together_where_nothing_they_overlap_is_passed(
        string name, ulong holdsWhite, (int, float, float, float, float, int)[] draws, int[] expectedOrder, int expectedBatches)
    {
        var order = Planned(holdsWhite, draws);
        Assert.True(expectedOrder.SequenceEqual(order.Order.ToArray()), $"{name}: order {string.Join(",", order.Order.ToArray())}");
        Assert.Equal(expectedBatches, order.Batches);
        for (int i = 0; i < draws.Length; i++)
        {
            int key = order.KeyOf(i);
            if (draws[i].Item1 == Any) Assert.True(key == Plain || ((holdsWhite >> key) & 1) != 0, $"{name}: shape {i} drawn from {key}");
            else Assert.Equal(draws[i].Item1, key);
        }
    }

    // Random interfaces: the order is a permutation in which every pair that may touch keeps its
    // order, so blending paints the same picture; and it needs no more draws than the list as given.
    [Fact]
    public void Any_interface_keeps_the_order_of_everything_that_overlaps()
    {
        var random = new Random(7);
        var order = new UiDrawOrder();
        for (int round = 0; round < 200; round++)
        {
            int n = random.Next(1, 120);
            var boxes = new (int key, float l, float t, float r, float b, int clip)[n];
            int clip = 0;
            for (int i = 0; i < n; i++)
            {
                if (random.Next(30) == 0) clip++;
                int key = random.Next(5) switch { 0 => Regular, 1 => Bold, 2 => 70, _ => Any };
                float l = random.Next(0, 1200), t = random.Next(0, 700);
                boxes[i] = (key, l, t, l + random.Next(1, 300), t + random.Next(1, 200), clip);
            }
            order.Clear();
            foreach (var d in boxes) order.Add(d.key, d.l, d.t, d.r, d.b, d.clip);
            order.Plan(BothFacesWhite, Plain);

            var position = new int[n];
            var seen = new bool[n];
            for (int p = 0; p < n; p++)
            {
                int i = order.Order[p];
                Assert.False(seen[i]);
                seen[i] = true;
                position[i] = p;
            }
            for (int i = 0; i < n; i++)
                for (int j = i + 1; j < n; j++)
                {
                    bool touch = boxes[i].l <= boxes[j].r && boxes[j].l <= boxes[i].r && boxes[i].t <= boxes[j].b && boxes[j].t <= boxes[i].b;
                    if (touch || boxes[i].clip != boxes[j].clip) Assert.True(position[i] < position[j], $"round {round}: {i} and {j} swapped");
                }

            // Painted as given, a draw ends where the texture or the clip changes.
            int changesAsGiven = 0, last = int.MinValue;
            for (int i = 0; i < n; i++)
            {
                bool wall = i > 0 && boxes[i].clip != boxes[i - 1].clip;
                if (wall) last = int.MinValue;
                int key = boxes[i].key == Any ? (last == 70 || last == int.MinValue ? Plain : last) : boxes[i].key;
                if (key != last) changesAsGiven++;
                last = key;
            }
            Assert.True(order.Batches <= changesAsGiven, $"round {round}: {order.Batches} draws, {changesAsGiven} as given");
        }
    }
}

using Framework.Utilities;

namespace Framework.Tests.Utilities;

public class CopyOnChangeListTests
{
    /// <summary>
    /// Random additions, removals and nested walks, checked against a list copied at every walk:
    /// each walk sees exactly the items there were when it started, and the list ends as the copy does.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Walks_see_the_items_of_their_start_whatever_changes_meanwhile(int seed)
    {
        var random = new Random(seed);
        var list = new CopyOnChangeList<string>();
        var model = new List<string>();
        var next = 0;

        void Change()
        {
            if (model.Count > 0 && random.Next(3) == 0)
            {
                var item = model[random.Next(model.Count)];
                list.RemoveLast(item);
                model.RemoveAt(model.LastIndexOf(item));
            }
            else
            {
                // Now and then an item equal to one already there, to check the last one goes.
                var item = model.Count > 0 && random.Next(5) == 0 ? model[random.Next(model.Count)] : "item " + next++;
                list.Add(item);
                model.Add(item);
            }
        }

        void Walk(int depth)
        {
            var expected = model.ToArray();
            var seen = new List<string>();
            using (var walk = list.StartWalk())
            {
                foreach (var item in walk.Items)
                {
                    seen.Add(item);
                    var roll = random.Next(10);
                    if (roll < 4) Change();
                    else if (roll == 4 && depth < 3) Walk(depth + 1);
                    else if (roll == 5 && random.Next(20) == 0)
                    {
                        list.Clear();
                        model.Clear();
                    }
                }
            }
            Assert.Equal(expected, seen);
        }

        for (var round = 0; round < 400; round++)
        {
            if (random.Next(3) == 0) Walk(0);
            else Change();
            Assert.Equal(model, list.Snapshot());
            Assert.Equal(model.Count, list.Count);
        }
    }
}

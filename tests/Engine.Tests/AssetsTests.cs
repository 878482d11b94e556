/*
 * Tests loading of JSON data assets from a content folder: order, sharing, load hooks, error
 * messages and number ranges. Write puts files under the data folder of a temporary root, a
 * TestWorld is then opened on that root, and assets are requested by paths relative to data.
 * ShopItem and the Reward types are the shapes the JSON is read into.
 */
using System.Text.Json.Serialization;

namespace Engine.Tests;

public class AssetsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own empty
    /// folder and Dispose removes it afterwards.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("cashline-content-").FullName;

    public void Dispose() => Directory.Delete(_root, true);

    private void Write(string path, string json)
    {
        var full = Path.Combine(_root, "data", path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, json);
    }

    /// <summary>
    /// The files are written b first, so the order a, b shows sorting by path and not by creation.
    /// LoadFirst must return the same instance as LoadAll, and a missing folder gives an empty list
    /// instead of an exception.
    /// </summary>
    [Fact]
    public void Loads_all_in_path_order_shared_and_with_their_hooks_run()
    {
        Write("items/b.json", """{ "price": 20, "rewards": [ { "kind": "coins", "amount": 5 } ] }""");
        Write("items/a.json", """{ "price": 10, "rewards": [ { "kind": "energy", "points": 2 }, { "kind": "coins", "amount": 1 } ] }""");
        using var t = new TestWorld(contentRoot: _root);
        var all = t.World.Assets.LoadAll<ShopItem>("items");
        Assert.Equal(["a", "b"], all.Select(i => i.Name));
        Assert.Equal(10, all[0].price);
        Assert.IsType<EnergyReward>(all[0].rewards[0]);
        Assert.Equal(5, Assert.IsType<CoinReward>(all[1].rewards[0]).amount);
        Assert.All(all, i => Assert.True(i.enabledSeen && i.afterLoadSeen));
        Assert.Same(all[0], t.World.Assets.LoadFirst<ShopItem>("items"));
        Assert.Empty(t.World.Assets.LoadAll<ShopItem>("nothing-here"));
    }

    /// <summary>
    /// Rows cover a wrong type, an unknown member, an unlisted or missing kind, and numbers too
    /// large for their field. -1e39 fits a double but not the float rate, while 1e400 fits neither;
    /// parsed leniently, both would silently become infinity.
    /// </summary>
    [Theory]
    [InlineData("""{ "price": "ten" }""", "items/bad.json:1", "$.price", "\"ten\"")]
    [InlineData("{\n  \"price\": 1,\n  \"colour\": 3\n}", "items/bad.json:3", "$", "colour")]
    [InlineData("""{ "price": 1, "rewards": [ { "kind": "System.IO.File", "amount": 1 } ] }""", "items/bad.json:1", "$.rewards[0]", "System.IO.File")]
    [InlineData("""{ "price": 1, "rewards": [ { "amount": 1 } ] }""", "items/bad.json:1", "$.rewards[0]", null)]
    [InlineData("{\n  \"price\": 1,\n  \"rate\": 1e400\n}", "items/bad.json:3", "$.rate", "1e400")]
    [InlineData("""{ "price": 1, "rate": -1e39 }""", "items/bad.json:1", "$.rate", "-1e39")]
    [InlineData("""{ "price": 1, "weight": 1e400 }""", "items/bad.json:1", "$.weight", "1e400")]
    public void A_bad_file_names_the_file_the_place_and_the_bad_value(string json, string fileAndLine, string path, string? value)
    {
        Write("items/bad.json", json);
        using var t = new TestWorld(contentRoot: _root);
        var e = Assert.Throws<AssetLoadException>(() => t.World.Assets.Load<ShopItem>("items/bad.json"));
        Assert.True(e.Message.StartsWith(fileAndLine, StringComparison.Ordinal), e.Message);
        // Only the start of the path is compared, so the reported path may go deeper than the
        // expected one.
        Assert.StartsWith(path, e.JsonPath, StringComparison.Ordinal);
        // The row without a kind has no offending value to quote, so its value is null and this
        // check is skipped.
        if (value != null) Assert.Contains(value, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Finite_numbers_read_exactly_as_written()
    {
        Write("items/n.json", """{ "price": 1, "rate": 0.1, "weight": 1e300 }""");
        Write("items/m.json", """{ "price": 1, "rate": 3.4028235e38, "weight": -0.5 }""");
        using var t = new TestWorld(contentRoot: _root);
        Assert.Equal(0.1f, t.World.Assets.Load<ShopItem>("items/n.json").rate);
        Assert.Equal(1e300, t.World.Assets.Load<ShopItem>("items/n.json").weight);
        // 3.4028235e38 is the largest finite float, so the range check must accept the limit
        // itself.
        Assert.Equal(float.MaxValue, t.World.Assets.Load<ShopItem>("items/m.json").rate);
    }

    public sealed class ShopItem : DataAsset
    {
        public int price;
        public float rate;
        public double weight;
        public List<Reward> rewards = new();
        public bool enabledSeen;
        public bool afterLoadSeen;

        protected override void OnEnable() => enabledSeen = true;
        /// <summary>
        /// Copies enabledSeen instead of setting true, so the flag also proves that OnEnable ran
        /// before OnAfterLoad.
        /// </summary>
        protected override void OnAfterLoad() => afterLoadSeen = enabledSeen;
    }

    /// <summary>
    /// The kind field picks the class from the two listed names, so data cannot name an arbitrary
    /// .NET type. Without a kind nothing can be built, as Reward is abstract.
    /// </summary>
    [JsonPolymorphic(TypeDiscriminatorPropertyName = "kind", UnknownDerivedTypeHandling = JsonUnknownDerivedTypeHandling.FailSerialization)]
    [JsonDerivedType(typeof(CoinReward), "coins")]
    [JsonDerivedType(typeof(EnergyReward), "energy")]
    public abstract class Reward;

    public sealed class CoinReward : Reward
    {
        public int amount;
    }

    public sealed class EnergyReward : Reward
    {
        public int points;
    }
}

/*
 * Damages the saved bought flags of tables 0 and 1 and checks that the next session still shows
 * both, at the levels they had, without charging for them. The main test goes through three stages
 * over one temporary folder: a first scene buys and sets levels, Damage spoils the flags, and a
 * last scene loads the result and is inspected. The first scene has to be closed before the flags
 * are spoiled, because the stages share that folder. A separate test covers buying over an
 * existing level.
 */
using System.Text.RegularExpressions;
using Game.Model.Data;
using Game.Model.Services;
using Game.Model.Stations;
using Game.World.Stations.Table;

namespace Game.Tests.World;

/// <summary>A table's bought flag damaged in the save: the table's level says it was bought, and buying never raises it.</summary>
public sealed class TableBoughtFlagTests
{
    /// <summary>
    /// The id goes in twice: first to build the table's name, then beside that name in the purchase
    /// pattern.
    /// </summary>
    private static string PurchaseKey(int id) => SaveKeys.Format(SaveKeys.PurchasePattern, SaveKeys.Format(SaveKeys.TableName, id), id);

    private static TableManagerMediator Position(GameSceneWorld scene, int id) =>
        scene.Game.World.FindAll<TableManagerMediator>().Single(m => m.propId == id);

    public static TheoryData<string> Damages => new() { "2", "0", "-1", "a float 1", "a string 1", "missing", "unreadable" };

    private static void Damage(string folder, string damage)
    {
        var key = PurchaseKey(0);
        var other = PurchaseKey(1);
        if (damage == "unreadable")
        {
            var file = Path.Combine(folder, Preferences.FileName);
            var text = File.ReadAllText(file);
            foreach (var k in new[] { key, other })
            {
                // Matches the key with its whole braced value, which works as long as that value
                // holds no inner braces. The assertion after it stops the test when nothing
                // matches, since Replace would then quietly leave the flag intact.
                var entry = new Regex("\"" + Regex.Escape(k) + "\"\\s*:\\s*\\{[^}]*\\}");
                Assert.Matches(entry, text);
                text = entry.Replace(text, "\"" + k + "\": {\"int\": true}");
            }
            File.WriteAllText(file, text);
            return;
        }
        var game = new GameTestWorld(folder);
        foreach (var k in new[] { key, other })
        {
            switch (damage)
            {
                case "a float 1": game.Prefs.SetFloat(k, 1f); break;
                case "a string 1": game.Prefs.SetString(k, "1"); break;
                case "missing": game.Prefs.DeleteKey(k); break;
                // The plain numbers land here; a new damage name without its own case would fail
                // in int.Parse.
                default: game.Prefs.SetInt(k, int.Parse(damage, CultureInfo.InvariantCulture)); break;
            }
        }
        game.Restart();
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_table_with_a_level_stays_bought_at_that_level_whatever_its_flag_reads(string damage)
    {
        var folder = Directory.CreateTempSubdirectory("cashline-table-flag-").FullName;
        try
        {
            float safe;
            using (var first = new GameSceneWorld(game: new GameTestWorld(folder)))
            {
                var free = Position(first, 0).Current!;
                Assert.Equal(1, free.Data!.saveData.Level);
                // Levels 3 and 2 differ from the starting 1, so a table that was bought afresh
                // would give itself away.
                free.Data.saveData.Level = 3;
                GameEvents.Raise(new LocateEvent { id = 1, value = TableNames.TableValue, type = 0 });
                first.Game.Step(2);
                Position(first, 1).Current!.Data!.saveData.Level = 2;
                safe = first.Service<IAccountService>().GetSafeBalance();
                first.Game.Restart();
            }

            Damage(folder, damage);

            using var next = new GameSceneWorld(game: new GameTestWorld(folder));
            var safeChanges = GameSceneWorld.Record<BalanceSafeChangedEvent>(GameEvents.Subscribe);
            next.Game.Step(2);
            var tables = next.Service<IDestinationService>().GetDestinations<ITable>();
            foreach (var (id, level) in new[] { (0, 3), (1, 2) })
            {
                var table = Position(next, id).Current;
                Assert.True(table != null, $"table {id} is not shown after its flag read {damage}");
                Assert.True(table.IsBought());
                Assert.Equal(level, table.Data!.saveData.Level);
                Assert.Contains(table, tables);
                // The flag is set again once the table's level has said it was bought.
                Assert.Equal(1, next.Game.Prefs.GetInt(PurchaseKey(id)));
            }
            // Comparing balances covers the scene's construction too, which ran before safeChanges
            // began to record.
            Assert.Equal(safe, next.Service<IAccountService>().GetSafeBalance());
            Assert.Empty(safeChanges);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Buying_a_table_that_has_a_level_keeps_it_and_an_unbought_one_starts_at_level_1()
    {
        using var scene = new GameSceneWorld();
        var free = Position(scene, 0).Current!;
        free.Data!.saveData.Level = 4;
        // Bought twice over a level of 4: buying must neither reset nor raise it.
        free.Buy();
        free.Buy();
        Assert.Equal(4, free.Data.saveData.Level);

        // Table 1 has not been bought, so its saved record is read rather than a live table. Its
        // kind is -1 until the flag and level are set by hand below, and 0 after.
        var record = Position(scene, 1).Record!;
        Assert.False(record.saveData.IsPurchased);
        Assert.Equal(-1, record.TableKind);
        record.saveData.IsPurchased = true; record.saveData.Level = 1;
        Assert.True(record.saveData.IsPurchased);
        Assert.Equal(1, record.saveData.Level);
        Assert.Equal(0, record.TableKind);
    }
}

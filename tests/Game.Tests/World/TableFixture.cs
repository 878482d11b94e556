using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Model.Services;
using Game.Model.Stations;
using Game.Model.Transactions;
using Game.Tests.Model;
using Game.UI.TableEntry;
using Game.World.Money;
using Game.World.Stations.Table;

namespace Game.Tests.World;

/// <summary>
/// The game scene with the player seated at a table through the real input path (aim at the
/// table, click), and customers put in its queue the way a customer's visit puts them there.
/// </summary>
public sealed class TableFixture : IDisposable
{
    public TableFixture()
    {
        Scene = new GameSceneWorld();
        Ends = GameSceneWorld.Record<TransactionEndEvent>(GameEvents.Subscribe);
        SafeChanges = GameSceneWorld.Record<BalanceSafeChangedEvent>(GameEvents.Subscribe);
    }

    public GameSceneWorld Scene { get; }
    public List<TransactionEndEvent> Ends { get; }
    public List<BalanceSafeChangedEvent> SafeChanges { get; }

    public GameTestWorld Game => Scene.Game;

    public TableManagerMediator Position(int index) =>
        Game.World.FindAll<TableManagerMediator>().Single(m => m.propId == index);

    public TableMediator Table(int index = 0) => Position(index).Current!;

    public MoneyCounterMediator Counter(TableMediator table) => table.SceneObject.GetComponentInChildren<MoneyCounterMediator>()!;

    public MonitorMediator Monitor(TableMediator table) => table.SceneObject.GetComponentInChildren<MonitorMediator>()!;

    public IAccountService Account => Scene.Service<IAccountService>();

    /// <summary>Safe, carried and machine money together.</summary>
    public float Money => Account.GetSafeBalance() + Account.GetCarriedBalance() + Account.GetMachinesBalance();

    /// <summary>Walks the player in front of the table, aims at it and clicks: the player sits down and the camera arrives.</summary>
    public void SitAt(TableMediator table)
    {
        var stand = table.Transform.Position + new Vector3(0f, 0f, -5.0f);
        Scene.Body.Position = stand;
        Scene.Player.Transform.Position = stand;
        Scene.Player.Transform.Rotation = Quaternion.Identity;
        Game.Step(3);
        Scene.Backend.Click(Game.World.ScreenSize / 2f);
        Game.Step(2);
        Assert.Same(table, SeatedTable.Current);
        Game.Advance(Scene.Camera.cameraMoveDuration!.value + 0.2f);
    }

    /// <summary>
    /// A customer at the head of the table's queue with its transaction, as a customer's table
    /// visit leaves it, holding the banknote the player taps.
    /// </summary>
    public (TestCustomer customer, MoneyTapMediator tap) Customer(TableMediator table, bool isDeposit, int slot = 0)
    {
        var obj = new SceneObject(Game.World, "Customer");
        obj.Transform.Position = table.GetSlotPosition(slot);
        var customer = obj.AddComponent<TestCustomer>();
        customer.Destination = obj.Transform.Position;
        var card = MeshRenderer.Create("Card", Mesh.Box, Color.White, obj.Transform);
        card.Transform.LocalPosition = new Vector3(0f, 1.0f, 0f);
        card.Transform.LocalScale = new Vector3(0.3f, 0.2f, 0.05f);
        card.SceneObject.AddComponent<BoxCollider>();
        var tap = card.SceneObject.AddComponent<MoneyTapMediator>();
        table.Customers.Add(customer);
        if (slot == 0)
        {
            customer.transaction = new TransactionData
            {
                Target = table,
                TargetId = table.id,
                CustomerId = customer.Id,
                IsDeposit = isDeposit,
            };
            table.CurrentCustomerId = customer.Id;
        }
        return (customer, tap);
    }

    /// <summary>Clicks the customer's banknote through the seated camera.</summary>
    public void Tap(MoneyTapMediator tap)
    {
        var p = Scene.Camera.GetComponent<Camera>()!.WorldToScreenPoint((tap.touchArea ?? tap.Transform).Position);
        Scene.Backend.Click(new Vector2(p.X, p.Y));
        Game.Step(2);
    }

    /// <summary>The notes and coins, largest first, that make <paramref name="amount"/>.</summary>
    public static List<MoneyNotes.Denomination> NotesFor(float amount)
    {
        var cents = (int)MathF.Round(amount * 100f);
        var notes = new List<MoneyNotes.Denomination>();
        foreach (var d in MoneyNotes.All.Reverse())
        {
            var c = (int)MathF.Round(d.Value * 100f);
            while (cents >= c)
            {
                notes.Add(d);
                cents -= c;
            }
        }
        Assert.Equal(0, cents);
        return notes;
    }

    public void ClickNote(MoneyNotes.Denomination d) => Scene.Host.ClickUi(TableEntryLayout.WithdrawalNote + d.Label);

    /// <summary>The key that types one character of an amount.</summary>
    public static Engine.Input.Key KeyFor(char c) => c == ',' ? Engine.Input.Key.Comma : Engine.Input.Key.Alpha0 + (c - '0');

    /// <summary>
    /// Serves the customer at the head of the table's queue, when one sits there waiting, as the
    /// seated player does: taps its note or card, types the amount (a deposit) or counts it out in
    /// notes (a withdrawal) and completes. Null when nobody waits to be served.
    /// </summary>
    public (global::Game.World.Customers.CustomerMediator customer, bool deposit, float amount)? ServeHead(TableMediator table)
    {
        if (table.Customers.Count == 0 || table.Customers[0] is not global::Game.World.Customers.CustomerMediator head) return null;
        if (head.IsWalking || head.Transaction is not { IsStarted: false } transaction) return null;
        Tap(head.SceneObject.GetComponentsInChildren<MoneyTapMediator>().Single());
        Assert.True(transaction.IsStarted);
        var required = transaction.Required!;
        var amount = ConvertUtils.ParseAmount(required);
        if (transaction.IsDeposit)
        {
            foreach (var c in required)
            {
                Scene.Backend.TapKey(KeyFor(c));
                Game.Step(2);
            }
        }
        else
        {
            foreach (var d in NotesFor(amount)) ClickNote(d);
        }
        Scene.Host.ClickUi(global::Game.UI.ActionPanel.ActionPanelNames.Complete);
        return (head, transaction.IsDeposit, amount);
    }

    public void Dispose() => Scene.Dispose();
}

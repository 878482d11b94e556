using System.Numerics;
using Engine.Platform;
using Framework.Events;
using Game.Model.Events;
using Engine.Core;
using Engine.Physics;
using Engine.Navigation;
using Engine.UI;
using Game.Model.Data;
using Game.Model.Services;
using Game.UI.ActionPanel;
using Game.UI.Shop;
using Game.World.Boxes;
using Game.World.Building;
using Game.World.Laundry;
using Game.World.Player;
using Game.World.Stations.Atm;
using Game.World.Stations.Table;
using Game.World.Stations.Vault;
using Engine.Input;
using Engine.Rendering;
using Game.Model.Stations;
using Game.Model.Transactions;
using Game.UI.TableEntry;
using Game.UI.Booster;
using Game.UI.Notifications;
using Game.UI.Staff;
using Game.World.Staff;
using Game.World.Money;
using Publisher.Sdk;

namespace Bench;

/// <summary>
/// The soak's scripted player. It plays through what a player touches: it walks to a station along
/// a navigation path with the forward key (the desktop's joystick), turning as a drag turns it, steps
/// round the station until the reticle finds it, and clicks the screen centre the way the reticle's
/// tap does, then clicks action buttons, shop cards and advertisement cards by name. Where it finds no
/// way (it stands off the walkable floor, or is caught on a corner or in a queue) it is put in place,
/// and the run counts how often. Each turn it does the most useful thing it can.
/// </summary>
public sealed class SoakPlayer : IDisposable
{
    // Money kept back when shopping, so ATMs can still be filled from the safe.
    private const float ShopReserve = 400f;
    private const float StandDistance = 2.2f;

    private readonly GameHost _host;
    private readonly SoakFrames _frames;
    private readonly World _world;
    private readonly Action<string> _note;

    public SoakPlayer(GameHost host, SoakFrames frames, Action<string> note)
    {
        _host = host;
        _frames = frames;
        _world = host.World;
        _note = note;
        _onSafe = e =>
        {
            if (!e.isIncrease) _payments.Add(e.amount);
        };
        GameEvents.Subscribe(_onSafe);
    }

    /// <summary>What the shop, an upgrade button or the energy button did wrong; each one fails the run.</summary>
    public List<string> Faults { get; } = new();

    // Amounts booked out of the safe since the player last pressed a button that pays.
    private readonly List<float> _payments = new();
    private readonly Action<BalanceSafeChangedEvent> _onSafe;

    public void Dispose() => GameEvents.Unsubscribe(_onSafe);

    /// <summary>Whether one of the payments booked since the press was <paramref name="price"/>.</summary>
    private bool Paid(float price) => _payments.Any(p => MathF.Abs(p - price) <= 0.005f);

    private string Payments() => _payments.Count == 0 ? "nothing" : string.Join(", ", _payments.Select(p => p.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)));

    private const float ShopEverySeconds = 20f;

    /// <summary>Starts the note of a shop visit that found nothing to buy; a day's line keeps only the last.</summary>
    public const string ShopRefusedNote = "the shop offers nothing the safe covers: ";

    // Staff and the booster are rented with an advertisement now and then, not on every turn.
    private const float AdEverySeconds = 30f;

    private bool _walked;
    private float _nextShop;
    private float _nextRent;
    private float _nextBoost;

    public int Purchases { get; private set; }
    public int Placed { get; private set; }
    public int Upgrades { get; private set; }
    public int Rents { get; private set; }
    public int Boosts { get; private set; }
    public int Washes { get; private set; }
    public int Dries { get; private set; }
    public int EnergyDeliveries { get; private set; }
    public int FreeDeliveries { get; private set; }
    public int FurnitureTaps { get; private set; }

    private HeadlessBackend Backend => _host.Headless!;
    private PlayerMediator Player => _world.FindFirst<PlayerMediator>()!;
    private TransportMediator Bag => _world.FindFirst<TransportMediator>()!;
    private ActionButtonPanelMediator Panel => _world.FindFirst<ActionButtonPanelMediator>()!;
    private T Service<T>() where T : class => Framework.Registry.ServiceLocator.Instance!.GetService<T>();

    /// <summary>One turn: closes what lies over the game, then does one useful thing.</summary>
    public void Turn()
    {
        if (CloseAdvertisement()) return;
        if (!_walked)
        {
            // The keys drive the on-screen joystick, as a desktop player walks.
            _walked = true;
            Backend.PressKey(Key.W);
            _frames.Advance(1f);
            Backend.ReleaseKey(Key.W);
            _frames.Step(2);
            return;
        }
        if (Shows(ActionPanelNames.EndTheDay))
        {
            Click(ActionPanelNames.EndTheDay);
            return;
        }
        if (OpenTheBank()) return;
        if (OpenTheVault()) return;
        if (OpenTheLaundry()) return;
        if (PlaceABox()) return;
        if (HurryDelivery()) return;
        if (Launder()) return;
        if (_world.Time.UnscaledTime >= _nextRent)
        {
            _nextRent = _world.Time.UnscaledTime + AdEverySeconds;
            if (RentStaff()) return;
        }
        if (_world.Time.UnscaledTime >= _nextBoost)
        {
            _nextBoost = _world.Time.UnscaledTime + AdEverySeconds;
            if (Boost()) return;
        }
        // Serving never runs out while customers come, so the shop gets a turn of its own now and then.
        if (_world.Time.UnscaledTime >= _nextShop)
        {
            _nextShop = _world.Time.UnscaledTime + ShopEverySeconds;
            Shop();
            Upgrade();
            return;
        }
        if (ServeTables()) return;
        ServeAtms();
    }

    /// <summary>An advertisement card lies over the game: close it once its countdown ended (a rewarded one pays then).</summary>
    private bool CloseAdvertisement()
    {
        if (_world.FindObject(MediationSdk.CloseButtonName) is not { } close) return false;
        if (CardDone() && close.GetComponent<Button>() is { interactable: true }) _frames.ClickUi(MediationSdk.CloseButtonName);
        return true;
    }

    // A rewarded card may be closed early, without its reward: the player sits it out.
    private bool CardDone() => _world.FindObject(MediationSdk.CardName)?.GetComponent<MediationSdk.AdCard>() is not { CountdownEnded: false };

    private bool OpenTheBank()
    {
        var sw = _world.FindFirst<SwitchMediator>();
        if (sw == null || sw.IsOpen) return false;
        sw.Interact();
        _frames.Step();
        return true;
    }

    /// <summary>The vault's round door opens on a click once the quests allow it.</summary>
    private bool OpenTheVault()
    {
        var vault = _world.FindFirst<VaultMediator>();
        if (vault == null || vault.IsOpen) return false;
        if (Service<IQuestService>().GetCurrentQuest() is { } q && q.questData.questId < VaultMediator.FirstOpenQuestId) return false;
        StandBefore(vault.Transform);
        vault.Interact();
        _frames.Advance(1f);
        return vault.IsOpen;
    }

    /// <summary>
    /// The laundry's double door swings open on a click once the licence unlocks it. Opened before
    /// its quest came up, it is shut and opened again, as a player following the quest would.
    /// </summary>
    private bool OpenTheLaundry()
    {
        var door = _world.FindFirst<LaundryDoorMediator>();
        if (door == null || !door.Unlocked) return false;
        if (door.IsOpen && Service<IQuestService>().GetCurrentQuest() is { } q && q.questData.questId == LaundryTexts.DoorOpenedAction)
        {
            StandBefore(door.Transform);
            door.Interact();
            _frames.Advance(1f);
        }
        if (door.IsOpen) return false;
        StandBefore(door.Transform);
        door.Interact();
        _frames.Advance(1f);
        return door.IsOpen;
    }

    /// <summary>
    /// One step of the laundry: dirty stacks from a basket into an idle washer, washed stacks from a
    /// finished washer onto the dryer, clean stacks from a finished dryer into the safe.
    /// </summary>
    private bool Launder()
    {
        var washers = _world.FindAll<WashingMachineMediator>().Where(w => w.IsBought()).ToList();
        var dryers = _world.FindAll<DryingMachineMediator>().ToList();
        if (washers.Count == 0 && dryers.Count == 0) return false;
        if (Bag.GetCurrentCount() > 0)
        {
            switch (PlayerCarry.Holding)
            {
                case CharactersHolding.DirtyMoney:
                    var washer = washers.FirstOrDefault(w => !w.IsWashing && w.HoldingState is CharactersHolding.Null or CharactersHolding.DirtyMoney);
                    if (washer != null && LoadAndStart(washer, ActionPanelNames.StartWashing)) Washes++;
                    else PutBackInBasket();
                    return true;
                case CharactersHolding.WashedMoney:
                    var dryer = dryers.FirstOrDefault(d => !d.IsDrying && d.HoldingState is CharactersHolding.Null or CharactersHolding.WashedMoney);
                    if (dryer != null && LoadAndStart(dryer, ActionPanelNames.StartDrying)) Dries++;
                    if (Bag.GetCurrentCount() == 0) return true;
                    // What the dryer had no room for goes back into an idle washer, to wait there.
                    var back = washers.FirstOrDefault(w => !w.IsWashing && w.HoldingState is CharactersHolding.Null or CharactersHolding.WashedMoney);
                    if (back == null) return false;
                    OpenMachine(back, ActionPanelNames.Place);
                    if (Shows(ActionPanelNames.Place) && Interactable(ActionPanelNames.Place)) Click(ActionPanelNames.Place);
                    return Bag.GetCurrentCount() == 0;
                default:
                    return false;
            }
        }
        var dried = dryers.FirstOrDefault(d => !d.IsDrying && d.StackCount > 0 && d.HoldingState == CharactersHolding.Money);
        if (dried != null)
        {
            // Clean money fresh from the dryer goes straight to the safe.
            if (TakeFromMachine(dried)) PlaceInSafe();
            return true;
        }
        var washed = washers.FirstOrDefault(w => !w.IsWashing && w.StackCount > 0 && w.HoldingState == CharactersHolding.WashedMoney);
        if (washed != null)
        {
            // Only once a dryer can take it: washed money has nowhere else to go.
            if (!dryers.Any(d => !d.IsDrying && d.HoldingState is CharactersHolding.Null or CharactersHolding.WashedMoney)) return false;
            return TakeFromMachine(washed);
        }
        if (!washers.Any(w => !w.IsWashing && w.HoldingState is CharactersHolding.Null or CharactersHolding.DirtyMoney)) return false;
        var basket = _world.FindAll<LaundryBasketMediator>().FirstOrDefault(b => b.StackCount > 0 && b.StoredAmount >= LaundryBasketMediator.StackValue);
        if (basket == null) return false;
        AimAt(basket.Transform, () => Shows(ActionPanelNames.Take) && Interactable(ActionPanelNames.Take));
        if (!Shows(ActionPanelNames.Take) || !Interactable(ActionPanelNames.Take)) return false;
        Click(ActionPanelNames.Take);
        return Bag.GetCurrentCount() > 0;
    }

    /// <summary>Opens the machine's door with a tap, loads what the bag holds, and presses start once the door is shut.</summary>
    private bool LoadAndStart(LaundryMachineMediator machine, string start)
    {
        OpenMachine(machine, ActionPanelNames.Place);
        if (!Shows(ActionPanelNames.Place) || !Interactable(ActionPanelNames.Place)) return false;
        Click(ActionPanelNames.Place);
        _frames.Step(2);
        if (!Shows(start)) AimAt(machine.Transform, () => Shows(start));
        if (!Shows(start) || !Interactable(start)) return false;
        Click(start);
        return true;
    }

    private bool TakeFromMachine(LaundryMachineMediator machine)
    {
        OpenMachine(machine, ActionPanelNames.Take);
        if (!Shows(ActionPanelNames.Take) || !Interactable(ActionPanelNames.Take)) return false;
        Click(ActionPanelNames.Take);
        return Bag.GetCurrentCount() > 0;
    }

    /// <summary>Stands before the machine and taps it until its door is open and the button is offered (the rack has no door).</summary>
    private void OpenMachine(LaundryMachineMediator machine, string button)
    {
        AimAt(machine.Transform, () =>
        {
            if (Shows(button) && Interactable(button)) return true;
            if (machine.Level > 0 && !machine.IsOpen)
            {
                Backend.Click(_world.ScreenSize / 2f);
                _frames.Step(3);
            }
            return Shows(button) && Interactable(button);
        });
    }

    /// <summary>No washer can take the dirty stacks: they go back into a basket.</summary>
    private void PutBackInBasket()
    {
        foreach (var basket in _world.FindAll<LaundryBasketMediator>())
        {
            AimAt(basket.Transform, () => Shows(ActionPanelNames.Place) && Interactable(ActionPanelNames.Place));
            if (!Shows(ActionPanelNames.Place) || !Interactable(ActionPanelNames.Place)) continue;
            Click(ActionPanelNames.Place);
            return;
        }
        _note("dirty stacks in the bag found neither a washer nor a basket");
    }

    /// <summary>Rents a staff member whose ghost stands free: aims at the ghost and watches the panel's advertisement.</summary>
    private bool RentStaff()
    {
        foreach (var ghost in _world.FindAll<StaffGhostMediator>())
        {
            if (ghost.IsRented || ghost.ghostCollider is not { Enabled: true }) continue;
            var panel = ghost is AtmOperatorGhostMediator ? StaffPanelLayout.OperatorPanel : StaffPanelLayout.WorkerPanel;
            var rent = StaffPanelLayout.RentButton(panel);
            AimAt(ghost.Transform, () => ghost.IsAimedAt && ShowsUi(rent));
            if (!ghost.IsAimedAt || !ShowsUi(rent)) continue;
            _frames.ClickUi(rent);
            _frames.Step();
            if (!WatchAdvertisement()) continue;
            if (!ghost.IsRented)
            {
                _note("the advertisement was watched, but " + panel + " rented nobody");
                continue;
            }
            Rents++;
            return true;
        }
        return false;
    }

    /// <summary>Watches the advertisement of the speed booster while it is offered.</summary>
    private bool Boost()
    {
        if (!ShowsUi(BoosterLayout.AdRoot) || !ShowsUi(BoosterLayout.Button)) return false;
        _frames.ClickUi(BoosterLayout.Button);
        _frames.Step();
        if (!WatchAdvertisement()) return false;
        if (ShowsUi(BoosterLayout.AdRoot)) _note("the booster's advertisement was watched, but the booster did not start");
        else Boosts++;
        return true;
    }

    /// <summary>Sits through the advertisement card on screen and closes it once it can be closed (a rewarded one pays then).</summary>
    private bool WatchAdvertisement()
    {
        if (_world.FindObject(MediationSdk.CloseButtonName) == null) return false;
        for (var i = 0; i < 120 && _world.FindObject(MediationSdk.CloseButtonName) is { } close; i++)
        {
            if (CardDone() && close.GetComponent<Button>() is { interactable: true })
            {
                _frames.ClickUi(MediationSdk.CloseButtonName);
                _frames.Step(2);
                return true;
            }
            _frames.Advance(0.5f);
        }
        _note("an advertisement card could not be closed");
        return false;
    }

    private bool ShowsUi(string name) =>
        _world.FindObject(name) is { ActiveInHierarchy: true } o && o.GetComponent<Button>() is not { interactable: false };

    /// <summary>Picks up a delivered box, opens it, walks onto a lit spot and places what it holds.</summary>
    private bool PlaceABox()
    {
        var box = _world.FindAll<BoxMediator>().FirstOrDefault();
        if (box == null) return false;
        if (Bag.GetCurrentCount() > 0) return false;
        StandBefore(box.Transform);
        box.Interact();
        _frames.Step();
        if (!Shows(ActionPanelNames.Open)) return false;
        Click(ActionPanelNames.Open);
        _frames.Advance(BoxPrefab.OpenClipLength + 0.1f);
        foreach (var spot in LitSpots())
        {
            StandAt(spot.Transform.Position);
            if (!Shows(ActionPanelNames.Locate)) continue;
            Click(ActionPanelNames.Locate);
            Placed++;
            return true;
        }
        // Nowhere to put it: close it again and let the box wait.
        if (Shows(ActionPanelNames.Close)) Click(ActionPanelNames.Close);
        _note("a delivered box found no lit spot");
        return false;
    }

    private IEnumerable<SceneObject> LitSpots()
    {
        foreach (var s in _world.FindAll<LocateMediator>()) if (s.IsHighlighted) yield return s.SceneObject;
        foreach (var s in _world.FindAll<TableLocateMediator>()) if (s.IsHighlighted) yield return s.SceneObject;
        foreach (var s in _world.FindAll<LaundryMachineLocateMediator>())
            if (s.highlightObject is { ActiveSelf: true }) yield return s.SceneObject;
    }

    /// <summary>Sits at a table with a customer waiting and serves its queue with the keypad and the notes, then leaves.</summary>
    private bool ServeTables()
    {
        var table = _world.FindAll<TableMediator>().FirstOrDefault(t => t.IsBought() && HeadWithTransaction(t) != null);
        if (table == null) return false;
        if (Bag.GetCurrentCount() > 0) return false;
        var stand = table.Transform.Position + new Vector3(0f, 0f, -5.0f);
        GoTo(stand);
        Player.Transform.Rotation = Quaternion.Identity;
        _frames.Step(3);
        Backend.Click(_world.ScreenSize / 2f);
        _frames.Step(2);
        if (!ReferenceEquals(SeatedTable.Current, table)) return false;
        _frames.Advance(1.2f);
        for (var served = 0; served < 6; served++)
        {
            // Wait a little for the next customer to reach the head of the queue.
            ICustomerFigure? head = null;
            for (var i = 0; i < 8 && (head = HeadWithTransaction(table)) == null; i++) _frames.Advance(0.5f);
            if (head?.Transaction is not { } transaction) break;
            var tap = head.SceneObject.GetComponentsInChildren<MoneyTapMediator>().FirstOrDefault();
            if (tap == null) break;
            var camera = _world.FindFirst<Game.World.CameraRig.CameraMediator>()!.GetComponent<Camera>()!;
            var p = camera.WorldToScreenPoint((tap.touchArea ?? tap.Transform).Position);
            Backend.Click(new Vector2(p.X, p.Y));
            _frames.Step(2);
            if (!transaction.IsStarted || transaction.Required is not { } required) break;
            if (transaction.IsDeposit)
            {
                foreach (var c in required)
                {
                    Backend.TapKey(c == ',' ? Key.Comma : c == '.' ? Key.Period : Key.Alpha0 + (c - '0'));
                    _frames.Step(2);
                }
            }
            else
            {
                foreach (var note in NotesFor(ConvertUtils.ParseAmount(required))) _frames.ClickUi(TableEntryLayout.WithdrawalNote + note.Label);
            }
            Backend.TapKey(Key.Enter);
            _frames.Step(2);
            _frames.Advance(1.2f);
        }
        if (Shows(ActionPanelNames.Leave)) Click(ActionPanelNames.Leave);
        _frames.Advance(1.2f);
        return true;
    }

    private static ICustomerFigure? HeadWithTransaction(TableMediator table) =>
        table.Customers.FirstOrDefault(c => c.Transaction is { } t && t.TargetId == table.id && !t.IsStarted
            && c.SceneObject.GetComponentsInChildren<MoneyTapMediator>().Any());

    /// <summary>The notes and coins, largest first, that make the amount.</summary>
    private static List<MoneyNotes.Denomination> NotesFor(float amount)
    {
        var cents = (int)MathF.Round(amount * 100f);
        var notes = new List<MoneyNotes.Denomination>();
        foreach (var d in MoneyNotes.All.OrderByDescending(n => n.Value))
        {
            var c = (int)MathF.Round(d.Value * 100f);
            while (cents >= c)
            {
                notes.Add(d);
                cents -= c;
            }
        }
        return notes;
    }

    /// <summary>Empties a full ATM into the safe, or fills an emptying one from the safe.</summary>
    private bool ServeAtms()
    {
        var atms = _world.FindAll<AtmMediator>().Where(a => a.IsBought()).ToList();
        if (atms.Count == 0) return false;
        if (Bag.GetCurrentCount() > 0)
        {
            // Stacks in hand: put them where they are wanted, else back into the safe.
            var wanting = atms.FirstOrDefault(a => a.GetBalance() < a.GetMaxBalance() * 0.5f);
            if (wanting != null && PlaceAt(wanting)) return true;
            return PlaceInSafe();
        }
        var full = atms.FirstOrDefault(a => a.GetBalance() >= a.GetMaxBalance() * 0.8f && a.Stacks.Count > 0);
        if (full != null) return TakeFrom(full);
        var low = atms.FirstOrDefault(a => a.GetBalance() < a.GetMaxBalance() * 0.25f);
        if (low != null && Service<IAccountService>().GetSafeBalance() >= 200f) return TakeFromSafe(4);
        return false;
    }

    private bool PlaceAt(AtmMediator atm)
    {
        Face(atm);
        for (var i = 0; i < 40 && Bag.GetCurrentCount() > 0 && Shows(ActionPanelNames.Place); i++) Click(ActionPanelNames.Place);
        return true;
    }

    private bool TakeFrom(AtmMediator atm)
    {
        Face(atm);
        var taken = 0;
        for (var i = 0; i < 40 && atm.GetBalance() > atm.GetMaxBalance() * 0.4f && Shows(ActionPanelNames.Take) && Interactable(ActionPanelNames.Take); i++)
        {
            Click(ActionPanelNames.Take);
            taken++;
        }
        return taken > 0;
    }

    /// <summary>Stands before an ATM and taps it through the reticle, which opens its door.</summary>
    private void Face(AtmMediator atm)
    {
        AimAt(atm.Transform, () =>
        {
            if (!atm.IsOpen)
            {
                Backend.Click(_world.ScreenSize / 2f);
                _frames.Step(3);
            }
            return atm.IsOpen;
        });
    }

    private bool TakeFromSafe(int stacks)
    {
        var table = _world.FindFirst<VaultTableMediator>();
        if (table == null) return false;
        AimAt(table.Transform, () => Shows(ActionPanelNames.Take));
        var taken = 0;
        for (var i = 0; i < stacks && Shows(ActionPanelNames.Take) && Interactable(ActionPanelNames.Take); i++)
        {
            Click(ActionPanelNames.Take);
            taken++;
        }
        return taken > 0;
    }

    private bool PlaceInSafe()
    {
        var table = _world.FindFirst<VaultTableMediator>();
        if (table == null) return false;
        AimAt(table.Transform, () => Shows(ActionPanelNames.Place));
        if (!Shows(ActionPanelNames.Place)) return false;
        Click(ActionPanelNames.Place);
        return true;
    }

    /// <summary>Buys the first station the safe covers with money to spare: ATMs first, then the rest, then licences.</summary>
    private void Shop()
    {
        var delivery = Service<IDeliveryService>();
        if (delivery.IsDelivering() || delivery.GetOrdered().Count > 0) return;
        if (_world.FindAll<BoxMediator>().Count > 0) return;
        var safe = Service<IAccountService>().GetSafeBalance();
        if (!OpenShop())
        {
            _note("the shop did not open");
            return;
        }
        try
        {
            var cards = _world.FindAll<ShopItemMediator>(includeInactive: true)
                .Where(c => c.shopItemData is EquipmentItemData or LicenseItemData)
                .OrderBy(c => c.shopItemData is LicenseItemData ? 1 : 0)
                .ThenBy(c => c.shopItemData!.price);
            var refused = new List<string>();
            foreach (var card in cards)
            {
                var item = card.shopItemData!;
                if (item.price > safe - ShopReserve) continue;
                if (item is EquipmentItemData table && table.serviceId == ShopItemMediator.TableService && !BetterTable(table)) continue;
                // A card is brought up to date when its page is shown.
                if (Service<IShopService>().GetView() != item.pageId) _frames.ClickUi(ShopNames.Tab(item.pageId));
                _frames.Advance(0.1f);
                if (card.clickableButton?.Button is not { interactable: true })
                {
                    refused.Add($"{item.name} ({card.clickableButton?.tmpText?.text})");
                    continue;
                }
                if (!TryBuy(card)) continue;
                Purchases++;
                _note("bought " + item.name);
                return;
            }
            if (refused.Count > 0) _note(ShopRefusedNote + string.Join(", ", refused));
            TapFurniture();
        }
        finally
        {
            CloseShop();
        }
    }

    /// <summary>
    /// Whether a table card brings a table to an open spot, or one dearer than a placed table it would
    /// replace: with every spot taken, the shop swaps a placed table of another kind for it, and a
    /// player does not pay to swap a table for a plainer one.
    /// </summary>
    private bool BetterTable(EquipmentItemData item)
    {
        var tables = _world.Assets.LoadFirst<TableGroupData>(DataFolders.Tables)?.tables;
        if (tables == null) return false;
        if (tables.Any(t => t.saveData.IsAvailable && !t.saveData.IsPurchased)) return true;
        var prices = _world.FindAll<ShopItemMediator>(includeInactive: true)
            .Select(c => c.shopItemData)
            .OfType<EquipmentItemData>()
            .Where(e => e.serviceId == ShopItemMediator.TableService)
            .GroupBy(e => e.type)
            .ToDictionary(g => g.Key, g => g.First().price);
        var placed = tables.Where(t => t.saveData.IsPurchased).Select(t => prices.GetValueOrDefault(t.TableKind)).DefaultIfEmpty(0);
        return item.price > placed.Min();
    }

    /// <summary>
    /// Taps each furniture card once its level is reached, as a curious player does. The shop does
    /// not sell furniture: the card must refuse, and nothing may be paid.
    /// </summary>
    private void TapFurniture()
    {
        var level = Service<IQuestService>().GetCurrentQuest()?.questData.questLevelId ?? Service<IExpService>().GetLevel();
        foreach (var card in _world.FindAll<ShopItemMediator>(includeInactive: true))
        {
            if (card.shopItemData is not FurnitureItemData item || item.unlockLevel > level || !_tappedFurniture.Add(item.name)) continue;
            if (Service<IShopService>().GetView() != item.pageId) _frames.ClickUi(ShopNames.Tab(item.pageId));
            _frames.Advance(0.1f);
            if (!ScrollIntoView(card)) continue;
            _payments.Clear();
            _frames.ClickUi(ShopNames.Buy(item.name));
            _frames.Step();
            FurnitureTaps++;
            // Staff paying out withdrawals book money out of the safe meanwhile: only the card's price tells.
            if (item.price > 0f && Paid(item.price))
                Faults.Add(FormattableString.Invariant($"the furniture card \"{item.name}\" took its price {item.price:0.00} from the safe"));
            else _note($"the furniture card \"{item.name}\" says \"{card.clickableButton?.tmpText?.text}\"; nothing paid");
            if (_world.FindObject(ShopNames.SuccessOk) != null) _frames.ClickUi(ShopNames.SuccessOk);
            return;
        }
    }

    private readonly HashSet<string> _tappedFurniture = new();

    /// <summary>
    /// A delivery under way is hurried now and then from its message: one with the energy button
    /// (when the energy covers it), the next with the free button's advertisement, the third waited out.
    /// </summary>
    private bool HurryDelivery()
    {
        var delivery = Service<IDeliveryService>();
        if (!delivery.IsDelivering() || _world.FindObject(NotificationNames.Delivery) is not { ActiveInHierarchy: true }) return false;
        var current = (delivery as DeliveryService)?.Current;
        if (current == null || ReferenceEquals(current, _hurried)) return false;
        _hurried = current;
        var way = _deliveries++ % 3;
        var before = DeliveredBoxes;
        if (way == 0)
        {
            var energy = Service<IEnergyService>().GetEnergy();
            if (energy < current.deliveryData.deliveryEnergy || !ShowsUi(NotificationNames.FastEnergyButton)) return false;
            _frames.ClickUi(NotificationNames.FastEnergyButton);
            _frames.Step(2);
            if (DeliveredBoxes <= before)
            {
                _note("the energy button did not bring the delivery");
                return false;
            }
            if (Service<IEnergyService>().GetEnergy() != energy - current.deliveryData.deliveryEnergy)
                Faults.Add($"the energy button spent {energy - Service<IEnergyService>().GetEnergy()} energy, not {current.deliveryData.deliveryEnergy}");
            EnergyDeliveries++;
            return true;
        }
        if (way == 1)
        {
            if (!ShowsUi(BoosterLayout.FreeDelivery)) return false;
            _frames.ClickUi(BoosterLayout.FreeDelivery);
            _frames.Step();
            if (!WatchAdvertisement()) return false;
            if (DeliveredBoxes <= before)
            {
                _note("the free delivery's advertisement was watched, but the delivery did not come");
                return false;
            }
            FreeDeliveries++;
            return true;
        }
        return false;
    }

    private ShopItemDataBase? _hurried;
    private int _deliveries;

    private int DeliveredBoxes => _world.FindAll<BoxMediator>().Count;

    /// <summary>
    /// Upgrades one station from its action panel, each kind of station in turn (tables, ATMs,
    /// washing machines, drying machines): the kind upgraded least so far is next, and the player
    /// saves up for its cheapest station rather than spending on another kind.
    /// </summary>
    private void Upgrade()
    {
        if (Bag.GetCurrentCount() > 0) return;
        // A quest asking for a purchase is saved up for, as a player following the quests does.
        if (Service<IQuestService>().GetCurrentQuest() is { } quest && quest.questName.StartsWith("Buy ", StringComparison.Ordinal)) return;
        var safe = Service<IAccountService>().GetSafeBalance();
        var stations = new List<(Transform At, Func<float> Price, string Kind)>();
        foreach (var t in _world.FindAll<TableMediator>()) if (t.IsBought()) stations.Add((t.Transform, t.GetUpgradePrice, "table"));
        foreach (var a in _world.FindAll<AtmMediator>()) if (a.IsBought()) stations.Add((a.Transform, a.GetUpgradePrice, "ATM"));
        foreach (var m in _world.FindAll<LaundryMachineMediator>())
        {
            if (m.IsBought() && m.Level is > 0 and < LaundryTexts.TopLevel)
                stations.Add((m.Transform, () => m.UpgradePrice, m is WashingMachineMediator ? "washing machine" : "drying machine"));
        }
        var kinds = stations.GroupBy(s => s.Kind)
            .OrderBy(g => UpgradesByKind.GetValueOrDefault(g.Key))
            .ThenBy(g => Array.IndexOf(UpgradeKinds, g.Key));
        foreach (var kind in kinds)
        {
            foreach (var (at, price, _) in kind.OrderBy(s => s.Price()))
            {
                if (price() > safe - ShopReserve) return;
                AimAt(at, () => Shows(ActionPanelNames.Upgrade) && Interactable(ActionPanelNames.Upgrade));
                if (!Shows(ActionPanelNames.Upgrade) || !Interactable(ActionPanelNames.Upgrade)) continue;
                var before = stations.Select(s => s.Price()).ToList();
                _payments.Clear();
                Click(ActionPanelNames.Upgrade);
                // The reticle may have found a neighbour: the station whose next level's price moved is the one upgraded.
                var index = Enumerable.Range(0, stations.Count).FirstOrDefault(i => stations[i].Price() != before[i], -1);
                if (index < 0)
                {
                    _note("the upgrade button of a " + kind.Key + " upgraded nothing");
                    return;
                }
                var changed = stations[index].Kind;
                if (!Paid(before[index])) Faults.Add(FormattableString.Invariant($"upgrading a {changed} priced {before[index]:0.00} booked {Payments()} out of the safe"));
                Upgrades++;
                UpgradesByKind[changed] = UpgradesByKind.GetValueOrDefault(changed) + 1;
                _note(changed == kind.Key ? "upgraded a " + changed : $"aimed at a {kind.Key}, upgraded a {changed}");
                return;
            }
        }
    }

    private static readonly string[] UpgradeKinds = ["table", "ATM", "washing machine", "drying machine"];

    /// <summary>Upgrades by the kind of station the player aimed at.</summary>
    public SortedDictionary<string, int> UpgradesByKind { get; } = new(StringComparer.Ordinal);

    private bool OpenShop()
    {
        if (_world.FindObject(ShopNames.Gui) != null) return true;
        if (_world.FindObject(ShopNames.OpenButton) == null) return false;
        _frames.ClickUi(ShopNames.OpenButton);
        _frames.Advance(0.1f);
        return _world.FindObject(ShopNames.Gui) != null;
    }

    private void CloseShop()
    {
        if (_world.FindObject(ShopNames.SuccessOk) != null) _frames.ClickUi(ShopNames.SuccessOk);
        if (_world.FindObject(ShopNames.CloseButton) != null) _frames.ClickUi(ShopNames.CloseButton);
        _frames.Step();
    }

    /// <summary>Shows the card's page, scrolls it into view with the wheel and clicks its buy button.</summary>
    private bool TryBuy(ShopItemMediator card)
    {
        var item = card.shopItemData!;
        if (!ScrollIntoView(card)) return false;
        var before = Service<IAccountService>().GetSafeBalance();
        _payments.Clear();
        _frames.ClickUi(ShopNames.Buy(item.name));
        _frames.Step();
        if (Service<IAccountService>().GetSafeBalance() >= before) return false;
        if (!Paid(item.price)) Faults.Add(FormattableString.Invariant($"buying \"{item.name}\" for {item.price:0.00} booked {Payments()} out of the safe"));
        return true;
    }

    /// <summary>Scrolls the card's page with the wheel until the card's button is in view.</summary>
    private bool ScrollIntoView(ShopItemMediator card)
    {
        var item = card.shopItemData!;
        var page = _world.FindObject(ShopNames.Page(item.pageId))?.GetComponent<ScrollView>();
        if (page?.viewport == null || card.clickableButton?.Button is not { } buy) return false;
        var button = buy.RectTransform;
        for (var i = 0; i < 40 && !page.viewport.ScreenRect.Contains(button.ScreenRect.Center); i++)
        {
            Backend.MoveMouse(page.viewport.ScreenRect.Center);
            // Screen y grows upward: a card below the view's middle needs the wheel turned down.
            var down = button.ScreenRect.Center.Y < page.viewport.ScreenRect.Center.Y;
            Backend.Scroll(new Vector2(0f, down ? -1f : 1f));
            _frames.Step();
        }
        if (page.viewport.ScreenRect.Contains(button.ScreenRect.Center)) return true;
        _note($"the shop card \"{item.name}\" could not be scrolled into view");
        return false;
    }

    /// <summary>Stands before the target from each side in turn, and from further off, until the reticle finds it.</summary>
    private void AimAt(Transform target, Func<bool> found)
    {
        // The player walks up to the station's front; the other places round it are a step or two away.
        var walk = true;
        foreach (var distance in new[] { StandDistance, 1.6f, 3f })
        {
            foreach (var yaw in new[] { 0f, 180f, 90f, 270f })
            {
                StandBefore(target, yaw, distance, walk);
                walk = false;
                if (found()) return;
            }
        }
    }

    private void StandBefore(Transform target, float yaw = 0f, float distance = StandDistance, bool walk = true)
    {
        var forward = Vector3.Transform(target.Forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));
        var lookYaw = MathF.Atan2(-forward.X, -forward.Z) * 180f / MathF.PI;
        var player = Player.Transform;
        var at = target.Position + forward * distance;
        at.Y = player.Position.Y;
        if (walk) GoTo(at);
        else Warp(at);
        player.Rotation = Mathf.Euler(0f, lookYaw, 0f);
        _frames.Step(3);
    }

    private void StandAt(Vector3 position)
    {
        position.Y = Player.Transform.Position.Y;
        GoTo(position);
        _frames.Step(3);
    }

    /// <summary>Times the player walked somewhere by navigation, and times it found no way there and was put there.</summary>
    public int Walks { get; private set; }
    public int WalksRefused { get; private set; }

    private readonly NavMeshPath _path = new();

    /// <summary>Walks to the point along a navigation path, else (no path, or blocked on the way) is put there.</summary>
    private void GoTo(Vector3 at)
    {
        if (Walk(at)) Walks++;
        else
        {
            WalksRefused++;
            Warp(at);
        }
    }

    /// <summary>
    /// Walks with the forward key, as a desktop player walks with the joystick, turning toward each corner
    /// of the path in turn (as a drag turns the player); false when there is no path or the way is blocked.
    /// The joystick sets the walking direction when it moves, so after a turn the key is pressed afresh.
    /// </summary>
    private bool Walk(Vector3 at)
    {
        var player = Player.Transform;
        var body = Player.SceneObject.GetComponent<Rigidbody>()!;
        var from = player.Position;
        if (Flat(at - from).Length() < ArriveDistance) return true;
        // A step round a station may have left the player off the walkable floor (behind a counter, past a wall).
        if (!NavMesh.SamplePosition(from, out _, 0.5f, NavMesh.AllAreas)) return false;
        if (!NavMesh.CalculatePath(from, at, NavMesh.AllAreas, _path) || _path.status != NavMeshPathStatus.PathComplete) return false;
        var speed = MathF.Max(0.5f, Player.playerSpeed?.value ?? 0f);
        // Twice the time the path takes at walking speed, and a second to turn and start.
        var frames = (int)((2f * _path.Length() / speed + 1f) * 60f);
        var corners = _path.corners;
        var next = 1;
        var last = from;
        var pressed = false;
        var pressedAt = 0;
        var leg = next;
        try
        {
            for (var f = 0; f < frames; f++)
            {
                // Caught on a corner or in a queue, the player gives up.
                if (f % StallFrames == StallFrames - 1)
                {
                    if (Flat(player.Position - last).Length() < 0.1f) return false;
                    last = player.Position;
                }
                var to = Flat(corners[next] - player.Position);
                while (to.Length() < ArriveDistance)
                {
                    if (++next >= corners.Length) return true;
                    to = Flat(corners[next] - player.Position);
                }
                player.Rotation = Mathf.Euler(0f, MathF.Atan2(to.X, to.Z) * 180f / MathF.PI, 0f);
                var going = Flat(body.velocity);
                if (pressed && f - pressedAt >= RepressFrames && (leg != next || going.Length() > 0.1f && Vector3.Dot(Vector3.Normalize(going), Vector3.Normalize(to)) < TurnCosine))
                {
                    Backend.ReleaseKey(Key.W);
                    _frames.Step();
                    pressed = false;
                }
                if (!pressed)
                {
                    Backend.PressKey(Key.W);
                    pressed = true;
                    pressedAt = f;
                    leg = next;
                }
                _frames.Step();
            }
            return false;
        }
        finally
        {
            if (pressed) Backend.ReleaseKey(Key.W);
            _frames.Step();
        }
    }

    // Walking more than about 15 degrees off the way to the next corner, or on to the next leg, the key is
    // pressed afresh, but not more often than every few frames.
    private const float TurnCosine = 0.966f;
    private const int RepressFrames = 6;
    private const float ArriveDistance = 0.3f;
    private const int StallFrames = 30;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private void Warp(Vector3 at)
    {
        var body = Player.SceneObject.GetComponent<Rigidbody>()!;
        body.Position = at;
        Player.Transform.Position = at;
        body.velocity = Vector3.Zero;
    }

    private Button? FindButton(string name) =>
        Panel.SceneObject.GetComponentsInChildren<Button>(includeInactive: true).FirstOrDefault(b => b.SceneObject.Name == name);

    private bool Shows(string name) => FindButton(name) is { } b && b.SceneObject.ActiveInHierarchy;

    private bool Interactable(string name) => FindButton(name) is { interactable: true };

    private void Click(string name)
    {
        _frames.ClickUi(name);
        _frames.Step();
    }
}

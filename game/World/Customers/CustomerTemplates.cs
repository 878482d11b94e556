using Engine.Animation;
using Engine.Navigation;
using Engine.Physics;
using Framework.Pooling;
using Game.World.Pooling;
using Game.World.Stations.Shared;

namespace Game.World.Customers;

/// <summary>
/// The walker figures the customer service spawns: rigged figures from primitives with a
/// navigation agent, the five poses, a card and a cash bundle in the right hand (hidden until a
/// table visit), and each its own pool name, so every look is reused as itself.
/// </summary>
public static class CustomerTemplates
{
    public const float WalkSpeed = 2.4f;
    public const float StoppingDistance = 0.08f;

    /// <summary>Bigger than a real card, so it reads across the table from the clerk's chair.</summary>
    public static readonly Vector3 CardSize = new(0.2f, 0.125f, 0.012f);
    public static readonly Vector3 CashSize = new(0.22f, 0.11f, 0.03f);

    private static readonly Color CardColor = new(0.30f, 0.58f, 0.96f);
    private static readonly Color CardStripeColor = new(0.95f, 0.8f, 0.3f);
    private static readonly Color CashColor = new(0.35f, 0.68f, 0.35f);

    private static readonly Lazy<AnimatorController> Controller = new(() => FigureMotions.CreateController("Customer",
        (CustomerNames.IdleTrigger, FigurePose.Idle),
        (CustomerNames.WalkTrigger, FigurePose.Walk),
        (CustomerNames.SeatTrigger, FigurePose.Sit),
        (CustomerNames.TableTrigger, FigurePose.Sit),
        (CustomerNames.CounterTrigger, FigurePose.Work)));

    /// <summary>Walkers with ordinary money.</summary>
    public static readonly IReadOnlyList<Prefab> Ordinary =
    [
        Make("CivilianMale01", PoolObjectType.CivilianMale01, new FigureLook(Color.FromHex("#F1C27D"), Color.FromHex("#C0392B"), Color.FromHex("#4A4A4A")), false),
        Make("CivilianFemale01", PoolObjectType.CivilianFemale01, new FigureLook(Color.FromHex("#8D5524"), Color.FromHex("#8E44AD"), Color.FromHex("#2C3E50")), false),
        Make("CivilianMale02", PoolObjectType.CivilianMale02, new FigureLook(Color.FromHex("#FFDBAC"), Color.FromHex("#16A085"), Color.FromHex("#5D4037")), false),
        Make("CivilianFemale02", PoolObjectType.CivilianFemale02, new FigureLook(Color.FromHex("#C68642"), Color.FromHex("#D35400"), Color.FromHex("#263238")), false),
        Make("CivilianMale03", PoolObjectType.CivilianMale03, new FigureLook(Color.FromHex("#E0AC69"), Color.FromHex("#2E86C1"), Color.FromHex("#1C2833")), false),
    ];

    /// <summary>Walkers who bring dirty money (from bank level 2).</summary>
    public static readonly IReadOnlyList<Prefab> Dirty =
    [
        Make("CivilianMale06", PoolObjectType.CivilianMale06, new FigureLook(Color.FromHex("#D2A679"), Color.FromHex("#5B5234"), Color.FromHex("#2B2B2B")), true),
        Make("CivilianFemale05", PoolObjectType.CivilianFemale05, new FigureLook(Color.FromHex("#A0522D"), Color.FromHex("#4E4A2E"), Color.FromHex("#333333")), true),
    ];

    /// <summary>A prop the customer holds out at a table, outlined, that the seated player touches to begin serving.</summary>
    private static void Hold(SceneObject prop, Transform figure, Transform arm, float height, string hint)
    {
        var holder = prop.AddComponent<HeldPropMediator>();
        holder.gripBelow = height / 2f;
        holder.figure = figure;
        holder.arm = arm == figure ? null : arm;
        StationParts.Outline(prop);
        Money.MoneyTapMediator.AttachTo(prop).hint = hint;
        prop.SetActive(false);
    }

    private static Prefab Make(string name, PoolKind type, FigureLook look, bool dirty) => new(name, world =>
    {
        var figure = FigureRig.Build(name, look);
        var agent = figure.AddComponent<NavAgent>();
        agent.speed = WalkSpeed;
        agent.acceleration = 10f;
        agent.angularSpeed = 540f;
        agent.stoppingDistance = StoppingDistance;
        agent.radius = 0.3f;
        agent.height = 1.8f;
        figure.AddComponent<Animator>().controller = Controller.Value;
        figure.Layer = CustomerNames.FigureLayer;
        var body = figure.AddComponent<CapsuleCollider>();
        body.isTrigger = true;
        body.radius = CustomerNames.BodyRadius;
        body.height = CustomerNames.BodyHeight;
        body.center = new Vector3(0f, CustomerNames.BodyHeight / 2f, 0f);

        var hand = figure.Transform.Find(FigureRig.ArmR) ?? figure.Transform;
        // Held out face on to the clerk across the table; the holder puts them in place.
        var card = StationParts.Group(CustomerNames.CreditCard, hand, new Vector3(0f, -0.6f, 0.08f));
        StationParts.Box("Card", card.Transform, Vector3.Zero, CardSize, CardColor);
        StationParts.Box("Stripe", card.Transform, new Vector3(0f, CardSize.Y * 0.2f, CardSize.Z / 2f), new Vector3(CardSize.X, CardSize.Y * 0.2f, 0.003f), CardStripeColor);
        StationParts.Box("Chip", card.Transform, new Vector3(-CardSize.X * 0.28f, -CardSize.Y * 0.15f, CardSize.Z / 2f), new Vector3(0.03f, 0.024f, 0.003f), CardStripeColor);
        Hold(card, figure.Transform, hand, CardSize.Y, CustomerNames.CardHint);
        var cash = StationParts.Group(CustomerNames.Money, hand, new Vector3(0f, -0.62f, 0.1f));
        StationParts.Box("Notes", cash.Transform, Vector3.Zero, CashSize, CashColor);
        StationParts.Box("Band", cash.Transform, Vector3.Zero, new Vector3(0.045f, CashSize.Y + 0.01f, CashSize.Z + 0.005f), CardStripeColor);
        Hold(cash, figure.Transform, hand, CashSize.Y, CustomerNames.CashHint);

        var customer = figure.AddComponent<CustomerMediator>();
        customer.creditCardTemplate = card;
        customer.moneyTemplate = cash;
        customer.dirtyCustomer = dirty;
        var pooled = figure.AddComponent<PoolObjectMediator>();
        pooled.mediator = customer;
        pooled.poolObjectType = type;
        return figure;
    });
}

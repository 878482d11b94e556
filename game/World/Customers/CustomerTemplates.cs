using Engine.Animation;
using Engine.Navigation;
using Engine.Physics;
using Framework.Outline;
using Framework.Pooling;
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

    private static readonly Color CardColor = new(0.16f, 0.36f, 0.78f);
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

    private static Prefab Make(string name, PoolObjectType type, FigureLook look, bool dirty) => new(name, world =>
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
        var card = StationParts.Group(CustomerNames.CreditCard, hand, new Vector3(0f, -0.6f, 0.08f));
        StationParts.Box("Card", card.Transform, Vector3.Zero, new Vector3(0.02f, 0.1f, 0.16f), CardColor);
        StationParts.Box("Stripe", card.Transform, new Vector3(0.012f, 0.02f, 0f), new Vector3(0.004f, 0.02f, 0.16f), CardStripeColor);
        StationParts.Outline(card);
        // The seated player touches the card or the cash to begin serving.
        Money.MoneyTapMediator.AttachTo(card);
        card.SetActive(false);
        var cash = StationParts.Group(CustomerNames.Money, hand, new Vector3(0f, -0.62f, 0.1f));
        StationParts.Box("Notes", cash.Transform, Vector3.Zero, new Vector3(0.12f, 0.06f, 0.22f), CashColor);
        StationParts.Box("Band", cash.Transform, Vector3.Zero, new Vector3(0.13f, 0.07f, 0.04f), CardStripeColor);
        StationParts.Outline(cash);
        Money.MoneyTapMediator.AttachTo(cash);
        cash.SetActive(false);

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

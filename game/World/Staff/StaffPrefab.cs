using Engine.Animation;
using Engine.Navigation;
using Game.Model;
using Game.World.Customers;
using Game.World.Player;
using Game.World.Stations.Shared;
using Game.World.Stations.Table;
using Game.World.Stations.Vault;

namespace Game.World.Staff;

/// <summary>
/// Builds the staff from primitives: the ATM operator (a figure in a navy uniform with a money bag
/// on its back, walking on the navigation grid) with its see-through ghost, and for each table
/// position but the first a worker figure behind the table and its ghost beside it.
/// </summary>
public static class StaffPrefab
{
    public const string Figure = "Figure";
    public const string GhostFigure = "GhostFigure";
    public const float GhostAlpha = 0.38f;
    /// <summary>The worker ghost stands beside the table, clear of the player's aim at it.</summary>
    public static readonly Vector3 WorkerGhostOffset = new(1.55f, 0f, 0f);

    public static readonly FigureLook OperatorLook = new(Color.FromHex("#E8B98A"), Color.FromHex("#1F3A68"), Color.FromHex("#22252B"));
    public static readonly FigureLook WorkerLook = new(Color.FromHex("#C99A6B"), Color.FromHex("#F2F2F2"), Color.FromHex("#2D3142"));
    public static readonly FigureLook GhostLook = new(new Color(0.75f, 0.88f, 1f, GhostAlpha), new Color(0.55f, 0.78f, 1f, GhostAlpha), new Color(0.45f, 0.65f, 0.95f, GhostAlpha));
    private static readonly Color BagColor = new(0.48f, 0.33f, 0.18f);

    private static readonly Lazy<AnimatorController> OperatorMotions = new(() => FigureMotions.CreateController("AtmOperator",
        (CustomerNames.IdleTrigger, FigurePose.Idle),
        (CustomerNames.WalkTrigger, FigurePose.Walk)));

    private static readonly Lazy<AnimatorController> WorkerMotions = new(() => FigureMotions.CreateController("TableWorker",
        (CustomerNames.IdleTrigger, FigurePose.Idle),
        (TableWorkerMediator.WorkTrigger, FigurePose.Work)));

    /// <summary>The operator at its home, working between <paramref name="safe"/>, <paramref name="vault"/> and the ATMs.</summary>
    public static AtmOperatorMediator BuildOperator(Engine.Core.World world, Transform home, SafeMediator? safe, VaultMediator? vault)
    {
        ArgumentNullException.ThrowIfNull(home);
        world.BeginBuild();
        try
        {
            var root = new SceneObject(world, StaffNames.OperatorName);
            root.Transform.Position = home.Position;
            root.Transform.Rotation = home.Rotation;
            var agent = root.AddComponent<NavAgent>();
            agent.speed = AtmOperatorMediator.HomeSpeed;
            agent.acceleration = 8f;
            agent.radius = 0.3f;
            agent.height = 1.8f;

            var figure = FigureRig.Build(Figure, OperatorLook, root.Transform);
            figure.AddComponent<Animator>().controller = OperatorMotions.Value;
            figure.Layer = CustomerNames.FigureLayer;
            var body = figure.Transform.Find(FigureRig.Body) ?? figure.Transform;
            var bag = StationParts.Group(StaffNames.MoneyBag, body, new Vector3(0f, 0.28f, -0.2f));
            var bagMesh = StationParts.Box("Bag", bag.Transform, new Vector3(0f, 0f, -0.12f), new Vector3(0.46f, 0.5f, 0.2f), BagColor);
            // The stacks sit on top of the bag, in its own frame.
            var stacks = StationParts.Group("Stacks", bag.Transform, new Vector3(-0.2f, 0.26f, -0.1f));

            var op = root.AddComponent<AtmOperatorMediator>();
            op.bankrollTemplate = TransportStacks.Bankroll;
            op.safeMediator = safe;
            op.vaultMediator = vault;
            op.moneyBag = stacks;
            op.operatorRenderer = bagMesh;
            op.armature = figure;
            op.operationDuration = ModelVariables.Float("operationDuration");
            op.bankrollValue = ModelVariables.Float(PlayerVariables.BankrollValue);
            op.checkInterval = ModelVariables.Float("checkInterval");
            op.optimalFillRatio = ModelVariables.Float("optimalFillRatio");
            op.criticalLowRatio = ModelVariables.Float("criticalLowRatio");
            op.criticalHighRatio = ModelVariables.Float("criticalHighRatio");
            op.toleranceRatio = ModelVariables.Float("toleranceRatio");
            op.transportCountHorizontal = ModelVariables.Int("transportCountHorizontal");
            op.transportCountVertical = ModelVariables.Int("transportCountVertical");
            op.transportCountHeight = ModelVariables.Int("transportCountHeight");
            op.transportSpawnPointX = ModelVariables.Float("operatorStackX");
            op.transportSpawnPointZ = ModelVariables.Float("operatorStackZ");
            op.transportSpaceX = ModelVariables.Float("operatorStackSpaceX");
            op.transportSpaceY = ModelVariables.Float("operatorStackSpaceY");
            op.transportSpaceZ = ModelVariables.Float("operatorStackSpaceZ");
            op.spawnPoint = home;

            var ghost = Ghost<AtmOperatorGhostMediator>(world, StaffNames.OperatorGhostName, root.Transform, Vector3.Zero);
            ghost.operatorMediator = op;
            return op;
        }
        finally
        {
            world.EndBuild();
        }
    }

    /// <summary>The worker and its ghost at a table position; none at the first table, which never has one.</summary>
    public static WorkerGhostMediator? BuildWorker(Engine.Core.World world, TableManagerMediator position)
    {
        ArgumentNullException.ThrowIfNull(position);
        if (position.propId == 0) return null;
        var models = position.SceneObject.GetComponentsInChildren<TableMediator>(includeInactive: true);
        var point = models.Select(m => m.workerDestination).FirstOrDefault(p => p != null);
        var at = point?.Position ?? position.Transform.Position;
        world.BeginBuild();
        try
        {
            var workerObject = FigureRig.Build(StaffNames.WorkerName, WorkerLook, position.Transform);
            workerObject.Transform.Position = at;
            workerObject.Transform.Rotation = position.Transform.Rotation;
            workerObject.AddComponent<Animator>().controller = WorkerMotions.Value;
            var worker = workerObject.AddComponent<TableWorkerMediator>();
            worker.table = position;
            workerObject.SetActive(false);
            foreach (var model in models) model.worker = worker;

            var local = position.Transform.InverseTransformPoint(at) + WorkerGhostOffset;
            var ghost = Ghost<WorkerGhostMediator>(world, StaffNames.WorkerGhostName, position.Transform, local);
            ghost.tableManager = position;
            ghost.tableWorkerMediator = worker;
            return ghost;
        }
        finally
        {
            world.EndBuild();
        }
    }

    private static T Ghost<T>(Engine.Core.World world, string name, Transform parent, Vector3 localPosition) where T : StaffGhostMediator, new()
    {
        var ghost = new SceneObject(world, name);
        ghost.Transform.SetParent(parent, false);
        ghost.Transform.LocalPosition = localPosition;
        FigureRig.Build(GhostFigure, GhostLook, ghost.Transform);
        // A body keeps the aim's collider off the navigation grid and out of the player's way.
        var body = ghost.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var collider = ghost.AddComponent<BoxCollider>();
        collider.center = new Vector3(0f, 0.95f, 0f);
        collider.size = new Vector3(0.8f, 1.9f, 0.6f);
        var mediator = ghost.AddComponent<T>();
        mediator.ghostRenderers = [.. ghost.GetComponentsInChildren<MeshRenderer>(includeInactive: true)];
        mediator.ghostCollider = collider;
        return mediator;
    }
}

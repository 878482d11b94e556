/*
 * Makes the walking figures of the demo, the player as well as the customers. BuildFigure takes a
 * rig in a given look, places it, then adds a navigation agent and an animator. The animator runs
 * the one controller that WalkController creates on first use, which blends between idle and walk
 * on the Speed parameter. Callers may change the agent's settings afterwards, as the customer
 * spawner does with its speed.
 */
using Engine.Animation;
using Engine.Navigation;

namespace App.Scenes.Dev;

public static partial class DemoScene
{
    public const string SpeedParameter = "Speed";
    public const string IdleState = "Idle";
    public const string WalkState = "Walk";

    /// <summary>Below this speed a figure stands; above it, it walks.</summary>
    public const float WalkThreshold = 0.15f;

    /// <summary>
    /// Also the slider's starting value, so it must lie between MinWalkSpeed and MaxWalkSpeed.
    /// </summary>
    public const float DefaultWalkSpeed = 3.5f;
    /// <summary>
    /// HasArrived compares the remaining distance with this, so a figure counts as arrived up to
    /// 0.2 short of its point.
    /// </summary>
    public const float StoppingDistance = 0.2f;

    private static readonly FigureLook PlayerLook = new(Color.FromHex("#F6D7B0"), Color.FromHex("#F2A541"), Color.FromHex("#2E4057"));
    private static readonly FigureLook ClerkLook = new(Color.FromHex("#C68642"), Color.FromHex("#3E6B57"), Color.FromHex("#30343B"));
    private static readonly FigureLook GuardLook = new(Color.FromHex("#E0AC69"), Color.FromHex("#34495E"), Color.FromHex("#1C2833"));
    /// <summary>
    /// CustomerLook goes round this list: customer 5 gets look 1, and -1 wraps to 3 because the
    /// length is added before the second remainder. The list must not be empty, or the remainder
    /// divides by zero.
    /// </summary>
    private static readonly FigureLook[] CustomerLooks =
    [
        new(Color.FromHex("#F1C27D"), Color.FromHex("#C0392B"), Color.FromHex("#4A4A4A")),
        new(Color.FromHex("#8D5524"), Color.FromHex("#8E44AD"), Color.FromHex("#2C3E50")),
        new(Color.FromHex("#FFDBAC"), Color.FromHex("#16A085"), Color.FromHex("#5D4037")),
        new(Color.FromHex("#C68642"), Color.FromHex("#D35400"), Color.FromHex("#263238")),
    ];

    /// <summary>
    /// Lazy runs CreateController once, on the first figure, and hands every later one the same
    /// instance; changing it changes all figures.
    /// </summary>
    private static readonly Lazy<AnimatorController> Controller = new(CreateController);

    /// <summary>Idle and walk, chosen by the figure's speed; shared by every figure (controllers hold no state).</summary>
    public static AnimatorController WalkController() => Controller.Value;

    private static AnimatorController CreateController()
    {
        var c = new AnimatorController("Demo Figure");
        c.AddParameter(SpeedParameter, AnimatorParameterType.Float);
        var idle = c.AddState(IdleState, FigureMotions.Clip(FigurePose.Idle));
        var walk = c.AddState(WalkState, FigureMotions.Clip(FigurePose.Walk));
        // Both comparisons are strict, so at exactly 0.15 neither transition fires and the figure
        // keeps its current state.
        idle.AddTransition(walk).When(SpeedParameter, ConditionMode.Greater, WalkThreshold).WithDuration(FigureMotions.DefaultBlend);
        walk.AddTransition(idle).When(SpeedParameter, ConditionMode.Less, WalkThreshold).WithDuration(FigureMotions.DefaultBlend);
        return c;
    }

    /// <summary>The look of the <paramref name="n"/>th customer sent in.</summary>
    internal static FigureLook CustomerLook(int n) => CustomerLooks[(n % CustomerLooks.Length + CustomerLooks.Length) % CustomerLooks.Length];

    /// <summary>A rigged figure standing at <paramref name="position"/>, with an agent and a speed-driven animator.</summary>
    internal static SceneObject BuildFigure(string name, FigureLook look, Vector3 position, float yaw, Transform? parent = null)
    {
        var figure = FigureRig.Build(name, look, parent);
        // A world position, so a parent that is moved or turned does not shift the figure.
        figure.Transform.Position = position;
        figure.Transform.Rotation = Mathf.Euler(0f, yaw, 0f);
        var agent = figure.AddComponent<NavAgent>();
        agent.speed = DefaultWalkSpeed;
        agent.acceleration = 12f;
        agent.angularSpeed = 540f;
        agent.stoppingDistance = StoppingDistance;
        // A figure is 0.7 wide, less than the spawner's queueSpacing of 0.9, so customers queueing
        // at one ATM do not overlap.
        agent.radius = 0.35f;
        agent.height = 1.8f;
        var animator = figure.AddComponent<Animator>();
        animator.controller = WalkController();
        figure.AddComponent<DemoWalkAnimation>();
        return figure;
    }
}

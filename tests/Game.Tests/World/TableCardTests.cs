using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Framework.Pooling;
using Game.Model.Data;
using Game.Model.Services;
using Game.Model.Stations;
using Game.UI.ActionPanel;
using Game.UI.Notifications;
using Game.World.Customers;
using Game.World.Money;
using Game.World.Stations.Table;

namespace Game.Tests.World;

/// <summary>
/// What the seated player sees of the customer at the table: the card or cash held out in plain
/// view from the table's camera point, touched where it is drawn, and a hint to touch it until it is.
/// </summary>
public sealed class TableCardTests
{
    /// <summary>A customer from the street walks the last steps to the table and sits down with its card (withdrawal) or cash (deposit).</summary>
    private static (CustomerMediator customer, MoneyTapMediator tap) Arrive(TableFixture f, TableMediator table, bool deposit)
    {
        var service = f.Game.World.FindFirst<CustomerService>()!;
        // Above 1 no draw deposits, below 0 every draw does.
        ((TransactionService)f.Scene.Service<ITransactionService>()).depositChange!.value = deposit ? -1f : 2f;
        var template = CustomerTemplates.Ordinary[1];
        var walker = f.Scene.Service<IPoolService>().Spawn(template, 1);
        var customer = walker.GetComponent<CustomerMediator>()!;
        customer.Data = new CustomerData { customerObj = template, isCustomer = true, exitPoint = f.Scene.Building.exit!.Position };
        customer.GameState = service.gameState;
        service.gameState!.GetState(0)!.OnExecute!.AddListener(customer.Tick);
        walker.GetComponent<NavAgent>()!.Warp(table.GetSlotPosition(1));
        customer.MoveTo(f.Scene.Service<INavigationService>().Enqueue<ITable>(table, customer));
        for (var i = 0; i < 600 && (customer.IsWalking || customer.Transaction == null); i++) f.Game.Step();
        Assert.NotNull(customer.Transaction);
        Assert.Equal(deposit, customer.Transaction.IsDeposit);
        // Let the pose settle.
        f.Game.Advance(1f);
        var tap = walker.GetComponentsInChildren<MoneyTapMediator>().Single();
        Assert.Same(deposit ? customer.moneyTemplate : customer.creditCardTemplate, tap.SceneObject);
        return (customer, tap);
    }

    private static TableFixture Seated(out TableMediator table)
    {
        var f = new TableFixture();
        f.Game.World.FindFirst<CustomerService>()!.IsSpawning = false;
        table = f.Table();
        f.SitAt(table);
        return f;
    }

    /// <summary>The middle of what the prop draws.</summary>
    private static Vector3 DrawnCentre(MoneyTapMediator tap)
    {
        var renderers = tap.SceneObject.GetComponentsInChildren<MeshRenderer>();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in renderers)
        {
            var b = r.WorldBounds;
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
        }
        return (min + max) / 2f;
    }

    /// <summary>How far along the ray it enters the renderer's mesh box, in the mesh's own frame; null when it misses.</summary>
    private static float? Enters(MeshRenderer r, Ray ray)
    {
        if (r.mesh == null) return null;
        var toLocal = r.Transform.WorldToLocalMatrix;
        var o = Vector3.Transform(ray.Origin, toLocal);
        var d = Vector3.TransformNormal(ray.Direction, toLocal);
        var b = r.mesh.Bounds;
        float near = 0f, far = float.MaxValue;
        for (var axis = 0; axis < 3; axis++)
        {
            float oa = o[axis], da = d[axis], lo = b.Min[axis], hi = b.Max[axis];
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < lo || oa > hi) return null;
                continue;
            }
            var t1 = (lo - oa) / da;
            var t2 = (hi - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            near = MathF.Max(near, t1);
            far = MathF.Min(far, t2);
            if (near > far) return null;
        }
        // The same parameter runs along the ray in both frames.
        return near * ray.Direction.Length();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void What_the_customer_holds_out_is_the_first_thing_seen_from_the_tables_camera_point_and_is_touched_where_it_is_drawn(bool deposit)
    {
        using var f = Seated(out var table);
        var (customer, tap) = Arrive(f, table, deposit);
        var world = f.Game.World;
        Assert.True(tap.SceneObject.GetComponent<Framework.Outline.OutlineMediator>()!.Enabled);
        var centre = DrawnCentre(tap);
        var eye = table.cameraTransform!.Position;
        var ray = new Ray(eye, Vector3.Normalize(centre - eye));

        // Nothing drawn lies in front of it: the table top, the monitor, the counter, the customer's own arm.
        var nearest = world.FindAll<MeshRenderer>()
            .Where(r => r.IsActiveAndEnabled)
            .Select(r => (r, at: Enters(r, ray)))
            .Where(h => h.at != null)
            .OrderBy(h => h.at)
            .First();
        Assert.True(nearest.r.Transform.IsChildOf(tap.Transform), $"\"{nearest.r.SceneObject.Name}\" is in front of the card, {nearest.at:0.###} m along the ray");

        // Its touch area lies on it and takes the camera's rays first.
        var raycaster = f.Scene.Camera.GetComponent<CameraRaycaster>()!;
        var area = tap.touchArea!.SceneObject.GetComponent<BoxCollider>()!;
        var inArea = Vector3.Abs(tap.touchArea.InverseTransformPoint(centre) - area.center);
        Assert.True(inArea.X < area.size.X / 2f && inArea.Y < area.size.Y / 2f && inArea.Z < area.size.Z / 2f);
        var camera = f.Scene.Camera.GetComponent<Camera>()!;
        Assert.True(Vector3.Distance(eye, camera.Transform.Position) < 1e-3f);
        var screen = camera.WorldToScreenPoint(centre);
        Assert.InRange(screen.X, 0f, world.ScreenSize.X);
        Assert.InRange(screen.Y, 0f, world.ScreenSize.Y);
        var first = Physics.RaycastAll(camera.ScreenPointToRay(new Vector2(screen.X, screen.Y)), raycaster.maxDistance, raycaster.eventMask)
            .OrderBy(h => h.Distance).First();
        Assert.Same(area, first.Collider);

        // A click there is the touch that starts serving.
        f.Scene.Backend.Click(new Vector2(screen.X, screen.Y));
        f.Game.Step(2);
        Assert.True(customer.Transaction!.IsStarted);
        Assert.False(tap.SceneObject.ActiveSelf);
        Assert.Empty(f.Game.Errors);
    }

    [Theory]
    [InlineData(false, CustomerNames.CardHint)]
    [InlineData(true, CustomerNames.CashHint)]
    public void The_hint_asks_for_the_touch_while_the_player_sits_there_and_goes_once_it_is_touched(bool deposit, string text)
    {
        using var f = Seated(out var table);
        var hint = f.Game.World.FindFirst<InteractMessageMediator>()!;
        bool Shown() => hint.image!.SceneObject.ActiveInHierarchy && hint.tmpMessage!.text == text;
        Assert.False(Shown());

        var (_, tap) = Arrive(f, table, deposit);
        Assert.True(Shown());
        f.Game.Advance(5f);
        Assert.True(Shown());

        // Standing up takes it away; sitting down again, with the customer still waiting, brings it back.
        f.Scene.Host.ClickUi(ActionPanelNames.Leave);
        Assert.False(hint.image!.SceneObject.ActiveInHierarchy);
        f.Game.Advance(f.Scene.Camera.cameraMoveDuration!.value + 0.2f);
        Assert.False(Shown());
        f.SitAt(table);
        Assert.True(Shown());

        f.Tap(tap);
        Assert.False(tap.SceneObject.ActiveSelf);
        Assert.False(hint.image.SceneObject.ActiveInHierarchy);
        Assert.Equal("", hint.tmpMessage!.text);
        f.Game.Advance(3f);
        Assert.False(hint.image.SceneObject.ActiveInHierarchy);
        Assert.Empty(f.Game.Errors);
    }
}

namespace Engine.UI;

/// <summary>
/// Lets the event system hit 3D colliders seen through this object's camera, so their components
/// receive pointer events (down, up, click, drag, enter, exit) as UI elements do. UI on screen stays
/// on top. Disable the component to stop pointer events on 3D objects.
/// </summary>
public sealed class CameraRaycaster : Component, IPointerRaycaster
{
    private const int MaxHits = 16;

    /// <summary>Layers that can be hit.</summary>
    public int eventMask = Layers.AllMask;
    public float maxDistance = 1000f;

    private readonly Engine.Physics.RaycastHit[] _hits = new Engine.Physics.RaycastHit[MaxHits];

    protected override void OnEnable() => World.GetSystem<UiSystem>().EventSystem.Register(this);

    protected override void OnDisable() => World.FindSystem<UiSystem>()?.EventSystem.Unregister(this);

    void IPointerRaycaster.Raycast(Vector2 screen, List<UiRaycastResult> results)
    {
        var cam = GetComponent<Camera>();
        if (cam == null || !cam.IsActiveAndEnabled) return;
        var ray = cam.ScreenPointToRay(screen);
        var n = World.GetSystem<Engine.Physics.PhysicsWorld>().RaycastNonAlloc(ray, _hits, maxDistance, eventMask);
        for (var i = 0; i < n; i++)
        {
            var h = _hits[i];
            if (h.Collider == null) continue;
            var obj = h.Collider.SceneObject;
            results.Add(new UiRaycastResult
            {
                SceneObject = obj,
                Layer = obj.Layer,
                Collider = h.Collider,
                Distance = h.Distance + Vector3.Distance(cam.Transform.Position, ray.Origin),
                ScreenPosition = screen,
                WorldPosition = h.Point,
                WorldNormal = h.Normal,
            });
        }
    }
}

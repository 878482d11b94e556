using Framework.Pooling;
using Game.Model.Stations;

namespace Game.World.Boxes;

/// <summary>
/// The see-through product the player carries out of an opened box: green on a spot that takes
/// it, red on one that does not, plain elsewhere. On a matching spot it arms the Locate button;
/// placing (or closing the box) sends it back to its pool.
/// </summary>
public sealed class ProjectionMediator : MediatorBase, IProjection
{
    /// <summary>Product kind: 0 ATM, 1 kiosk, 4 table, 5 washing machine, 6 drying machine.</summary>
    public int value = BoxNames.NoKind;

    /// <summary>The variant; for tables the table kind.</summary>
    public int type = -1;

    public Material? matDefault;
    public Material? matLocatable;
    public Material? matNotLocatable;
    public MeshRenderer? meshRenderer;

    /// <summary>Recolour <see cref="otherMeshRenderers"/> with the main renderer.</summary>
    public bool isMeshRenderer;
    public List<MeshRenderer> otherMeshRenderers = new();

    /// <summary>The pool the copy came from: its template's name.</summary>
    public string poolName = "";

    private LocateEnterEvent? _enter;
    private IPoolService? _pool;

    public int Value => value;
    public int Type => type;

    /// <summary>Whether the spot the player stands on takes this product.</summary>
    public bool IsOnMatchingSpot { get; private set; }

    public override void AddListeners()
    {
        GameEvents.Subscribe(OnLocateEnter);
        GameEvents.Subscribe(OnLocate);
        GameEvents.Subscribe(OnLocateExit);
    }

    public override void RemoveListeners()
    {
        GameEvents.Unsubscribe(OnLocateEnter);
        GameEvents.Unsubscribe(OnLocate);
        GameEvents.Unsubscribe(OnLocateExit);
        _enter = null;
        IsOnMatchingSpot = false;
    }

    private void OnLocateEnter(LocateEnterEvent e)
    {
        var matching = e.value == value;
        _enter = e;
        IsOnMatchingSpot = matching;
        GameEvents.Raise(new LocateEnableEvent { onClick = matching ? Place : null, isInteractable = matching });
        Paint(matching ? matLocatable : matNotLocatable);
    }

    /// <summary>The Locate button: the product stands on the spot the player is on.</summary>
    public void Place()
    {
        if (_enter is not { } at) return;
        GameEvents.Raise(new LocateEvent { id = at.id, value = at.value, type = type });
    }

    private void OnLocate(LocateEvent e)
    {
        Paint(matDefault);
        var pool = _pool ??= GetService<IPoolService>();
        pool.Despawn(string.IsNullOrEmpty(poolName) ? SceneObject.Name : poolName, SceneObject);
    }

    private void OnLocateExit(LocateExitEvent e)
    {
        Paint(matDefault);
        _enter = null;
        IsOnMatchingSpot = false;
        // Off the spot the product can no longer be placed: the button goes with its callback.
        GameEvents.Raise(new LocateEnableEvent { onClick = null, isInteractable = false });
    }

    private void Paint(Material? material)
    {
        if (meshRenderer == null || material == null) return;
        SetFirst(meshRenderer, material);
        if (!isMeshRenderer) return;
        foreach (var r in otherMeshRenderers) SetFirst(r, material);
    }

    private static void SetFirst(MeshRenderer r, Material material)
    {
        if (r.materials.Count == 0) r.materials.Add(material);
        else r.materials[0] = material;
    }
}

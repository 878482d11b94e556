namespace Engine.UI;

/// <summary>
/// Fades, disables or lets clicks through a whole sub-tree: alpha multiplies down the tree,
/// interactable and blocksRaycasts are anded down the tree until a group that ignores its parents.
/// </summary>
public sealed class CanvasGroup : UiBehaviour, Engine.Tweening.IAlphaTarget
{
    private float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set => LayoutInputs.Set(this, ref _alpha, value);
    }

    private bool _interactable = true;

    /// <summary>False makes every selectable below non-interactable (disabled tint, no clicks).</summary>
    public bool interactable
    {
        get => _interactable;
        set => LayoutInputs.Set(this, ref _interactable, value);
    }

    private bool _blocksRaycasts = true;

    /// <summary>False lets pointer rays pass through every graphic below to what lies behind.</summary>
    public bool blocksRaycasts
    {
        get => _blocksRaycasts;
        set => LayoutInputs.Set(this, ref _blocksRaycasts, value);
    }

    private bool _ignoreParentGroups;

    public bool ignoreParentGroups
    {
        get => _ignoreParentGroups;
        set => LayoutInputs.Set(this, ref _ignoreParentGroups, value);
    }

    float Engine.Tweening.IAlphaTarget.Alpha
    {
        get => alpha;
        set => alpha = value;
    }

    /// <summary>Whether the groups on and above <paramref name="obj"/> allow interaction.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var g = t.SceneObject.GetComponent<CanvasGroup>();
            if (g == null || !g.IsActiveAndEnabled) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) return true;
        }
        return true;
    }
}

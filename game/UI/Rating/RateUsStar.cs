using Engine.UI;

namespace Game.UI.Rating;

/// <summary>One star of the rating prompt: a press chooses its rating; its graphic is lit up to the chosen one.</summary>
public sealed class RateUsStar : Component
{
    /// <summary>The rating this star stands for, 1 to 5.</summary>
    public int index = -1;
    /// <summary>Shown while the star is lit.</summary>
    public SceneObject? graphic;

    private Button? _button;
    private RateUsMediator? _owner;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _owner = GetComponentInParent<RateUsMediator>(includeInactive: true);
        _button?.onClick.AddListener(OnPress);
    }

    private void OnPress() => _owner?.SetStar(index);
}

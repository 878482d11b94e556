using System.Collections;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Game.UI.Screens;

namespace Game.UI.Rating;

/// <summary>
/// Asks once per run, two and a half minutes into play, for a rating of one to five stars. Four
/// or five stars open the in-app review; fewer, or "don't ask again", end the asking for good;
/// "later" closes it for this run. Rate pressed before any star is chosen counts as one star.
/// </summary>
public sealed class RateUsMediator : Singleton<RateUsMediator>, IEscapeClosable
{
    public const string IsRatedKey = "IsRated";
    public const string IsNeverAskKey = "IsNeverAsk";
    public const string ClosingParameter = "IsClosing";
    public const string ReviewErrorPrefix = "review request failed: ";
    public const float AskAfterSeconds = 150f;
    public const float CloseSeconds = 0.1f;
    public const int ReviewFrom = 4;

    public SceneObject? parent;
    public Button? rateButton;
    public Button? laterButton;
    public Button? dontAskAgainButton;
    public List<RateUsStar> stars = new();
    /// <summary>The in-app review; without one a high rating closes the prompt, which asks again in a later run.</summary>
    public IReviewFlow? review;

    /// <summary>The chosen rating; one star until a star is pressed.</summary>
    private int _rating = 1;
    private Sequence? _closing;

    public int Rating => _rating;

    public bool IsOpen => parent is { ActiveSelf: true };

    public static bool ShouldAsk(Preferences prefs) => prefs.GetInt(IsRatedKey, 0) != 1 && prefs.GetInt(IsNeverAskKey, 0) != 1;

    protected override void Awake()
    {
        base.Awake();
        rateButton?.onClick.AddListener(Rate);
        laterButton?.onClick.AddListener(Close);
        dontAskAgainButton?.onClick.AddListener(DontAskAgain);
        ScreenStack.Current.Register(this);
    }

    protected override void OnDestroy() => ScreenStack.Current.Unregister(this);

    protected override void Start() => StartRoutine(ExecuteTimer());

    private IEnumerator ExecuteTimer()
    {
        if (!ShouldAsk(World.Prefs)) yield break;
        yield return Wait.Seconds(AskAfterSeconds);
        Show();
    }

    public void SetStar(int rating)
    {
        _rating = rating;
        var lit = Math.Clamp(rating, 0, stars.Count);
        for (var i = 0; i < stars.Count; i++) stars[i].graphic?.SetActive(i < lit);
    }

    public void Show()
    {
        if (!ShouldAsk(World.Prefs) || parent == null) return;
        _closing?.Kill();
        // A fresh prompt has no star lit and reads as one star until one is chosen.
        SetStar(0);
        _rating = 1;
        if (parent.GetComponent<CanvasGroup>() is { } group) group.alpha = 1f;
        parent.GetComponent<Animator>()?.SetBool(ClosingParameter, false);
        parent.SetActive(true);
        ScreenStack.Current.Opened(this);
    }

    public void Close()
    {
        if (parent == null || !parent.ActiveSelf) return;
        parent.GetComponent<Animator>()?.SetBool(ClosingParameter, true);
        var target = parent;
        _closing?.Kill();
        _closing = Tween.Sequence().AppendInterval(CloseSeconds).AppendCallback(() => target.SetActive(false));
        if (parent.GetComponent<CanvasGroup>() is { } group) _closing.Join(group.DoFade(0f, CloseSeconds));
    }

    public void CloseByEscape() => Close();

    private void Rate()
    {
        if (_rating >= ReviewFrom)
        {
            RequestReview();
            return;
        }
        SetNeverAsk();
        Close();
    }

    private void DontAskAgain()
    {
        SetNeverAsk();
        Close();
    }

    private void SetNeverAsk() => World.Prefs.SetInt(IsNeverAskKey, 1);

    public void RequestReview()
    {
        if (review == null)
        {
            Close();
            return;
        }
        review.RequestAndLaunch(error =>
        {
            if (!IsAlive) return;
            if (error != null) World.Log.Error(ReviewErrorPrefix + error);
            else World.Prefs.SetInt(IsRatedKey, 1);
            Close();
        });
    }
}

using Engine.UI;

namespace Publisher.Sdk;

public enum ReviewErrorCode
{
    NoError,
    ServiceUnavailable,
    ErrorRequestingFlow,
}

/// <summary>What a review request hands to the launch of the review sheet.</summary>
public sealed record ReviewInfo(int RequestNumber);

/// <summary>
/// The in-app review stand-in: a request answers locally, and launching shows a small card in
/// place of the store's review sheet, which the player closes.
/// </summary>
public sealed class ReviewSdk
{
    public const string CardName = "ReviewCard";
    public const string CloseButtonName = "ReviewCloseButton";
    public const int SortingOrder = 31500;
    internal const string CardText = "Thanks for rating Cashline!\nThe store's review sheet opens here on a phone.";
    internal const string CloseText = "OK";

    private readonly StandIns _owner;
    private int _requests;
    private SceneObject? _card;

    internal ReviewSdk(StandIns owner) => _owner = owner;

    /// <summary>Fail answers requests with <see cref="ReviewErrorCode.ErrorRequestingFlow"/>; Delay answers late.</summary>
    public StandInSwitch Requests { get; } = new();

    public int Launches { get; private set; }

    public bool IsCardShowing => _card is { IsAlive: true };

    /// <summary>Asks for a review flow; the result carries an error code and, on success, the info to launch it with.</summary>
    public SdkOperation<(ReviewErrorCode Error, ReviewInfo? Info)> RequestReviewFlow()
    {
        var op = new SdkOperation<(ReviewErrorCode, ReviewInfo?)>();
        var fails = Requests.Fails;
        var number = ++_requests;
        _owner.After(Requests.AnswerSeconds, () =>
        {
            if (fails) op.Succeed((ReviewErrorCode.ErrorRequestingFlow, null));
            else op.Succeed((ReviewErrorCode.NoError, new ReviewInfo(number)));
        });
        return op;
    }

    /// <summary>Shows the local review card; the operation completes when the player closes it.</summary>
    public SdkOperation LaunchReviewFlow(ReviewInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        Launches++;
        var op = new SdkOperation();
        if (IsCardShowing)
        {
            op.Succeed();
            return op;
        }
        var canvas = DefaultControls.CreateCanvas(CardName, SortingOrder);
        canvas.SceneObject.KeepAcrossScenes();
        var panel = DefaultControls.CreateImage(canvas.Transform, "ReviewPanel", new Vector2(900f, 420f), new Color(0.96f, 0.96f, 0.98f), BuiltinSprites.RoundedRect);
        var text = DefaultControls.CreateText(panel.Transform, "ReviewText", CardText, 40f);
        text.color = DefaultControls.DarkTextColor;
        text.RectTransform.offsetMin = new Vector2(40f, 120f);
        text.RectTransform.offsetMax = new Vector2(-40f, -30f);
        var close = DefaultControls.CreateButton(panel.Transform, CloseButtonName, CloseText, new Vector2(240f, 88f));
        RectTransform.Of(close.SceneObject).Place(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(240f, 88f), new Vector2(0.5f, 0f));
        _card = canvas.SceneObject;
        close.onClick.AddListener(() =>
        {
            canvas.SceneObject.Destroy();
            _card = null;
            op.Succeed();
        });
        _owner.World.Log.Info("review: local review card shown");
        return op;
    }
}

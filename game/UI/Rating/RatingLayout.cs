/*
 * Builds the rating prompt's object tree under a canvas and returns its mediator with the
 * references filled in. The mediator sits on the root, which Build leaves active, while the dimmed
 * panel beneath it holds the card, stars and buttons and is the part switched off. Build attaches
 * no press handlers: each star finds its own button and the mediator in Awake, then passes its
 * index to SetStar when pressed.
 */
using Engine.UI;
using Game.UI.Icons;
using Game.UI.Screens;

namespace Game.UI.Rating;

/// <summary>The rating prompt: a dimmed screen with a card of five stars, Rate, Later and Don't ask again.</summary>
public static class RatingLayout
{
    public const string Root = "RateUs";
    public const string Panel = "RateUsPanel";
    public const string Card = "RateUsCard";
    public const string Title = "RateUsTitle";
    /// <summary>
    /// The rating is appended, giving RateStar1 to RateStar5.
    /// </summary>
    public const string StarPrefix = "RateStar";
    public const string StarLit = "Lit";
    public const string RateButton = "RateButton";
    public const string LaterButton = "RateLaterButton";
    public const string NeverButton = "RateNeverButton";

    public const string TitleText = "Enjoying Cashline? Rate us!";
    public const string RateText = "Rate";
    public const string LaterText = "Later";
    public const string NeverText = "Don't ask again";

    public const int StarCount = 5;
    public static readonly Vector2 CardSize = new(940f, 560f);
    private static readonly Color UnlitStar = new(0.35f, 0.37f, 0.42f);

    public static RateUsMediator Build(Transform canvas, IReviewFlow? review)
    {
        var root = ScreenKit.Element(canvas, Root, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).Stretch();
        var panel = ScreenKit.Element(root.Transform, Panel, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).Stretch();
        panel.SceneObject.AddComponent<Image>().color = ScreenKit.DimColor;
        panel.SceneObject.AddComponent<CanvasGroup>();
        IconSprites.Register();
        var card = ScreenKit.Element(panel.Transform, Card, new Vector2(0.5f, 0.5f), Vector2.Zero, CardSize).SceneObject.AddComponent<Image>();
        card.sprite = IconSprites.Banner;
        card.color = ScreenKit.PanelColor;
        var c = card.Transform;
        ScreenKit.Label(c, Title, TitleText, 50f, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(CardSize.X - 80f, 80f), bold: true);

        // Added before the stars, because the loop fills its list and each star searches its
        // parents for it in Awake.
        var mediator = root.SceneObject.AddComponent<RateUsMediator>();
        const float starSize = 120f;
        for (var i = 0; i < StarCount; i++)
        {
            // Centres the row on the card with a step of 146: the five stars land at -292, -146,
            // 0, 146 and 292. Dividing by 2f keeps the half step, so an even count would be
            // centred too.
            var x = (i - (StarCount - 1) / 2f) * (starSize + 26f);
            var rect = ScreenKit.Element(c, StarPrefix + (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(0.5f, 0.5f), new Vector2(x, 40f), new Vector2(starSize, starSize));
            var hit = rect.SceneObject.AddComponent<Image>();
            IconFactory.Apply(hit, Icon.Star);
            hit.color = UnlitStar;
            var button = rect.SceneObject.AddComponent<Button>();
            button.targetGraphic = hit;
            // The gold star is a child of the same size as the grey one, so showing it covers the
            // grey star, which remains the button's graphic.
            var lit = IconFactory.Create(rect.Transform, StarLit, Icon.Star, new Vector2(starSize, starSize), ScreenKit.Gold);
            lit.SceneObject.SetActive(false);
            var star = rect.SceneObject.AddComponent<RateUsStar>();
            // Ratings start at 1, so the star at position 0 in the mediator's list has index 1.
            star.index = i + 1;
            star.graphic = lit.SceneObject;
            mediator.stars.Add(star);
        }

        var bottom = new Vector2(0.5f, 0f);
        var rate = ScreenKit.Button(c, RateButton, bottom, new Vector2(0f, 150f), new Vector2(420f, 100f), ScreenKit.Green, Icon.Check, RateText, 46f);
        // With the pivot on the lower edge, the offsets measure from the card's bottom to the
        // button's: Rate spans 150 to 250, and the lower pair 36 to 126, leaving a gap of 24.
        rate.RectTransform.pivot = new Vector2(0.5f, 0f);
        var later = ScreenKit.Button(c, LaterButton, bottom, new Vector2(-230f, 36f), new Vector2(400f, 90f), ScreenKit.Accent, Icon.Clock, LaterText, 38f);
        later.RectTransform.pivot = new Vector2(0.5f, 0f);
        var never = ScreenKit.Button(c, NeverButton, bottom, new Vector2(230f, 36f), new Vector2(400f, 90f), new Color(0.4f, 0.42f, 0.48f), Icon.Close, NeverText, 34f);
        never.RectTransform.pivot = new Vector2(0.5f, 0f);

        mediator.parent = panel.SceneObject;
        mediator.rateButton = rate;
        mediator.laterButton = later;
        mediator.dontAskAgainButton = never;
        mediator.review = review;
        // Hidden only once everything is wired, so the caller receives a closed prompt.
        panel.SceneObject.SetActive(false);
        return mediator;
    }
}

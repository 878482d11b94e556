/*
 * Puts an interstitial or rewarded advertisement on screen as a full-window card and holds game
 * time while it is up. OpenCard saves the time scale, sets it to zero and builds the card; the
 * card then counts down in its own Update and reports the end to the SDK. The close button, or the
 * card itself when CardsCloseThemselves is set, leads to CloseAd, which removes the canvas,
 * restores time and raises the hidden callback. The _card field ties these steps together: it is
 * set only while a card is up, and Show refuses another advertisement until it is null.
 */
using Engine.UI;

namespace Publisher.Sdk;

public sealed partial class MediationSdk
{
    /// <summary>Cards draw over every other canvas of the game.</summary>
    public const int CardSortingOrder = 32000;

    public const string CardCanvasName = "AdCanvas";
    public const string CardName = "AdCard";
    public const string CloseButtonName = "AdCloseButton";
    public const string CountdownName = "AdCountdown";
    public const string CreativeName = "AdCreative";

    internal const string TitleText = "Advertisement";
    internal const string CreativeText = "Cashline Plus\nlocal stand-in advertisement";
    internal const string CloseText = "Close";
    internal const string CloseInFormat = "You can close this in {0}";
    internal const string RewardInFormat = "Reward in {0}";
    internal const string RewardEarnedText = "Reward earned: close to collect";
    internal const string InterstitialDoneText = "Thanks for watching";
    internal const string PlacementPrefix = "placement: ";

    private AdCard? _card;
    /// <summary>
    /// Meaningful only while a card is up: OpenCard writes it and CloseAd puts it back.
    /// </summary>
    private float _timeScaleBeforeCard = 1f;

    /// <summary>
    /// Cards close themselves once their countdown has ended (a rewarded one as watched to the end),
    /// for a run without a window, where nobody can press Close and game time would stand still.
    /// </summary>
    public bool CardsCloseThemselves { get; set; }

    /// <summary>True while an interstitial or rewarded card covers the window.</summary>
    public bool IsShowingAd => _card != null;

    /// <summary>The card on screen, for tests and tools.</summary>
    public AdCard? Card => _card;

    private void OpenCard(AdInfo info, float countdown)
    {
        var world = World;
        // Must be read before the next line zeroes it, or closing would leave the game frozen.
        _timeScaleBeforeCard = world.Time.TimeScale;
        world.Time.TimeScale = 0f;
        _card = AdCard.Build(world, this, info, countdown);
        OnCardShown(info);
    }

    /// <summary>Closes the card on screen as its close button does.</summary>
    public void CloseAd()
    {
        var card = _card;
        if (card == null) return;
        // Cleared first, so a second close returns early and a handler of the hidden callback can
        // show the next advertisement.
        _card = null;
        // The card sits below its canvas, so the root is destroyed to take the whole canvas away.
        card.SceneObject.Transform.Root.SceneObject.Destroy();
        // Restored before the callback: if a handler opens another card there, that card saves the
        // game's scale (say 1) and not the 0 of this one.
        World.Time.TimeScale = _timeScaleBeforeCard;
        OnCardClosed(card.Info);
    }

    /// <summary>The full-window advertisement: a countdown, then (interstitial) the close button or (rewarded) the reward.</summary>
    public sealed class AdCard : Component
    {
        /// <summary>
        /// AddComponent takes no arguments, so Build fills these fields afterwards; they are null
        /// until then, hence the null checks below.
        /// </summary>
        private MediationSdk? _sdk;
        private Text? _countdown;
        private Button? _close;
        private float _remaining;
        /// <summary>
        /// No countdown reaches -1, so the first Refresh always writes its text.
        /// </summary>
        private int _shownWhole = -1;

        public AdInfo Info { get; private set; } = null!;

        /// <summary>Real seconds left on the countdown.</summary>
        public float Remaining => _remaining;

        public bool CountdownEnded { get; private set; }

        /// <summary>
        /// True from the start for a rewarded card, and after the countdown for an interstitial.
        /// CloseAd does not consult it, so a call from code closes the card at any time.
        /// </summary>
        public bool CanClose => _close != null && _close.SceneObject.ActiveSelf;

        /// <summary>
        /// Creates the canvas and the card with its countdown and buttons, but does not touch game
        /// time or _card; OpenCard does that around it.
        /// </summary>
        internal static AdCard Build(World world, MediationSdk sdk, AdInfo info, float countdown)
        {
            var canvas = DefaultControls.CreateCanvas(CardCanvasName, CardSortingOrder);
            canvas.SceneObject.KeepAcrossScenes();
            var root = canvas.Transform;

            var back = DefaultControls.CreateImage(root, CardName, Vector2.Zero, new Color(0.02f, 0.02f, 0.04f, 0.94f));
            back.RectTransform.Stretch();
            var card = back.SceneObject.AddComponent<AdCard>();
            card._sdk = sdk;
            card.Info = info;
            card._remaining = countdown;

            var panel = DefaultControls.CreateImage(back.Transform, "AdPanel", new Vector2(1180f, 760f), new Color(0.13f, 0.14f, 0.19f));
            var title = DefaultControls.CreateText(panel.Transform, "AdTitle", TitleText, 44f, TextAnchor.UpperLeft);
            title.RectTransform.Place(new Vector2(0f, 1f), new Vector2(48f, -36f), new Vector2(700f, 60f), new Vector2(0f, 1f));
            title.color = new Color(0.75f, 0.78f, 0.85f);

            var creative = DefaultControls.CreateImage(panel.Transform, CreativeName, new Vector2(1000f, 400f),
                info.Format == AdFormat.Rewarded ? new Color(0.95f, 0.72f, 0.15f) : new Color(0.18f, 0.62f, 0.95f), BuiltinSprites.RoundedRect);
            creative.RectTransform.anchoredPosition = new Vector2(0f, 20f);
            var press = creative.SceneObject.AddComponent<Button>();
            press.targetGraphic = creative;
            // A press on the creative leaves the card open; the SDK raises a clicked callback for
            // the rewarded format only.
            press.onClick.AddListener(() => sdk.OnCardClicked(info));
            var pitch = DefaultControls.CreateText(creative.Transform, "AdPitch", CreativeText, 64f);
            pitch.bold = true;
            pitch.color = new Color(0.08f, 0.09f, 0.12f);
            var placement = DefaultControls.CreateText(panel.Transform, "AdPlacement", PlacementPrefix + info.Placement, 28f, TextAnchor.LowerLeft);
            placement.RectTransform.Place(new Vector2(0f, 0f), new Vector2(48f, 30f), new Vector2(700f, 40f), new Vector2(0f, 0f));
            placement.color = new Color(0.55f, 0.58f, 0.65f);

            card._countdown = DefaultControls.CreateText(panel.Transform, CountdownName, "", 40f);
            card._countdown.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(900f, 60f));

            card._close = DefaultControls.CreateButton(panel.Transform, CloseButtonName, CloseText, new Vector2(220f, 84f));
            RectTransform.Of(card._close.SceneObject).Place(new Vector2(1f, 1f), new Vector2(-36f, -30f), new Vector2(220f, 84f), new Vector2(1f, 1f));
            card._close.onClick.AddListener(sdk.CloseAd);
            // A rewarded advertisement may be left early (without its reward); an interstitial only after its countdown.
            card._close.SceneObject.SetActive(info.Format == AdFormat.Rewarded);
            card.Refresh();
            // A zero countdown ends here, so the close button is active without waiting for an
            // Update.
            if (countdown <= 0f) card.EndCountdown();
            return card;
        }

        protected override void Update()
        {
            if (CountdownEnded)
            {
                // A frame after the countdown, so the reward is heard before the card goes.
                if (_sdk is { CardsCloseThemselves: true } sdk && sdk._card == this) sdk.CloseAd();
                return;
            }
            // Unscaled time is needed because the time scale is zero while the card is up; scaled
            // time would never finish the countdown.
            _remaining -= Time.UnscaledDeltaTime;
            if (_remaining <= 0f) EndCountdown();
            else Refresh();
        }

        private void EndCountdown()
        {
            // Lets the end run once per card, so a reward is paid once. The SDK is told last, when
            // the card already shows its final state.
            if (CountdownEnded) return;
            CountdownEnded = true;
            _remaining = 0f;
            _close?.SceneObject.SetActive(true);
            if (_countdown != null) _countdown.text = Info.Format == AdFormat.Rewarded ? RewardEarnedText : InterstitialDoneText;
            _sdk?.OnCardCountdownEnded(Info);
        }

        private void Refresh()
        {
            // Rounds up, so 2.3 seconds left reads 3 and exactly 2 reads 2. The text is rewritten
            // only when that whole number changes, not on each frame.
            var whole = (int)MathF.Ceiling(_remaining);
            if (whole == _shownWhole || _countdown == null) return;
            _shownWhole = whole;
            var format = Info.Format == AdFormat.Rewarded ? RewardInFormat : CloseInFormat;
            _countdown.text = string.Format(CultureInfo.InvariantCulture, format, whole);
        }
    }
}

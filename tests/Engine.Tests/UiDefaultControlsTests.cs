/*
 * Builds one screen from the DefaultControls factories alone, then uses it as a player would, to
 * show that the controls work without further wiring. The controls are spread vertically over one
 * panel so that none covers another, since ClickUi refuses a covered element. Clicks and typing
 * run in sequence, and the state is checked at the end.
 */
namespace Engine.Tests;

public class UiDefaultControlsTests
{
    [Fact]
    public void Default_controls_work_when_built_by_code()
    {
        using var w = new TestWorld();
        var canvas = DefaultControls.CreateCanvas("Hud");
        var panel = DefaultControls.CreatePanel(canvas.Transform, "Panel", new Vector2(1200, 1000));
        var clicks = 0;
        var buy = DefaultControls.CreateButton(panel.Transform, "BuyButton", "Buy");
        buy.RectTransform.anchoredPosition = new Vector2(0, 400);
        buy.onClick.AddListener(() => clicks++);
        var volume = DefaultControls.CreateSlider(panel.Transform, "Volume");
        volume.RectTransform.anchoredPosition = new Vector2(0, 300);
        var bar = DefaultControls.CreateFillBar(panel.Transform, "Progress");
        // CreateFillBar returns the fill itself, so the whole bar is moved through its parent.
        bar.RectTransform.ParentRect!.anchoredPosition = new Vector2(0, 220);
        bar.fillAmount = 0.4f;
        var vibration = DefaultControls.CreateToggle(panel.Transform, "Vibration", "Vibration");
        vibration.RectTransform.anchoredPosition = new Vector2(0, 140);
        var money = DefaultControls.CreateInputField(panel.Transform, "Money", "amount");
        money.RectTransform.anchoredPosition = new Vector2(0, 50);
        money.contentType = InputContentType.IntegerNumber;
        var shop = DefaultControls.CreateScrollView(panel.Transform, "Shop", new Vector2(900, 300));
        shop.RectTransform.anchoredPosition = new Vector2(0, -300);
        for (var i = 0; i < 5; i++) DefaultControls.CreateButton(shop.content!.Transform, $"Item{i}", $"Item {i}", new Vector2(400, 120));

        w.Host.ClickUi("BuyButton");
        w.Host.ClickUi("Vibration");
        w.Host.ClickUi("Volume");
        w.Host.ClickUi("Money");
        // Typed text goes only to a focused field, so the click on Money has to come first.
        w.Backend.Type("300");
        w.Step();
        // This click also takes the focus from the money field, which the check on IsFocused below
        // relies on.
        w.Host.ClickUi("Item1");

        Assert.Equal(1, clicks);
        Assert.False(vibration.IsOn);
        // ClickUi hits the middle of the track, hence half of the range.
        Assert.Equal(0.5f, volume.Value, 2);
        Assert.Equal(("300", false), (money.Text, money.IsFocused));
        // Five items of 120 and six margins of 16 make 696, more than twice the view height of
        // 300. Item 1 still fits at the top, while item 4 is out of sight.
        Assert.Equal(5 * 120 + 6 * 16, shop.content!.Size.Y, 2);
        Assert.Throws<InvalidOperationException>(() => w.Host.ClickUi("Item4"));   // clipped below the view
        var texts = w.World.Overlay.Commands.ToArray().Where(c => c.Kind == DrawKind2D.Text).Select(c => c.Text).ToList();
        Assert.Contains("Buy", texts);
        Assert.Contains("300", texts);
        // The placeholder "amount" must disappear once the field holds text.
        Assert.DoesNotContain("amount", texts);
    }
}

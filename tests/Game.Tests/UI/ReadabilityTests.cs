using Engine.UI;
using Game.Tests.World;
using Game.UI.Hud;
using Game.UI.Notifications;
using Game.UI.Screens;
using Game.UI.TableEntry;
using Game.World.Money;

namespace Game.Tests.UI;

/// <summary>What the screen shows stands out from what lies under it, whatever the hall behind it.</summary>
public sealed class ReadabilityTests
{
    /// <summary>The bar for body text; large bold labels would pass at 3.</summary>
    private const float TextContrast = 4.5f;

    /// <summary>A white wall, the light floor tiles, the dark floor and a black corner.</summary>
    public static readonly Color[] Backgrounds = [Color.White, new(0.85f, 0.8f, 0.72f), new(0.35f, 0.35f, 0.36f), Color.Black];

    private static Color Over(Color top, Color under) => new(
        top.R * top.A + under.R * (1f - top.A), top.G * top.A + under.G * (1f - top.A), top.B * top.A + under.B * (1f - top.A));

    private static T Named<T>(GameSceneWorld scene, string name) where T : Component =>
        scene.Game.World.FindAll<RectTransform>(includeInactive: true).Single(r => r.SceneObject.Name == name).SceneObject.GetComponent<T>()!;

    [Fact]
    public void Every_note_button_s_label_reads_on_its_colour()
    {
        using var scene = new GameSceneWorld();
        var weak = new List<string>();
        foreach (var note in MoneyNotes.All)
        {
            var button = Named<Image>(scene, TableEntryLayout.WithdrawalNote + note.Label);
            var label = button.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!;
            Assert.Equal(note.Label, label.text);
            var contrast = ScreenKit.Contrast(label.color, button.color);
            if (contrast < TextContrast) weak.Add($"{note.Label}: {contrast:0.0}");
        }
        Assert.True(weak.Count == 0, "white on a note button: " + string.Join(", ", weak));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_money_notice_reads_on_any_wall(bool isDeposit)
    {
        using var scene = new GameSceneWorld();
        var notice = scene.Game.World.FindFirst<AtmNotifyMediator>(includeInactive: true)!;
        notice.SceneObject.SetActive(true);
        notice.Show(new AtmNotifyEvent { atmId = 0, isDeposit = isDeposit, amount = "19,85" });
        var text = notice.tmpNotify!;
        var shown = notice.SceneObject.GetComponent<Image>()!.color;
        Assert.True(shown.A > 0.95f);   // shown whole, its fade just begun
        var ground = new Color(shown.R, shown.G, shown.B, 1f);
        foreach (var wall in Backgrounds)
            Assert.True(ScreenKit.Contrast(text.color, Over(ground, wall)) >= 7f, $"{text.text} on {wall}: {ScreenKit.Contrast(text.color, Over(ground, wall)):0.0}");
    }

    [Fact]
    public void The_reticle_s_ring_stands_out_on_any_wall()
    {
        using var scene = new GameSceneWorld();
        var reticle = scene.Game.World.FindObject(HudNames.Reticle)!;
        var images = reticle.GetComponentsInChildren<Image>();
        var ring = images.Single(i => i.sprite == HudNames.RingSprite);
        var disc = images.Single(i => i.sprite == HudNames.DiscSprite);
        // The disc lies under the ring and round it.
        Assert.True(disc.SceneObject.Transform.GetSiblingIndex() < ring.SceneObject.Transform.GetSiblingIndex());
        Assert.True(disc.RectTransform.ScreenRect.Width > ring.RectTransform.ScreenRect.Width);
        foreach (var wall in Backgrounds)
        {
            var rim = Over(disc.color, wall);
            var shown = Over(ring.color, rim);
            // Either the ring stands out from the disc it lies on, or the disc from the wall round it.
            Assert.True(ScreenKit.Contrast(shown, rim) >= 3f, $"ring on its disc over {wall}: {ScreenKit.Contrast(shown, rim):0.0}");
        }
    }
}

/*
 * Styles a money notice in one call and sets the alpha of a graphic, which WorkerNotifyMediator
 * also uses for each step of its fade.
 */
using Engine.UI;
using Game.Model.Data;

namespace Game.UI.Notifications;

/// <summary>Text, colour and icon of a deposit or withdrawal notice.</summary>
internal static class NotifyLook
{
    public static void Apply(Text? text, List<AtmNotifyData> looks, Image? background, string format, string? amount, bool isDeposit, int number)
    {
        var kind = isDeposit ? NotifyTexts.DepositText : NotifyTexts.WithdrawalText;
        if (text != null) text.text = string.Format(CultureInfo.InvariantCulture, format, amount, kind, number);
        // Matches the order of MoneyNotifyMediator.notifies. With a shorter list the text keeps
        // its colour and the missing icon is skipped.
        var index = isDeposit ? 0 : 1;
        if (looks.Count > index && text != null) text.color = looks[index].color;
        for (var i = 0; i < looks.Count; i++)
        {
            looks[i].image?.SceneObject.SetActive(i == index);
            SetAlpha(looks[i].image, 1f);
        }
        // Undoes a fade that was cut short, so a notice shown again starts fully opaque.
        SetAlpha(background, 1f);
    }

    public static void SetAlpha(Graphic? graphic, float alpha)
    {
        if (graphic == null) return;
        var c = graphic.color;
        graphic.color = new Color(c.R, c.G, c.B, alpha);
    }
}

/*
 * Keeps the quest banner in step with quest events. OnQuestEnable sets up the text, sprite and bar
 * for a quest, reading the progress so far from the quest service; the progress events then only
 * move the bar. A completed quest changes the banner's sprite, and the flash follows when the next
 * quest is enabled over a banner that is still showing.
 */
using Engine.Tweening;
using Engine.UI;
using Game.Model.Data;
using Game.Model.Services;

namespace Game.UI.Notifications;

/// <summary>
/// The current quest's banner: its name, a progress bar for counted and earning quests, and a
/// flash over the banner when a quest is done.
/// </summary>
public sealed class QuestMessageMediator : MediatorBase
{
    public const float FlashHoldSeconds = 0.7f;
    public const float FlashFadeSeconds = 0.4f;

    /// <summary>The banner; its object is the banner.</summary>
    public Image? image;
    public Slider? slider;
    public string? spriteCompleted;
    public string? spriteDefault;
    public Text? tmpMessage;
    public CanvasGroup? completedGroup;

    /// <summary>
    /// The quest of the last event that carried one; hiding the banner does not clear it.
    /// </summary>
    private QuestDataBase? _quest;
    private Sequence? _flash;

    public QuestDataBase? Quest => _quest;

    public override void AddListeners()
    {
        if (tmpMessage != null) tmpMessage.text = "";
        GameEvents.Subscribe(OnCompletedAnim);
        GameEvents.Subscribe(OnQuestEnable);
        GameEvents.Subscribe(OnProgress);
        GameEvents.Subscribe(OnProgressEarn);
    }

    public override void RemoveListeners()
    {
        GameEvents.Unsubscribe(OnCompletedAnim);
        GameEvents.Unsubscribe(OnQuestEnable);
        GameEvents.Unsubscribe(OnProgress);
        GameEvents.Unsubscribe(OnProgressEarn);
    }

    private void OnQuestEnable(QuestEnableEvent e)
    {
        // Checked before anything below changes the banner: if it is already up, a new quest is
        // replacing a finished one. The first quest finds it hidden and gives no flash.
        if (e.isEnabled && image != null && image.SceneObject.ActiveSelf) Flash();
        if (e.quest is not QuestDataBase quest)
        {
            image?.SceneObject.SetActive(false);
            return;
        }
        _quest = quest;
        image?.SceneObject.SetActive(e.isEnabled);
        completedGroup?.SceneObject.SetActive(e.isEnabled);
        // Takes back the completed sprite that OnCompletedAnim may have left.
        if (image != null) image.sprite = spriteDefault;
        if (tmpMessage != null) tmpMessage.text = e.isEnabled ? quest.questName : "";
        if (slider == null) return;
        switch (quest)
        {
            case TransactionQuestData t:
                ShowBar(t.value, GetService<IQuestService>().GetTransactionsDone());
                break;
            case EarnQuestData earn:
                ShowBar(earn.value, GetService<IQuestService>().GetEarned());
                break;
            default:
                // Other kinds of quest have no amount to count, so a bar left from the previous
                // quest is hidden.
                slider.SceneObject.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// Needs a slider, which OnQuestEnable has checked. The scale is the quest's own target: 3 of
    /// 10 transactions gives a value of 3 with a maximum of 10.
    /// </summary>
    private void ShowBar(float max, float value)
    {
        slider!.SceneObject.SetActive(true);
        // The maximum goes first: a slider that limits its value to its range would otherwise cut
        // 8 of 10 down to 5 if the previous quest ended at 5.
        slider.MaxValue = max;
        slider.Value = value;
    }

    // The running flash is finished, not dropped, so the group never stays half lit.
    private void Flash()
    {
        if (completedGroup == null) return;
        _flash?.Complete();
        var group = completedGroup;
        // Fully lit for 0.7 s, then faded over 0.4 s, so a flash lasts 1.1 s.
        group.alpha = 1f;
        _flash = Tween.Sequence()
            .AppendInterval(FlashHoldSeconds)
            .Append(group.DoFade(0f, FlashFadeSeconds).SetEase(Ease.InOutSine));
    }

    private void OnCompletedAnim(QuestCompletedAnimEvent e)
    {
        if (image != null) image.sprite = spriteCompleted;
    }

    private void OnProgress(QuestProgressEvent e)
    {
        if (slider != null) slider.Value = e.progress;
    }

    private void OnProgressEarn(QuestProgressEarnEvent e)
    {
        if (slider != null) slider.Value = e.progress;
    }
}

using System.Collections;
using Game.Model.Services;

namespace Tools.Capture;

// The four text fields: game speed, money, bank level and field of view.
public sealed partial class CpiToolManager
{
    /// <summary>Sets the game speed: a finite number, brought into [0, <see cref="MaxTimeScale"/>].</summary>
    public void ApplyTimeScale(string text)
    {
        if (!TryParseFinite(text, out var speed))
        {
            if (IsBeingTyped(text)) return;
            Warn(Format(CaptureTexts.SpeedRefused, text, Fixed(Time.TimeScale)));
            return;
        }
        Time.TimeScale = Math.Clamp(speed, 0f, MaxTimeScale);
        Log(Format(CaptureTexts.SpeedSet, Fixed(Time.TimeScale)));
    }

    /// <summary>
    /// Sets the money in the safe through the safe's booked change event: the difference to the
    /// current whole amount is added or taken. A negative target is 0.
    /// </summary>
    public void ApplyMoney(string text)
    {
        var current = Whole(SafeBalance());
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var target))
        {
            if (!IsBeingTyped(text)) Warn(Format(CaptureTexts.MoneyRefused, text, current));
            return;
        }
        target = Math.Max(0, target);
        var difference = target - current;
        GameEvents.Raise(new BalanceSafeChangedEvent { isIncrease = difference > 0, amount = Math.Abs(difference) });
        Log(Format(CaptureTexts.MoneyChanged, current, Whole(SafeBalance())));
    }

    /// <summary>Completes the quests below the typed bank level (1 to 4), then stores the level.</summary>
    public void ApplyBankLevel(string text)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var typed))
        {
            if (!IsBeingTyped(text)) Warn(Format(CaptureTexts.LevelRefused, text));
            return;
        }
        var target = ClampBankLevel(typed);
        var shown = target.ToString(CultureInfo.InvariantCulture);
        if (bankLevelInput != null && bankLevelInput.Text != shown) bankLevelInput.SetTextWithoutNotify(shown);
        Log(Format(CaptureTexts.LevelTarget, target));
        StopRoutine(_bankLevelRoutine);
        _bankLevelRoutine = StartRoutine(CompleteAllQuestsAndSetBankLevel(target));
    }

    /// <summary>Completes quests one by one, 0.1 s apart, while the current one belongs to a lower bank level.</summary>
    public IEnumerator CompleteAllQuestsAndSetBankLevel(int target)
    {
        var quests = GetService<IQuestService>();
        var level = GetService<ILevelService>();
        Log(Format(CaptureTexts.LevelRoutineStart, target, level.GetBankLevel()));
        var completed = 0;
        while (true)
        {
            if (completed >= MaxQuestsPerLevelChange)
            {
                Warn(Format(CaptureTexts.LevelQuestCap, completed));
                break;
            }
            var current = quests.GetCurrentQuest();
            if (current == null)
            {
                Log(Format(CaptureTexts.LevelNoQuest, completed));
                break;
            }
            if (current.questData.bankLevelId >= target) break;
            Log(Format(CaptureTexts.LevelQuest, current.questData.questId));
            quests.RequestCompletion();
            completed++;
            // The next quest takes over a moment after the completion; asking again before that
            // would be the same quest, which completes only once.
            var waited = 0f;
            do
            {
                yield return null;
                waited += World.Time.DeltaTime;
            }
            while (waited < QuestStepSeconds || (ReferenceEquals(quests.GetCurrentQuest(), current) && waited < 1f));
        }
        Log(Format(CaptureTexts.LevelStoring, target));
        GetService<IPreferenceService>().SetValue(PreferenceKeys.BankLevel, target);
        GameEvents.Raise(new LevelChangedEvent { level = target });
        Log(Format(CaptureTexts.LevelNow, level.GetBankLevel()));
        RefreshQuestButton();
    }

    private void SetUpFieldOfView()
    {
        Log(Format(CaptureTexts.FieldOfViewSetup, fovInputField != null, playerCameraObject != null, freeCameraObject != null));
        if (fovInputField == null)
        {
            Error(CaptureTexts.NoFieldOfViewInput);
            return;
        }
        Log(Format(CaptureTexts.FieldOfViewInputName, fovInputField.Name));
        fovInputField.contentType = InputContentType.DecimalNumber;
        string shown;
        if (playerCameraObject != null) shown = Fixed(playerCameraObject.fieldOfView);
        else if (freeCameraObject != null) shown = Fixed(freeCameraObject.fieldOfView);
        else
        {
            shown = CaptureTexts.NoCameraText;
            Warn(CaptureTexts.NoCameraWarning);
        }
        fovInputField.SetTextWithoutNotify(shown);
        Log(Format(CaptureTexts.FieldOfViewShown, shown));
        fovInputField.onValueChanged.RemoveAllListeners();
        fovInputField.onEndEdit.RemoveAllListeners();
        fovInputField.onValueChanged.AddListener(ApplyFieldOfView);
        fovInputField.onEndEdit.AddListener(ApplyFieldOfView);
    }

    /// <summary>Sets the field of view of every camera: a finite number, brought into [10, 120].</summary>
    public void ApplyFieldOfView(string text)
    {
        Log(Format(CaptureTexts.FieldOfViewText, text));
        if (string.IsNullOrEmpty(text))
        {
            Log(CaptureTexts.FieldOfViewEmpty);
            return;
        }
        if (!TryParseFinite(text, out var fov))
        {
            if (!IsBeingTyped(text)) Error(Format(CaptureTexts.FieldOfViewRefused, text));
            return;
        }
        fov = Math.Clamp(fov, MinFieldOfView, MaxFieldOfView);
        Log(Format(CaptureTexts.FieldOfViewClamped, Fixed(fov)));
        var cameras = World.FindAll<Camera>(includeInactive: true);
        Log(Format(CaptureTexts.CamerasFound, cameras.Count));
        foreach (var camera in cameras) SetFieldOfView(camera, fov);
        if (playerCameraObject != null) SetFieldOfView(playerCameraObject, fov);
        if (freeCameraObject != null) SetFieldOfView(freeCameraObject, fov);
    }

    private void SetFieldOfView(Camera camera, float fov)
    {
        Log(Format(CaptureTexts.CameraChanged, camera.Name, Fixed(camera.fieldOfView), Fixed(fov)));
        camera.fieldOfView = fov;
    }

    /// <summary>Only finite numbers count: "Infinity", "NaN" and digits past the float range are refused.</summary>
    internal static bool TryParseFinite(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    // A field half typed ("", "-", ".") is not yet a mistake worth a line.
    private static bool IsBeingTyped(string? text) => text is null or "" or "-" or "." or "-.";
}

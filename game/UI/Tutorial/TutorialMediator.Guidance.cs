using Engine.Navigation;
using Engine.Tweening;
using Engine.UI;

namespace Game.UI.Tutorial;

public sealed partial class TutorialMediator
{
    // ---- the guide line ------------------------------------------------------------------------

    private void PointLine(Transform? target)
    {
        _stepTarget = target;
        _lineDrawn = false;
        ShowLine();
    }

    private void HideLine()
    {
        _stepTarget = null;
        ShowLine();
    }

    /// <summary>
    /// Shows the one line there is, or hides it. It leads where the step points, except that while
    /// the quest needs customers and the bank is closed it leads to the open switch first (a new
    /// run starts closed, so a returning player would otherwise wait at an empty table).
    /// </summary>
    private void ShowLine()
    {
        var toSwitch = _needsCustomers && !IsTotorialCompleted && bankSwitch is { IsOpen: false } && openSwitchTargetTransform != null;
        if (toSwitch != _leadingToSwitch)
        {
            _leadingToSwitch = toSwitch;
            if (switchOutlineMediator != null) switchOutlineMediator.Enabled = toSwitch;
        }
        var target = toSwitch ? openSwitchTargetTransform : _stepTarget;
        if (target == _lineTargetTransform && isLineActive == (target != null)) return;
        _lineTargetTransform = target;
        isLineActive = target != null;
        _lineDrawn = false;
        if (pathLine != null)
        {
            pathLine.SceneObject.SetActive(isLineActive);
            if (!isLineActive) pathLine.PositionCount = 0;
        }
        if (!isLineActive) _linePath.ClearCorners();
        DrawLine();
    }

    protected override void Update()
    {
        ShowLine();
        DrawLine();
    }

    /// <summary>Lays the line along the walkable path from the player to the target, once either has moved.</summary>
    private void DrawLine()
    {
        if (!isLineActive || pathLine == null || playerMediator == null || _lineTargetTransform == null) return;
        var from = playerMediator.Transform.Position;
        var to = _lineTargetTransform.Position;
        var moved = LineRefreshDistance * LineRefreshDistance;
        if (_lineDrawn && Vector3.DistanceSquared(from, _lineFrom) < moved && Vector3.DistanceSquared(to, _lineTo) < moved) return;
        _lineFrom = from;
        _lineTo = to;
        _lineDrawn = true;

        // Both ends come onto the walkable floor first: the target is often a station standing on it.
        var start = NavMesh.SamplePosition(from, out var a, SampleReach, NavMesh.AllAreas) ? a.Position : from;
        var end = NavMesh.SamplePosition(to, out var b, SampleReach, NavMesh.AllAreas) ? b.Position : to;
        var n = NavMesh.CalculatePath(start, end, NavMesh.AllAreas, _linePath) ? _linePath.GetCornersNonAlloc(_corners) : 0;
        if (n < 2)
        {
            _corners[0] = start;
            _corners[1] = end;
            n = 2;
        }
        for (var i = 0; i < n; i++) _corners[i].Y = start.Y + LineLift;
        pathLine.SetPositions(_corners.AsSpan(0, n));
    }

    // ---- the overlay ---------------------------------------------------------------------------

    private void OpenMask(int step)
    {
        isStarted = true;
        TutorialStep = step;
        uiMaskParent?.SetActive(true);
        if (uiMaskObject != null) uiMaskObject.LocalScale = new Vector3(TutorialMask.OpenScale);
    }

    private void PointMask(Button? button, Vector3 size, Action? afterClick = null, float delay = 0f)
    {
        Mask?.PointAt(button, afterClick);
        ScaleHoleTo(size, delay);
    }

    /// <summary>A new sequence closing the hole to <paramref name="size"/> after <paramref name="delay"/>.</summary>
    private void ScaleHoleTo(Vector3 size, float delay)
    {
        KillSequence();
        if (uiMaskObject == null) return;
        var seq = Tween.Sequence();
        if (delay > 0f) seq.AppendInterval(delay);
        seq.Append(uiMaskObject.DoScale(size, MaskTweenSeconds).SetEase(Ease.OutSine));
        _sequence = seq;
    }

    private void KillSequence()
    {
        _sequence?.Kill();
        _sequence = null;
    }

    private void CloseMask()
    {
        KillSequence();
        Mask?.Clear();
        uiMaskParent?.SetActive(false);
    }

    // ---- the shop, the delivery and the ATM's place ---------------------------------------------

    private void ListenShop(bool on)
    {
        if (on == _shopListening) return;
        _shopListening = on;
        if (on) GameEvents.Subscribe(OnShopOpened);
        else GameEvents.Unsubscribe(OnShopOpened);
    }

    private void ListenDelivery(bool on)
    {
        if (on == _deliveryListening) return;
        _deliveryListening = on;
        if (on) GameEvents.Subscribe(OnSpawnDelivery);
        else GameEvents.Unsubscribe(OnSpawnDelivery);
    }

    private void ListenLocate(bool on)
    {
        if (on == _locateListening) return;
        _locateListening = on;
        if (on) GameEvents.Subscribe(CanLocate);
        else GameEvents.Unsubscribe(CanLocate);
    }

    /// <summary>The shop opened at the shop step: the hole moves to the ATM's buy button.</summary>
    private void OnShopOpened(ShopViewChangedEvent e)
    {
        KillSequence();
        End(TutorialNames.Steps.OpenShop);
        Analytics.TutorialStepStart(TutorialNames.Steps.BuyAtm);
        TutorialStep = 5;
        ListenShop(false);
        if (uiMaskObject != null) uiMaskObject.LocalScale = new Vector3(TutorialMask.OpenScale);
        PointMask(atmBuyButton, atmBuyButtonMaskScale, () =>
        {
            TutorialStep = 6;
            End(TutorialNames.Steps.BuyAtm);
            Analytics.TutorialStepStart(TutorialNames.Steps.WaitDelivery);
        }, ShopMaskDelay);
        _onQuestCompleted = () =>
        {
            CloseMask();
            ListenDelivery(true);
        };
    }

    /// <summary>The first delivery arrives: the line leads to its box.</summary>
    private void OnSpawnDelivery(SpawnDeliveryEvent e)
    {
        if (isDeliverySpawned) return;
        isDeliverySpawned = true;
        if (IsTotorialCompleted) return;
        PointLine(e.destination);
        TutorialStep = 6;
        ListenDelivery(false);
        _onQuestCompleted = HideLine;
    }

    /// <summary>The player stands on an ATM's place with the ATM in hand: the hole closes on Locate.</summary>
    private void CanLocate(LocateEnterEvent e)
    {
        if (e.value != AtmLocateValue || isLocated) return;
        isLocated = true;
        uiMaskParent?.SetActive(true);
        End(TutorialNames.Steps.CarryAtm);
        Analytics.TutorialStepStart(TutorialNames.Steps.LocateAtm);
        TutorialStep = 9;
        ListenLocate(false);
        if (uiMaskObject != null) uiMaskObject.LocalScale = new Vector3(TutorialMask.OpenScale);
        PointMask(locateButton, locateButtonScale, () =>
        {
            TutorialStep = 10;
            End(TutorialNames.Steps.LocateAtm);
        }, LocateMaskDelay);
    }
}

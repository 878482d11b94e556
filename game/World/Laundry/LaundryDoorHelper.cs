using Framework.Outline;
using Game.Model.Stations;

namespace Game.World.Laundry;

/// <summary>One leaf of the laundry door: the aim and the tap on it go to the door.</summary>
public sealed class LaundryDoorHelper : Component, IInteractable
{
    public OutlineMediator? outlineMediator;

    private LaundryDoorMediator? _door;

    public string InteractMessage { get; set; } = "";
    public LaundryDoorMediator? Door => _door;

    protected override void Awake() => _door = GetComponentInParent<LaundryDoorMediator>(true);

    public void OnInteractEnter() => _door?.ShowOutline(true);
    public void OnInteractExit() => _door?.ShowOutline(false);
    public void Interact() => _door?.Interact();

    public void SetOutline(bool on)
    {
        if (outlineMediator != null) outlineMediator.Enabled = on;
    }

    /// <summary>Turns the leaf to <paramref name="openYaw"/> when it stands at rest, else back to rest.</summary>
    public void Swing(float openYaw)
    {
        var yaw = Transform.LocalEulerAngles.Y;
        Transform.LocalRotation = Mathf.Euler(0f, AtRest(yaw) ? openYaw : 0f, 0f);
    }

    /// <summary>Whether a yaw read back in [0, 360) is zero, as closely as a float angle can be.</summary>
    public static bool AtRest(float yaw) =>
        MathF.Abs(yaw) < MathF.Max(1e-6f * MathF.Abs(yaw), float.Epsilon * 8f) || MathF.Abs(yaw - 360f) < 1e-3f;
}

using System.Collections;
using Engine.UI;
using Game.Model.Services;

namespace Game.World.CameraRig;

/// <summary>
/// Drives the player's camera: tilts it with vertical swerve drags at home, flies it to a table's
/// camera point when the player sits down and back home when the player leaves.
/// </summary>
public sealed class CameraMediator : MediatorBase
{
    public Transform? cameraDestination;
    public FloatVar? cameraMoveDuration;
    public BoolVar? isListenSwerve;
    public FloatVar? verticalClamp;
    public CameraRaycaster? raycaster;

    /// <summary>
    /// The player's drawn figure, hidden while the camera is away at a table: the player stays where
    /// it stood when it sat down, which may be right beside the table's camera point.
    /// </summary>
    public Transform? playerBody;

    private ITransportService? _transport;

    /// <summary>Flights still running; each runs out its own duration, a new one never stops an old one.</summary>
    public int RunningFlights { get; private set; }

    /// <summary>Whether the flight that ended last brought the camera home (true before any flight).</summary>
    public bool AtHome { get; private set; } = true;

    public override void AddListeners()
    {
        GameEvents.Subscribe(OnCameraMove);
        GameEvents.Subscribe(OnLeaveTransaction);
        GameEvents.Subscribe(OnSwerve);
        GameEvents.Subscribe(OnControlTransaction);
    }

    public override void RemoveListeners()
    {
        GameEvents.Unsubscribe(OnCameraMove);
        GameEvents.Unsubscribe(OnLeaveTransaction);
        GameEvents.Unsubscribe(OnSwerve);
        GameEvents.Unsubscribe(OnControlTransaction);
    }

    private float Duration => cameraMoveDuration?.value ?? 0f;

    private void OnCameraMove(CameraMoveEvent e)
    {
        if (IsCarrying() || e.target == null) return;
        StartRoutine(Fly(e.target, Duration, () => GameEvents.Raise(new CanRayEnableEvent { isEnabled = false })));
    }

    private void OnControlTransaction(ControlTransactionEvent e)
    {
        if (raycaster != null) raycaster.Enabled = true;
    }

    private void OnLeaveTransaction(LeaveTransactionEvent e)
    {
        if (raycaster != null) raycaster.Enabled = false;
        if (cameraDestination == null) return;
        StartRoutine(Fly(cameraDestination, Duration, () =>
        {
            GameEvents.Raise(new LeaveCompletedEvent { flag = true });
            GameEvents.Raise(new CanRayEnableEvent { isEnabled = true });
        }));
    }

    private void OnSwerve(SwerveEvent e)
    {
        if (isListenSwerve is { value: false }) return;
        var euler = Transform.LocalEulerAngles;
        var pitch = euler.X - e.delta.Y;
        if (pitch > 180f) pitch -= 360f;
        var clamp = verticalClamp?.value ?? 0f;
        pitch = Mathf.Clamp(pitch, -clamp, clamp);
        Transform.LocalEulerAngles = new Vector3(pitch, euler.Y, euler.Z);
    }

    private bool IsCarrying()
    {
        _transport ??= GetService<ITransportService>();
        return _transport.IsCarrying;
    }

    private void ShowPlayerBody(bool shown)
    {
        playerBody ??= Transform.Parent?.Find(Game.World.Player.PlayerNames.Body);
        playerBody?.SceneObject.SetActive(shown);
    }

    private IEnumerator Fly(Transform target, float duration, Action onArrived)
    {
        RunningFlights++;
        var home = ReferenceEquals(target, cameraDestination);
        if (!home) ShowPlayerBody(false);
        try
        {
            var elapsed = 0f;
            while (elapsed < duration)
            {
                var t = Transform;
                t.Position = Vector3.Lerp(t.Position, target.Position, Mathf.Clamp01(elapsed / duration));
                t.Rotation = Quaternion.Slerp(t.Rotation, target.Rotation, elapsed / duration);
                elapsed += Time.DeltaTime;
                yield return null;
            }
            Transform.SetPositionAndRotation(target.Position, target.Rotation);
            AtHome = home;
            // The flight that ends last decides where the camera is, and so whether the figure shows.
            if (RunningFlights == 1) ShowPlayerBody(AtHome);
        }
        finally
        {
            RunningFlights--;
        }
        onArrived();
    }
}

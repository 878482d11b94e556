namespace Game.World.Customers;

/// <summary>
/// Holds a customer's card or cash out to the clerk while it is shown: upright over the front edge
/// of the table, on the customer's middle, its face turned up to the seated player's camera, with
/// the right arm reaching to its lower edge. Hanging in the hand of the sitting pose it was below
/// the table top and behind the monitor, out of the player's sight. It runs after the pose of the
/// frame, so the arm the pose set is turned on to the prop.
/// </summary>
public sealed class HeldPropMediator : Component
{
    /// <summary>The middle of the prop, in the figure's frame (x right, y up, z forward).</summary>
    public static readonly Vector3 HoldPoint = new(0.04f, 0.96f, 0.5f);

    /// <summary>How far the prop's face leans back from upright, turned up to the clerk's eyes.</summary>
    public const float Tilt = 35f;

    /// <summary>Where the hand takes it: the middle of its lower edge, half its height below the middle.</summary>
    public float gripBelow = 0.05f;

    /// <summary>How far behind its face the hand takes it, so the fingers stay behind the prop.</summary>
    public const float GripBehind = 0.03f;

    /// <summary>The figure's root, the frame the prop is held in.</summary>
    public Transform? figure;

    /// <summary>The shoulder pivot of the arm that holds the prop; it hangs along its -y.</summary>
    public Transform? arm;

    protected override void LateUpdate()
    {
        if (figure == null) return;
        var rotation = figure.Rotation * Mathf.Euler(-Tilt, 0f, 0f);
        var middle = figure.TransformPoint(HoldPoint);
        if (arm != null)
            Reach(middle - Vector3.Transform(Vector3.UnitY, rotation) * gripBelow - Vector3.Transform(Vector3.UnitZ, rotation) * GripBehind);
        // After the arm: turning it moved its child, the prop.
        Transform.Position = middle;
        Transform.Rotation = rotation;
    }

    private void Reach(Vector3 grip)
    {
        var reach = grip - arm!.Position;
        if (reach.LengthSquared() < 1e-6f) return;
        var down = Vector3.Normalize(reach);
        // A raised arm's front turns up with it.
        var up = Vector3.Transform(Vector3.UnitY, figure!.Rotation);
        var front = up - down * Vector3.Dot(up, down);
        if (front.LengthSquared() < 1e-6f) return;
        arm.Rotation = Mathf.LookRotation(Vector3.Normalize(front), -down);
    }
}

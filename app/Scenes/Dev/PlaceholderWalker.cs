namespace App.Scenes.Dev;

/// <summary>Walks its object over the floor with WASD or the arrow keys, turning to the walking direction.</summary>
public sealed class PlaceholderWalker : Component
{
    public float speed = 4.5f;
    public float turnSpeed = 720f;

    /// <summary>Half extents of the walkable floor around the origin.</summary>
    public Vector2 bounds = new(9f, 6f);

    protected override void Update()
    {
        var input = World.Input;
        var move = Vector2.Zero;
        if (input.GetKey(Key.W) || input.GetKey(Key.Up)) move.Y += 1;
        if (input.GetKey(Key.S) || input.GetKey(Key.Down)) move.Y -= 1;
        if (input.GetKey(Key.D) || input.GetKey(Key.Right)) move.X += 1;
        if (input.GetKey(Key.A) || input.GetKey(Key.Left)) move.X -= 1;
        if (move == Vector2.Zero) return;
        move = Vector2.Normalize(move);
        var dir = new Vector3(move.X, 0, move.Y);
        var p = Transform.Position + dir * (speed * Time.DeltaTime);
        p.X = Mathf.Clamp(p.X, -bounds.X, bounds.X);
        p.Z = Mathf.Clamp(p.Z, -bounds.Y, bounds.Y);
        Transform.Position = p;
        var yaw = MathF.Atan2(dir.X, dir.Z) * Mathf.Rad2Deg;
        var current = Transform.EulerAngles.Y;
        Transform.Rotation = Mathf.Euler(0, Mathf.MoveTowardsAngle(current, yaw, turnSpeed * Time.DeltaTime), 0);
    }
}

namespace Framework.States;

/// <summary>Which loop ticks a state.</summary>
public enum ExecuteType : byte
{
    Frame = 0,
    PhysicsStep = 1,
    LateFrame = 2,
}

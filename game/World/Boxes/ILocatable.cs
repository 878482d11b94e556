namespace Game.World.Boxes;

/// <summary>A placement spot: which station number and product kind it places.</summary>
public interface ILocatable
{
    int Id { get; }
    int Value { get; }
    bool IsFree();
}

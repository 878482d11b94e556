using Game.Model.Stations;

namespace Game.World.Boxes;

/// <summary>Something the player carries and opens: a delivered box.</summary>
public interface IOpenable : IInteractable
{
    /// <summary>The template of the see-through product the box holds.</summary>
    Prefab? ProjectionTemplate { get; set; }

    void Open();
    void Throw();
}

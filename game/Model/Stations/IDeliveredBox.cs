namespace Game.Model.Stations;

/// <summary>A delivered box: it holds the name of the object it spawns when opened.</summary>
public interface IDeliveredBox
{
    string HeldObject { get; set; }
}

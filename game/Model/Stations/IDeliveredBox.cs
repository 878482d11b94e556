namespace Game.Model.Stations;

/// <summary>A delivered box: it holds the name of the object it spawns when opened.</summary>
public interface IDeliveredBox
{
    string HeldObject { get; set; }

    /// <summary>The product kind of the item's projection (5 washing machine, 6 drying machine, ...); -1 when unknown.</summary>
    int ProjectionValue => -1;

    /// <summary>The variant of the item (for tables the table kind); -1 when unknown.</summary>
    int ProjectionType => -1;
}

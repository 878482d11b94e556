namespace Game.Model.Stations;

/// <summary>The see-through product an opened box shows: what kind of station it is and which variant.</summary>
public interface IProjection
{
    /// <summary>Product kind: 0 ATM, 1 kiosk, 4 table, 5 washing machine, 6 drying machine.</summary>
    int Value { get; }

    /// <summary>The variant; for tables the table kind.</summary>
    int Type { get; }
}

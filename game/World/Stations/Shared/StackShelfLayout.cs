namespace Game.World.Stations.Shared;

/// <summary>
/// Where money stacks stand on a station's shelves: each shelf fills row by row along x (
/// <see cref="PerRow"/> stacks a row), <see cref="Deep"/> rows one behind the other along z, then
/// layers rising in y (<see cref="Rows"/> of them), then the next shelf starts. A station builds
/// one from its shared variables and hands it to <see cref="ShelfStacks"/>; <see cref="StacksFor"/>
/// turns a balance into the stack count it shows.
/// </summary>
public readonly record struct StackShelfLayout(int PerRow, int Rows, int Shelves, float FirstX, float SpaceX, float SpaceY,
    int Deep = 1, float FirstZ = 0f, float SpaceZ = 0f)
{
    private int Depth => Math.Max(1, Deep);

    /// <summary>Stacks one shelf holds.</summary>
    public int PerShelf => Math.Max(0, PerRow) * Math.Max(0, Rows) * Depth;

    /// <summary>Stacks all shelves hold: never more are shown, whatever the balance.</summary>
    public int Capacity => PerShelf * Math.Max(0, Shelves);

    /// <summary>The shelf and local position of stack <paramref name="i"/>; false beyond the shelves.</summary>
    public bool TryPlace(int i, out int shelf, out Vector3 local)
    {
        shelf = 0;
        local = Vector3.Zero;
        if (i < 0 || i >= Capacity) return false;
        shelf = i / PerShelf;
        var k = i % PerShelf;
        local = new Vector3(FirstX + SpaceX * (k % PerRow), SpaceY * (k / (PerRow * Depth)), FirstZ + SpaceZ * (k / PerRow % Depth));
        return true;
    }

    /// <summary>Stacks a balance is worth: the nearest whole count (halves to even), none below one stack's worth.</summary>
    public static int StacksFor(float balance, float stackValue)
    {
        if (!(stackValue > 0f) || balance < stackValue) return 0;
        return (int)Math.Round(balance / stackValue, MidpointRounding.ToEven);
    }
}

namespace Framework.Registry;

/// <summary>
/// The classes the registry and the command service scan, in declaration order. The app declares
/// the whole table once before the game scene starts; a class joins it with one line there.
/// Only classes marked directly (service, boot or command marks) take part; the rest are ignored.
/// The table belongs to the running world; one declared with no world running is the one every
/// world reads until it declares its own.
/// </summary>
public static class TypeCatalog
{
    public static IReadOnlyList<Type> Types =>
        Volatile.Read(ref FrameworkState.Current.Types) ?? Volatile.Read(ref FrameworkState.Outside.Types) ?? [];

    /// <summary>Replaces the table; later duplicates of a class are dropped so its first place counts.</summary>
    public static void Use(IEnumerable<Type> types)
    {
        ArgumentNullException.ThrowIfNull(types);
        var seen = new HashSet<Type>();
        var list = new List<Type>();
        foreach (var t in types)
        {
            ArgumentNullException.ThrowIfNull(t, nameof(types));
            if (seen.Add(t)) list.Add(t);
        }
        Volatile.Write(ref FrameworkState.Current.Types, list.ToArray());
    }

    /// <summary>The classes of the table that carry <typeparamref name="TMark"/> on themselves, in order.</summary>
    public static IEnumerable<Type> MarkedDirectly<TMark>() where TMark : Attribute
    {
        foreach (var t in Types)
            if (t.IsClass && !t.IsAbstract && Attribute.IsDefined(t, typeof(TMark), inherit: false)) yield return t;
    }
}

using System.Globalization;

namespace Framework.Pooling;

/// <summary>
/// A kind of pooled object, by number: the number ends the pool names of the kind's copies.
/// The game names its own kinds; the pool knows only the numbers.
/// </summary>
public readonly record struct PoolKind(int Number)
{
    public override string ToString() => Number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The pool name of a copy whose mediator is of <paramref name="mediatorType"/> (none: the number alone).</summary>
    internal string PoolNameFor(Type? mediatorType) => (mediatorType?.Name ?? "") + ToString();
}

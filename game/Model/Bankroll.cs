using System.Runtime.CompilerServices;

namespace Game.Model;

/// <summary>
/// The money one stack stands for: the shared content value <see cref="VariableName"/>. Everything
/// that turns stacks into money and back (the bankroll commands, the account, the stations and the
/// bags) reads this one value, so a stack placed is worth what the same stack taken was.
/// </summary>
public static class Bankroll
{
    public const string VariableName = "bankrollValue";

    // One variable per running world's assets, found once: the value is read on aimed frames.
    private static readonly ConditionalWeakTable<Assets, FloatVar> Variables = new();

    /// <summary>The shared variable of the running world (the one the stations are set with).</summary>
    public static FloatVar Variable => Variables.GetValue(Engine.Core.World.Current.Assets, static _ => ModelVariables.Float(VariableName));

    /// <summary>Money in one stack.</summary>
    public static float Value => Variable.value;
}

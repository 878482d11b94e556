using System.Collections;
using Engine.Core;

namespace Framework.Utilities;

/// <summary>A bare component that runs routines for code that is not itself a component.</summary>
public sealed class RoutineRunner : Component
{
    public const string ObjectName = "RoutineRunner";

    /// <summary>A new object carrying a runner, under <paramref name="parent"/> when one is given.</summary>
    public static RoutineRunner Create(SceneObject? parent)
    {
        var obj = new SceneObject(World.Current, ObjectName);
        if (parent != null) obj.Transform.SetParent(parent.Transform, false);
        return obj.AddComponent<RoutineRunner>();
    }

    /// <summary>Starts the routine here; it runs until it ends or this object goes away.</summary>
    public Engine.Routines.Routine Run(IEnumerator routine) => StartRoutine(routine);
}

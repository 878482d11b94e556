using Engine.Core;

namespace Framework.Utilities;

/// <summary>Lookups on a scene object that answer null instead of failing.</summary>
public static class SceneObjectExtensions
{
    public static T? GetComponentOrNull<T>(this SceneObject obj) where T : class => obj.GetComponent<T>();

    /// <summary>Looked up by run-time type, then checked as <typeparamref name="T"/>.</summary>
    public static T? GetComponentByTypeOrNull<T>(this SceneObject obj) where T : class => obj.GetComponent(typeof(T)) as T;
}

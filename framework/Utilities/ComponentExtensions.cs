using Engine.Core;

namespace Framework.Utilities;

/// <summary>Lookups from a component that answer null instead of failing.</summary>
public static class ComponentExtensions
{
    public static T? GetComponentOrNull<T>(this Component component) where T : class => component.SceneObject.GetComponent<T>();

    /// <summary>The component of <typeparamref name="T"/> on the parent object only, or null.</summary>
    public static T? GetParentComponentOrNull<T>(this Component component) where T : class =>
        component.Transform.Parent?.SceneObject.GetComponent<T>();
}

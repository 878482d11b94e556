namespace Engine.Core;

/// <summary>Something that caches a world-space value derived from a transform.</summary>
internal interface ITransformWatcher
{
    /// <summary>The transform or one of its ancestors moved, turned, scaled or changed parent.</summary>
    void TransformChanged();
}

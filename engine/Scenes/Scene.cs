namespace Engine.Scenes;

/// <summary>A loaded scene: the objects its builder made, plus those created while it is active.</summary>
public sealed class Scene
{
    internal Scene(World world, string name, int buildIndex)
    {
        World = world;
        Name = name;
        BuildIndex = buildIndex;
    }

    public World World { get; }
    public string Name { get; }

    /// <summary>Index the scene was registered under; -1 for the kept-objects scene and the empty start.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; } = true;

    public List<SceneObject> GetRootObjects()
    {
        var list = new List<SceneObject>();
        foreach (var o in World.Objects)
            if (o.Scene == this && o.Transform.Parent == null) list.Add(o);
        return list;
    }

    public override string ToString() => Name;
}

/// <summary>How a scene load happened, for scene-loaded listeners.</summary>
public enum LoadSceneMode
{
    Single,
}

/// <summary>A scene load in progress; routines can yield it.</summary>
public sealed class SceneLoadOperation : IAsyncOperation
{
    internal SceneLoadOperation(SceneManager.Entry target) => Target = target;

    internal SceneManager.Entry Target { get; }

    /// <summary>0 to 0.9 while loading; stays at 0.9 while activation is held; 1 when done.</summary>
    public float Progress { get; internal set; }

    /// <summary>While false the load stops at 0.9 and the old scene stays.</summary>
    public bool AllowActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    public event Action<SceneLoadOperation>? Completed;

    internal void RaiseCompleted(Log log)
    {
        try { Completed?.Invoke(this); }
        catch (Exception e) { log.Exception(e); }
    }
}

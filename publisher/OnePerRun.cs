namespace Publisher;

/// <summary>
/// A publisher component of which one instance serves the run: a later one removes itself (its
/// whole object when the component is kept across scenes, else only itself).
/// </summary>
public abstract class OnePerRun<T> : Component where T : OnePerRun<T>
{
    private sealed class Slot
    {
        public T? Instance;
    }

    /// <summary>The live instance of the running world, if one was created.</summary>
    public static T? Instance => PerWorld<Slot>.Current.Instance is { IsAlive: true } live ? live : null;

    /// <summary>Whether the instance is kept across scene loads.</summary>
    protected virtual bool KeptAcrossScenes => true;

    protected sealed override void Awake()
    {
        var slot = PerWorld<Slot>.Current;
        if (slot.Instance is { IsAlive: true } && slot.Instance != this)
        {
            if (KeptAcrossScenes) SceneObject.Destroy();
            else DestroyComponent();
            return;
        }
        slot.Instance = (T)this;
        if (KeptAcrossScenes) SceneObject.KeepAcrossScenes();
        OnBecameInstance();
    }

    /// <summary>Runs in Awake of the one instance, after it has taken its place.</summary>
    protected virtual void OnBecameInstance()
    {
    }
}

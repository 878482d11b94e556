namespace Engine.Core;

/// <summary>
/// A per-world engine service (physics, navigation, input, UI, audio, tweens) with hooks at fixed
/// points of the frame. Systems run in ascending <see cref="Order"/>.
/// </summary>
public abstract class EngineSystem
{
    public World World { get; internal set; } = null!;

    public virtual int Order => 0;

    public virtual void Initialize() { }

    /// <summary>After the backend has read input, before any FixedUpdate.</summary>
    public virtual void EarlyUpdate() { }

    /// <summary>After the FixedUpdate hooks of one fixed step (the physics step).</summary>
    public virtual void FixedStep() { }

    /// <summary>Before the Update hooks.</summary>
    public virtual void PreUpdate() { }

    /// <summary>After routines resumed, before LateUpdate (animation, tweens).</summary>
    public virtual void PreLateUpdate() { }

    /// <summary>After LateUpdate, before rendering (layout, audio).</summary>
    public virtual void PostLateUpdate() { }

    /// <summary>After the destroy queue removed objects from the world.</summary>
    public virtual void OnObjectsRemoved() { }

    /// <summary>When the host shuts down.</summary>
    public virtual void Shutdown() { }
}

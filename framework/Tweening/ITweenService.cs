namespace Framework.Tweening;

/// <summary>Advances every registered tween or sequence once per frame.</summary>
public interface ITweenService : IService
{
    /// <summary>Appends the tween; one already in the list is not added again, so it never steps twice a frame.</summary>
    void AddTween(ITween tween);

    /// <summary>Removes the tween from the list.</summary>
    void RemoveTween(ITween tween);
}

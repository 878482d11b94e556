namespace Game.UI.Rating;

/// <summary>The platform's in-app review, as the rating prompt uses it; the publisher layer provides it.</summary>
public interface IReviewFlow
{
    /// <summary>
    /// Requests a review flow and, when it is granted, launches it without waiting for it.
    /// <paramref name="completed"/> gets null on success or the name of the error code.
    /// </summary>
    void RequestAndLaunch(Action<string?> completed);
}

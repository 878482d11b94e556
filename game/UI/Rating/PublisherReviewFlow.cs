using Publisher.Sdk;

namespace Game.UI.Rating;

/// <summary>The in-app review of the publisher layer's review service.</summary>
public sealed class PublisherReviewFlow : IReviewFlow
{
    public static readonly PublisherReviewFlow Instance = new();

    private PublisherReviewFlow()
    {
    }

    public void RequestAndLaunch(Action<string?> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        var review = StandIns.Current.Review;
        var request = review.RequestReviewFlow();
        request.ContinueWith(_ =>
        {
            var (error, info) = request.Result;
            if (!request.IsSucceeded || error != ReviewErrorCode.NoError || info == null)
            {
                completed(request.Error ?? error.ToString());
                return;
            }
            // The review sheet runs on its own; the prompt does not wait for it.
            review.LaunchReviewFlow(info);
            completed(null);
        });
    }
}

namespace Hotel.Game.Services.Engagement.Review;

/// <summary>The store's answer to a review request, needed to launch the flow once.</summary>
public sealed class ReviewInfo
{
    internal ReviewInfo()
    {
    }

    /// <summary>Whether the flow was launched with this already (it can be used once).</summary>
    public bool Used { get; internal set; }
}

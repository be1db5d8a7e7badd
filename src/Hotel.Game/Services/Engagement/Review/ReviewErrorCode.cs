namespace Hotel.Game.Services.Engagement.Review;

/// <summary>What the store's review flow reports; the name reaches the log as written.</summary>
public enum ReviewErrorCode
{
    NoError,

    /// <summary>The store's review dialog is not available on this machine (no window shows it).</summary>
    ReviewDialogUnavailable,

    NetworkError,

    FlowAlreadyShowing,

    /// <summary>The flow was launched without the information of a successful request.</summary>
    InvalidRequest,
}

namespace GunSim.Platform.Review;

/// <summary>How an in-app review request ended, as the store's review service reports it.</summary>
public enum ReviewErrorCode
{
    NoError,

    /// <summary>The store app is missing or cannot be reached.</summary>
    ServiceUnavailable,

    /// <summary>The review information was already used or was never handed out.</summary>
    InvalidRequest,

    InternalError,
}

namespace GunSim.Platform.Review;

/// <summary>What the user did with the review dialog. The app never sees it; the stand-ins keep it for the curious.</summary>
public enum ReviewOutcome
{
    /// <summary>The platform decided not to show the dialog.</summary>
    NotShown,

    Submitted,

    Dismissed,
}

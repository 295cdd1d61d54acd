using GunSim.Engine;

namespace GunSim.Platform.Review;

/// <summary>
/// A review request or launch in flight. A routine yields it and resumes, one frame at a time, once
/// it is done; then <see cref="Error"/> tells how it ended and <see cref="GetResult"/> what it gave.
/// </summary>
public sealed class ReviewOperation<TResult> : CustomYieldInstruction
{
    private TResult? result;

    public bool IsDone { get; private set; }

    public ReviewErrorCode Error { get; private set; }

    public override bool keepWaiting => !IsDone;

    /// <summary>What the operation gave; the default value until it is done or when it failed.</summary>
    public TResult? GetResult() => result;

    /// <summary>Ends the operation with a result. An operation ends once; later calls are ignored.</summary>
    public void SetResult(TResult value)
    {
        if (IsDone)
        {
            return;
        }

        result = value;
        Error = ReviewErrorCode.NoError;
        IsDone = true;
    }

    /// <summary>Ends the operation with an error and no result.</summary>
    public void SetError(ReviewErrorCode error)
    {
        if (IsDone)
        {
            return;
        }

        Error = error == ReviewErrorCode.NoError ? ReviewErrorCode.InternalError : error;
        IsDone = true;
    }
}

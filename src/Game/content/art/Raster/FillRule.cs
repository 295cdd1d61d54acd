namespace Content.Art;

/// <summary>Which points a path with several contours covers.</summary>
internal enum FillRule
{
    /// <summary>Covered where the contours wind around the point; contours are unions, reversed ones cut holes.</summary>
    NonZero,

    /// <summary>Covered where an odd number of contours enclose the point.</summary>
    EvenOdd,
}

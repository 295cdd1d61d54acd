namespace GunSim.Engine;

/// <summary>
/// What an element would like to measure in a layout. Negative values mean "no opinion"; when several
/// components of one object answer, the one with the highest <see cref="layoutPriority"/> wins.
/// </summary>
public interface ILayoutElement
{
    float preferredWidth { get; }

    float preferredHeight { get; }

    /// <summary>Share of spare space this element takes (0 takes none).</summary>
    float flexibleWidth { get; }

    float flexibleHeight { get; }

    int layoutPriority { get; }
}

namespace Content.Art;

/// <summary>How a fill combines with what is already on the canvas.</summary>
internal enum BlendMode
{
    /// <summary>Source over destination.</summary>
    Normal,

    /// <summary>Colours add up (light: fire, glows, sparks).</summary>
    Add,

    /// <summary>Only where the canvas already has paint, keeping its alpha (shading painted onto a part).</summary>
    Atop,

    /// <summary>Removes paint in proportion to the source alpha (punched holes).</summary>
    Erase,

    /// <summary>Under what is there (outlines and shadows added after the fact).</summary>
    Behind,
}

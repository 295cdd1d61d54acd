namespace Content.Art;

/// <summary>How light falls on a part drawn from the side.</summary>
internal enum Shading
{
    /// <summary>A flat side lit from above: lighter top, darker bottom.</summary>
    Flat,

    /// <summary>A round bar lying along x (barrels, tubes, scopes): a bright band above the middle, dark rims.</summary>
    Cylinder,

    /// <summary>A round bar standing along y (grip pins, bottle necks).</summary>
    CylinderUpright,

    /// <summary>A ball or rounded body lit from the upper left.</summary>
    Sphere,
}

namespace Content.Art;

/// <summary>What a part is made of, which decides how light sits on it.</summary>
internal enum Surface
{
    /// <summary>Painted or coated: an even sheen, soft edges.</summary>
    Painted,

    /// <summary>Machined or blued steel, alloy, chrome: a narrow bright streak, a reflected band low down, worn bright edges.</summary>
    Metal,

    /// <summary>Moulded polymer and rubber: matte, a broad faint sheen, fine grain.</summary>
    Polymer,

    /// <summary>Oiled or varnished wood: a warm satin band and darker end grain at the edges.</summary>
    Wood,
}

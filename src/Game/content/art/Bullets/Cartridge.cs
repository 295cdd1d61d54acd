/*
 * Describes a round as plain data that CartridgeDesigns.Draw turns into a picture; the factories
 * fill in the fields that a kind doesn't vary.
 */
namespace Content.Art;

/// <summary>One round's look: kind, proportions (case length and width, bullet length) and colours.</summary>
internal sealed record Cartridge(CartridgeKind Kind, float CaseLength, float CaseWidth, float BulletLength, uint Case, uint Tip)
{
    public static Cartridge Rifle(float caseLength, float caseWidth, float bulletLength, uint caseColor = 0xC8982E, uint tip = 0xB8683A) =>
        new(CartridgeKind.Rifle, caseLength, caseWidth, bulletLength, caseColor, tip);

    public static Cartridge Pistol(float caseLength, float caseWidth, float bulletLength, uint caseColor = 0xC8982E, uint tip = 0xB8683A) =>
        new(CartridgeKind.Pistol, caseLength, caseWidth, bulletLength, caseColor, tip);

    /// <summary>
    /// The hull colour travels as Tip, since the drawing takes the hull's material from there.
    /// </summary>
    public static Cartridge Shell(uint hull, float length = 70) => new(CartridgeKind.Shell, length, 20, 0, 0xC8982E, hull);

    /// <summary>
    /// Sizes are zero because this is meant for kinds drawn at fixed coordinates.
    /// </summary>
    public static Cartridge Other(CartridgeKind kind, uint body, uint tip) => new(kind, 0, 0, 0, body, tip);
}

namespace GunSim.Tests.Data;

/// <summary>A configuration asset class of no catalog, for lookups.</summary>
internal sealed class OtherAsset : GameAsset
{
}

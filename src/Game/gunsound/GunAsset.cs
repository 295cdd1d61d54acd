/// <summary>The gun sound catalog; its list order is the order of the home screen's gun list.</summary>
public class GunAsset : GunCatalogAsset
{
}

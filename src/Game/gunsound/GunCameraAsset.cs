/// <summary>The catalog behind the home screen's camera list; each entry's <c>id</c> opens a gun camera weapon.</summary>
public class GunCameraAsset : GunCatalogAsset
{
}

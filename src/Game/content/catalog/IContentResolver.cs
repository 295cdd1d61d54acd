namespace GunSim.Content;

/// <summary>
/// Turns the content keys written in the data files into engine resources. Null means the key is
/// not (yet) provided; the catalog keeps the reference empty and lists the key as missing.
/// </summary>
public interface IContentResolver
{
    Sprite? GetSprite(string key);

    AudioClip? GetClip(string key);

    GameObject? GetTemplate(string key);
}

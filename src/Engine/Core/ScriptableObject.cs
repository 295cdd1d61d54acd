namespace GunSim.Engine;

/// <summary>
/// A configuration asset: plain data shared by reference, never copied by Instantiate and never
/// part of a scene.
/// </summary>
public abstract class ScriptableObject : EngineObject
{
    public static T CreateInstance<T>()
        where T : ScriptableObject, new()
    {
        var asset = new T { name = typeof(T).Name };
        asset.OnCreated();
        return asset;
    }

    /// <summary>Hook run once when the asset is created through <see cref="CreateInstance{T}"/>.</summary>
    protected virtual void OnCreated()
    {
    }
}

namespace GunSim.Engine;

/// <summary>
/// Named sorting layers of the current runtime, drawn in the order they were defined. "Default"
/// always exists; layers defined before it draw beneath it.
/// </summary>
public static class SortingLayer
{
    public const string DefaultName = "Default";

    /// <summary>Sets the layer order, back to front; "Default" is added at the end when not named.</summary>
    public static void Define(params string[] namesBackToFront)
    {
        ArgumentNullException.ThrowIfNull(namesBackToFront);
        var layers = EngineRuntime.Current.Render.SortingLayers;
        layers.Clear();
        foreach (var n in namesBackToFront)
        {
            if (!layers.ContainsKey(n))
            {
                layers[n] = layers.Count;
            }
        }

        if (!layers.ContainsKey(DefaultName))
        {
            layers[DefaultName] = layers.Count;
        }
    }

    /// <summary>Drawing rank of a layer name (higher draws later); unknown names rank as "Default".</summary>
    public static int GetLayerValueFromName(string name) => EngineRuntime.Current.Render.LayerValue(name);
}

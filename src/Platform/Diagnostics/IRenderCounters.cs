namespace GunSim.Platform.Diagnostics;

/// <summary>What the renderer did to draw the last frame, as it counted it while issuing the work.</summary>
public interface IRenderCounters
{
    /// <summary>Batched draws sent to the GPU.</summary>
    long DrawCalls { get; }

    /// <summary>Shader, clip and target switches: the desktop's counterpart of set-pass calls.</summary>
    long StateChanges { get; }

    long TextureBinds { get; }

    long Vertices { get; }

    long Triangles { get; }
}

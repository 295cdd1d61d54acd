namespace GunSim.Platform.CameraFeeds;

/// <summary>What reading a frame source gave.</summary>
public enum FrameStatus
{
    /// <summary>No new picture since the last read; the texture is unchanged.</summary>
    Same,

    /// <summary>A new picture was written into the texture.</summary>
    Fresh,

    /// <summary>The source is gone (device unplugged, stream ended in error) and gives no more frames.</summary>
    Lost,
}

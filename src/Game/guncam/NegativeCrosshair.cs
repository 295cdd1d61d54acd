namespace GunCam;

/// <summary>An arm that spreads toward negative coordinates (the left and bottom arms).</summary>
public class NegativeCrosshair : CrosshairPiece
{
    protected override bool IsGotMaxValue(Vector3 current, Vector3 limit) => current.X <= limit.X && current.Y <= limit.Y;

    protected override bool IsGotMinValue(Vector3 current, Vector3 limit) => current.X >= limit.X && current.Y >= limit.Y;
}

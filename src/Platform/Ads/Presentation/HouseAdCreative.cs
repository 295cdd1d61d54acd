using GunSim.Engine;

namespace GunSim.Platform.Ads.Presentation;

/// <summary>One made-up house ad: a product, its slogan and the colours of its card.</summary>
public sealed record HouseAdCreative(string ProductName, string Slogan, Color Top, Color Bottom, Color Accent)
{
    /// <summary>The house network's whole campaign; every ad it serves is one of these.</summary>
    public static readonly IReadOnlyList<HouseAdCreative> All = new[]
    {
        new HouseAdCreative("枪械模拟器 Pro", "枪械模拟器 Pro — 立即体验!", new Color(0.93f, 0.35f, 0.16f), new Color(0.45f, 0.05f, 0.2f), new Color(1f, 0.85f, 0.2f)),
        new HouseAdCreative("狙击精英", "一枪一个准，百发百中!", new Color(0.1f, 0.45f, 0.7f), new Color(0.02f, 0.08f, 0.25f), new Color(0.4f, 0.95f, 1f)),
        new HouseAdCreative("坦克突击", "火力全开，横扫战场!", new Color(0.35f, 0.55f, 0.2f), new Color(0.08f, 0.18f, 0.05f), new Color(0.95f, 0.9f, 0.3f)),
        new HouseAdCreative("荒野求生", "你能活过第一晚吗?", new Color(0.55f, 0.4f, 0.25f), new Color(0.15f, 0.1f, 0.05f), new Color(1f, 0.6f, 0.2f)),
        new HouseAdCreative("极速赛车", "油门踩到底，冲向终点!", new Color(0.7f, 0.1f, 0.6f), new Color(0.12f, 0.02f, 0.3f), new Color(0.3f, 1f, 0.8f)),
    };
}

/*
 * Turns a path into rows of pixel coverage and passes them to a callback from top to bottom. Fill
 * collects the contours' edges sorted by their top, keeps a list of those crossing the current
 * sub-row, and sorts the crossings to find the spans inside the shape. Spans add up in two row
 * buffers, which are reused, so a sink must use its coverage span during the call. Rows without
 * coverage are not reported.
 */
using System.Runtime.CompilerServices;

namespace Content.Art;

/// <summary>Receives one pixel row of coverage: values for pixels x0 … x0 + coverage.Length − 1.</summary>
internal delegate void CoverageRow(int y, int x0, ReadOnlySpan<float> coverage);

/// <summary>
/// Scanline polygon filler with anti-aliasing: each pixel row is sampled on several sub-rows, and on each
/// sub-row the covered part of every pixel is measured exactly along x.
/// </summary>
internal static class Rasterizer
{
    private const int SubRows = 8;

    /// <summary>
    /// Stored with Y0 above Y1; Dir keeps the contour's original direction, 1 for down and -1 for
    /// up.
    /// </summary>
    private readonly record struct Edge(float X0, float Y0, float X1, float Y1, int Dir);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Fill(ShapePath path, int width, int height, CoverageRow sink)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(sink);
        var edges = new List<Edge>();
        var minY = float.MaxValue;
        var maxY = float.MinValue;
        foreach (var c in path.Contours)
        {
            // j trails i and starts at the last point, so each contour is closed without repeating
            // its first point.
            for (int i = 0, j = c.Length - 1; i < c.Length; j = i++)
            {
                var a = c[j];
                var b = c[i];
                // A horizontal edge crosses no sub-row and would divide by zero when the crossing
                // is computed.
                if (a.Y == b.Y || float.IsNaN(a.X + a.Y + b.X + b.Y))
                {
                    continue;
                }

                edges.Add(a.Y < b.Y ? new Edge(a.X, a.Y, b.X, b.Y, 1) : new Edge(b.X, b.Y, a.X, a.Y, -1));
                minY = MathF.Min(minY, MathF.Min(a.Y, b.Y));
                maxY = MathF.Max(maxY, MathF.Max(a.Y, b.Y));
            }
        }

        if (edges.Count == 0)
        {
            return;
        }

        edges.Sort((p, q) => p.Y0.CompareTo(q.Y0));
        var y0 = Math.Max(0, (int)MathF.Floor(minY));
        var y1 = Math.Min(height, (int)MathF.Ceiling(maxY));
        // A span clamped to the right border ends at index width, one past the last pixel, so the
        // buffers need room there.
        var acc = new float[width + 2];
        var diff = new float[width + 2];
        var active = new List<Edge>();
        var xs = new List<(float X, int Dir)>();
        var next = 0;
        const float w = 1f / SubRows;
        var evenOdd = path.Rule == FillRule.EvenOdd;

        for (var y = y0; y < y1; y++)
        {
            var rowMin = width;
            var rowMax = -1;
            for (var s = 0; s < SubRows; s++)
            {
                var sy = y + ((s + 0.5f) / SubRows);
                while (next < edges.Count && edges[next].Y0 <= sy)
                {
                    active.Add(edges[next++]);
                }

                // An edge counts from its top up to but not including its bottom, so a vertex
                // joining two downward edges is crossed once, not twice.
                active.RemoveAll(e => e.Y1 <= sy);
                xs.Clear();
                foreach (var e in active)
                {
                    if (e.Y0 <= sy)
                    {
                        var t = (sy - e.Y0) / (e.Y1 - e.Y0);
                        xs.Add((e.X0 + ((e.X1 - e.X0) * t), e.Dir));
                    }
                }

                if (xs.Count < 2)
                {
                    continue;
                }

                xs.Sort((p, q) => p.X.CompareTo(q.X));
                var winding = 0;
                for (var k = 0; k < xs.Count - 1; k++)
                {
                    winding += xs[k].Dir;
                    var inside = evenOdd ? (winding & 1) != 0 : winding != 0;
                    if (!inside)
                    {
                        continue;
                    }

                    // Clamping happens after the winding is updated, so crossings left of the
                    // canvas still count for the spans inside it.
                    var xa = Math.Clamp(xs[k].X, 0, width);
                    var xb = Math.Clamp(xs[k + 1].X, 0, width);
                    if (xb <= xa)
                    {
                        continue;
                    }

                    var ia = (int)xa;
                    var ib = (int)xb;
                    if (ia == ib)
                    {
                        acc[ia] += (xb - xa) * w;
                    }
                    else
                    {
                        // A span from 2.25 to 5.5 adds 0.75w to pixel 2 and 0.5w to pixel 5.
                        // Pixels 3 and 4 are full and are covered by +w at 3 and -w at 5 in diff,
                        // whatever the span's length.
                        acc[ia] += (ia + 1 - xa) * w;
                        diff[ia + 1] += w;
                        diff[ib] -= w;
                        acc[ib] += (xb - ib) * w;
                    }

                    rowMin = Math.Min(rowMin, ia);
                    rowMax = Math.Max(rowMax, Math.Min(ib, width - 1));
                }
            }

            if (rowMax < rowMin)
            {
                continue;
            }

            var run = 0f;
            // The running sum turns the diff marks into full coverage. It goes one slot past
            // rowMax so that a mark left at index width is cleared too.
            for (var x = rowMin; x <= rowMax + 1; x++)
            {
                run += diff[x];
                diff[x] = 0;
                acc[x] = MathF.Min(1f, acc[x] + run);
            }

            sink(y, rowMin, acc.AsSpan(rowMin, rowMax - rowMin + 1));
            // Clears the same slots, including the extra one, so the next row starts from zero.
            Array.Clear(acc, rowMin, rowMax - rowMin + 2);
        }
    }
}

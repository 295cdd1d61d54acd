/*
 * Checks that layout groups place and size their children, and that they do so again only when
 * something changes. Tests build a column, grid or row under a UiFixture canvas, step the host so
 * that layout runs, and compare child edges in the parent's space. Column and Top serve the
 * vertical tests, while CountingColumn counts layout passes to show when none was needed.
 */
using System.Numerics;
using GunSim.Engine;

namespace GunSim.Tests.UI;

public sealed class LayoutGroupTests
{
    [Fact]
    public void Switching_a_child_off_closes_the_gap_on_the_next_frame_and_on_again_reopens_it()
    {
        using var host = new HeadlessHost();
        var (group, items) = Column(host.Runtime, count: 3);
        host.Step();
        // Each item takes 50 plus a gap of 10, so the tops lie 60 apart, going down from the
        // parent's pivot.
        Assert.Equal(new[] { 0f, -60f, -120f }, items.Select(Top));

        items[1].gameObject.SetActive(false);
        host.Step();
        Assert.Equal(-60f, Top(items[2]));
        // Two items and one gap make 110; three items and two gaps make the 170 seen once the
        // child is back.
        Assert.Equal(110f, group.rectTransform.rect.height);

        items[1].gameObject.SetActive(true);
        host.Step();
        Assert.Equal(-120f, Top(items[2]));
        Assert.Equal(170f, group.rectTransform.rect.height);
    }

    [Fact]
    public void An_instantiated_child_is_laid_out_before_the_next_input_and_drawing()
    {
        using var host = new HeadlessHost();
        var (group, items) = Column(host.Runtime, count: 2);
        host.Step();

        var copy = EngineObject.Instantiate(items[0].gameObject, group.transform, false);
        host.Step();

        // The copy comes third, after two items of 50 and two gaps of 10.
        Assert.Equal(-120f, Top((RectTransform)copy.transform));
        Assert.Equal(170f, group.rectTransform.rect.height);
    }

    [Fact]
    public void An_idle_layout_is_not_redone_and_a_resized_child_redoes_it_once()
    {
        using var host = new HeadlessHost();
        var column = UiFixture.Add<CountingColumn>(UiFixture.Canvas(host.Runtime), "column", 0, 900, 200, 500);
        column.rectTransform.pivot = new Vector2(0f, 1f);
        column.spacing = 10f;
        column.childForceExpandHeight = false;
        var items = Enumerable.Range(0, 3).Select(i => UiFixture.Add<Image>(column, "item" + i, 0, 0, 200, 50).rectTransform).ToArray();
        host.Step();
        // The baseline is read after the first frame, because the passes needed to settle the
        // column are not what is tested.
        var settled = column.Layouts;

        host.StepFrames(5);
        Assert.Equal(settled, column.Layouts);

        items[0].sizeDelta = new Vector2(200, 80);
        // Three frames rather than one, so that a layout that keeps repeating itself would push
        // the count past one.
        host.StepFrames(3);
        Assert.Equal(settled + 1, column.Layouts);
        // The first item is now 80 tall, so the second starts 80 + 10 below the top.
        Assert.Equal(-90f, Top(items[1]));
    }

    /// <summary>
    /// Each pair is a cell's left and top edge in the order the cells were made. Two columns take
    /// 210 of the 300 width, so centring shifts them by half of the spare 90, which is 45. Starting
    /// from LowerLeft puts the first cell in the bottom row at -120.
    /// </summary>
    [Theory]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, TextAnchor.UpperLeft, "0,0 110,0 0,-60 110,-60 0,-120")]
    [InlineData(GridLayoutGroup.Corner.UpperRight, TextAnchor.UpperLeft, "110,0 0,0 110,-60 0,-60 110,-120")]
    [InlineData(GridLayoutGroup.Corner.LowerLeft, TextAnchor.UpperLeft, "0,-120 110,-120 0,-60 110,-60 0,0")]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, TextAnchor.UpperCenter, "45,0 155,0 45,-60 155,-60 45,-120")]
    public void A_grid_with_two_columns_fills_cells_from_its_start_corner(GridLayoutGroup.Corner corner, TextAnchor alignment, string expected)
    {
        using var host = new HeadlessHost();
        var grid = UiFixture.Add<GridLayoutGroup>(UiFixture.Canvas(host.Runtime), "grid", 0, 400, 300, 300);
        grid.rectTransform.pivot = new Vector2(0f, 1f);
        grid.cellSize = new Vector2(100, 50);
        grid.spacing = new Vector2(10, 10);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 2;
        grid.startCorner = corner;
        grid.childAlignment = alignment;
        // The cells start at 1x1, so the 100x50 asserted below can only come from the grid.
        var cells = Enumerable.Range(0, 5).Select(i => UiFixture.Node(grid, "cell" + i, 0, 0, 1, 1)).ToArray();
        host.Step();

        var placed = cells.Select(c => $"{c.rect.xMin + c.localPosition.X:0},{c.rect.yMax + c.localPosition.Y:0}");

        Assert.Equal(expected, string.Join(" ", placed));
        Assert.All(cells, c => Assert.Equal(new Vector2(100, 50), c.rect.size));
        // Five cells in two columns need three rows: 3 * 50 + 2 * 10.
        Assert.Equal(170f, grid.preferredHeight);
    }

    [Fact]
    public void A_row_that_controls_and_expands_widths_shares_spare_room_by_flexibility()
    {
        using var host = new HeadlessHost();
        var row = UiFixture.Add<HorizontalLayoutGroup>(UiFixture.Canvas(host.Runtime), "row", 0, 0, 400, 50);
        row.childControlWidth = true;
        // With forced expansion on, the fixed child would take a share of the spare room too.
        row.childForceExpandWidth = false;
        row.padding = new RectOffset(10, 10, 0, 0);
        var fixedOne = UiFixture.Node(row, "fixed", 0, 0, 1, 1).gameObject.AddComponent<LayoutElement>();
        fixedOne.preferredWidth = 80;
        var stretchy = UiFixture.Node(row, "stretchy", 0, 0, 1, 1).gameObject.AddComponent<LayoutElement>();
        stretchy.preferredWidth = 20;
        stretchy.flexibleWidth = 1;
        host.Step();

        var a = (RectTransform)fixedOne.transform;
        var b = (RectTransform)stretchy.transform;
        Assert.Equal(80f, a.rect.width);
        // Padding leaves 380 and the preferred widths use 100. The only flexible child gets all of
        // the remaining 280 on top of its 20.
        Assert.Equal(300f, b.rect.width);
        Assert.Equal(10f, a.rect.xMin + a.localPosition.X);
        Assert.Equal(90f, b.rect.xMin + b.localPosition.X);
    }

    /// <summary>The top edge of a child, in its parent's space (the parent's pivot is at its top).</summary>
    private static float Top(RectTransform rt) => rt.rect.yMax + rt.localPosition.Y;

    /// <summary>A top-pivoted column fitted to its items: 50 tall each, 10 apart.</summary>
    private static (VerticalLayoutGroup Group, RectTransform[] Items) Column(EngineRuntime runtime, int count)
    {
        var canvas = UiFixture.Canvas(runtime);
        var group = UiFixture.Add<VerticalLayoutGroup>(canvas, "column", 0, 900, 200, 10);
        // With the pivot at the top, the column grows downwards when the fitter resizes it, and
        // the first child's top stays at 0.
        group.rectTransform.pivot = new Vector2(0f, 1f);
        group.spacing = 10f;
        group.childForceExpandHeight = false;
        // Replaces the height of 10 given above with the total of the items and gaps.
        group.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var items = new RectTransform[count];
        for (var i = 0; i < count; i++)
        {
            items[i] = UiFixture.Add<Image>(group, "item" + i, 0, 0, 200, 50).rectTransform;
        }

        return (group, items);
    }

    /// <summary>A column that counts how often it is laid out.</summary>
    private sealed class CountingColumn : HorizontalOrVerticalLayoutGroup
    {
        public int Layouts { get; private set; }

        protected override bool IsVertical => true;

        /// <summary>
        /// Counts one layout pass per call, then hands over to the base class so that the children
        /// are still placed.
        /// </summary>
        public override void SetLayoutVertical()
        {
            Layouts++;
            base.SetLayoutVertical();
        }
    }
}

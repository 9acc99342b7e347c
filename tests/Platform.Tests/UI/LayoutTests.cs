/*
 * Verifies where the grid, vertical and horizontal layout groups put their children, and how
 * ContentSizeFitter resizes the parent. MakeGrid and MakeList build the common setups; a test then
 * runs a Step, or forces an update, before it reads any ScreenRect, because layout happens then
 * and not when children are added. Expected rects are in screen pixels with y going up from the
 * bottom of a 1080 high canvas, so distances from the top are subtracted from 1080.
 */
using System.Numerics;

namespace Velmora.Platform.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Builds a 500 wide content object in the top left corner. The callback adjusts the grid
    /// before the fitter and the cells are added; no layout has run when this returns.
    /// </summary>
    private static (RectTransform Content, List<RectTransform> Cells) MakeGrid(UiRig rig, int count,
        Action<GridLayoutGroup> setup)
    {
        var content = Ui.CreateObject("Content", rig.Root).Place(Anchor.TopLeft, 0f, 0f, 500f, 100f);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100f, 80f);
        grid.Spacing = new Vector2(10f, 20f);
        grid.Padding = new Padding(5f, 5f, 7f, 9f);
        setup(grid);
        content.GameObject.AddComponent<ContentSizeFitter>();
        var cells = new List<RectTransform>();
        for (int i = 0; i < count; i++) cells.Add(Ui.Panel(content, $"Cell {i}", Color.White).RectTransform);
        return (content, cells);
    }

    [Fact]
    public void GridFillsRowsFromTheUpperLeftAndTheFitterSetsTheContentHeight()
    {
        var rig = new UiRig();
        var (content, cells) = MakeGrid(rig, 7, g =>
        {
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 3;
        });
        rig.Host.Step();
        for (int i = 0; i < cells.Count; i++)
        {
            // Columns repeat every 100 + 10 and rows every 80 + 20, after padding of 5 at the left
            // and 7 at the top. Cell 4 is in column 1, row 1: x = 115, down = 107, so its bottom
            // edge is at 1080 - 107 - 80 = 893.
            float x = 5f + i % 3 * 110f, down = 7f + i / 3 * 100f;
            RectTransformTests.AssertRect(new Rect(x, 1080f - down - 80f, 100f, 80f), cells[i].ScreenRect);
        }
        // Seven cells in three columns need three rows: 16 + 240 + 40 = 296, replacing the height
        // of 100 given at creation.
        Assert.Equal(7f + 9f + 3 * 80f + 2 * 20f, content.Size.Y, 3);
    }

    /// <summary>
    /// n columns need 100n + 10(n - 1). Of a width of 500, 490 remain: four columns take 430, five
    /// would take 540. A width of 439 leaves 429, one short of four columns. At 100 not even one
    /// fits, yet one is still used, and three cells never get more than three columns.
    /// </summary>
    [Theory]
    [InlineData(500f, 7, 4, 2)]
    [InlineData(500f, 3, 3, 1)]
    [InlineData(100f, 3, 1, 3)]
    [InlineData(439f, 8, 3, 3)]
    public void FlexibleGridFitsAsManyColumnsAsTheWidthHolds(float width, int count, int columns, int rows)
    {
        var rig = new UiRig();
        var grid = MakeGrid(rig, 0, _ => { }).Content.GameObject.GetComponent<GridLayoutGroup>()!;
        // The grid has no children here; the count is passed in, and the 10 taken off is the left
        // and right padding.
        Assert.Equal((columns, rows), grid.GridSize(count, width - 10f));
    }

    [Fact]
    public void GridSkipsHiddenAndIgnoredChildrenAndCentresItsBlock()
    {
        var rig = new UiRig();
        var (_, cells) = MakeGrid(rig, 4, g =>
        {
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 3;
            g.ChildAlignment = TextAlign.UpperCenter;
        });
        cells[0].GameObject.SetActive(false);
        cells[1].GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        // The odd size differs from the cell size, so the last assertion would show if the grid
        // had resized the ignored child.
        cells[1].Place(Anchor.TopLeft, 0f, 0f, 33f, 33f);
        rig.Host.Step();
        // Two cells remain: a block 210 wide centred in the 490 px inside the padding.
        RectTransformTests.AssertRect(new Rect(5f + 140f, 1080f - 87f, 100f, 80f), cells[2].ScreenRect);
        // (490 - 210) / 2 = 140 is the block's start, and the second cell follows one step of 110
        // later. The block is as wide as its two cells, not the three columns allowed.
        RectTransformTests.AssertRect(new Rect(5f + 250f, 1080f - 87f, 100f, 80f), cells[3].ScreenRect);
        Assert.Equal(new Vector2(33f, 33f), cells[1].Size);
    }

    /// <summary>
    /// The panels are only 10 wide, so a stretched width is easy to tell from their own; their
    /// heights of 50 and 100 are what the stacking uses.
    /// </summary>
    private static (RectTransform List, VerticalLayoutGroup Layout) MakeList(UiRig rig)
    {
        var list = Ui.CreateObject("List", rig.Root).Place(Anchor.BottomLeft, 100f, 100f, 400f, 600f);
        var layout = list.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = Padding.All(10f);
        layout.Spacing = 5f;
        Ui.Panel(list, "A", Color.White).Place(Anchor.TopLeft, 0f, 0f, 10f, 50f);
        Ui.Panel(list, "B", Color.White).Place(Anchor.TopLeft, 0f, 0f, 10f, 100f);
        return (list, layout);
    }

    [Fact]
    public void VerticalLayoutStacksChildrenFullWidthFromTheTop()
    {
        var rig = new UiRig();
        var (list, _) = MakeList(rig);
        rig.Host.Step();
        // The list's top edge is at 700. Less 10 of padding and A's 50 that gives 640; a gap of 5
        // and B's 100 lead to 535. The width is 400 - 20 = 380.
        RectTransformTests.AssertRect(new Rect(110f, 640f, 380f, 50f), ((RectTransform)list.Find("A")!).ScreenRect);
        RectTransformTests.AssertRect(new Rect(110f, 535f, 380f, 100f), ((RectTransform)list.Find("B")!).ScreenRect);
    }

    [Fact]
    public void VerticalLayoutAlignsItsBlockAndSizesControlledChildrenToWhatTheyWant()
    {
        var rig = new UiRig();
        var (list, layout) = MakeList(rig);
        layout.ChildAlignment = TextAlign.LowerCenter;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = false;
        list.Find("A")!.GameObject.AddComponent<LayoutElement>().Configure(e => { e.PreferredWidth = 200f; e.PreferredHeight = 70f; });
        var label = Ui.Text(list, "Label", "One line", 30f);
        rig.Host.Step();
        // Heights 70 + 100 (the panel's own) + 36 (one 30 px line) with two gaps of 5: a block of 216 at the bottom.
        var a = ((RectTransform)list.Find("A")!).ScreenRect;
        var labelRect = label.RectTransform.ScreenRect;
        // Built up from the bottom: padding ends at 110, then label, gap, B and gap bring A to
        // 256. Its preferred width of 200 is centred in 380, so x = 110 + 90 = 200.
        RectTransformTests.AssertRect(new Rect(200f, 110f + 36f + 5f + 100f + 5f, 200f, 70f), a);
        Assert.Equal(110f, labelRect.Y, 3);
        Assert.Equal(36f, labelRect.Height, 3);

        list.GameObject.AddComponent<ContentSizeFitter>();
        rig.Host.Step();
        // With the fitter the list shrinks from 600 to its block of 216 plus 10 of padding above
        // and below.
        Assert.Equal(216f + 20f, list.Size.Y, 3);
    }

    [Fact]
    public void HorizontalLayoutKeepsWidthsAndStretchesHeights()
    {
        var rig = new UiRig();
        var row = Ui.CreateObject("Row", rig.Root).Place(Anchor.BottomLeft, 0f, 0f, 600f, 100f);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10f;
        var a = Ui.Panel(row, "A", Color.White).Place(Anchor.TopLeft, 0f, 0f, 100f, 20f);
        var b = Ui.Panel(row, "B", Color.White).Place(Anchor.TopLeft, 0f, 0f, 200f, 20f);
        rig.Host.Step();
        // Both panels were 20 high and now fill the row's 100, while their widths stay; B starts
        // after A's 100 and the gap of 10.
        RectTransformTests.AssertRect(new Rect(0f, 0f, 100f, 100f), a.RectTransform.ScreenRect);
        RectTransformTests.AssertRect(new Rect(110f, 0f, 200f, 100f), b.RectTransform.ScreenRect);
    }

    private sealed class ReadsItsPlaceOnStart : Component
    {
        public Rect Seen;
        /// <summary>
        /// Records the rect at the moment Start runs, as a later read could not tell whether layout
        /// came before or after it.
        /// </summary>
        protected internal override void Start() => Seen = ((RectTransform)Transform).ScreenRect;
    }

    [Fact]
    public void LayoutIsDoneBeforeTheStartOfALoadedScene()
    {
        var rig = new UiRig();
        ReadsItsPlaceOnStart? probe = null;
        // The builder runs when the scene is loaded, so probe stays null until then.
        rig.Engine.Catalog.Register("Grid", () =>
        {
            var canvas = Ui.Canvas();
            var content = Ui.CreateObject("Content", canvas.Transform).Place(Anchor.TopLeft, 0f, 0f, 500f, 500f);
            var grid = content.GameObject.AddComponent<GridLayoutGroup>();
            grid.CellSize = new Vector2(100f, 100f);
            Ui.Panel(content, "First", Color.White);
            probe = Ui.Panel(content, "Second", Color.White).GameObject.AddComponent<ReadsItsPlaceOnStart>();
        });
        rig.Engine.LoadNow("Grid");
        rig.Host.Step();
        // The grid has neither padding nor spacing set, so the second cell starts at x = 100 with
        // its bottom at 1080 - 100 = 980. An unplaced panel would have given Start another rect.
        RectTransformTests.AssertRect(new Rect(100f, 980f, 100f, 100f), probe!.Seen);
    }

    [Fact]
    public void ForcedUpdateLaysOutAtOnce()
    {
        var rig = new UiRig();
        var (_, cells) = MakeGrid(rig, 2, _ => { });
        // No Step is run, so the cell can only be in place if this call lays out immediately: x =
        // 5 + 110, and 87 is the top padding plus the cell height.
        Canvas.ForceUpdateCanvases();
        RectTransformTests.AssertRect(new Rect(115f, 1080f - 87f, 100f, 80f), cells[1].ScreenRect);
    }
}

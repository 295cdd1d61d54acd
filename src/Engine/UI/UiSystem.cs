/*
 * Collects the UI of one runtime into two shared arrays: drawing steps, and batches that each
 * cover one contiguous range of those steps. Prepare runs layout first, then sorts the cameras,
 * then walks the canvases, because collecting needs final rectangles and uses a camera's place in
 * the sorted list as its pass number. The walk goes depth first through each canvas, carrying
 * group and mask state down and queueing nested canvases that sort on their own. Drawing reads a
 * batch forwards and pointer tests read everything backwards, so both see the state of the last
 * Prepare, not later changes.
 */
using System.Numerics;

namespace GunSim.Engine;

/// <summary>
/// The UI of one runtime: fits root canvases to the screen, runs pending layouts, and collects every
/// visible canvas into batches of items in drawing order. The event system collects before sending
/// pointer events; the render pipeline collects again (after the frame's updates) to draw. Once its
/// buffers have grown, collecting allocates nothing.
/// </summary>
internal sealed class UiSystem
{
    /// <summary>
    /// Rebuilding one node can leave another needing a rebuild, so layout runs in passes; this
    /// bound ends the loop even if some nodes still need work.
    /// </summary>
    private const int MaxLayoutPasses = 8;
    private static readonly CameraOrder CameraComparer = new();
    private static readonly Comparison<Camera> CameraComparison = CameraComparer.Compare;
    private static readonly BatchOrder BatchComparer = new();

    // Sorting through a cached delegate: the comparer overload of Array.Sort makes a new one per call.
    private static readonly Comparison<CanvasBatch> BatchComparison = BatchComparer.Compare;

    private readonly RenderRegistry registry;
    private readonly List<UIBehaviour> layoutControllers = new();
    private readonly List<Camera> cameras = new();
    /// <summary>
    /// Only the first itemCount entries belong to the current collection; later slots may hold
    /// steps of an earlier one.
    /// </summary>
    private UiItem[] items = new UiItem[256];
    private int itemCount;
    private CanvasBatch[] batches = new CanvasBatch[8];
    private int batchCount;
    private Nested[] nested = new Nested[4];
    private int nestedCount;
    /// <summary>
    /// Sort keys for layoutNodes: entry i of both arrays describes the same node, so the two must
    /// grow together.
    /// </summary>
    private int[] layoutDepths = new int[16];
    private RectTransform[] layoutNodes = new RectTransform[16];
    /// <summary>
    /// Set by AddBatch for the walk that follows. Null means that world coordinates already are
    /// screen pixels with the origin at the bottom left.
    /// </summary>
    private Camera? visitCamera;
    private Matrix4x4 visitWorldToCamera;
    private readonly EngineRuntime runtime;
    /// <summary>
    /// Copied from the runtime when collecting, so pointer tests flip y with the same height the
    /// stored corners were made with.
    /// </summary>
    private float screenHeight;
    private Rect screenRect;

    internal UiSystem(EngineRuntime runtime)
    {
        this.runtime = runtime;
        registry = runtime.Render;
        Events = new EventSystem(runtime, this);
    }

    public EventSystem Events { get; }

    /// <summary>Enabled cameras in drawing order (by depth, then creation), as of the last collection.</summary>
    public List<Camera> Cameras => cameras;

    public int BatchCount => batchCount;

    /// <summary>
    /// The reference points into the array that the next collection refills, sorts and may replace,
    /// so it must not be kept across Prepare. Only indexes below BatchCount are current.
    /// </summary>
    public ref readonly CanvasBatch Batch(int index) => ref batches[index];

    public void AddLayoutController(UIBehaviour controller) => layoutControllers.Add(controller);

    /// <summary>Fits canvases, lays out, and collects this frame's UI.</summary>
    public void Prepare(bool refreshControls)
    {
        UpdateLayout();
        SortCameras();
        Collect(refreshControls);
    }

    /// <summary>Runs the layout groups and size fitters that have work, parents before children.</summary>
    public void UpdateLayout()
    {
        RefreshRoots();
        RenderRegistry.Prune(layoutControllers);
        var any = false;
        for (var i = 0; i < layoutControllers.Count; i++)
        {
            var c = layoutControllers[i];
            if (!c.IsActive())
            {
                continue;
            }

            if (c is LayoutGroup g)
            {
                // Comes before the dirty flag is read, so that a change found here counts in this
                // same call. For that reason the loop does not stop at the first dirty controller.
                g.CheckForUnseenChanges();
                any |= g.IsDirty;
            }
            else if (c is ContentSizeFitter f)
            {
                any |= f.IsDirty;
            }
        }

        // The flag is only a cheap way to skip the passes altogether when nothing is dirty. Once
        // started, the loop ends at a pass that finds no node to rebuild, or at the bound.
        for (var pass = 0; any && pass < MaxLayoutPasses; pass++)
        {
            var n = 0;
            for (var i = 0; i < layoutControllers.Count; i++)
            {
                var c = layoutControllers[i];
                if (c.IsActive() && c.transform is RectTransform rt && LayoutRebuilder.NeedsRebuild(rt))
                {
                    if (n == layoutNodes.Length)
                    {
                        Array.Resize(ref layoutNodes, n * 2);
                        Array.Resize(ref layoutDepths, n * 2);
                    }

                    layoutNodes[n] = rt;
                    layoutDepths[n] = Depth(rt);
                    n++;
                }
            }

            if (n == 0)
            {
                break;
            }

            // Sorts by depth and moves the nodes along with their keys, so a parent is laid out
            // before the children whose size it may set. Nodes of equal depth come in no
            // particular order.
            Array.Sort(layoutDepths, layoutNodes, 0, n);
            for (var i = 0; i < n; i++)
            {
                // Asked again because a rebuild earlier in this pass may already have dealt with
                // this node.
                if (LayoutRebuilder.NeedsRebuild(layoutNodes[i]))
                {
                    LayoutRebuilder.RebuildNode(layoutNodes[i]);
                }
            }

            // Drops the references so that the scratch array does not keep transforms alive
            // between calls.
            Array.Clear(layoutNodes, 0, n);
        }
    }

    /// <summary>Emits one batch's commands.</summary>
    public void EmitBatch(int index, RenderList list, ref RenderCounter counter)
    {
        ref readonly var batch = ref batches[index];
        counter.Canvases++;
        var end = batch.First + batch.Count;
        // Stored order is painting order: a node's graphic comes before its children, and later
        // siblings cover earlier ones. Pushes and pops balance within a batch because Visit writes
        // both for the same node.
        for (var i = batch.First; i < end; i++)
        {
            ref readonly var item = ref items[i];
            switch (item.Kind)
            {
                case UiItemKind.Graphic:
                    item.Graphic!.Emit(list, item.Context, ref counter);
                    break;
                case UiItemKind.PushClip:
                    // The rectangle is already intersected with the masks further out.
                    list.PushClip(item.Clip);
                    counter.Clips++;
                    break;
                default:
                    list.PopClip();
                    break;
            }
        }
    }

    /// <summary>The topmost graphic that catches the pointer at a screen point (bottom-left origin).</summary>
    public RaycastResult RaycastTop(Vector2 screenPoint)
    {
        // Flips the point into the top-left origin of the stored corners: on a screen 1080 high, y
        // = 100 becomes 980. Batches and items are then walked from last drawn to first, so the
        // first hit is the topmost; with no hit the result is the default value.
        var p = new Vector2(screenPoint.X, screenHeight - screenPoint.Y);
        for (var b = batchCount - 1; b >= 0; b--)
        {
            ref readonly var batch = ref batches[b];
            for (var i = batch.First + batch.Count - 1; i >= batch.First; i--)
            {
                if (Hits(in items[i], p, screenPoint, batch.Camera))
                {
                    return Result(in batch, i, screenPoint);
                }
            }
        }

        return default;
    }

    /// <summary>Every graphic that catches the pointer at a screen point, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        // Same walk as RaycastTop without stopping at the first hit. Hits are appended, so
        // whatever the caller's list already holds stays in it.
        var p = new Vector2(screenPoint.X, screenHeight - screenPoint.Y);
        for (var b = batchCount - 1; b >= 0; b--)
        {
            ref readonly var batch = ref batches[b];
            for (var i = batch.First + batch.Count - 1; i >= batch.First; i--)
            {
                if (Hits(in items[i], p, screenPoint, batch.Camera))
                {
                    results.Add(Result(in batch, i, screenPoint));
                }
            }
        }
    }

    private static bool Hits(in UiItem item, Vector2 p, Vector2 screenPoint, Camera? camera)
    {
        if (item.Kind != UiItemKind.Graphic || !item.Raycastable)
        {
            return false;
        }

        // Each graphic carries its own copy of the clip, since a backwards walk cannot replay the
        // push and pop steps.
        if (item.HasClip && !RectTransformUtility.Contains(item.Clip, p))
        {
            return false;
        }

        // The graphic's own test runs last, only for points inside the quad, and gets the
        // unflipped screen point.
        return InQuad(p, item.BottomLeft, item.TopLeft, item.TopRight, item.BottomRight) && item.Graphic!.Raycast(screenPoint, camera);
    }

    /// <summary>
    /// Tests on which side of each edge the point lies; it is outside only if the signs are mixed.
    /// This accepts either winding and counts the edge as inside, but needs a convex quad. For
    /// corners (0,0), (0,10), (10,10), (10,0), the point (5,5) gives -50 four times and is inside,
    /// while (15,5) gives -150 for the first edge and 50 for the third and is outside.
    /// </summary>
    private static bool InQuad(Vector2 p, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var s1 = Cross(b - a, p - a);
        var s2 = Cross(c - b, p - b);
        var s3 = Cross(d - c, p - c);
        var s4 = Cross(a - d, p - d);
        var neg = s1 < 0f || s2 < 0f || s3 < 0f || s4 < 0f;
        var pos = s1 > 0f || s2 > 0f || s3 > 0f || s4 > 0f;
        return !(neg && pos);
    }

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);

    /// <summary>A child's world matrix; most UI is neither rotated nor skewed, which needs no full product.</summary>
    private static Matrix4x4 LocalTimesParent(Transform child, in Matrix4x4 parent)
    {
        // An exact comparison: even a tiny rotation takes the full product. The shortcut below
        // must give the same matrix as that product.
        if (child.localRotation != Quaternion.Identity)
        {
            return child.localMatrix * parent;
        }

        // Vectors are rows here, so scaling multiplies the parent's first three rows and the
        // translation row is the child's position sent through the parent. With a parent scaled by
        // 2 and moved to x = 100, a child at x = 10 lands at 10 * 2 + 100 = 120.
        var s = child.localScale;
        var p = child.localPosition;
        var m = parent;
        m.M11 *= s.X;
        m.M12 *= s.X;
        m.M13 *= s.X;
        m.M14 *= s.X;
        m.M21 *= s.Y;
        m.M22 *= s.Y;
        m.M23 *= s.Y;
        m.M24 *= s.Y;
        m.M31 *= s.Z;
        m.M32 *= s.Z;
        m.M33 *= s.Z;
        m.M34 *= s.Z;
        m.M41 = (p.X * parent.M11) + (p.Y * parent.M21) + (p.Z * parent.M31) + parent.M41;
        m.M42 = (p.X * parent.M12) + (p.Y * parent.M22) + (p.Z * parent.M32) + parent.M42;
        m.M43 = (p.X * parent.M13) + (p.Y * parent.M23) + (p.Z * parent.M33) + parent.M43;
        m.M44 = (p.X * parent.M14) + (p.Y * parent.M24) + (p.Z * parent.M34) + parent.M44;
        return m;
    }

    /// <summary>
    /// Counts the ancestors, so a root has depth 0 and a parent sorts before its children.
    /// </summary>
    private static int Depth(Transform t)
    {
        var d = 0;
        for (var p = t.parent; p is not null; p = p.parent)
        {
            d++;
        }

        return d;
    }

    /// <summary>
    /// The depth continues across batches in drawing order: after a batch of 5 steps, the third
    /// step of the next one has depth 5 + 2 = 7. Clip steps count too, so depths give an order
    /// without being consecutive for graphics.
    /// </summary>
    private RaycastResult Result(in CanvasBatch batch, int index, Vector2 screenPoint)
    {
        var g = items[index].Graphic!;
        return new RaycastResult
        {
            gameObject = g.gameObject,
            graphic = g,
            canvas = batch.Canvas,
            depth = batch.DepthBase + (index - batch.First),
            sortingOrder = batch.SortingOrder,
            screenPosition = screenPoint,
            eventCamera = batch.Camera,
        };
    }

    private void RefreshRoots()
    {
        var canvases = registry.Canvases;
        // Collect goes through this same list later in Prepare without pruning it again.
        RenderRegistry.Prune(canvases);
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.isActiveAndEnabled)
            {
                c.RefreshRoot();
            }
        }
    }

    private void SortCameras()
    {
        cameras.Clear();
        var all = registry.Cameras;
        RenderRegistry.Prune(all);
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].isActiveAndEnabled)
            {
                cameras.Add(all[i]);
            }
        }

        // The position after sorting becomes the pass number in ResolvePass, so changing this
        // order changes which camera a batch belongs to.
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(cameras).Sort(CameraComparison);
    }

    private void Collect(bool refreshControls)
    {
        itemCount = 0;
        batchCount = 0;
        nestedCount = 0;
        screenHeight = runtime.ScreenHeight;
        screenRect = new Rect(0f, 0f, runtime.ScreenWidth, runtime.ScreenHeight);
        var canvases = registry.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            // Child canvases are skipped here because Visit reaches them from their root.
            if (!c.isActiveAndEnabled || !c.isRootCanvas || !ResolvePass(c, out var pass, out var camera))
            {
                continue;
            }

            AddBatch(c, UiNodeState.Root, pass, camera, c.sortingOrder, refreshControls);
        }

        // Nested canvases with their own sorting become batches of their own.
        for (var k = 0; k < nestedCount; k++)
        {
            // Visiting a nested canvas can queue further ones, so nestedCount is read again on
            // each turn. The entry is copied out first because queueing may replace the array.
            var n = nested[k];
            AddBatch(n.Canvas, n.State, n.Pass, n.Camera, n.Canvas.sortingOrder, refreshControls);
        }

        Array.Clear(nested, 0, nestedCount);
        // Only the batches move; their items stay where they are, found through First and Count.
        // Base depths are handed out afterwards because they depend on the final order.
        batches.AsSpan(0, batchCount).Sort(BatchComparison);
        var depth = 0;
        for (var b = 0; b < batchCount; b++)
        {
            batches[b].DepthBase = depth;
            depth += batches[b].Count;
        }
    }

    /// <summary>
    /// Picks the pass a root canvas draws in, or returns false to leave it out of this collection.
    /// It relies on the camera list sorted just before.
    /// </summary>
    private bool ResolvePass(Canvas c, out int pass, out Camera? camera)
    {
        pass = CanvasBatch.OverlayPass;
        camera = null;
        switch (c.renderMode)
        {
            case RenderMode.ScreenSpaceCamera:
                var cam = c.worldCamera;
                // A canvas whose camera is missing or not among the enabled ones keeps the overlay
                // defaults set above, so it is still drawn.
                var index = cam is null ? -1 : cameras.IndexOf(cam);
                if (index >= 0)
                {
                    pass = index;
                    camera = cam;
                }

                return true;
            case RenderMode.WorldSpace:
                // A world canvas cannot be projected without a camera: it falls back to the main
                // camera, and is left out if there is none or if that camera is not in the sorted
                // list.
                camera = c.worldCamera is { } wc && wc.isActiveAndEnabled ? wc : Camera.main;
                if (camera is null)
                {
                    return false;
                }

                pass = cameras.IndexOf(camera);
                return pass >= 0;
            default:
                return true;
        }
    }

    private void AddBatch(Canvas canvas, UiNodeState state, int pass, Camera? camera, int sortingOrder, bool refreshControls)
    {
        var world = canvas.rootCanvas.renderMode == RenderMode.WorldSpace;
        // Only a world canvas is projected through its camera. For other modes the camera is still
        // recorded in the batch, but positions are read as pixels. The root's mode decides, so
        // nested canvases follow it.
        visitCamera = world ? camera : null;
        if (visitCamera is not null)
        {
            visitWorldToCamera = visitCamera.worldToCameraMatrix;
        }

        // All steps added by the walk form one unbroken range, because nested canvases with their
        // own sorting are queued instead of being visited midway.
        var first = itemCount;
        var t = canvas.transform;
        Visit(t, t.localToWorldMatrix, state, canvas, pass, camera, refreshControls);
        if (batchCount == batches.Length)
        {
            Array.Resize(ref batches, batchCount * 2);
        }

        batches[batchCount++] = new CanvasBatch
        {
            Canvas = canvas,
            First = first,
            Count = itemCount - first,
            Pass = pass,
            SortingOrder = sortingOrder,
            Camera = camera,
        };
    }

    /// <summary>
    /// Appends one node and its descendants. The state is passed by value, so a group or mask met
    /// here affects this node and those below it but not its siblings.
    /// </summary>
    private void Visit(Transform t, in Matrix4x4 world, UiNodeState state, Canvas batchCanvas, int pass, Camera? camera, bool refreshControls)
    {
        var go = t.gameObject;
        Graphic? graphic = null;
        var masked = false;
        var comps = go.components;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                // The batch's own canvas is excluded, or a nested canvas would queue itself again
                // when its own batch is visited.
                case Canvas c when !ReferenceEquals(c, batchCanvas):
                    // A disabled nested canvas hides its whole subtree. An enabled one without its
                    // own sorting is simply drawn as part of the surrounding batch.
                    if (!c.enabled)
                    {
                        return;
                    }

                    if (c.overrideSorting)
                    {
                        AddNested(c, state, pass, camera);
                        return;
                    }

                    break;
                case CanvasGroup g when g.enabled:
                    state = state.With(g);
                    break;
                case RectMask2D m when m.enabled:
                    masked = true;
                    break;
                case Graphic gr when gr.enabled && graphic is null:
                    graphic = gr;
                    break;
                case Selectable s when refreshControls && s.enabled:
                    s.RefreshState(instant: false, state.Interactable);
                    break;
            }
        }

        if (t is RectTransform rt)
        {
            var r = rt.rect;
            // An empty rectangle draws nothing, and AddGraphic later divides by the height. The
            // graphic is added before the node's own mask takes effect, so only masks further out
            // clip it.
            if (graphic is not null && r.width > 0f && r.height > 0f)
            {
                AddGraphic(graphic, r, world, state);
            }

            if (masked)
            {
                // The clip is the upright bounding box of the projected corners, so a rotated mask
                // clips to its box. With a corner behind the camera, the empty rectangle is used
                // instead.
                var clip = Bounds(r, world, out _, out _, out _, out _, out var visible);
                clip = visible ? clip : default;
                // Nested masks narrow each other: an outer clip from x = 0 to 100 and an inner one
                // from 60 to 160 leave 60 to 100.
                state.Clip = state.HasClip ? Rect.Intersect(state.Clip, clip) : clip;
                state.HasClip = true;
                ref var push = ref NewItem();
                push.Kind = UiItemKind.PushClip;
                push.Clip = state.Clip;
                push.HasClip = true;
            }
        }

        var children = t.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // The node's own flag is enough, because the walk only gets here through active
            // parents.
            if (child.gameObject.activeSelf)
            {
                var childWorld = LocalTimesParent(child, world);
                Visit(child, childWorld, state, batchCanvas, pass, camera, refreshControls);
            }
        }

        // Must match the condition under which the clip was pushed, or the render list's clips
        // would go out of balance.
        if (masked && t is RectTransform)
        {
            ref var pop = ref NewItem();
            pop.Kind = UiItemKind.PopClip;
        }
    }

    private void AddGraphic(Graphic graphic, Rect r, in Matrix4x4 world, UiNodeState state)
    {
        var bounds = Bounds(r, world, out var bl, out var tl, out var tr, out var br, out var visible);
        // A graphic culled here gets no item, so it is neither drawn nor found by the pointer. One
        // corner behind the camera is enough to drop it.
        if (!visible || !bounds.Overlaps(screenRect) || (state.HasClip && !bounds.Overlaps(state.Clip)))
        {
            return;
        }

        // A rectangle squashed flat (scaled to zero) neither shows nor catches the pointer.
        var area = Cross(tr - bl, tl - br);
        // The cross product of the diagonals is twice the area, 4000 for a rectangle of 100 by 20
        // pixels. Its sign depends on the winding, which mirroring turns round, hence the absolute
        // value.
        if (MathF.Abs(area) < 1e-4f)
        {
            return;
        }

        ref var item = ref NewItem();
        item.Kind = UiItemKind.Graphic;
        item.Graphic = graphic;
        item.BottomLeft = bl;
        item.TopLeft = tl;
        item.TopRight = tr;
        item.BottomRight = br;
        var fade = graphic.canvasRendererColor;
        // Group alphas multiply into the graphic's own: 0.5 under a group of 0.5 gives 0.25. An
        // alpha of 0 does not remove the item.
        item.Tint = new Color(fade.r, fade.g, fade.b, fade.a * state.Alpha);
        // Screen pixels per local unit, measured along the left edge: a height of 50 drawn 100
        // pixels tall gives 2.
        item.PixelScale = Vector2.Distance(tl, bl) / r.height;
        item.Clip = state.Clip;
        item.HasClip = state.HasClip;
        item.Raycastable = graphic.raycastTarget && state.BlocksRaycasts;
    }

    /// <summary>A local rectangle's corners in render-list pixels and their bounds; not visible when behind the camera.</summary>
    private Rect Bounds(Rect r, in Matrix4x4 world, out Vector2 bl, out Vector2 tl, out Vector2 tr, out Vector2 br, out bool visible)
    {
        // Project only ever clears this flag, so a single corner behind the camera marks the whole
        // rectangle as not visible.
        visible = true;
        bl = Project(new Vector3(r.xMin, r.yMin, 0f), world, ref visible);
        tl = Project(new Vector3(r.xMin, r.yMax, 0f), world, ref visible);
        tr = Project(new Vector3(r.xMax, r.yMax, 0f), world, ref visible);
        br = Project(new Vector3(r.xMax, r.yMin, 0f), world, ref visible);
        // Taken over all four corners because the y flip, rotation or mirroring can make any of
        // them the smallest or largest.
        var min = Vector2.Min(Vector2.Min(bl, tl), Vector2.Min(tr, br));
        var max = Vector2.Max(Vector2.Max(bl, tl), Vector2.Max(tr, br));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private Vector2 Project(Vector3 local, in Matrix4x4 world, ref bool visible)
    {
        var w = Vector3.Transform(local, world);
        if (visitCamera is null)
        {
            return new Vector2(w.X, screenHeight - w.Y);
        }

        var s = visitCamera.ViewToScreen(Vector3.Transform(w, visitWorldToCamera));
        // The point is returned even when it lies before the near plane, where its coordinates
        // mean nothing, so callers must check the flag.
        if (s.Z < visitCamera.nearClipPlane)
        {
            visible = false;
        }

        return new Vector2(s.X, screenHeight - s.Y);
    }

    /// <summary>
    /// Slots are reused between collections, so each is reset before it is handed out. Fill the
    /// returned item before asking for another: growing the array would leave the reference
    /// pointing into the old one.
    /// </summary>
    private ref UiItem NewItem()
    {
        if (itemCount == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        ref var item = ref items[itemCount++];
        item = default;
        return ref item;
    }

    /// <summary>
    /// The nested canvas keeps the pass and camera of the batch it was found in, so its sorting
    /// order moves it only among batches of that pass.
    /// </summary>
    private void AddNested(Canvas c, UiNodeState state, int pass, Camera? camera)
    {
        if (nestedCount == nested.Length)
        {
            Array.Resize(ref nested, nestedCount * 2);
        }

        // Groups above still apply to a nested canvas; masks do not.
        state.HasClip = false;
        state.Clip = default;
        nested[nestedCount++] = new Nested(c, state, pass, camera);
    }

    private readonly record struct Nested(Canvas Canvas, UiNodeState State, int Pass, Camera? Camera);

    private sealed class CameraOrder : IComparer<Camera>
    {
        /// <summary>
        /// The sort is not stable, so cameras of equal depth are told apart by id to keep their
        /// order the same from frame to frame.
        /// </summary>
        public int Compare(Camera? x, Camera? y)
        {
            var d = x!.depth.CompareTo(y!.depth);
            return d != 0 ? d : x.InstanceId.CompareTo(y.InstanceId);
        }
    }

    private sealed class BatchOrder : IComparer<CanvasBatch>
    {
        /// <summary>
        /// The pass outranks the sorting order: order 100 in pass 0 still draws before order -5 in
        /// pass 1. The id and the first item settle ties, which an unstable sort could otherwise
        /// swap between frames.
        /// </summary>
        public int Compare(CanvasBatch x, CanvasBatch y)
        {
            var c = x.Pass.CompareTo(y.Pass);
            if (c != 0)
            {
                return c;
            }

            c = x.SortingOrder.CompareTo(y.SortingOrder);
            if (c != 0)
            {
                return c;
            }

            c = x.Canvas.InstanceId.CompareTo(y.Canvas.InstanceId);
            return c != 0 ? c : x.First.CompareTo(y.First);
        }
    }
}

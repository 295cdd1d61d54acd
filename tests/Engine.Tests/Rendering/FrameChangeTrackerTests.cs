/*
 * Feeds render lists to a FrameChangeTracker and checks that it reports a change exactly when the
 * picture differs from the one before. Frame builds the same small picture on each call, with one
 * named alteration if asked. Some alterations go into the new list, while others modify the
 * texture, text or material held in the fields and so carry over to later frames. The tracker
 * remembers what it last saw, so the order of the Changed calls matters.
 */
using System.Numerics;
using GunSim.Engine;

namespace GunSim.Tests.Rendering;

[Collection(AllocationCounts.Name)]
public sealed class FrameChangeTrackerTests
{
    /// <summary>
    /// Shared by the frames of one test, so that two lists refer to the same objects. xUnit makes a
    /// new instance per case, which keeps one alteration from leaking into the next.
    /// </summary>
    private readonly Texture2D texture = new(4, 4, "t");
    private readonly Texture2D otherTexture = new(4, 4, "o");
    private readonly Material material = new("night");
    private readonly TextBlock text = new();

    /// <summary>
    /// Each name must match a string tested in Frame. One that matches nothing would give an
    /// unaltered picture and fail the theory.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "quad moved", "quad tinted", "source cut", "other texture", "texture pixels", "texture sampling",
        "text edited", "text moved", "material parameter", "material colour", "material shader",
        "clear colour", "shake offset", "command added", "command removed", "clip resized",
    };

    [Fact]
    public void The_same_picture_twice_is_unchanged_and_the_first_is_always_a_change()
    {
        var tracker = new FrameChangeTracker();

        Assert.True(tracker.Changed(Frame()));
        // Frame returns a new list each time, so equal content has to count as unchanged even when
        // the list object differs.
        Assert.False(tracker.Changed(Frame()));
        Assert.False(tracker.Changed(Frame()));
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void Anything_that_alters_the_picture_is_a_change_and_then_settles(string change)
    {
        var tracker = new FrameChangeTracker();
        // Sets the picture to compare with; the result is ignored because the first frame is a
        // change anyway.
        tracker.Changed(Frame());

        var altered = Frame(change);

        Assert.True(tracker.Changed(altered));
        // Builds the altered list again without touching the shared objects. Altering them twice
        // would be a second change: the text version would rise again and the sampling would flip
        // back.
        Assert.False(tracker.Changed(Frame(change, applyToObjects: false)));
    }

    [Fact]
    public void Invalidate_makes_the_next_frame_a_change()
    {
        var tracker = new FrameChangeTracker();
        tracker.Changed(Frame());

        tracker.Invalidate();

        Assert.True(tracker.Changed(Frame()));
    }

    [Fact]
    public void Comparing_frames_allocates_nothing_once_warm()
    {
        var tracker = new FrameChangeTracker();
        var list = Frame();
        // Two calls warm the tracker up: the first stores a picture and the second compares with
        // it, so both paths have run before the count starts.
        tracker.Changed(list);
        tracker.Changed(list);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            tracker.Changed(list);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // A small picture: a backdrop, a tinted sprite, a filtered quad, a clipped text. A change named
    // here is made to the list; changes to shared objects are made once (applyToObjects) and persist.
    private RenderList Frame(string change = "", bool applyToObjects = true)
    {
        if (applyToObjects)
        {
            switch (change)
            {
                case "texture pixels":
                    texture.Apply();
                    break;
                case "texture sampling":
                    texture.Smooth = !texture.Smooth;
                    break;
                case "text edited":
                    // The version alone marks the edit; the tracker must notice it without any
                    // other difference in the block.
                    text.Version++;
                    break;
                case "material parameter":
                    material.parameters[3] += 0.25f;
                    break;
                case "material colour":
                    material.color = new Color(0.5f, 1f, 1f, 1f);
                    break;
                case "material shader":
                    material.shader = "sepia";
                    break;
            }
        }

        var list = new RenderList { ClearColor = change == "clear colour" ? Color.white : Color.black };
        if (change == "shake offset")
        {
            // Moves the picture through the list's own offset while its commands stay the same, so
            // comparing commands alone would miss it.
            list.Offset = new Vector2(2f, 0f);
        }

        list.AddQuad(null, default, new Rect(0, 0, 540, 960), Color.black);
        // A shift of half a pixel must already count, as must the 0.01 of alpha in the tint below.
        var at = change == "quad moved" ? new Rect(10.5f, 20, 100, 50) : new Rect(10, 20, 100, 50);
        var tint = change == "quad tinted" ? new Color(1f, 1f, 1f, 0.99f) : Color.white;
        var source = change == "source cut" ? new Rect(0, 0, 2, 4) : new Rect(0, 0, 4, 4);
        list.AddQuad(change == "other texture" ? otherTexture : texture, source, at, tint);
        list.AddQuad(null, default, new Rect(0, 0, 540, 960), Color.white, material);
        list.PushClip(change == "clip resized" ? new Rect(0, 0, 300, 301) : new Rect(0, 0, 300, 300));
        list.AddText(text, change == "text moved" ? new Rect(5, 6, 200, 30) : new Rect(5, 5, 200, 30), Color.white);
        // Closes the clip before the optional extra quad, so that quad is added outside it.
        list.PopClip();
        if (change == "command added")
        {
            list.AddQuad(null, default, new Rect(1, 1, 1, 1), Color.white);
        }

        if (change == "command removed")
        {
            // Empties the list altogether, so the tracker must also notice a picture that has
            // become shorter than the stored one.
            list.Clear();
        }

        return list;
    }
}

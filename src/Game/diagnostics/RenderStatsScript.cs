using System.Text;
using GunSim.Platform.Diagnostics;

/// <summary>
/// A red block of frame, rendering and memory figures at the top left, below the frame-rate line
/// when the scene carries one. Which optional lines show is set per scene; a counter the platform
/// does not provide leaves its line out.
/// </summary>
public class RenderStatsScript : MonoBehaviour
{
    public const int BytesPerMegabyte = 1048576;

    /// <summary>Distance in pixels from the screen's top-left corner, and below the frame-rate line.</summary>
    public const int Margin = 10;

    public bool setPassCall;

    public bool drawCall;

    public bool vertices;

    public bool triangles;

    public bool memory;

    public bool GC;

    /// <summary>Smoothed frame duration in seconds.</summary>
    public float deltaTime;

    public string statsText = string.Empty;

    private readonly StringBuilder builder = new(500);
    private ProfilerRecorder setPassCallsRecorder;
    private ProfilerRecorder drawCallsRecorder;
    private ProfilerRecorder verticesRecorder;
    private ProfilerRecorder trianglesRecorder;
    private ProfilerRecorder systemMemoryRecorder;
    private ProfilerRecorder gcMemoryRecorder;
    private OverlayLabel? label;
    private FPSDisplay? rateLine;

    public Text? Label => label?.Label;

    public static int FontSizeFor(int screenHeight) => screenHeight * 2 / 120;

    protected override void Awake() => label = new OverlayLabel(transform, "Render stats", new Color(1f, 0f, 0f, 1f));

    protected override void Start() => rateLine = GetComponent<FPSDisplay>() ?? FindObjectOfType<FPSDisplay>();

    protected override void OnEnable()
    {
        if (setPassCall)
        {
            setPassCallsRecorder = ProfilerRecorder.StartNew(ProfilerCategory.Render, ProfilerRecorder.SetPassCalls);
        }

        if (drawCall)
        {
            drawCallsRecorder = ProfilerRecorder.StartNew(ProfilerCategory.Render, ProfilerRecorder.DrawCalls);
        }

        if (vertices)
        {
            verticesRecorder = ProfilerRecorder.StartNew(ProfilerCategory.Render, ProfilerRecorder.Vertices);
        }

        if (triangles)
        {
            trianglesRecorder = ProfilerRecorder.StartNew(ProfilerCategory.Render, ProfilerRecorder.Triangles);
        }

        if (memory)
        {
            systemMemoryRecorder = ProfilerRecorder.StartNew(ProfilerCategory.Memory, ProfilerRecorder.SystemUsedMemory);
        }

        if (GC)
        {
            gcMemoryRecorder = ProfilerRecorder.StartNew(ProfilerCategory.Memory, ProfilerRecorder.GcReservedMemory);
        }
    }

    protected override void OnDisable()
    {
        setPassCallsRecorder.Dispose();
        drawCallsRecorder.Dispose();
        verticesRecorder.Dispose();
        trianglesRecorder.Dispose();
        systemMemoryRecorder.Dispose();
        gcMemoryRecorder.Dispose();
    }

    protected override void Update() => deltaTime += (Time.unscaledDeltaTime - deltaTime) * 0.1f;

    protected override void LateUpdate()
    {
        if (label is null)
        {
            return;
        }

        // Hidden, the block reads no counter: the memory figures cost a system call and some garbage
        // whenever they are due again, in every scene, on every run.
        label.Visible = DiagnosticsOverlay.Shown(Runtime);
        if (label.Visible)
        {
            FillText();
            TakeText();
            label.SetText(builder);

            // The frame-rate line's big font reaches far below its area: the block starts under it.
            var top = Math.Max(Margin, (int)MathF.Ceiling((rateLine?.TextBottom ?? 0f) + (Margin / 2f)));
            label.Place(Margin, top, 300, 360, FontSizeFor(Screen.height), Screen.width - (2 * Margin));
        }
    }

    /// <summary>Builds <see cref="statsText"/> now from the smoothed frame time and the enabled counters.</summary>
    public void BuildText()
    {
        FillText();
        TakeText();
    }

    private void FillText()
    {
        var sb = builder;
        sb.Clear();
        sb.Append("Frame Time: ").AppendNumber(deltaTime * 1000f, "0.0").Append(" ms\n");
        sb.Append("FPS: ").AppendNumber(1f / deltaTime, "0.").Append('\n');
        if (setPassCall && setPassCallsRecorder.Valid)
        {
            sb.Append("SetPass Calls: ").AppendNumber(setPassCallsRecorder.LastValue, "D").Append('\n');
        }

        if (drawCall && drawCallsRecorder.Valid)
        {
            sb.Append("Draw Calls: ").AppendNumber(drawCallsRecorder.LastValue, "D").Append('\n');
        }

        // Whole counts rather than thousands: a frame of this game draws a few thousand at most.
        if (vertices && verticesRecorder.Valid)
        {
            sb.Append("Vertices: ").AppendNumber(verticesRecorder.LastValue, "n0").Append('\n');
        }

        if (triangles && trianglesRecorder.Valid)
        {
            sb.Append("Triangles: ").AppendNumber(trianglesRecorder.LastValue, "n0").Append('\n');
        }

        if (memory && systemMemoryRecorder.Valid)
        {
            sb.Append("System Memory: ").AppendNumber(systemMemoryRecorder.LastValue / BytesPerMegabyte, "D").Append(" MB\n");
        }

        if (GC && gcMemoryRecorder.Valid)
        {
            sb.Append("GC Memory: ").AppendNumber(gcMemoryRecorder.LastValue / BytesPerMegabyte, "D").Append(" MB\n");
        }
    }

    // A new string only when the characters changed.
    private void TakeText()
    {
        if (!builder.Equals(statsText.AsSpan()))
        {
            statsText = builder.ToString();
        }
    }
}

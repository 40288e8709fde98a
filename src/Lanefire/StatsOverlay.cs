using System.Globalization;
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Raylib;
using Lanefire.Engine.Rendering;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire;

/// <summary>
/// The --stats corner: frame time, draw calls, live bullets, the bytes allocated in the last frame, and the 99th
/// percentile of the frame and work times of the last two seconds. The line is rebuilt four times a second, so
/// the overlay itself does not fill the number it reports; the recent times sit in a ring it never grows.
/// </summary>
internal sealed class StatsOverlay : Component
{
    private const float RefreshSeconds = 0.25f;
    private const float WindowSeconds = 2f;

    // Two seconds of frames at any rate the window is likely to reach.
    private const int Recent = 1024;

    private readonly float[] _at = new float[Recent];
    private readonly float[] _frameMs = new float[Recent];
    private readonly float[] _workMs = new float[Recent];
    private readonly float[] _sorted = new float[Recent];
    private int _next;
    private int _count;
    private OverlayText? _text;
    private long _lastAllocated;
    private float _nextRefresh;

    public Func<FrameStats>? Source { get; set; }

    /// <summary>The value 99 % of the values do not exceed (the highest of a hundred or fewer); sorts them in place.</summary>
    internal static float Percentile99(Span<float> values)
    {
        if (values.IsEmpty)
        {
            return 0f;
        }
        values.Sort();
        return values[(int)MathF.Ceiling(0.99f * values.Length) - 1];
    }

    protected override void Awake()
    {
        _text = AddComponent<OverlayText>();
        // Below the level label, which shares the top-left corner.
        _text.Anchor = new Vector2(0.01f, 0.945f);
        _text.Pivot = new Vector2(0f, 1f);
        _text.Size = 0.018f;
        _text.Color = new Color(1f, 1f, 0.6f);
        _lastAllocated = GC.GetAllocatedBytesForCurrentThread();
    }

    protected override void LateUpdate()
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var lastFrame = allocated - _lastAllocated;
        var now = Time.UnscaledTime;
        if (Source is not null)
        {
            var stats = Source();
            Remember(now, stats);
            if (now >= _nextRefresh && _text is not null)
            {
                _nextRefresh = now + RefreshSeconds;
                var bullets = PoolManager.Instance?.ActiveCount<Bullet>() ?? 0;
                var frameP99 = RecentPercentile(_frameMs, now);
                var workP99 = RecentPercentile(_workMs, now);
                _text.Text = string.Create(CultureInfo.InvariantCulture,
                    $"{stats.FrameSeconds * 1000f:0.0} ms ({stats.WorkSeconds * 1000f:0.0} work)\np99 2 s: {frameP99:0.0} ms ({workP99:0.0} work)\n{stats.DrawCalls} draw calls, {stats.Instances} instances\n{bullets} bullets\n{lastFrame} B allocated");
            }
        }
        // Measured after building the line, so the reported frame is one that built nothing.
        _lastAllocated = GC.GetAllocatedBytesForCurrentThread();
    }

    private void Remember(float now, FrameStats stats)
    {
        _at[_next] = now;
        _frameMs[_next] = stats.FrameSeconds * 1000f;
        _workMs[_next] = stats.WorkSeconds * 1000f;
        _next = (_next + 1) % Recent;
        _count = Math.Min(_count + 1, Recent);
    }

    /// <summary>The 99th percentile of the values remembered in the last two seconds.</summary>
    private float RecentPercentile(float[] values, float now)
    {
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            var slot = (_next - 1 - i + Recent) % Recent;
            if (now - _at[slot] > WindowSeconds)
            {
                break;
            }
            _sorted[kept++] = values[slot];
        }
        return Percentile99(_sorted.AsSpan(0, kept));
    }
}

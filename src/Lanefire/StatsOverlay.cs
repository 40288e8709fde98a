using System.Globalization;
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Raylib;
using Lanefire.Engine.Rendering;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire;

/// <summary>
/// The --stats corner: frame time, draw calls, live bullets and the bytes the last frame allocated. The line
/// is rebuilt four times a second, so the overlay itself does not fill the number it reports.
/// </summary>
internal sealed class StatsOverlay : Component
{
    private const float RefreshSeconds = 0.25f;
    private OverlayText? _text;
    private long _lastAllocated;
    private float _nextRefresh;

    public Func<FrameStats>? Source { get; set; }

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
        if (now >= _nextRefresh && _text is not null && Source is not null)
        {
            _nextRefresh = now + RefreshSeconds;
            var stats = Source();
            var bullets = PoolManager.Instance?.ActiveCount<Bullet>() ?? 0;
            _text.Text = string.Create(CultureInfo.InvariantCulture,
                $"{stats.FrameSeconds * 1000f:0.0} ms ({stats.WorkSeconds * 1000f:0.0} work)\n{stats.DrawCalls} draw calls, {stats.Instances} instances\n{bullets} bullets\n{lastFrame} B allocated");
        }
        // Measured after building the line, so the reported frame is one that built nothing.
        _lastAllocated = GC.GetAllocatedBytesForCurrentThread();
    }
}

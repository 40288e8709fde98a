using System.Numerics;
using Lanefire.Engine.Logging;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Lanefire.Engine.Raylib;

/// <summary>
/// Draws text with the game font from per-owner labels: each text component keeps its UTF-8 bytes and
/// measured widths between frames, so unchanged texts cost no encoding and no marshalling. Labels of owners
/// not drawn for a while are recycled.
/// </summary>
internal sealed class TextPainter : IDisposable
{
    /// <summary>Distance between lines as a share of the letter size.</summary>
    public const float LineSpacing = 1.15f;

    private const int PruneEvery = 120;
    private const int KeepUnused = 60;

    // Labels made up front: a text that first shows in the middle of play (a new enemy crowd's count) takes
    // one of these instead of building its own.
    private const int SpareLabels = 128;

    private readonly Dictionary<object, TextLabel> _labels = new(2 * SpareLabels, ReferenceEqualityComparer.Instance);
    private readonly Stack<TextLabel> _spare = new(SpareLabels);
    private int _frame;

    public TextPainter(Log log)
    {
        Font = new GameFont(log);
        for (var i = 0; i < SpareLabels; i++)
        {
            _spare.Push(new TextLabel());
        }
    }

    public GameFont Font { get; }

    /// <summary>Height of a label's block of lines.</summary>
    public static float BlockHeight(TextLabel label, float size) => size + ((label.LineCount - 1) * size * LineSpacing);

    public void BeginFrame()
    {
        _frame++;
        if (_frame % PruneEvery == 0)
        {
            Prune();
        }
    }

    /// <summary>The owner's label, holding this text.</summary>
    public TextLabel Label(object owner, string text) => Label(owner, text.AsSpan());

    /// <summary>The owner's label, holding these characters.</summary>
    public TextLabel Label(object owner, ReadOnlySpan<char> text)
    {
        if (!_labels.TryGetValue(owner, out var label))
        {
            label = _spare.Count > 0 ? _spare.Pop() : new TextLabel();
            _labels.Add(owner, label);
        }
        label.Utf8.Set(text);
        label.LastUsed = _frame;
        return label;
    }

    /// <summary>
    /// Draws the measured lines in y-down text space with the block's top-left at <paramref name="topLeft"/>;
    /// <paramref name="align"/> places each line in the block's width (0 left, 0.5 centred, 1 right).
    /// </summary>
    public static unsafe void DrawLines(TextLabel label, Font font, Vector2 topLeft, float size, float spacing, float align, Raylib_cs.Color color)
    {
        var advance = size * LineSpacing;
        for (var i = 0; i < label.LineCount; i++)
        {
            var position = new Vector2(topLeft.X + ((label.Width - label.LineWidth(i)) * align), topLeft.Y + (i * advance));
            fixed (byte* line = label.Utf8.LineWithTerminator(i))
            {
                Rl.DrawTextEx(font, (sbyte*)line, position, size, spacing, color);
            }
        }
    }

    public void Dispose() => Font.Dispose();

    private void Prune()
    {
        foreach (var (owner, label) in _labels)
        {
            if (_frame - label.LastUsed > KeepUnused)
            {
                _labels.Remove(owner);
                label.Reset();
                _spare.Push(label);
            }
        }
    }
}

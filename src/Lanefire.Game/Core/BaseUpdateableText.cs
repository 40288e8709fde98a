using Lanefire.Engine;
using Lanefire.Engine.Ui;

namespace _GAME.Scripts.Core;

/// <summary>
/// Keeps a text element in step with a value, after all other per-frame work: the text is rewritten only in
/// frames where the value differs from the one last written. Until the value first differs from T's default,
/// the text keeps what it was authored with.
/// </summary>
public abstract class BaseUpdateableText<T> : Component
{
    private UiText? _text;

    /// <summary>The text element kept in step.</summary>
    public UiText? Text
    {
        get => _text;
        set => _text = value;
    }

    /// <summary>The value last written.</summary>
    protected T? lastValue { get; set; }

    /// <summary>The current value.</summary>
    protected abstract T Value();

    /// <summary>The text for the current value.</summary>
    protected abstract string ValueToString();

    /// <summary>Writes the current value into the text element; by default the text of <see cref="ValueToString"/>.</summary>
    protected virtual void WriteValue(UiText text) => text.Text = ValueToString();

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (_text is null || EqualityComparer<T>.Default.Equals(Value(), lastValue))
        {
            return;
        }
        WriteValue(_text);
        lastValue = Value();
    }
}

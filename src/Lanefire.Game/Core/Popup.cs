using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Lanefire.Engine;
using Lanefire.Engine.Tweens;
using Lanefire.Engine.Ui;
using Color = Lanefire.Engine.Rendering.Color;

namespace ZintarStandardUtils.Scripts.Core;

/// <summary>
/// Spawns short-lived floating number texts from the pool (pooled by their text element), at most one per
/// 0.1 s of game time: each rises to a set height while it fades, then goes back to the pool. A text that
/// dies with this object mid-rise simply ends; its pool entry is cleaned as a ghost.
/// </summary>
public class Popup : Component
{
    private const float SpawnInterval = 0.1f;
    private const float SpawnHeight = 4f;
    private const float FadeShare = 0.45f;

    // Each pooled text keeps one way back to the pool, made the first time it rises, so a door under fire
    // makes no new callback for every pop-up; the table lets go of texts that are gone.
    private static readonly ConditionalWeakTable<UiText, Action> BackToPoolOf = [];

    // Made with the table, so the first pop-up of the run makes no delegate for it.
    private static readonly ConditionalWeakTable<UiText, Action>.CreateValueCallback MakeBackToPool = static t => () => BackToPool(t);

    private float lastSpawnTime;

    /// <summary>Seconds of a pop-up's rise; its fade takes 0.45 of it.</summary>
    public static float Duration
    {
        get => GameTuning.Current.POPUP_DURATION;
        set => GameTuning.Current.POPUP_DURATION = value;
    }

    /// <summary>Template of one pop-up text; its root carries the text element, its rotation is the text's world rotation.</summary>
    public Template? popup { get; set; }

    /// <summary>Put before positive numbers.</summary>
    public string _popupText { get; set; } = string.Empty;

    /// <summary>World height the text rises to.</summary>
    public float _popupTextMoveY { get; set; }

    /// <summary>Letter size of the text.</summary>
    public float _popupTextFontSize { get; set; }

    /// <summary>Colour of the text.</summary>
    public Color _popupTextColor { get; set; } = Color.White;

    /// <summary>Pop-ups of this spawner in the air at once at most: one per spawn interval of a rise, and the next.</summary>
    public static int MostInAir => (int)MathF.Ceiling(Duration / SpawnInterval) + 1;

    /// <summary>
    /// Makes <paramref name="count"/> pop-up texts of this spawner's template ready in the pool, each with its way
    /// back to the pool, so pop-ups rising in play build nothing.
    /// </summary>
    public void WarmUp(PoolManager pool, int count)
    {
        ArgumentNullException.ThrowIfNull(pool);
        if (popup is null)
        {
            return;
        }
        pool.PrePool<UiText>(popup, count, null, static (text, _) => BackToPoolOf.GetValue(text, MakeBackToPool));
    }

    /// <summary>Shows the increment floating up from height 4 at the x of the given position and this object's depth.</summary>
    public void SpawnPopupText(float increment, Vector3 position)
    {
        var now = Time.Time;
        if (now - lastSpawnTime < SpawnInterval)
        {
            return;
        }
        lastSpawnTime = now;
        if (popup is null || Singleton<PoolManager>.Instance is not { } pool)
        {
            Log.Warning($"{this}: no pop-up template or no pool; pop-up skipped.");
            return;
        }
        var text = pool.Instantiate<UiText>(popup);
        var node = text.Transform;
        node.SetParent(Transform, worldPositionStays: true);
        node.Position = new Vector3(position.X, SpawnHeight, Transform.Position.Z);
        node.Rotation = popup.Rotation;
        WriteNumber(text, increment);
        text.Color = _popupTextColor;
        text.FontSize = _popupTextFontSize;
        text.FadeTo(0f, Duration * FadeShare);
        node.MoveYTo(_popupTextMoveY, Duration).SetEase(Ease.OutQuad).OnComplete(BackToPoolOf.GetValue(text, MakeBackToPool));
    }

    // Written into the pooled text's own buffer: the first pop-up of every door, and of every new gun's
    // damage, would otherwise make new strings in the middle of the run.
    private void WriteNumber(UiText text, float increment)
    {
        var prefix = increment > 0f ? _popupText : string.Empty;
        Span<char> buffer = stackalloc char[48];
        if (prefix.Length <= 16 && increment.TryFormat(buffer[prefix.Length..], out var written, "0.##", CultureInfo.InvariantCulture))
        {
            prefix.CopyTo(buffer);
            text.SetText(buffer[..(prefix.Length + written)]);
            return;
        }
        text.Text = prefix + increment.ToString("0.##", CultureInfo.InvariantCulture);
    }

    private static void BackToPool(UiText text)
    {
        if (text.IsDestroyed || text.SceneObject.IsMarkedForDestroy)
        {
            return;
        }
        if (Singleton<PoolManager>.Instance is { } pool)
        {
            pool.Destroy(text);
        }
        else
        {
            text.World.Destroy(text.SceneObject);
        }
    }
}
